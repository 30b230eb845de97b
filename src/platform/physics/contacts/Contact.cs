using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Physics;

/// <summary>
/// What a listener hears of a contact between two bodies. Seen from this side: <see cref="normal"/> points from
/// the other body into this one, and <see cref="relativeVelocity"/> is this body's velocity minus the other's,
/// both from before the step (metres per second). An ended contact has no points.
/// </summary>
public sealed class Contact
{
    private readonly ContactPoint[] buffer = new ContactPoint[ContactTracker.MaxPoints];

    /// <summary>This side's collider.</summary>
    public Collider collider { get; private set; } = null!;

    public Collider otherCollider { get; private set; } = null!;

    public SceneObject otherObject => otherCollider.Object;

    /// <summary>The layer of the other collider's object.</summary>
    public int otherLayer => otherCollider.Object.Layer;

    public RigidBody? rigidBody { get; private set; }

    public RigidBody? otherRigidBody { get; private set; }

    /// <summary>Mean normal of the points, from the other body into this one; zero once ended.</summary>
    public Vector3 normal { get; private set; }

    public Vector3 relativeVelocity { get; private set; }

    /// <summary>Sum of the points' normal impulses of the step, N·s.</summary>
    public float impulse { get; private set; }

    public int pointCount { get; private set; }

    public ReadOnlySpan<ContactPoint> points => buffer.AsSpan(0, pointCount);

    public ContactPoint GetPoint(int index) => buffer[index];

    internal void Fill(Collider self, Collider other, RigidBody? body, RigidBody? otherBody, Vector3 relative)
    {
        collider = self;
        otherCollider = other;
        rigidBody = body;
        otherRigidBody = otherBody;
        relativeVelocity = relative;
        pointCount = 0;
        impulse = 0f;
        normal = Vector3.Zero;
    }

    /// <summary>Copies points, turning their normals by <paramref name="sign"/> to face this side.</summary>
    internal void SetPoints(ReadOnlySpan<ContactPoint> source, float sign)
    {
        var sum = Vector3.Zero;
        var total = 0f;
        for (var i = 0; i < source.Length; i++)
        {
            var p = source[i];
            buffer[i] = p with { normal = p.normal * sign };
            sum += p.normal * sign;
            total += p.impulse;
        }

        pointCount = source.Length;
        impulse = total;
        normal = MathX.SafeNormalize(sum);
    }
}
