/*
 * Writes small culling bakes by hand, attaches them to a scene of three blocks and checks what
 * appears on it. A bake that matches the scene yields cells with visible sets, a scene culler and
 * a culler under the camera; a bake that does not match leaves the scene without cullers. A
 * separate test covers which renderers take part and which of them may hide others. The bake
 * folder is static state, redirected to a temporary directory for the length of a test.
 */
using System.Numerics;
using Orvanta.Content.Culling;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Valdrek;

namespace Orvanta.Tests.Content.Culling;

public sealed class BakedCullingTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("orvanta-cull-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor's body, so this keeps the folder that was set
    /// before the redirect.
    /// </summary>
    private readonly string savedFolder = BakedCulling.Folder;

    public BakedCullingTests() => BakedCulling.Folder = folder;

    public void Dispose()
    {
        // Put back before the directory goes, so the static folder does not point at a deleted
        // path.
        BakedCulling.Folder = savedFolder;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_bake_reads_back_as_written_and_puts_its_sets_on_the_cells()
    {
        var scene = Map();
        var renderers = CullingParticipants.Of(scene);
        var written = Bake(renderers, CullingParticipants.Fingerprint(renderers));
        File.WriteAllText(CullingBake.PathFor(folder, "Tiny"), written.Write());

        var read = CullingBake.Read(written.Write())!;
        Assert.Equal(written.Sight, read.Sight);
        BakedCulling.Attach(scene);

        var area = scene.AllObjects().Select(o => o.Get<CullingArea>()).Single(a => a is not null)!;
        // Cell 1 is the one cell with a set, and that set is i > 0 over three renderers: false,
        // true, true. The cells marked -1 must hold no true at all.
        Assert.Equal([false, true, true], area.visibleSetHolders[1].visibleSetReverse);
        Assert.All(new[] { 0, 2, 3 }, i => Assert.DoesNotContain(true, area.visibleSetHolders[i].visibleSetReverse));
        // The cells are 40 wide from an origin of -40, so offsets of 45 and 5 fall into x cell 1
        // and z cell 0. Height 1 lies within the single layer from -5 to 15.
        Assert.True(area.TryGetCell(new Vector3(-40 + 45, 1, -40 + 5), out var x, out _, out var z));
        Assert.Equal((1, 0), (x, z));
        Assert.NotNull(scene.AllObjects().Single(o => o.Name == "SceneCuller").Get<SceneCuller>());
        Assert.Contains(scene.AllObjects(), o => o.Get<Culler>() is not null && o.Transform.Parent?.Object.Get<Camera>() is not null);
    }

    [Theory]
    [InlineData("stale")]
    [InlineData("damaged")]
    [InlineData("fewer renderers")]
    public void A_stale_or_damaged_bake_gives_no_culling_at_all(string fault)
    {
        var scene = Map();
        var renderers = CullingParticipants.Of(scene);
        // Each text fails in its own way: a fingerprint that is not the scene's, a file cut off
        // after 60 characters, and a bake made for two of the three renderers. The file is present
        // in all three cases, so it is the content that must be refused.
        var text = fault switch
        {
            "stale" => Bake(renderers, "0123456789abcdef01234567").Write(),
            "damaged" => Bake(renderers, CullingParticipants.Fingerprint(renderers)).Write()[..60],
            _ => Bake(renderers[..2], CullingParticipants.Fingerprint(renderers[..2])).Write(),
        };
        File.WriteAllText(CullingBake.PathFor(folder, "Tiny"), text);

        BakedCulling.Attach(scene);

        Assert.DoesNotContain(scene.AllObjects(), o => o.Get<SceneCuller>() is not null || o.Get<Culler>() is not null);
    }

    [Fact]
    public void Moving_things_never_take_part_and_glass_or_detail_hides_nothing_behind_it()
    {
        var scene = Map();
        // What hangs under this tagged root counts as fixed scenery; the train is added to the
        // scene outside it and must be missing from the list.
        var root = scene.Roots.Single(r => r.Tag == CullingParticipants.StaticTag);
        root.AddChild("Glass", new MeshRenderer(MeshShapes.Box(Vector3.One), new Material("Transparent")));
        var lamp = root.AddChild("Lamp detail", new MeshRenderer(MeshShapes.Box(Vector3.One), new Material("Lit")));
        var lod = new LodGroup();
        lod.SetLevels(new LodLevel(50f, lamp.Get<MeshRenderer>()!));
        lamp.Add(lod);
        scene.Add("Train", new MeshRenderer(MeshShapes.Box(Vector3.One), new Material("Lit")));

        var renderers = CullingParticipants.Of(scene);

        Assert.Equal(["Block 0", "Block 1", "Block 2", "Glass", "Lamp detail"], renderers.Select(r => r.Object.Name));
        // Glass drops out as an occluder through its transparent material and the lamp through its
        // LOD group, though both can still be hidden themselves.
        Assert.Equal([true, true, true, false, false], CullingParticipants.Occluders(scene, renderers));
    }

    /// <summary>Three cubes of fixed scenery and a main camera.</summary>
    private static Scene Map()
    {
        // The name has to match the "Tiny" in the path of the bake, which is how Attach finds the
        // file.
        var scene = new Scene("Tiny");
        var root = scene.Add("Scenery");
        root.Tag = CullingParticipants.StaticTag;
        for (var i = 0; i < 3; i++)
        {
            root.AddChild("Block " + i, new MeshRenderer(MeshShapes.Box(Vector3.One), new Material("Lit"))).Transform.Position = new Vector3(i * 20, 0, 0);
        }

        // The first test expects a culler whose parent is a camera, so the scene needs one.
        scene.Add(new SceneObject("Camera", new Camera()) { Tag = Camera.MainCameraTag });
        return scene;
    }

    /// <summary>
    /// The grid is 2 × 1 × 2, so CellSets and Sight have four entries each. A CellSets entry is an
    /// index into Sets, with -1 for none. Origin, Size and Division agree with the grid: 80 / 2 =
    /// 40 across and 20 / 1 = 20 up. Change one and the others must follow.
    /// </summary>
    private static CullingBake Bake(MeshRenderer[] renderers, string fingerprint) => new()
    {
        Fingerprint = fingerprint,
        RendererCount = renderers.Length,
        Origin = new Vector3(-40, -5, -40),
        Size = new Vector3(80, 20, 80),
        Division = new Vector2(40, 20),
        Cells = (2, 1, 2),
        Sets = [[.. renderers.Select((_, i) => i > 0)]],
        CellSets = [-1, 0, -1, -1],
        Sight = [null, [true, true, false, true], null, null],
    };
}
