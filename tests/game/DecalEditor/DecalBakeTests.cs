/*
 * Bakes coloured decal layers onto a flat quad on the GPU and compares the pixels read back.
 * Editor prepares material, textures and mesh, Layer adds a projector aimed at the quad, and Bake
 * renders the layers into finalRT. The tests vary the selected layer or add an empty one, and the
 * picture must stay the same within rounding. Each body runs inside GpuHost.Run and ends with
 * Release, which frees the render targets.
 */
using System.Numerics;
using Orvanta.DecalEditor;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Platform.Rendering;

namespace Orvanta.Tests.Game.DecalEditor;

public sealed class DecalBakeTests
{
    /// <summary>
    /// Side of the baked picture in texels; 1024 * 1024 * 4 bytes gives the 4,194,304 expected
    /// below. Texel relies on it for its row length.
    /// </summary>
    private const int Size = 1024;

    [Fact]
    public void The_baked_picture_is_the_same_whichever_layer_is_selected_translucent_layers_included() => GpuHost.Run(() =>
    {
        var (editor, _) = Editor();
        Layer(editor, new Color(1, 0, 0, 1), -0.35f);
        Layer(editor, new Color(0, 1, 0, 0.5f), 0);
        Layer(editor, new Color(0, 0, 1, 0.7f), 0.35f);

        byte[]? first = null;
        // None is tried at both ends, so state left behind by an earlier selection would show up
        // in the last bake.
        foreach (var selected in new DecalProjector?[] { null, editor.decalProjectors[0], editor.decalProjectors[1], editor.decalProjectors[2], null })
        {
            editor.SelectDecal(selected);
            editor.Bake();
            var pixels = editor.finalRT!.ReadPixels();
            first ??= pixels;
            // A difference of 2 in a byte is allowed for rounding. The first pass compares the
            // picture with itself and only sets the reference.
            Assert.True(MaxDifference(first, pixels) <= 2, "selected " + (selected?.layerOrder.ToString() ?? "none"));
        }

        // Half-transparent green over red mixes to an even, opaque blend: no darkening where they overlap.
        Assert.Contains(Texels(first!), c => MathF.Abs(c.R - 0.5f) < 0.03f && MathF.Abs(c.G - 0.5f) < 0.03f && c.B < 0.02f && c.A > 0.98f);
        Release(editor);
    });

    [Fact]
    public void A_layer_without_a_sprite_draws_nothing_and_the_stored_texture_is_straight_RGBA_of_4194304_bytes() => GpuHost.Run(() =>
    {
        var (editor, _) = Editor();
        Layer(editor, new Color(1, 1, 1, 0.5f), -0.35f);
        editor.SelectDecal(null);
        editor.Bake();
        // Reference with the one visible layer, taken before the empty layer is added.
        var before = editor.finalRT!.ReadPixels();

        var bare = Layer(editor, Color.White, 0.35f);
        bare.decalSprite = null;
        editor.SelectDecal(bare);
        editor.Bake();
        Assert.True(MaxDifference(before, editor.finalRT.ReadPixels()) <= 1);

        var stored = editor.ReadBackFinal();
        Assert.Equal(4_194_304, stored.Length);
        var white = Texel(stored, 0.5f - 0.35f, 0.5f);
        // Straight colour keeps white at 1 beside an alpha of one half; premultiplied bytes would
        // read about 0.5 here.
        Assert.Equal(1, white.R, 2);
        Assert.Equal(0.5f, white.A, 1);
        Assert.Equal(Color.Clear, Texel(stored, 0.02f, 0.02f));
        Release(editor);
    });

    private static (DecalTextureEditor Editor, SceneObject Body) Editor()
    {
        var body = new SceneObject("Body");
        var editor = new DecalTextureEditor { decalProjectorParent = new SceneObject("Layers").Transform };
        // Material and textures are made before any layer is added or baked.
        editor.CreateDecalMaterial();
        editor.CreateTextures();
        editor.bodyMesh = MeshShapes.Quad(2, 2);
        editor.carBody = body.Transform;
        editor.subMeshIndex = 0;
        return (editor, body);
    }

    private static DecalProjector Layer(DecalTextureEditor editor, Color color, float x)
    {
        var projector = new DecalProjector { decalData = new DecalData { decalColor = color, decalSize = 0.12f } };
        var obj = new SceneObject("Layer", projector);
        obj.Transform.SetPositionAndRotation(new Vector3(x, 0, -3), MathX.FromEuler(0, 0, 180));
        // Size 0.12 becomes 0.12 * 170 = 20.4 degrees, which covers about 1.08 units at a distance
        // of 3. Layers 0.35 apart therefore overlap, which the blend check needs.
        projector.fieldOfView = projector.decalData.DecalSizeToCameraFOV();
        projector.decalSprite = Sprite.Whole("white", Texture2D.Solid(Color.White, 8));
        editor.AddDecal(projector);
        return projector;
    }

    private static void Release(DecalTextureEditor editor)
    {
        editor.finalRT?.Dispose();
        editor.previousRT?.Dispose();
        editor.nextRT?.Dispose();
    }

    /// <summary>The texel at (u, v) of the quad's texture; premultiplied or straight as the bytes are.</summary>
    private static Color Texel(byte[] rgba, float u, float v)
    {
        // Both coordinates must stay below 1, or the index runs into the next row or past the
        // array. For u = 0.15 and v = 0.5 it is row 512, column 153, byte 2,097,764.
        var i = (((int)(v * Size) * Size) + (int)(u * Size)) * 4;
        return Color.Bytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    private static IEnumerable<Color> Texels(byte[] rgba)
    {
        // Reads one texel in 97 to keep the search short. The picture's width is no multiple of
        // 97, so the samples shift sideways from row to row and do not stay in fixed columns.
        for (var i = 0; i < rgba.Length; i += 4 * 97)
        {
            yield return Color.Bytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
    }

    /// <summary>
    /// Largest gap between bytes at the same index. It walks the length of a, so b must be at least
    /// as long.
    /// </summary>
    private static int MaxDifference(byte[] a, byte[] b)
    {
        var most = 0;
        for (var i = 0; i < a.Length; i++)
        {
            most = Math.Max(most, Math.Abs(a[i] - b[i]));
        }

        return most;
    }
}
