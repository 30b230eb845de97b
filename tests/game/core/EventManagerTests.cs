/*
 * Checks how EventManager calls its handlers when events are raised, added and removed, and how
 * BoolVariable and FloatVariable change their values. The events are static, so the constructor
 * and Dispose both reset them to keep handlers from leaking between tests. Count is the shared
 * handler, and it records its calls in a field.
 */
using Orvanta.Core;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.Core;

public sealed class EventManagerTests : IDisposable
{
    private int calls;

    public EventManagerTests() => EventManager.Reset();

    public void Dispose() => EventManager.Reset();

    [Fact]
    public void Raising_with_no_subscriber_does_nothing_and_AddAICar_then_answers_no()
    {
        EventManager.RaceFinished();
        EventManager.Crash(3);
        EventManager.CarCrashed();
        EventManager.ChangeCameraFarPlane(500);
        Assert.False(EventManager.AddAICar());
    }

    [Fact]
    public void AddAICar_calls_every_handler_and_answers_with_the_last()
    {
        var asked = 0;
        EventManager.OnAddAICar += () => ++asked > 0;
        // The first handler answers true (1 > 0) and this one false (2 < 0), so a false answer
        // with asked at 2 shows that both ran and the last one decided.
        EventManager.OnAddAICar += () => ++asked < 0;
        Assert.False(EventManager.AddAICar());
        Assert.Equal(2, asked);
    }

    [Fact]
    public void A_handler_subscribed_twice_runs_twice_and_one_removal_of_a_fresh_equal_handler_leaves_one()
    {
        EventManager.OnRaceStarted += Count;
        EventManager.OnRaceStarted += Count;
        EventManager.RaceStarted();
        Assert.Equal(2, calls);

        // Delegates are equal when target and method match, so this new instance removes one of
        // the two subscriptions: 2 calls before, 1 more after.
        EventManager.OnRaceStarted -= new EventManager.RaceStartedAction(Count);
        EventManager.RaceStarted();
        Assert.Equal(3, calls);
    }

    [Fact]
    public void A_raise_calls_exactly_the_handlers_it_read_even_if_one_unsubscribes_another()
    {
        EventManager.RacefinishedAction? second = null;
        // The lambda captures the variable, not its value, so it sees the handler assigned below.
        // A raise works on an immutable list, so Count still runs the first time and is gone the
        // second.
        EventManager.OnRaceFinished += () => EventManager.OnRaceFinished -= second;
        second = Count;
        EventManager.OnRaceFinished += second;
        EventManager.RaceFinished();
        Assert.Equal(1, calls);
        EventManager.RaceFinished();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Shared_values_assign_or_add()
    {
        var flag = new BoolVariable { Value = true };
        flag.ApplyChange(false);
        Assert.False(flag.Value);
        var number = new FloatVariable { Value = 1f };
        number.ApplyChange(0.5f);
        Assert.Equal(1.5f, number.Value);
        number.SetValue(new FloatVariable { Value = 4 });
        Assert.Equal(4f, number.Value);
    }

    private void Count() => calls++;
}
