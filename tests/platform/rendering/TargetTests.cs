/*
 * Checks what reaches the GPU's targets and the window by reading pixels back. Each GPU test
 * passes its whole body to GpuHost.Run, builds a Stage, draws, and compares a few chosen pixels;
 * the texture reduction test works on plain bytes and needs no GPU. RenderQuality must be changed
 * after the Stage is constructed, because its constructor resets it. Pixel samples the byte arrays
 * of render textures, while window frames are sampled through Frame.
 */
using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Rendering.Gl;

namespace Orvanta.Tests.Platform.Rendering;

public sealed class TargetTests
{
    [Fact]
    public void A_camera_can_draw_into_a_render_texture_that_reads_back_and_samples_the_right_way_up() => GpuHost.Run(() =>
    {
        var stage = new Stage();
        var target = new RenderTexture(64, 32);
        // The mask admits layer 5 alone, so the stage's own meshes stay out and the only colours
        // expected are the green background and the red quad.
        var mirror = new Orvanta.Platform.Rendering.Camera { Target = target, Clear = CameraClear.SolidColor, BackgroundColor = new Color(0, 1, 0), CullingMask = 1 << 5 };
        stage.Add("Mirror", mirror).Transform.Position = new Vector3(0, 50, 0);
        // The quad is 1 high and centred at 50.5, so its lower edge lies at 50, level with the
        // camera, and lands on the middle row, 16. Red therefore shows just above it at row 14,
        // with green at rows 2 and 20. An upside-down image would put the red below row 16 and
        // fail.
        var top = stage.Add("Top half", MeshShapes.Quad(40, 1), new Material("Unlit") { Color = new Color(1, 0, 0) }, new Vector3(0, 50.5f, 5));
        top.Object.Layer = 5;
        stage.Load();
        stage.Draw();

        var pixels = target.ReadPixels();
        Assert.Equal(64 * 32 * 4, pixels.Length);
        Assert.Equal(new Color(0, 1, 0), Pixel(pixels, 64, 32, 2));
        Assert.Equal(new Color(1, 0, 0), Pixel(pixels, 64, 32, 14));
        Assert.Equal(new Color(0, 1, 0), Pixel(pixels, 64, 32, 20));

        // Copied through a material into another target, the red band stays above the middle.
        var copy = new RenderTexture(64, 32, depth: false);
        Graphics.Blit(target, copy);
        Assert.Equal(new Color(1, 0, 0), Pixel(copy.ReadPixels(), 64, 32, 14));

        // A texture whose first row is red lands with red on top too.
        var picture = new Texture2D(2, 2, [255, 0, 0, 255, 255, 0, 0, 255, 0, 0, 255, 255, 0, 0, 255, 255], mipmaps: false) { Wrap = TextureWrap.Clamp };
        Graphics.Blit(picture, copy);
        var read = copy.ReadPixels();
        // The two source rows stretch over 32, so rows 0 and 31 lie beyond the outer texel
        // centres. Clamp keeps them pure; a repeating texture could mix red and blue there.
        Assert.Equal(new Color(1, 0, 0), Pixel(read, 64, 32, 0));
        Assert.Equal(new Color(0, 0, 1), Pixel(read, 64, 32, 31));
        target.Dispose();
        copy.Dispose();
    });

    [Fact]
    public void A_mesh_drawn_straight_into_a_target_covers_what_its_matrix_says() => GpuHost.Run(() =>
    {
        _ = new Stage().Load();
        var target = new RenderTexture(40, 40);
        Graphics.Clear(target, Color.Black);

        // With no view projection, a unit quad moved up and right covers the top-right quarter of the target.
        var quad = MeshShapes.Quad(1, 1);
        // The unit quad spans -0.5 to 0.5, so the shift makes it 0 to 1 on both axes, in a clip
        // space that runs from -1 to 1. In a target of 40 by 40 that is rows 0 to 19 and columns
        // 20 to 39: row 5, column 30 is inside, and the other two samples are outside.
        var matrix = Matrix4x4.CreateTranslation(0.5f, 0.5f, 0);
        var material = new Material("Unlit") { Color = new Color(1, 1, 0), DoubleSided = true };
        material.SetFloat("_Fog", 0);
        Graphics.DrawMeshNow(quad, matrix, material, target);
        var pixels = target.ReadPixels();

        Assert.Equal(new Color(1, 1, 0), Pixel(pixels, 40, 40, 5, 30));
        Assert.Equal(Color.Black, Pixel(pixels, 40, 40, 30, 30));
        Assert.Equal(Color.Black, Pixel(pixels, 40, 40, 5, 5));
        target.Dispose();
    });

    [Fact]
    public void A_smaller_render_scale_still_fills_the_window_and_the_interface_stays_sharp() => GpuHost.Run(() =>
    {
        var stage = new Stage().Load();
        var full = stage.Draw();
        RenderQuality.RenderScale = 0.5f;
        var ui = new UiDrawList();
        // At half scale, window pixels 100 and 101 share scene pixel 50. A rectangle drawn at the
        // scene's resolution would spill into column 100, so its clean neighbours show that the
        // interface is drawn at window size.
        ui.AddRect(101, 101, 1, 1, new Color(1, 0, 0));
        var half = stage.Draw(ui, "half-scale.png");

        // One sample near the top and one near the bottom: a half-size picture left in a corner of
        // the window would miss at least one of them.
        var sky = new Vector2(GpuHost.Width / 2, 4);
        Assert.True(Frame.Distance(full[sky], half[sky]) < 0.03f);
        var ground = new Vector2(GpuHost.Width / 2, GpuHost.Height - 4);
        Assert.True(Frame.Distance(full[ground], half[ground]) < 0.03f);
        Assert.Equal(new Color(1, 0, 0), half[101, 101]);
        Assert.NotEqual(new Color(1, 0, 0), half[102, 101]);
        Assert.NotEqual(new Color(1, 0, 0), half[100, 101]);
    });

    [Fact]
    public void Bloom_spreads_bright_light_into_its_surroundings() => GpuHost.Run(() =>
    {
        var stage = new Stage();
        var lampAt = new Vector3(0, 1.5f, 0);
        stage.Add("Neon", MeshShapes.Box(new Vector3(0.4f)), new Material("Unlit") { Color = Color.White }, lampAt);
        var volume = new PostVolume { BloomThreshold = 0.9f, BloomIntensity = 1.5f, Filmic = 0, Fxaa = false };
        stage.Add("Post", volume);
        stage.Load();
        // The sample must lie beside the lamp, not on it, since a pixel that is already white
        // could not brighten by the margin asked for below.
        var near = stage.ScreenOf(lampAt) + new Vector2(12, 0);
        volume.Bloom = false;
        var plain = stage.Draw()[near];
        volume.Bloom = true;
        var glowing = stage.Draw(saveAs: "bloom.png")[near];
        Assert.True(Frame.Luma(glowing) > Frame.Luma(plain) + 0.05f, $"plain {plain}, with bloom {glowing}");
    });

    // At the window's own size the pass reads texels straight; at a smaller scale it filters them.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.75f)]
    public void The_finishing_pass_smooths_only_edges_and_grades_the_whole_picture(float scale) => GpuHost.Run(() =>
    {
        var stage = new Stage();
        RenderQuality.RenderScale = scale;
        var volume = new PostVolume { Bloom = false, Filmic = 0, Fxaa = false };
        stage.Add("Post", volume);
        stage.Load();
        var hard = stage.Draw();
        volume.Fxaa = true;
        var smooth = stage.Draw(saveAs: $"smoothed-{scale}.png");

        // Along the sphere's outline some pixels change; in the flat middle of the sky none does.
        var changed = 0;
        for (var i = 0; i < hard.Pixels.Length; i++)
        {
            changed += hard.Pixels[i] != smooth.Pixels[i] ? 1 : 0;
        }

        Assert.True(changed > 20, $"{changed} values changed");
        var sky = new Vector2(GpuHost.Width / 2, 6);
        Assert.Equal(hard[sky], smooth[sky]);

        // The colour curve still applies with smoothing on: a brighter exposure lifts the sky.
        volume.Exposure = 1.5f;
        var brighter = stage.Draw();
        Assert.True(Frame.Luma(brighter[sky]) > Frame.Luma(smooth[sky]) + 0.05f, $"{smooth[sky]} then {brighter[sky]}");
    });

    [Fact]
    public void Reducible_textures_halve_by_averaging_and_never_vanish()
    {
        byte[] pixels = [0, 0, 0, 255, 255, 255, 255, 255, 100, 100, 100, 255, 100, 100, 100, 255];
        // One halving averages the four pixels: (0 + 255 + 100 + 100) / 4 = 113.75, rounded to
        // 114. A second halving would take the size to zero, so it must stop at 1 by 1.
        var (half, w, h) = GpuTextures.Reduce(pixels, 2, 2, 1);
        Assert.Equal((1, 1), (w, h));
        Assert.Equal([114, 114, 114, 255], half);
        var (_, w2, h2) = GpuTextures.Reduce(pixels, 2, 2, 2);
        Assert.Equal((1, 1), (w2, h2));
    }

    /// <summary>
    /// Rows count from the top and are clamped to the image; columns are not clamped, and a
    /// negative one means the middle. Row 14 of a 64 wide image starts its middle pixel at (14 * 64
    /// + 32) * 4 = 3712.
    /// </summary>
    private static Color Pixel(byte[] rgba, int width, int height, int row, int column = -1)
    {
        var x = column < 0 ? width / 2 : column;
        var i = ((Math.Clamp(row, 0, height - 1) * width) + x) * 4;
        return Color.Bytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }
}
