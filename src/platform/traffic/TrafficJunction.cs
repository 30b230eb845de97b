using System.Numerics;

namespace Orvanta.Platform.Traffic;

/// <summary>
/// Where lane ends meet. Cars cross it one at a time, in the order they arrived at its stop lines, and only
/// when the road they turn into has room. Main thread only.
/// </summary>
public sealed class TrafficJunction(Vector3 centre)
{
    private readonly List<TrafficCar> waiting = [];
    private readonly List<(TrafficLane Lane, bool AtStart)> ends = [];

    public Vector3 Centre { get; } = centre;

    /// <summary>The lane ends that meet here: a lane and whether it is its first node.</summary>
    public IReadOnlyList<(TrafficLane Lane, bool AtStart)> Ends => ends;

    /// <summary>The car crossing now, or null.</summary>
    public TrafficCar? Occupant { get; private set; }

    /// <summary>Joins a lane end to this junction.</summary>
    public void Connect(TrafficLane lane, bool atStart)
    {
        ends.Add((lane, atStart));
        if (atStart)
        {
            lane.Start = this;
        }
        else
        {
            lane.End = this;
        }
    }

    internal void Queue(TrafficCar car)
    {
        if (!waiting.Contains(car))
        {
            waiting.Add(car);
        }
    }

    /// <summary>
    /// Lets a ready car cross when the junction is empty and no car that queued before it is ready too. Cars
    /// that cannot go yet (a car ahead of them, no room beyond) hold up no one.
    /// </summary>
    internal bool TryEnter(TrafficCar car)
    {
        if (Occupant is not null)
        {
            return false;
        }

        foreach (var w in waiting)
        {
            if (w == car)
            {
                waiting.Remove(car);
                Occupant = car;
                return true;
            }

            if (w.ReadyToCross && w.IsActiveAndEnabled)
            {
                return false;
            }
        }

        return false;
    }

    /// <summary>Lets go of a car, whether it crossed, queued or left the road.</summary>
    internal void Release(TrafficCar car)
    {
        waiting.Remove(car);
        if (Occupant == car)
        {
            Occupant = null;
        }
    }
}
