namespace Orvanta.Tools.Driver;

/// <summary>
/// A driver with a person's limits: it sees the car as it was a reaction time ago, changes its keys only a few
/// times a second, and holds each key fully on or off. Call <see cref="Update"/> once per physics step.
/// </summary>
public abstract class KeyboardDriver
{
    private readonly Queue<CarView> seen = new();
    private double nextDecision = double.NegativeInfinity;

    /// <summary>Seconds between what happens and the driver's keys answering it.</summary>
    public double ReactionSeconds { get; init; } = 0.2;

    /// <summary>Seconds between two decisions.</summary>
    public double DecisionSeconds { get; init; } = 0.125;

    public DriverKeys Keys { get; private set; }

    /// <summary>Takes in what the car does now and returns the keys held from now on.</summary>
    public DriverKeys Update(CarView now)
    {
        seen.Enqueue(now);
        var late = now.time - ReactionSeconds;
        while (seen.Count > 1 && PeekSecond() <= late + 1e-9)
        {
            seen.Dequeue();
        }

        if (now.time + 1e-9 >= nextDecision)
        {
            nextDecision = double.IsNegativeInfinity(nextDecision) ? now.time + DecisionSeconds : nextDecision + DecisionSeconds;
            Keys = Decide(seen.Peek());
        }

        return Keys;
    }

    /// <summary>The keys for what the driver saw.</summary>
    protected abstract DriverKeys Decide(CarView view);

    private double PeekSecond()
    {
        var first = true;
        foreach (var view in seen)
        {
            if (!first)
            {
                return view.time;
            }

            first = false;
        }

        return double.PositiveInfinity;
    }
}
