using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Rendering.Gl;

namespace Orvanta.Tests.Platform.Rendering;

public sealed class InterfacePassTests
{
    private static readonly Vector4 Clip = new(100, 100, 50, 50);

    private static UiQuad Upright(float x, float y, float w, float h, Color? color = null, Vector4? clip = null) =>
        new(new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h), Vector2.Zero, Vector2.One, color ?? Color.White, null, clip ?? UiDrawList.NoClip);

    private static UiQuad Turned(float cx, float cy, float r, Vector4 clip) =>
        new(new(cx, cy - r), new(cx + r, cy), new(cx, cy + r), new(cx - r, cy), Vector2.Zero, Vector2.One, Color.White, null, clip);

    public static TheoryData<string, UiQuad, bool> Dropped => new()
    {
        { "clear", Upright(110, 110, 10, 10, new Color(1, 0, 0, 0)), false },
        { "outside its clip", Upright(200, 110, 10, 10, clip: Clip), false },
        { "touching its clip's edge from outside", Upright(150, 110, 10, 10, clip: Clip), false },
        { "off the screen", Upright(-40, 10, 30, 10), false },
        { "faint but there", Upright(110, 110, 10, 10, new Color(1, 0, 0, 0.01f)), true },
        { "turned, away from its clip", Turned(300, 300, 20, Clip), false },
    };

    [Theory]
    [MemberData(nameof(Dropped))]
    public void A_quad_that_would_draw_nothing_is_left_out(string what, UiQuad quad, bool kept) =>
        Assert.True(UiPass.Cut(quad, 640, 480, out _, out _) == kept, what);

    [Fact]
    public void An_upright_quad_is_cut_to_its_clip_with_its_picture_and_a_turned_one_is_left_to_the_pixel_test()
    {
        // Half of it past the clip's right edge and a quarter above its top: the picture is cut in proportion.
        var q = Upright(120, 90, 60, 40, clip: Clip) with { UvMin = new(0, 0), UvMax = new(1, 0.5f) };
        Assert.True(UiPass.Cut(q, 640, 480, out var cut, out var clipped));
        Assert.False(clipped);
        Assert.Equal(new Vector2(120, 100), cut.TopLeft);
        Assert.Equal(new Vector2(150, 130), cut.BottomRight);
        Assert.Equal(new Vector2(0, 0.125f), cut.UvMin);
        Assert.Equal(new Vector2(0.5f, 0.5f), cut.UvMax);

        // Mirrored (its right corners on the left): the side that is cut keeps its own end of the picture.
        var mirrored = q with { TopLeft = new(180, 90), TopRight = new(120, 90), BottomRight = new(120, 130), BottomLeft = new(180, 130) };
        Assert.True(UiPass.Cut(mirrored, 640, 480, out cut, out _));
        Assert.Equal(new Vector2(150, 100), cut.TopLeft);
        Assert.Equal(new Vector2(0.5f, 0.125f), cut.UvMin);
        Assert.Equal(new Vector2(1, 0.5f), cut.UvMax);

        var turned = Turned(150, 125, 20, Clip);
        Assert.True(UiPass.Cut(turned, 640, 480, out cut, out clipped));
        Assert.True(clipped);
        Assert.Equal(turned, cut);
        Assert.True(UiPass.Cut(Turned(125, 125, 20, Clip), 640, 480, out _, out clipped));
        Assert.False(clipped);
    }

    [Fact]
    public void Quads_apart_share_batches_by_picture_and_a_quad_never_moves_behind_one_it_overlaps()
    {
        var font = new Texture2D(1, 1, [255, 255, 255, 255], mipmaps: false);
        var icon = new Texture2D(1, 1, [255, 255, 255, 255], mipmaps: false);
        static Vector4 At(float x, float y) => new(x, y, x + 50, y + 20);

        // Two buttons apart, each a panel, an icon and a label: three draws, not six.
        var of = UiPass.Batches([(null, At(0, 0)), (icon, At(5, 0)), (font, At(20, 0)), (null, At(100, 0)), (icon, At(105, 0)), (font, At(120, 0))], out var count);
        Assert.Equal(3, count);
        Assert.Equal([0, 1, 2, 0, 1, 2], of);

        // A panel over the first label: the second label, on that panel, cannot join the first.
        of = UiPass.Batches([(null, At(0, 0)), (font, At(5, 0)), (null, At(10, 5)), (font, At(15, 5))], out count);
        Assert.Equal([0, 1, 2, 3], of);

        // An icon apart from the panel between them still joins the first icon's batch.
        of = UiPass.Batches([(icon, At(0, 0)), (null, At(0, 0)), (icon, At(200, 200))], out count);
        Assert.Equal([0, 1, 0], of);
    }

    [Fact]
    public void Cut_pictures_turned_quads_and_plain_panels_between_pictures_draw_as_given() => GpuHost.Run(() =>
    {
        var stage = new Stage().Load();
        var ui = new UiDrawList();

        // A picture red on its left half and green on its right, cut at its middle: only red shows, where it was.
        var halves = new Texture2D(2, 1, [255, 0, 0, 255, 0, 255, 0, 255], mipmaps: false) { Filter = TextureFilter.Point };
        ui.AddRect(100, 100, 40, 20, Color.White, halves, clip: new Vector4(0, 0, 120, 480));

        // A turned square reaching past its clip is cut pixel by pixel.
        ui.Add(new UiQuad(new(300, 100), new(340, 140), new(300, 180), new(260, 140), Vector2.Zero, Vector2.One, new Color(0, 0, 1), null, new Vector4(0, 0, 300, 480)));

        // A large plain panel drawn on its own between two runs of one picture, in order: the panel over the
        // first picture, the second over the panel.
        var green = new Texture2D(2, 2, [0, 255, 0, 255, 0, 255, 0, 255, 0, 255, 0, 255, 0, 255, 0, 255], mipmaps: false);
        ui.AddRect(400, 100, 100, 100, Color.White, green);
        ui.AddRect(420, 100, 100, 100, new Color(1, 1, 0));
        ui.AddRect(440, 120, 20, 20, Color.White, green);
        var under = stage.Draw(new UiDrawList());
        var frame = stage.Draw(ui, "interface-cut.png");

        Assert.Equal(new Color(1, 0, 0), frame[105, 110]);
        Assert.Equal(new Color(1, 0, 0), frame[119, 110]);
        Assert.Equal(under[125, 110], frame[125, 110]);
        Assert.Equal(new Color(0, 0, 1), frame[295, 140]);
        Assert.Equal(under[305, 140], frame[305, 140]);
        Assert.Equal(new Color(0, 1, 0), frame[410, 150]);
        Assert.Equal(new Color(1, 1, 0), frame[430, 150]);
        Assert.Equal(new Color(0, 1, 0), frame[450, 130]);
    });
}
