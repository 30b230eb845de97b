/*
 * Checks which paint, rim and decal CarSpecs puts on a car's materials for given saved choices,
 * and what it stores when nothing is saved. Saved choices are keyed by the car's name plus a
 * suffix and must be written before Spawn, which builds the car and runs the frame in which they
 * are applied. The car offers three paints, rims and decals. Each texture is its own instance, so
 * Assert.Same can tell which one was used.
 */
using System.Numerics;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.Driving;

public sealed class CarSpecsTests : IDisposable
{
    private const string Car = "Testa";
    /// <summary>
    /// An instance outside the decal list, so finding it on the body shows that the decal was left
    /// untouched.
    /// </summary>
    private static readonly Texture2D TemplateDecal = Texture2D.Solid(Color.Clear);
    private readonly GameHarness game = new();
    private readonly Texture2D[] decals = [.. Enumerable.Range(0, 3).Select(i => Texture2D.Solid(new Color(i / 3f, 0, 0)))];
    private readonly Texture2D[] rims = [.. Enumerable.Range(0, 3).Select(i => Texture2D.Solid(new Color(0, i / 3f, 0)))];

    public void Dispose() => game.Dispose();

    [Fact]
    public void First_sight_stores_and_owns_the_free_items_and_shows_them()
    {
        // A free colour other than 0 shows that the car's own setting is used and not simply the
        // first entry.
        var specs = Spawn(freeColor: 2);
        Assert.Equal(2, SaveManager.GetSavedCarColor(Car));
        Assert.Equal(1, SaveManager.GetUnlockValue(Car + "Color2"));
        Assert.Equal(1, SaveManager.GetUnlockValue(Car + "Wheel0"));
        Assert.Equal(1, SaveManager.GetUnlockValue(Car + "Deccal0"));
        Assert.Equal(Paint(2), specs.carBodyMaterial!.GetColor("_Color"));
        Assert.All(specs.carWheelMaterial_FL, m => Assert.Same(rims[0], m.GetTexture(CarSpecs.BaseMap)));
    }

    /// <summary>
    /// The lists hold indices 0 to 2. Paint 7 or −1 and rim 9 fall back to entry 0, while a valid
    /// choice beside them is kept, so each is judged on its own.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1, 2)]
    [InlineData(7, 2, 0, 2)]
    [InlineData(-1, 9, 0, 0)]
    public void A_stored_paint_or_rim_outside_its_list_shows_the_free_one(int color, int wheel, int shownColor, int shownRim)
    {
        GameDataStore.SetInt(Car + "Color", color);
        GameDataStore.SetInt(Car + "Wheel", wheel);
        var specs = Spawn();
        Assert.Equal(Paint(shownColor), specs.carBodyMaterial!.GetColor("_Color"));
        Assert.All(specs.carWheelMaterial_FL, m => Assert.Same(rims[shownRim], m.GetTexture(CarSpecs.BaseMap)));
    }

    /// <summary>
    /// A null type leaves the DecalType key unwritten; true asks for the preset and false for the
    /// stored texture. 4194304 is 1024 × 1024 × 4, the byte count of the 1024-wide texture that is
    /// accepted. Zero bytes means no texture is stored.
    /// </summary>
    public static TheoryData<string, bool?, int, int, string> DecalCases => new()
    {
        { "no decal type keeps the template's decal", null, 1, 4194304, "template" },
        { "a preset wins over a stored texture", true, 1, 4194304, "preset 1" },
        { "the baked texture shows", false, 1, 4194304, "baked" },
        { "without a texture the preset shows", false, 2, 0, "preset 2" },
        { "a stored -1 shows preset 0", true, -1, 0, "preset 0" },
        { "an index outside the list shows the free one", true, 9, 0, "preset 0" },
        { "a texture of the wrong length shows the free one", false, 2, 1000, "preset 0" },
    };

    [Theory]
    [MemberData(nameof(DecalCases))]
    public void The_stored_decal_is_put_on_the_body(string why, bool? decalType, int deccal, int textureBytes, string shown)
    {
        // The text only names the case in the test output; the discard counts as a use of the
        // parameter.
        _ = why;
        GameDataStore.SetInt(Car + "Color", 0);
        GameDataStore.SetInt(Car + "Deccal", deccal);
        if (decalType is { } type)
        {
            GameDataStore.SetBool(Car + "DecalType", type);
        }

        if (textureBytes > 0)
        {
            GameDataStore.SetBytes(Car + "DecalTexture", new byte[textureBytes]);
        }

        var decal = Spawn().carBodyMaterial!.GetTexture(CarSpecs.DecalRight);
        // A baked texture is made from the stored bytes, so there is no instance to compare and
        // null marks that case. For the presets the last character is the index: "preset 2" gives
        // decals[2].
        var expected = shown switch
        {
            "template" => TemplateDecal,
            "baked" => null,
            _ => decals[int.Parse(shown[^1..], System.Globalization.CultureInfo.InvariantCulture)],
        };
        if (expected is null)
        {
            // The baked decal is recognised by its width and by not being one of the presets.
            Assert.Equal(1024, decal!.Width);
            Assert.DoesNotContain(decal, decals);
        }
        else
        {
            Assert.Same(expected, decal);
        }
    }

    [Fact]
    public void A_preview_puts_tiling_and_offset_in_the_front_slot_with_tiling_1_when_none_is_given()
    {
        var specs = Spawn();
        specs.SetDecalTexture(1);
        Assert.Same(decals[1], specs.carBodyMaterial!.GetTexture(CarSpecs.DecalRight));
        // The decals in Spawn are built with offsets 0.25 and 0.5 and with zeros at the end; the
        // missing tiling is put on the material as 1, not 0.
        Assert.Equal(new Vector4(1, 1, 0, 0), specs.carBodyMaterial.GetVector(CarSpecs.TilingFront));
        Assert.Equal(new Vector4(0.25f, 0.5f, 0, 0), specs.carBodyMaterial.GetVector(CarSpecs.OffsetFront));
    }

    /// <summary>
    /// Red is 0, 10 or 20 depending on the index, so the colour on the body tells which paint was
    /// chosen.
    /// </summary>
    private static Color Paint(int i) => Color.Bytes(10 * i, 20, 30);

    private CarSpecs Spawn(int freeColor = 0)
    {
        // The SaveManager gets its scene and a frame before the car exists, so the saved data is
        // ready when CarSpecs reads it.
        game.LoadScene("Level01b", new SceneObject("SaveManager", new SaveManager()));
        game.Frame();
        var body = new Material("Paint") { Name = CarSpecs.BodyMaterialName };
        body.SetTexture(CarSpecs.DecalRight, TemplateDecal);
        var car = new SceneObject(Car);
        // This empty child makes Body the second child, the place it also has in the real car.
        car.AddChild("Lights");
        car.AddChild("Body", new MeshRenderer(new Mesh(), body));
        for (var i = 0; i < 4; i++)
        {
            var wheel = car.AddChild("Wheel" + i);
            wheel.Tag = "Wheel";
            // Materials are given the names CarSpecs declares for body and tyres, and each wheel
            // gets its own tyre material.
            wheel.AddChild("Tyre", new MeshRenderer(new Mesh(), new Material("Lit") { Name = CarSpecs.TyreMaterialName }));
        }

        var specs = car.Add(new CarSpecs
        {
            carName = Car,
            carFreeColor = freeColor,
            carColorList = [.. Enumerable.Range(0, 3).Select(i => new CarColor(Paint(i), 1500))],
            carWheelList = [.. rims.Select(r => new Wheel(r, 3000))],
            carDeccalList = [.. decals.Select(d => new Decal(d, d, 0.25f, 0.5f, 5000, 0, 0))],
        });
        // The car joins the world only after its lists are filled in, and the frame then runs
        // CarSpecs with all of them set.
        World.Active!.Add(car);
        game.Frame();
        return specs;
    }
}
