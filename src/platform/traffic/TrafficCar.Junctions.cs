/*
 * Carries a car from the end of one lane to the start of the next. Drive calls PlanCrossing near
 * the lane end, which picks the exit and queues at the junction, then tests ExitHasRoom before
 * asking to enter. Advance calls BeginCrossing once entry is granted, or at once at a dead end,
 * moves along the curve, and calls FinishCrossing at its end. The junction keeps hold of the car
 * from Queue until LeaveJunction releases it.
 */
using System.Numerics;

namespace Orvanta.Platform.Traffic;

/// <summary>The car at a junction: choosing the road it turns into, waiting for room and its turn, and the curve across.</summary>
public sealed partial class TrafficCar
{
    private void PlanCrossing()
    {
        // Drive calls this on each step near the lane end, so a set nextLane keeps the first
        // choice and prevents queueing twice.
        if (nextLane is not null)
        {
            return;
        }

        junction = lane!.Arrival(side);
        if (junction is null)
        {
            // A dead end: turn round onto the other side.
            nextLane = lane;
            nextSide = 1 - side;
            return;
        }

        var ends = junction.Ends;
        var choices = 0;
        for (var i = 0; i < ends.Count; i++)
        {
            if (IsExit(ends[i]))
            {
                choices++;
            }
        }

        if (choices == 0)
        {
            nextLane = lane;
            nextSide = 1 - side;
        }
        else
        {
            // Picks evenly among the exits in a second pass. With pick 1, the first exit compares
            // 1 and leaves 0, so the second is taken; ends that are not exits don't count down.
            var pick = trafficSystem!.random.Next(choices);
            for (var i = 0; i < ends.Count; i++)
            {
                if (IsExit(ends[i]) && pick-- == 0)
                {
                    nextLane = ends[i].Lane;
                    nextSide = ends[i].AtStart ? 0 : 1;
                    break;
                }
            }
        }

        junction.Queue(this);
    }

    /// <summary>
    /// Rules out only the end the car arrives by: side 0 arrives at a lane's far end, side 1 at its
    /// start. A lane looping back to this junction still offers its other end.
    /// </summary>
    private bool IsExit((TrafficLane Lane, bool AtStart) end) => !(end.Lane == lane && end.AtStart == (side == 1));

    private bool ExitHasRoom()
    {
        var exitLane = nextLane!;
        var start = exitLane.Point(nextSide, exitLane.FirstIndex(nextSide));
        var dir = exitLane.Direction(nextSide, exitLane.FirstIndex(nextSide));
        trafficSystem!.Near(start, 14f, nearby);
        foreach (var other in nearby)
        {
            if (other == this)
            {
                continue;
            }

            var rel = other.position - start;
            var along = Vector3.Dot(rel, dir);
            var lateral = MathF.Abs(Vector3.Dot(rel, new Vector3(dir.Z, 0, -dir.X)));
            // Only cars heading the exit's way block it, from 3 m before its first point to 10.6 m
            // beyond at the default length.
            if (lateral < 2.4f && along > -3f && along < length + 6f && Vector3.Dot(other.heading, dir) > 0f)
            {
                return false;
            }
        }

        if (player is not null)
        {
            var rel = player.Position - start;
            if (rel.Length() < 8f)
            {
                return false;
            }
        }

        return true;
    }

    private void BeginCrossing()
    {
        var exit = nextLane!;
        var first = exit.FirstIndex(nextSide);
        c0 = position;
        c3 = exit.Point(nextSide, first);
        var d0 = heading;
        var d3 = exit.Direction(nextSide, first);
        // The inner points lie along the entry and exit headings, so the curve joins both lanes
        // without a kink; ends 20 m apart give 8 m handles.
        var k = MathF.Max(Vector3.Distance(c0, c3) * 0.4f, 3f);
        c1 = c0 + (d0 * k);
        c2 = c3 - (d3 * k);
        crossLength = 0;
        // Eight chords approximate the length, which Advance needs to turn metres into curve
        // progress.
        var last = c0;
        for (var i = 1; i <= 8; i++)
        {
            var p = Bezier(i / 8f);
            crossLength += Vector3.Distance(last, p);
            last = p;
        }

        crossT = 0;
        crossing = true;
    }

    private void FinishCrossing()
    {
        crossing = false;
        previousLane = lane;
        lane = nextLane;
        side = nextSide;
        // The curve ended on the new lane's first point, so steer for the one after it.
        targetNode = TrafficLane.Next(side, lane!.FirstIndex(side));
        nextLane = null;
        LeaveJunction();
        // Keeps the driver's pace relative to the limit: 9 m/s under a limit of 10 becomes 18
        // under 20.
        cruise = lane.SpeedLimit * (cruise / MathF.Max(previousLane!.SpeedLimit, 0.1f));
    }

    private Vector3 Bezier(float t)
    {
        var u = 1f - t;
        return (u * u * u * c0) + (3f * u * u * t * c1) + (3f * u * t * t * c2) + (t * t * t * c3);
    }

    private void LeaveJunction()
    {
        junction?.Release(this);
        junction = null;
        entered = false;
    }
}
