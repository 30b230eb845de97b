/*
 * Measures the road ahead and moves the car along it. In each driving step DistanceToLaneEnd tells
 * Drive when to plan a crossing, GapAhead limits the speed, Advance spends the step's distance on
 * lane points or the crossing curve, and Place passes the result to the body. Position and heading
 * are the car's own state, and the body is steered after them, so Advance must run before Place.
 */
using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Traffic;

/// <summary>The car on its lane: the points it steers for, the clear road ahead of it, and the body following along.</summary>
public sealed partial class TrafficCar
{
    /// <summary>
    /// Also the gap reported for an empty road, so it caps speed: Drive's braking formula allows
    /// about 15.7 m/s at 32 m, whatever the cruise speed.
    /// </summary>
    private const float LookAhead = 32f;

    private float DistanceToLaneEnd()
    {
        var l = lane!;
        if (l.IsPastEnd(side, targetNode))
        {
            return 0f;
        }

        var sum = Vector3.Distance(position, Target(targetNode));
        for (var i = targetNode; ; i = TrafficLane.Next(side, i))
        {
            var n = TrafficLane.Next(side, i);
            if (l.IsPastEnd(side, n))
            {
                return sum;
            }

            sum += Vector3.Distance(l.Nodes[i], l.Nodes[n]);
            // Callers only need exact figures near the end, so counting stops beyond 36 m, still
            // well over the planning distance.
            if (sum > CrossingPlanDistance * 2f)
            {
                return sum;
            }
        }
    }

    private Vector3 Target(int index) => lane!.Point(side, index) + laneAdvanceOffset;

    // Metres of clear road ahead, and whether a car is what limits it.
    private (float Gap, bool Car) GapAhead()
    {
        var gap = LookAhead;
        var car = false;
        var right = new Vector3(heading.Z, 0, -heading.X);
        trafficSystem!.Near(position, LookAhead, nearby);
        foreach (var other in nearby)
        {
            // While crossing, cars still waiting at the same junction are ignored; they hold at
            // their lane ends, and braking for them could block the crossing.
            if (other == this || (crossing && other.junction == junction && other.WaitingAtJunction))
            {
                continue;
            }

            var rel = other.position - position;
            var along = Vector3.Dot(rel, heading);
            if (along <= 0f || along > LookAhead || MathF.Abs(Vector3.Dot(rel, right)) > 2.3f || MathF.Abs(rel.Y) > 4f)
            {
                continue;
            }

            // Oncoming traffic is skipped unless knocked, since a knocked car may lie across this
            // lane whichever way it points.
            if (!other.knocked && Vector3.Dot(other.heading, heading) < -0.3f)
            {
                continue;
            }

            // Positions are centres, so one car length is taken off for the two half lengths: 12 m
            // ahead leaves 7.4 m at the default length. The result can be negative, which Drive
            // treats as no room.
            var g = along - length;
            if (g < gap)
            {
                gap = g;
                car = true;
            }
        }

        if (player is not null)
        {
            var rel = player.Position - position;
            var along = Vector3.Dot(rel, heading);
            if (along > 0f && along < LookAhead && MathF.Abs(Vector3.Dot(rel, right)) < 2.4f && MathF.Abs(rel.Y) < 4f)
            {
                // The player shortens the gap but does not set the car flag, which on its own
                // would bar entry to the junction.
                gap = MathF.Min(gap, along - length);
            }
        }

        return (gap, car);
    }

    private void Advance(float distance)
    {
        // One step may pass several points, so the loop spends what is left; the guard bounds it
        // when points lie very close together.
        var guard = 0;
        while (distance > 1e-4f && guard++ < 16)
        {
            if (crossing)
            {
                // The share of the curve's length covered in this step, not a time. Distance left
                // over at the curve's end is dropped.
                var dt = distance / MathF.Max(crossLength, 0.1f);
                crossT = MathF.Min(1f, crossT + dt);
                distance = 0;
                var p = Bezier(crossT);
                Face(p - position);
                position = p;
                if (crossT >= 1f)
                {
                    FinishCrossing();
                }

                continue;
            }

            if (lane!.IsPastEnd(side, targetNode))
            {
                // Without a junction the plan is a turn at a dead end and needs no permission;
                // otherwise the car stays here until it has entered.
                if (nextLane is not null && (entered || junction is null))
                {
                    BeginCrossing();
                    continue;
                }

                return;
            }

            var target = Target(targetNode);
            var to = target - position;
            var d = to.Length();
            // With 0.5 m to spend and the point 0.2 m away, the car lands on it and carries 0.3 m
            // toward the next.
            if (d <= distance)
            {
                position = target;
                distance -= d;
                Face(to);
                targetNode = TrafficLane.Next(side, targetNode);
            }
            else
            {
                position += to * (distance / d);
                Face(to);
                distance = 0;
            }
        }
    }

    private void Face(Vector3 direction)
    {
        var flat = direction with { Y = 0 };
        // A step too short to give a direction keeps the old heading, avoiding a division by zero.
        if (flat.LengthSquared() > 1e-6f)
        {
            heading = Vector3.Normalize(flat);
        }
    }

    // The body follows the lane point; it pitches with the road and turns smoothly.
    private void Place(float dt)
    {
        var look = heading;
        if (!crossing && !lane!.IsPastEnd(side, targetNode))
        {
            var to = Target(targetNode) - position;
            // Within half a metre the direction to the point swings wildly, so the flat heading is
            // used instead.
            if (to.LengthSquared() > 0.25f)
            {
                look = Vector3.Normalize(to);
            }
        }

        var wantRotation = MathX.LookRotation(look.LengthSquared() > 1e-6f ? look : heading);
        // Turns by a share of the remaining angle, a fifth for a 0.02 s step.
        var rotation = Quaternion.Slerp(body!.rotation, wantRotation, MathX.Clamp01(dt * 10f));
        body.MovePosition(position);
        body.MoveRotation(rotation);
    }
}
