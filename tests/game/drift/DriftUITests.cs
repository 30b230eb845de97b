/*
 * Checks the labels, colours and pop-ups that drift events and detector values produce on screen.
 * The constructor loads the HUD, finds its DriftUI and swaps in a detector that nothing steps, so
 * its fields change only when a test writes them. A test sets those fields, then raises an event
 * through EventManager or runs a frame, and reads the display. Pop-ups come from the shared
 * FloatingTextContainer, whose texts and rectangles are matched by index.
 */
using Orvanta.Content.Race;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.Drift;

/// <summary>The drift panel of the real HUD, fed by a detector whose values each case sets.</summary>
public sealed class DriftUITests : IDisposable
{
    private static readonly Color Green = new(0, 1, 0, 1);
    private static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f, 1);

    private readonly GameHarness game = new();
    private readonly DriftDetector detector = new();
    private readonly DriftUI display;
    private readonly FloatingTextContainer popUps;

    public DriftUITests()
    {
        game.StartGame();
        game.LoadScene("HudTest", RaceHud.Build(() => { }, () => { }));
        // The lookups below take their results as non-null, so the HUD's components must be in
        // place first.
        game.Frames(2);
        display = SceneObject.FindFirst<DriftUI>()!;
        display.driftDetector = detector;
        popUps = FloatingTextContainer.Instance!;
    }

    public void Dispose() => game.Dispose();

    /// <summary>Plays a pop-up to its end and gives the highest place it reached.</summary>
    private float RiseTop(int index)
    {
        var top = float.MinValue;
        // The limit of 200 frames ends the loop even if the pop-up never finishes, and the
        // assertion below then reports it.
        for (var frames = 0; popUps.PooledTexts[index].Enabled && frames < 200; frames++)
        {
            top = MathF.Max(top, popUps.PooledTextRects[index].anchoredPosition.Y);
            game.Frame();
        }

        Assert.False(popUps.PooledTexts[index].Enabled, "the pop-up ends");
        return top;
    }

    [Fact]
    public void A_banked_drift_pops_up_once_in_green_and_a_lost_one_shows_its_amount_in_red_without_a_pop_up()
    {
        // 3.2 s at multiplier 2.
        (detector.driftMultiplier, detector.instantDriftScore, detector.totalPoint) = (2, 3200, 6400);
        // 3200 × 2 = 6400. The pop-up writes it with a comma, the panel's total without one.
        EventManager.DriftEnded(true);
        var first = popUps.PooledTexts[0];
        Assert.True(first.Enabled);
        Assert.Equal("DRIFT +6,400", first.text);
        // The label's own alpha is put into the expected colour because the text may be fading;
        // only red, green and blue are really compared.
        Assert.Equal(Green with { A = first.color.A }, first.color);
        Assert.Equal("6400", display.totalPointText!.text);
        Assert.Equal("", display.driftTextMultiplier!.text);

        // A second pop-up while the first rises is dropped, not queued.
        EventManager.DriftEnded(true);
        Assert.Equal("DRIFT +6,400", first.text);
        // The height is sampled once a frame, so the highest value seen may fall short of 220. The
        // extra 0.01 allows for rounding.
        Assert.InRange(RiseTop(0), 215f, 220.01f);
        // The index has moved by one only, so the dropped pop-up used no slot.
        Assert.Equal(1, popUps.currentPoolIndex);
        Assert.Equal(popUps.startYPos, popUps.PooledTextRects[0].anchoredPosition.Y);

        (detector.driftMultiplier, detector.instantDriftScore) = (3, 1500);
        // The lost amount is 1500 × 3 = 4500. It is only shown: the total stays at 6400.
        EventManager.DriftEnded(false);
        Assert.Equal("4,500", display.driftText!.text);
        Assert.Equal(display.redColor, display.driftText.color);
        Assert.False(popUps.PooledTexts[1].Enabled);
        Assert.Equal("6400", display.totalPointText.text);
        // Long enough for the red amount to fade out completely.
        game.RunFor(1.35);
        Assert.Equal(0f, display.driftText.color.A);
    }

    [Theory]
    [InlineData(DetectCollisionOnEdge.TriggerSide.LeftSide, -400f)]
    [InlineData(DetectCollisionOnEdge.TriggerSide.RightSide, 400f)]
    public void A_banked_edge_drift_pops_up_in_yellow_on_its_wall_side_and_rises_to_100(DetectCollisionOnEdge.TriggerSide side, float x)
    {
        (detector.edgeInstantScore, detector.totalEdgeCoin) = (1250, 2000);
        // The pop-up shows what this edge drift earned, 1250, while the panel shows the running
        // total, 2000.
        EventManager.EdgeDriftEnded(true, side);
        var text = popUps.PooledTexts[0];
        var rect = popUps.PooledTextRects[0];
        Assert.Equal("EDGE COINS +1,250", text.text);
        Assert.Equal(Yellow with { A = text.color.A }, text.color);
        Assert.Equal(x, rect.anchoredPosition.X);
        Assert.Equal(46f, text.size);
        Assert.Equal("2000", display.totalEdgeCoinText!.text);
        Assert.InRange(RiseTop(0), 95f, 100.01f);
        // Pooled texts are used again, so the size of 46 must be undone before the slot serves
        // another pop-up.
        Assert.Equal(popUps.StartFontSize, text.size);
    }

    [Fact]
    public void The_multiplier_is_written_from_x2_and_turns_orange_at_x10()
    {
        // No event is raised in this test: the label follows the detector's fields, so each change
        // needs a frame before it shows.
        detector.isDriftingNow = true;
        detector.driftMultiplier = 1;
        game.Frame();
        Assert.Equal("", display.driftTextMultiplier!.text);
        detector.driftMultiplier = 2;
        game.Frame();
        Assert.Equal(("x2", display.yellowColor), (display.driftTextMultiplier.text, display.driftTextMultiplier.color));
        detector.driftMultiplier = 10;
        game.Frame();
        Assert.Equal(("x10", display.orangeColor), (display.driftTextMultiplier.text, display.driftTextMultiplier.color));
    }
}
