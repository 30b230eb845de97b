/*
 * Drives a scroll list by pointer drag, wheel, fling and scrollbar, and reads back its offset,
 * which is 0 at the top and grows downwards. Build fills the shared fields and loads the scene, so
 * each test calls it first. Input takes effect in the next frame, hence a Frame between an action
 * and its check. At the fixture's window size one canvas unit is one pixel.
 */
using System.Numerics;
using Orvanta.Platform.Input;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Tests.Platform.Ui;

public sealed class ScrollViewTests : UiFixture
{
    private readonly List<string> clicks = [];
    private SceneObject list = null!;
    private ScrollView view = null!;

    // Ten rows of 56 with 8 between: 632 of content behind a 200-high viewport, so it moves 432 at most.
    private const float Max = 432;

    [Fact]
    public void A_drag_moves_the_list_with_the_pointer_without_clicking_the_row_under_it()
    {
        Build();
        var start = CenterOf(list);
        Drag(start, start - new Vector2(0, 120), steps: 6, release: false);
        Assert.Equal(120, view.Offset.Y, 0.5f);
        Pointer.MoveTo(start - new Vector2(0, 100));
        // Holding still for ten frames (0.2 s) lets the drag's speed die away; released at once,
        // the list would glide past 100.
        Frame(10);
        Pointer.Release(PointerButton.Left);
        Frame();

        Assert.Equal(100, view.Offset.Y, 0.5f);
        Assert.Equal(100, view.content!.anchoredPosition.Y, 0.5f);
        Assert.Empty(clicks);
        // The list's middle is now 100 + 100 = 200 down the content, inside Row3 (192 to 248) and
        // not in a gap.
        Click(CenterOf(list));
        Assert.Single(clicks);
    }

    [Fact]
    public void The_wheel_scrolls_by_notches_and_both_ends_hold()
    {
        Build();
        Pointer.MoveTo(CenterOf(list));
        Pointer.Scroll(-2);
        Frame();
        // Two notches down make 96, so a notch is 48. Five up would pass the top by 144, and fifty
        // down would make 2400; both stop at the ends.
        Assert.Equal(96, view.Offset.Y, 0.01f);
        Pointer.Scroll(5);
        Frame();
        Assert.Equal(0, view.Offset.Y);
        Pointer.Scroll(-50);
        Frame();
        Assert.Equal(Max, view.Offset.Y, 0.01f);
        Assert.Equal(0, view.verticalPosition, 0.001f);
        Assert.Equal(0, view.scrollbar!.value, 0.001f);
    }

    [Fact]
    public void A_fling_glides_on_and_stops_at_the_end()
    {
        Build();
        var start = CenterOf(list);
        // Two steps of 60 pixels in 0.02 s each leave the list moving fast at release, unlike the
        // held drag above.
        Drag(start, start - new Vector2(0, 120), steps: 2);
        var released = view.Offset.Y;
        Frame(5);
        Assert.True(view.Offset.Y > released + 20, $"glided from {released} to {view.Offset.Y}");
        Frame(200);
        Assert.Equal(Max, view.Offset.Y, 0.01f);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void The_scrollbar_sets_the_position_from_code_with_one_at_the_top()
    {
        Build();
        view.scrollbar!.value = 0.25f;
        Frame();
        // The bar runs the other way from the offset: (1 - 0.25) × 432 = 324.
        Assert.Equal(Max * 0.75f, view.Offset.Y, 0.01f);
        var firstRow = list.FindChild("Viewport/Content/Row0")!;
        Assert.True(firstRow.Rect().WindowRect.YMax < list.Rect().WindowRect.Y, "the first row has scrolled out of sight");
        view.scrollbar.value = 1f;
        Frame();
        Assert.Equal(0, view.Offset.Y);
    }

    private void Build()
    {
        var rows = Enumerable.Range(0, 10).Select(i =>
        {
            var button = new Button();
            // Each call of the lambda has its own i, so a row records its own number.
            button.onClick.Add(() => clicks.Add("Row" + i));
            return new SceneObject("Row" + i, UiRect.Sized(0, 56), new UiImage(), button);
        }).ToArray();
        list = Theme.ScrollList("List", UiRect.At(Align.Center, 400, 200), 8, rows);
        view = list.Get<ScrollView>()!;
        Load(Theme.Canvas("C", 0, list));
    }
}
