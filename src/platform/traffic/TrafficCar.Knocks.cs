using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Traffic;

/// <summary>The car knocked out of its lane: handed to the physics by a hard blow, and back on its lane once it settles beside it.</summary>
public sealed partial class TrafficCar
{
    private const float SettleSeconds = 1.5f;

    void IContactListener.ContactBegan(Contact contact)
    {
        if (knocked || contact.otherRigidBody is not { isKinematic: false })
        {
            return;
        }

        var closing = contact.relativeVelocity.Length();
        if (closing <= knockSpeed)
        {
            return;
        }

        // The step met this car as a moving wall; share the blow out now that it can be moved.
        var other = contact.otherRigidBody;
        var away = MathX.SafeNormalize((Transform.Position - other.Transform.Position) with { Y = 0 });
        var share = other.mass / (other.mass + (body?.mass ?? other.mass));
        Knock(away * (closing * share));
    }

    void IContactListener.ContactStayed(Contact contact)
    {
    }

    void IContactListener.ContactEnded(Contact contact)
    {
    }

    private void Knock(Vector3 blow)
    {
        knocked = true;
        settledTime = 0;
        LeaveJunction();
        crossing = false;
        nextLane = null;
        if (body is not null)
        {
            body.isKinematic = false;
            body.velocity = (heading * speed) + blow;
        }

        speed = 0;
    }

    // Pushed about by the physics; back to the lane once it rests upright beside it.
    private void Tumble(float dt)
    {
        position = Transform.Position;
        var moving = body!.velocity.Length() > 0.4f || body.angularVelocity.Length() > 0.4f;
        stillTime = moving ? 0f : stillTime + dt;
        settledTime = moving ? 0f : settledTime + dt;
        if (settledTime < SettleSeconds || Transform.Up.Y < 0.9f)
        {
            return;
        }

        var (index, distance) = NearestNode(position);
        var along = lane!.Direction(side, index);
        if (distance > 3f || Vector3.Dot(along, Transform.Forward) < 0.7f)
        {
            return;
        }

        knocked = false;
        heading = MathX.SafeNormalize(Transform.Forward with { Y = 0 });
        targetNode = TrafficLane.Next(side, index);
        if (lane.IsPastEnd(side, targetNode))
        {
            targetNode = index;
        }

        speed = 0;
        body.isKinematic = true;
    }

    private (int Index, float Distance) NearestNode(Vector3 p)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < lane!.Count; i++)
        {
            var d = Vector3.Distance(lane.Point(side, i), p);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return (best, bestDistance);
    }
}
