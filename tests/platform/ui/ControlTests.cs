/*
 * Drives toggles and a slider with simulated clicks and drags and checks both their state and the
 * changes they report. Controls are built with Theme and loaded on a canvas before their positions
 * are asked for, and listeners are attached before loading so that changes made by loading are
 * recorded too.
 */
using System.Numerics;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Tests.Platform.Ui;

public sealed class ControlTests : UiFixture
{
    [Fact]
    public void A_toggle_group_keeps_exactly_one_on()
    {
        var group = new ToggleGroup();
        var changes = new List<string>();
        var tabs = Enumerable.Range(0, 3).Select(i =>
        {
            var tab = Theme.Tab("tab" + i, UiRect.At(Align.Center, 100, 48, (i - 1) * 120), group);
            tab.Get<Toggle>()!.onValueChanged.Add(on => changes.Add($"{i}:{on}"));
            return tab;
        }).ToArray();
        Load(Theme.Canvas("C", 0, tabs).With(new SceneObject("Group", group)));
        var toggles = tabs.Select(t => t.Get<Toggle>()!).ToArray();

        // No tab was switched on by hand: loading turned on the first, which is the "0:True" that
        // opens the list below.
        Assert.Equal([true, false, false], toggles.Select(t => t.isOn));
        Click(CenterOf(tabs[2]));
        // A click on the tab that is already on neither turns it off nor reports a change.
        Click(CenterOf(tabs[2]));
        Assert.Equal([false, false, true], toggles.Select(t => t.isOn));
        Assert.True(tabs[2].FindChild("Selected")!.ActiveSelf);
        Assert.False(tabs[0].FindChild("Selected")!.ActiveSelf);
        toggles[1].isOn = true;

        Assert.Equal([false, true, false], toggles.Select(t => t.isOn));
        // The tab that goes off reports before the one that comes on, whether a click or code made
        // the change.
        Assert.Equal(["0:True", "0:False", "2:True", "2:False", "1:True"], changes);
    }

    [Fact]
    public void A_slider_jumps_to_a_track_press_follows_a_handle_drag_and_clamps()
    {
        var values = new List<float>();
        var obj = Theme.Slider(UiRect.At(Align.Center, 400, 40), 0, 10, 5, values.Add, wholeNumbers: true);
        Load(Theme.Canvas("C", 0, obj));
        var slider = obj.Get<Slider>()!;
        var track = obj.Rect().WindowRect;
        Vector2 At(float t) => new(track.X + (track.Width * t), track.Center.Y);

        // 0.28 of the range 0 to 10 is 2.8, which rounds to 3.
        Click(At(0.28f));
        Assert.Equal(3, slider.value);
        Drag(CenterOf(obj.FindChild("Handle")!) + new Vector2(4, 0), At(0.71f) + new Vector2(4, 0));
        Assert.Equal(7, slider.value);
        // The drag ends half a track length past the right end, so the value must stop at 10.
        Drag(At(0.7f), At(1.5f));
        Assert.Equal(10, slider.value);
        Assert.Equal(1f, obj.FindChild("Handle")!.Rect().anchorMin.X);
        Assert.Equal(10, values[^1]);
        // A drag passes many points within one whole number, but each value may be reported just
        // once.
        Assert.Equal(values.Count, values.Distinct().Count());
    }
}
