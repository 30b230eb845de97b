/*
 * Steps a DriftDetector by hand, 0.02 s at a time, and checks its scoring, its locks and the
 * events it raises. Slide and Straight feed it a speed of 15 with an angle of 25 or 0, and after
 * each step advance the body trigger by the same time. The constructor resets the static
 * EventManager before subscribing the two recording lists, and Dispose resets it again. Tests that
 * need scoring at once call Settle first to get past the arrival lock.
 */
using Orvanta.Core;
using Orvanta.Driving;

namespace Orvanta.Tests.Game.Drift;

public sealed class DriftDetectorTests : IDisposable
{
    private const float Frame = 0.02f;

    private readonly DetectCollisionOnBody body = new();
    private readonly DetectCollisionOnEdge left = new() { triggerSide = DetectCollisionOnEdge.TriggerSide.LeftSide };
    private readonly DetectCollisionOnEdge right = new() { triggerSide = DetectCollisionOnEdge.TriggerSide.RightSide };
    private readonly DriftDetector detector;
    private readonly List<bool> drifts = [];
    private readonly List<(bool Success, DetectCollisionOnEdge.TriggerSide Side, int Score)> edges = [];

    public DriftDetectorTests()
    {
        EventManager.Reset();
        detector = new DriftDetector { bodyTrigger = body, edgeTriggers = [right, left] };
        EventManager.OnDriftEnded += drifts.Add;
        // The score is copied while the event is being raised, because the detector may have set
        // it back to zero by the time a test looks.
        EventManager.OnEdgeDriftEnded += (success, side) => edges.Add((success, side, detector.edgeInstantScore));
    }

    public void Dispose() => EventManager.Reset();

    /// <summary>
    /// 1.2 s is 1200 points × 1. 9.6 s holds three full spans of three seconds, so the multiplier
    /// is 1 + 3 = 4 and 9600 × 4 = 38400. 30 s banks 30000 × 10, not × 11.
    /// </summary>
    [Theory]
    [InlineData(1.2, 1200, 1)]
    [InlineData(9.6, 38400, 4)]
    [InlineData(30, 300000, 10)]
    public void A_clean_drift_banks_a_point_a_millisecond_times_a_multiplier_that_rises_every_three_seconds(double seconds, float banked, int multiplier)
    {
        Settle();
        Slide((int)Math.Round(seconds / Frame));
        Assert.Equal(multiplier, detector.driftMultiplier);
        // A drift is not banked the moment the car straightens. These 52 frames, 1.04 s, let it
        // close, and they add no points of their own.
        Straight(52);
        Assert.Equal(banked, detector.totalPoint);
        Assert.Equal([true], drifts);
        Assert.False(detector.isDriftActive);
    }

    /// <summary>
    /// Each row puts one value on its limit, speed 4 or angle 7 on either side, and keeps the other
    /// well past its own. Only going beyond both limits counts as drifting.
    /// </summary>
    [Theory]
    [InlineData(4.0f, 20f)]
    [InlineData(10f, 7f)]
    [InlineData(10f, -7f)]
    public void Exactly_the_limits_is_not_drifting(float speed, float angle)
    {
        Settle();
        detector.Step(true, speed, angle, Frame);
        Assert.False(detector.isDriftingNow);
    }

    [Fact]
    public void Nothing_scores_in_the_first_two_seconds_after_the_car_is_loaded()
    {
        // 100 frames are 2.0 s, still inside the lock; five more frames get past it.
        Slide(100);
        Assert.False(detector.isDriftActive);
        Slide(5);
        Assert.True(detector.isDriftingNow);
    }

    [Fact]
    public void A_hit_while_drifting_loses_the_drift_and_locks_drifting_for_two_seconds()
    {
        Settle();
        Slide(100);
        body.OnCrash(5);
        Assert.True(body.IsColliding);
        // The crash alone does not end the drift; the next step sees the collision and raises the
        // failed event.
        Slide(1);
        Assert.Equal([false], drifts);
        Assert.Equal(0f, detector.totalPoint);
        // With the frame above this makes 2 s of sliding since the hit, and no new drift has
        // opened. The straight stretch that follows lets the lock run out.
        Slide(99);
        Assert.False(detector.isDriftActive);
        Straight(60);
        Slide(5);
        Assert.True(detector.isDriftingNow);
    }

    [Fact]
    public void A_road_contact_never_fails_a_drift()
    {
        Settle();
        Slide(20);
        // Zero is the argument that leaves the drift open, where 5 in the other tests ends it.
        body.OnCrash(0);
        Slide(20);
        Assert.Empty(drifts);
        Assert.True(detector.isDriftActive);
    }

    [Fact]
    public void Leaving_the_left_wall_while_still_drifting_banks_its_edge_coins_once_and_the_drift_goes_on()
    {
        Settle();
        left.IsOnEdge = true;
        Slide(100);
        // 2 s on the wall earn 1000 coins, or 500 a second.
        Assert.Equal(1000, detector.edgeInstantScore);
        left.IsOnEdge = false;
        // Ten more frames away from the wall add no coins and raise no second event, while the
        // drift itself stays open.
        Slide(10);
        Assert.Equal(1000, detector.totalEdgeCoin);
        Assert.Equal([(true, DetectCollisionOnEdge.TriggerSide.LeftSide, 1000)], edges);
        Assert.True(detector.isDriftActive);
    }

    [Fact]
    public void A_drift_that_fails_on_the_wall_loses_its_edge_coins_and_the_next_edge_count_starts_at_zero()
    {
        Settle();
        right.IsOnEdge = true;
        Slide(50);
        body.OnCrash(5);
        Slide(1);
        Assert.Equal(0, detector.totalEdgeCoin);
        Assert.Equal(0, detector.edgeInstantScore);
        // One second on the wall earned 500. The event still carries that amount, although the
        // detector's own score is already back to zero.
        Assert.Contains((false, DetectCollisionOnEdge.TriggerSide.RightSide, 500), edges);
    }

    [Fact]
    public void Ending_with_no_drift_open_raises_both_events_and_changes_no_total()
    {
        detector.FinishDriftSuccessfully(true);
        Assert.Equal([true], drifts);
        Assert.Single(edges);
        Assert.Equal(0f, detector.totalPoint);
    }

    /// <summary>Past the lock that follows the car's arrival.</summary>
    private void Settle() => Straight(101);

    /// <summary>
    /// Speed 15 and angle 25 are well past the limits of 4 and 7, so only a lock or a hit can keep
    /// these frames from counting as drift.
    /// </summary>
    private void Slide(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            detector.Step(true, 15f, 25f, Frame);
            BodyTick();
        }
    }

    private void Straight(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            detector.Step(true, 15f, 0f, Frame);
            BodyTick();
        }
    }

    private void BodyTick() => body.Advance(Frame);
}
