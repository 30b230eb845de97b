/*
 * Latches a flag from the physics trigger callbacks: each stay on a WallEdge collider sets it and
 * leaving one clears it, while DriftDetector polls the result on drifting frames.
 */
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>A side sensor of the car: tells whether it touches a wall edge (a collider tagged "WallEdge").</summary>
public sealed class DetectCollisionOnEdge : Component, ITriggerListener
{
    public const string WallEdgeTag = "WallEdge";

    public enum TriggerSide
    {
        RightSide = 0,
        LeftSide = 1,
    }

    public TriggerSide triggerSide;

    private bool isOnEdge;

    public bool IsOnEdge
    {
        get => isOnEdge;
        set => isOnEdge = value;
    }

    public void TriggerEntered(Collider other)
    {
    }

    public void TriggerStayed(Collider other)
    {
        if (other.Object.Tag == WallEdgeTag)
        {
            isOnEdge = true;
        }
    }

    public void TriggerExited(Collider other)
    {
        // With two tagged colliders overlapping, leaving one clears the flag until the next stay
        // callback from the other.
        if (other.Object.Tag == WallEdgeTag)
        {
            isOnEdge = false;
        }
    }
}
