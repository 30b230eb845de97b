/*
 * Checks where rects land in window pixels, with y running down from the top, against numbers
 * worked out by hand. Each test builds a tree and calls Load, which runs the frame that lays it
 * out; WindowRect is read only after that. A window size other than the fixture's 1280 × 720 has
 * to be set before Load. Canvas units turn into pixels by window height / 720.
 */
using System.Numerics;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Tests.Platform.Ui;

public sealed class LayoutTests : UiFixture
{
    [Theory]
    [InlineData(1440, 1080)] // 4:3
    [InlineData(1920, 1080)] // 16:9
    [InlineData(2520, 1080)] // 21:9
    public void Anchored_rects_keep_to_their_edges_at_every_shape_of_window(int width, int height)
    {
        // A negative x moves left and a negative y moves down. The right edge is 16 × 1.5 = 24
        // pixels in and the width 56 × 1.5 = 84, hence width - 108 below.
        var corner = new SceneObject("Corner", UiRect.At(Align.TopRight, 56, 48, -16, -16), new UiImage());
        var bar = new SceneObject("Bar", UiRect.Top(72), new UiImage());
        var panel = new SceneObject("Panel", UiRect.At(Align.Center, 600, 400), new UiImage());
        // The third edge is the top: 96 × 1.5 = 144 pixels down, and top and bottom together take
        // (96 + 24) × 1.5 = 180 off the height.
        var inset = new SceneObject("Inset", UiRect.Fill(new Edges(24, 24, 96, 24)), new UiImage());
        SetScreen(width, height);
        Load(Theme.Canvas("C", 0, corner, bar, panel.With(inset)));

        // 1080 high is a scale of 1.5 at every width.
        Assert.Equal(new RectF(width - 108, 24, 84, 72), corner.Rect().WindowRect);
        Assert.Equal(new RectF(0, 0, width, 108), bar.Rect().WindowRect);
        Assert.Equal(new RectF((width - 900) / 2f, 240, 900, 600), panel.Rect().WindowRect);
        Assert.Equal(new RectF(((width - 900) / 2f) + 36, 240 + 144, 900 - 72, 600 - 180), inset.Rect().WindowRect);
    }

    [Fact]
    public void The_canvas_scales_by_height_and_text_rasterises_at_the_final_size()
    {
        var label = new UiText { text = "Lap 1/3", size = 24 };
        var obj = new SceneObject("Label", UiRect.At(Align.BottomLeft, 200, 40, 10, 10), label);
        SetScreen(3840, 2160);
        Load(Theme.Canvas("C", 0, obj));

        Assert.Equal(3f, Canvas.Scale);
        Assert.Equal(new Vector2(1280, 720), Canvas.Size);
        // The top is 2160 - (10 + 40) × 3 = 2010, since the offset of 10 lifts the label from the
        // bottom edge.
        Assert.Equal(new RectF(30, 2160 - 150, 600, 120), obj.Rect().WindowRect);
        Assert.Equal(72, label.PixelSize);
        Assert.All(Quads.Quads, q => Assert.Equal(q.TopLeft, new Vector2(MathF.Round(q.TopLeft.X), MathF.Round(q.TopLeft.Y))));
    }

    [Fact]
    public void A_turned_and_scaled_parent_carries_its_children_with_it()
    {
        var parent = new UiRect { sizeDelta = new(200, 100), rotation = 90, scale = new(2, 2) };
        var child = new SceneObject("Child", UiRect.At(Align.Right, 20, 20), new UiImage());
        Load(Theme.Canvas("C", 0, new SceneObject("Parent", parent).With(child)));

        // The child's centre sits 90 units right of the parent's; doubled and turned a quarter about the
        // canvas centre, it is 180 units above it.
        var c = child.Rect().WindowRect;
        Assert.Equal(640f, c.Center.X, 0.01f);
        Assert.Equal(360f - 180f, c.Center.Y, 0.01f);
        // The child is square, so the quarter turn leaves its width alone and only the doubling
        // shows: 20 × 2.
        Assert.Equal(40f, c.Width, 0.01f);
    }

    /// <summary>
    /// Vertical height is 3 × 40 + 2 × 8 + 2 × 16 = 168. The grid has 248 - 32 = 216 to fill, room
    /// for two cells (208), so the third wraps to y = 16 + 40 + 8 = 64.
    /// </summary>
    [Theory]
    [InlineData(LayoutKind.Vertical, 248, 168, 16, 64, 16, 112)]
    [InlineData(LayoutKind.Horizontal, 348, 72, 124, 16, 232, 16)]
    [InlineData(LayoutKind.Grid, 248, 120, 124, 16, 16, 64)]
    public void A_layout_group_places_children_in_order_and_grows_to_hold_them(LayoutKind kind, float width, float height, float x2, float y2, float x3, float y3)
    {
        // Anchors and pivot at the top left make the group grow right and down, so the first item
        // stays at (16, 16) in all three kinds.
        var group = new SceneObject("Group",
            new UiRect { anchorMin = new(0, 1), anchorMax = new(0, 1), pivot = new(0, 1), sizeDelta = new(248, 72) },
            new LayoutGroup { kind = kind, padding = Edges.All(16), spacing = 8, cellSize = new(100, 40), fitContent = true });
        var items = Enumerable.Range(0, 3).Select(i => new SceneObject("Item" + i, UiRect.Sized(100, 40), new UiImage())).ToArray();
        Load(Theme.Canvas("C", 0, group.With(items)));

        Assert.Equal(new Vector2(width, height), group.Rect().Rect.Size);
        Assert.Equal(new RectF(16, 16, 100, 40), items[0].Rect().WindowRect);
        Assert.Equal(new Vector2(x2, y2), items[1].Rect().WindowRect.Min);
        Assert.Equal(new Vector2(x3, y3), items[2].Rect().WindowRect.Min);
    }
}
