/*
 * Checks how decal layers, unlock records and sticker pixels are turned into stored form and back.
 * SaveManager writes JSON under a key made of the car's name and a suffix, and the tests look at
 * that text through GameDataStore, or plant faulty text there and load it. Property names and
 * their order are asserted, so renaming or moving a field in the saved types breaks these tests as
 * it would break existing saves. The last tests cover the sprite catalogue, the projector matrix
 * and edge bleeding, which need no stored data.
 */
using System.Numerics;
using System.Text.Json;
using Orvanta.Core;
using Orvanta.DecalEditor;
using Orvanta.Platform.Rendering;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.DecalEditor;

public sealed class DecalStorageTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The size is held to 0 to 1 and multiplied by 170: 0.2 gives 34, 1.5 counts as 1 and gives
    /// 170, and -0.3 counts as 0.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 34)]
    [InlineData(1f, 170)]
    [InlineData(1.5f, 170)]
    [InlineData(-0.3f, 0)]
    public void A_layer_size_becomes_a_field_of_view_within_0_and_170_degrees(float size, float fov) =>
        Assert.Equal(fov, new DecalData { decalSize = size }.DecalSizeToCameraFOV(), 3);

    [Fact]
    public void A_stored_collection_has_the_documented_keys_in_order_and_reads_back_unchanged()
    {
        // Values are mixed on purpose: 1f / 3 has no short decimal form and shows that floats
        // survive the text, and -12.5 covers a negative number. The later layers leave most fields
        // at their defaults.
        var layers = new[]
        {
            new DecalData { decalColor = new Color(0.1f, 0.25f, 1f / 3, 0.5f), colorHandlePosition = new Vector2(-12.5f, 7.25f), transparency = 0.5f, saturation = 0.75f, decalSize = 0.31f, decalRotation = 207.5f, isFlipped = true, isBought = true, spriteIndex = 9, decalTextureCategory = DecalTextureCategory.Numbers, viewPosition = DecalViewPosition.RIGHT },
            new DecalData { isBought = true, spriteIndex = 27, viewPosition = DecalViewPosition.REAR },
            new DecalData { isBought = true, spriteIndex = 1, decalTextureCategory = DecalTextureCategory.Colorful, viewPosition = DecalViewPosition.TOP },
        };
        var collection = new DecalCollectionToSave
        {
            carName = "Sabura",
            decalCount = 3,
            decalProjectorData = layers,
            decalProjectorPositions = [new(0.1f, 1.2f, -3.3f), new(1, 2, 3), Vector3.Zero],
            decalProjectorRotations = [new(10, 270, 180), new(0, 0, 0), new(359.5f, 1, 2)],
        };

        SaveManager.SaveDecalCollection("Sabura", collection);
        var text = GameDataStore.GetString("SaburaDecalCollection");
        Assert.DoesNotContain("\n", text);
        using var doc = JsonDocument.Parse(text);
        Assert.Equal(["carName", "decalCount", "decalProjectorData", "decalProjectorPositions", "decalProjectorRotations"], doc.RootElement.EnumerateObject().Select(p => p.Name));
        var first = doc.RootElement.GetProperty("decalProjectorData")[0];
        Assert.Equal(
            ["decalColor", "colorHandlePosition", "transparency", "saturation", "decalSize", "decalRotation", "isFlipped", "isBought", "spriteIndex", "decalTextureCategory", "viewPosition"],
            first.EnumerateObject().Select(p => p.Name));
        Assert.Equal(["r", "g", "b", "a"], first.GetProperty("decalColor").EnumerateObject().Select(p => p.Name));
        // Categories are stored as numbers, so reordering the enum would change the meaning of
        // saved data.
        Assert.Equal(3, first.GetProperty("decalTextureCategory").GetInt32());

        var read = SaveManager.GetDecalCollection("Sabura")!;
        Assert.Equal(3, read.decalCount);
        Assert.Equal(collection.decalProjectorPositions, read.decalProjectorPositions);
        Assert.Equal(collection.decalProjectorRotations, read.decalProjectorRotations);
        for (var i = 0; i < 3; i++)
        {
            // Compares member by member, since the layers read back are new objects; strict also
            // rejects extra members.
            Assert.Equivalent(layers[i], read.decalProjectorData[i], strict: true);
        }
    }

    /// <summary>
    /// In category 0 the sprite index must lie from 1 to 27, so both 0 and 28 drop the layer.
    /// </summary>
    [Theory]
    [InlineData("\"decalTextureCategory\":7", "unknown category")]
    [InlineData("\"viewPosition\":10", "unknown view")]
    [InlineData("\"spriteIndex\":28", "sprite index past the category")]
    [InlineData("\"spriteIndex\":0", "no sprite index")]
    [InlineData("MISSING", "a missing entry")]
    public void A_stored_layer_that_cannot_be_rebuilt_is_skipped_and_the_others_load(string fault, string why)
    {
        var good = "{\"decalColor\":{\"r\":1,\"g\":0,\"b\":0,\"a\":1},\"colorHandlePosition\":{\"x\":0,\"y\":0},\"transparency\":1,\"saturation\":1,\"decalSize\":0.2,\"decalRotation\":180,\"isFlipped\":false,\"isBought\":true,\"spriteIndex\":3,\"decalTextureCategory\":0,\"viewPosition\":0}";
        // Only the replacement whose key starts the fault changes anything; the other two put back
        // the text they found. The bad layer thus differs from the good one in a single field.
        var bad = fault == "MISSING" ? null : good.Replace("\"spriteIndex\":3", fault.StartsWith("\"spriteIndex\"", StringComparison.Ordinal) ? fault : "\"spriteIndex\":3")
            .Replace("\"decalTextureCategory\":0", fault.StartsWith("\"decalTextureCategory\"", StringComparison.Ordinal) ? fault : "\"decalTextureCategory\":0")
            .Replace("\"viewPosition\":0", fault.StartsWith("\"viewPosition\"", StringComparison.Ordinal) ? fault : "\"viewPosition\":0");
        // For the missing entry the array has two layers while the count and both vector lists
        // still say three, so the reader cannot trust decalCount.
        var data = bad is null ? $"[{good},{good}]" : $"[{good},{bad},{good}]";
        var vectors = "[{\"x\":1,\"y\":0,\"z\":0},{\"x\":2,\"y\":0,\"z\":0},{\"x\":3,\"y\":0,\"z\":0}]";
        var text = $"{{\"carName\":\"Sabura\",\"decalCount\":3,\"decalProjectorData\":{data},\"decalProjectorPositions\":{vectors},\"decalProjectorRotations\":{vectors}}}";
        GameDataStore.SetString("SaburaDecalCollection", text);

        var read = SaveManager.GetDecalCollection("Sabura")!;
        Assert.True(read.decalCount == 2, why);
        // Both survivors carry sprite index 3; the faulty layer must not be among them in a
        // repaired form.
        Assert.All(read.decalProjectorData, d => Assert.Equal(3, d.spriteIndex));
        // Loading leaves the stored text as it was, so a skipped layer is not erased from the save
        // by reading it.
        Assert.Equal(text, GameDataStore.GetString("SaburaDecalCollection"));
    }

    /// <summary>
    /// Text that does not parse and valid JSON of the wrong shape, such as an array, both end in
    /// null and not in an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    public void Unreadable_stored_text_gives_no_record(string text)
    {
        GameDataStore.SetString("SaburaDecalCollection", text);
        GameDataStore.SetString("SaburaDecalUnlockData", text);
        Assert.Null(SaveManager.GetDecalCollection("Sabura"));
        Assert.Null(SaveManager.GetDecalUnlockData("Sabura"));
    }

    [Fact]
    public void An_unlock_record_keeps_its_seven_arrays_in_order_and_one_of_wrong_length_fails_the_check()
    {
        var unlocks = DecalUnlockData.Fresh("Zeyra");
        // Array slots count from 0 and sprite numbers from 1, so slot 2 is sprite 3 in the
        // IsUnlocked checks below.
        unlocks.flagDecalsUnlockStatus[2] = true;
        SaveManager.SaveDecalUnlockManager("Zeyra", unlocks);
        using (var doc = JsonDocument.Parse(GameDataStore.GetString("ZeyraDecalUnlockData")))
        {
            Assert.Equal(
                ["carName", "colorfulDecalsUnlockStatus", "flagDecalsUnlockStatus", "logoDecalsUnlockStatus", "numberDecalsUnlockStatus", "shapeDecalsUnlockStatus", "tribalDecalsUnlockStatus", "otherDecalsUnlockStatus"],
                doc.RootElement.EnumerateObject().Select(p => p.Name));
        }

        var read = SaveManager.GetDecalUnlockData("Zeyra")!;
        Assert.True(read.CheckArraySizes());
        Assert.True(read.IsUnlocked(DecalTextureCategory.Flags, 3));
        Assert.False(read.IsUnlocked(DecalTextureCategory.Flags, 4));

        // Replaces one array with a length that does not match its category, which is enough to
        // fail the whole record.
        read.flagDecalsUnlockStatus = new bool[17];
        Assert.False(read.CheckArraySizes());
    }

    [Fact]
    public void Sprite_names_and_counts_follow_the_catalogue()
    {
        Assert.Equal("Decal_Numbers_09", DecalTextureAtlasSO.SpriteName(DecalTextureCategory.Numbers, 9));
        Assert.Equal("Decal_Numbers_10", DecalTextureAtlasSO.SpriteName(DecalTextureCategory.Numbers, 10));
        // Categories run from 0 to 6; numbers outside that range give a count of 0 and do not
        // throw.
        Assert.Equal(142, Enumerable.Range(0, 7).Sum(DecalPickerView.GetTextureButtonCountInCategory));
        Assert.Equal(0, DecalPickerView.GetTextureButtonCountInCategory(7));
        Assert.Equal(0, DecalPickerView.GetTextureButtonCountInCategory(-1));
        var fresh = DecalUnlockData.Fresh("x");
        for (var c = 0; c < 7; c++)
        {
            // Each unlock array needs one slot for each button of its category. A sprite added to
            // one side only fails here.
            Assert.Equal(DecalPickerView.GetTextureButtonCountInCategory(c), fresh.Of((DecalTextureCategory)c).Length);
        }
    }

    [Fact]
    public void The_projector_matrix_maps_a_point_to_c_x_c_y_and_a_negative_w_in_front()
    {
        // At 90 degrees the tangent of the half angle is 1, so x and y pass through unscaled.
        // Dividing by the negative w turns their signs: 1 / -2.001 is about -0.5.
        var m = DecalProjector.ViewProjection(Vector3.Zero, Quaternion.Identity, 90, 0.5f, 1000);
        var clip = Vector4.Transform(new Vector4(1, 1, 2, 1), m);
        Assert.Equal(1, clip.X, 3);
        Assert.Equal(1, clip.Y, 3);
        Assert.Equal(-3.002f, clip.Z, 3);
        Assert.Equal(-2.001f, clip.W, 3);
    }

    [Fact]
    public void A_stored_sticker_edge_carries_its_own_colour_outward_so_a_filtered_read_shows_no_dark_fringe()
    {
        var rgba = new byte[5 * 5 * 4];
        // Texel (2, 2), the centre of the 5 by 5 picture, starts at byte 48. It becomes opaque red
        // while the other texels stay zero.
        rgba[(((2 * 5) + 2) * 4) + 0] = 255;
        rgba[(((2 * 5) + 2) * 4) + 3] = 255;
        DecalSaveManager.Bleed(rgba, 5);

        // Texel (1, 1) touches the centre by a corner and takes its colour, so diagonals count as
        // neighbours. Texel (0, 0) is two steps away and stays empty, which limits the spread to
        // one texel.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, rgba[(((1 * 5) + 1) * 4)..((((1 * 5) + 1) * 4) + 4)]);
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, rgba[0..4]);
    }
}
