/*
 * Feeds mouse and finger input to buttons on loaded canvases and checks which one reacts, how it
 * looks and whether the pointer counts as over the interface. Buttons made by ClickButton write
 * their names into one shared list, so a test compares both who was clicked and in what order.
 * Pointer and touch changes take effect when a frame is run: Click and Drag come from the fixture,
 * while tests that need states in between move the pointer and call Frame themselves.
 */
using System.Numerics;
using Orvanta.Platform.Input;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Tests.Platform.Ui;

public sealed class InputTests : UiFixture
{
    private readonly List<string> clicks = [];

    [Theory]
    [InlineData(300, 360, "A")] // only A is here
    [InlineData(500, 360, "B")] // B is drawn after A
    [InlineData(700, 360, "B")] // C's canvas sorts below B's, though it was loaded later
    [InlineData(900, 360, "C")]
    [InlineData(640, 650, "")] // nothing there
    public void A_click_reaches_the_top_most_button(float x, float y, string expected)
    {
        // Around the centre at x 640 the buttons cover 200 to 600 for A, 440 to 840 for B and 680
        // to 1080 for C. So 500 lies on A and B, and 700 on B and C.
        var front = Theme.Canvas("Front", 5,
            ClickButton("A", UiRect.At(Align.Center, 400, 100, -240)),
            ClickButton("B", UiRect.At(Align.Center, 400, 100, 0)));
        var back = Theme.Canvas("Back", 0, ClickButton("C", UiRect.At(Align.Center, 400, 100, 240)));
        Load(front, back);

        Click(new Vector2(x, y));

        // The whole list is compared, so a button underneath that also received the click would
        // fail the test.
        Assert.Equal(expected == "" ? [] : [expected], clicks);
    }

    [Fact]
    public void Moving_and_holding_the_pointer_over_the_interface_allocates_nothing_once_warm()
    {
        var button = ClickButton("A", UiRect.At(Align.Center, 400, 100));
        Load(Theme.Canvas("Front", 0, button));
        var centre = CenterOf(button);
        // An unmeasured first round, so that one-time allocations are over before the count
        // begins.
        Wander(centre);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Wander(centre);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Over the button, then in the empty space beside it, held down there for the last ten frames.</summary>
    private void Wander(Vector2 centre)
    {
        for (var i = 0; i < 50; i++)
        {
            // The 20 units to either side make the pointer move in each frame. The button reaches
            // 200 from its centre, so the 380 to 420 of the later frames is beside it.
            Pointer.MoveTo(centre + new Vector2((i < 20 ? 0f : 400f) + (i % 2 == 0 ? 20f : -20f), 0f));
            if (i == 40)
            {
                Pointer.Press(PointerButton.Left);
            }

            Frame();
        }

        // Released and followed by a frame, so the next round does not start with the button still
        // held.
        Pointer.Release(PointerButton.Left);
        Frame();
    }

    [Fact]
    public void A_modal_blocks_everything_beneath_it_until_it_closes()
    {
        var beneath = ClickButton("Beneath", UiRect.At(Align.Left, 200, 100, 20));
        var popup = Theme.Popup("Popup", 400, 300, "title", ClickButton("Ok", UiRect.At(Align.Bottom, 200, 56, 0, 24)));
        popup.Get<Modal>()!.onBackdropClick.Add(() => clicks.Add("backdrop"));
        Load(Theme.Canvas("C", 0, beneath, popup));

        // The popup is open, so the click on the button beneath lands on the backdrop and is
        // recorded as that.
        Click(CenterOf(beneath));
        Assert.True(UiInput.PointerOverInterface);
        Click(CenterOf(popup.FindChild("Ok")!));
        // The middle of the popup records nothing: it is neither the backdrop nor its button.
        Click(CenterOf(popup));
        popup.SetActive(false);
        Click(CenterOf(beneath));

        Assert.Equal(["backdrop", "Ok", "Beneath"], clicks);
    }

    [Fact]
    public void Dragging_off_a_button_or_releasing_elsewhere_is_no_click_and_a_disabled_button_ignores_clicks()
    {
        var button = ClickButton("A", UiRect.At(Align.Center, 200, 100));
        Load(Theme.Canvas("C", 0, button));
        var centre = CenterOf(button);

        // Pressed on the button but released 400 to the right, well past its edge at 100, so no
        // click may come of it.
        Drag(centre, centre + new Vector2(400, 0));
        button.Get<Button>()!.interactable = false;
        Click(centre);

        Assert.Empty(clicks);
        Assert.Equal(ControlState.Disabled, button.Get<Button>()!.State);
    }

    [Fact]
    public void Hover_and_press_show_on_the_button_and_the_pointer_is_over_the_interface_only_on_a_target()
    {
        var button = ClickButton("A", UiRect.At(Align.Center, 200, 100));
        var label = new SceneObject("Label", UiRect.At(Align.Top, 200, 50), new UiText { text = "Not a target" });
        Load(Theme.Canvas("C", 0, button, label));
        var b = button.Get<Button>()!;

        Pointer.MoveTo(CenterOf(label));
        Frame();
        // Text alone is no target, so the pointer is not over the interface although it is on the
        // label.
        Assert.False(UiInput.PointerOverInterface);
        Pointer.MoveTo(CenterOf(button));
        Frame();
        Assert.True(UiInput.PointerOverInterface);
        Assert.Equal(ControlState.Hover, b.State);
        Pointer.Press(PointerButton.Left);
        // Thirty frames give the tint time to settle on its pressed value before the colour is
        // compared.
        Frame(30);
        Assert.Equal(ControlState.Pressed, b.State);
        Assert.Equal(StateTints.Standard.Pressed.Multiply.R, button.Get<UiImage>()!.DisplayColor.R, 0.01f);
    }

    [Fact]
    public void A_mask_clips_what_is_drawn_and_what_the_pointer_can_reach()
    {
        var inside = ClickButton("Inside", UiRect.At(Align.Center, 100, 100));
        // Its centre is at 810, so it spans 760 to 860 and only the strip up to the mask's edge
        // stays visible.
        var cut = ClickButton("Cut", UiRect.At(Align.Center, 100, 100, 170));
        var loose = new SceneObject("Loose", UiRect.At(Align.Top, 100, 50), new UiImage { color = Color.Red });
        var viewport = new SceneObject("Viewport", UiRect.At(Align.Center, 300, 200), new Mask()).With(inside, cut);
        Load(Theme.Canvas("C", 0, viewport, loose));

        // The viewport as left, top, width and height: 640 − 150 = 490 and 360 − 100 = 260. Red
        // marks the one image outside the mask, which must stay unclipped.
        var clip = new Vector4(490, 260, 300, 200);
        Assert.All(Quads.Quads.Where(q => q.Color != Color.Red), q => Assert.Equal(clip, q.Clip));
        Assert.Equal(UiDrawList.NoClip, Quads.Quads.Single(q => q.Color == Color.Red).Clip);
        Click(CenterOf(inside));
        Click(CenterOf(cut)); // beyond the mask's right edge at 790
        // This is x 775, on the visible strip between 760 and 790, so the same button can be
        // clicked here.
        Click(CenterOf(cut) - new Vector2(35, 0));

        Assert.Equal(["Inside", "Cut"], clicks);
    }

    [Fact]
    public void A_finger_tap_clicks_and_a_lifted_finger_leaves_nothing_hovered()
    {
        var button = ClickButton("A", UiRect.At(Align.Center, 200, 100));
        Load(Theme.Canvas("C", 0, button));

        Touches.Feed(1, CenterOf(button), TouchPhase.Began);
        Frame();
        Assert.Equal(ControlState.Pressed, button.Get<Button>()!.State);
        Touches.Feed(1, CenterOf(button), TouchPhase.Ended);
        Frame(2);

        Assert.Equal(["A"], clicks);
        // A mouse resting there would leave the button hovered, but a lifted finger is no longer
        // anywhere.
        Assert.Equal(ControlState.Normal, button.Get<Button>()!.State);
        Assert.False(UiInput.PointerOverInterface);
    }

    /// <summary>
    /// The name serves twice: as the entry in the click list and as the object name that FindChild
    /// looks for.
    /// </summary>
    private SceneObject ClickButton(string name, UiRect rect)
    {
        var button = new Button();
        button.onClick.Add(() => clicks.Add(name));
        return new SceneObject(name, rect, new UiImage(), button);
    }
}
