using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using SolverContact = Jitter2.Dynamics.ContactData.Contact;

namespace Orvanta.Platform.Physics;

/// <summary>
/// Caps the speed at which the solver pushes overlapping bodies apart. The solver moves a body out of an overlap
/// by a fixed share of the contact's depth each step, so a body that starts deep inside another is thrown out of
/// it. Just before the solver, every contact point of a body with a <see cref="RigidBody.maxDepenetrationVelocity"/>
/// that lies deeper than the cap allows is made that deep, its two anchors drawn together along the normal; the
/// next step's collision test puts the anchors back where the shapes really meet. Where two moving bodies meet,
/// the lower cap holds.
/// </summary>
/// <remarks>
/// The library's contact filter would see only the deepest point of each pair, not the points it adds across
/// flat faces, and it keeps the anchors private: they are reached here by name, which the pinned version of the
/// library fixes (a rename fails loudly at the first capped contact, and the tests catch it).
/// </remarks>
internal sealed class DepenetrationCap(BodyRegistry registry)
{
    /// <summary>Runs as each solver substep begins, after the step's contacts are found.</summary>
    public void BeforeSolve(TimeStep step)
    {
        var bodies = registry.Moving;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsDynamic && body.Body.IsActive && !float.IsPositiveInfinity(body.Owner!.maxDepenetrationVelocity))
            {
                Cap(body.Body, step.StepDt);
            }
        }
    }

    /// <summary>The depth at which the solver's push-out reaches <paramref name="speed"/> metres per second.</summary>
    internal static float DepthFor(float speed, float stepSeconds) =>
        (speed * stepSeconds / SolverContact.BiasFactor) + SolverContact.AllowedPenetration;

    private static void Cap(JBody body, float stepSeconds)
    {
        foreach (var arbiter in body.Contacts)
        {
            var first = arbiter.Body1;
            var second = arbiter.Body2;
            var allowed = DepthFor(MathF.Min(CapOf(first), CapOf(second)), stepSeconds);
            ref var data = ref arbiter.Handle.Data;
            var used = data.UsageMask;
            if ((used & ContactData.MaskContact0) != 0)
            {
                Shallow(ref data.Contact0, first, second, allowed);
            }

            if ((used & ContactData.MaskContact1) != 0)
            {
                Shallow(ref data.Contact1, first, second, allowed);
            }

            if ((used & ContactData.MaskContact2) != 0)
            {
                Shallow(ref data.Contact2, first, second, allowed);
            }

            if ((used & ContactData.MaskContact3) != 0)
            {
                Shallow(ref data.Contact3, first, second, allowed);
            }
        }
    }

    private static void Shallow(ref SolverContact contact, JBody first, JBody second, float allowed)
    {
        // The anchors are in each body's own axes about its centre of mass.
        ref var anchor1 = ref Anchor1(ref contact);
        ref var anchor2 = ref Anchor2(ref contact);
        var rotation1 = first.Orientation;
        var rotation2 = second.Orientation;
        var point1 = first.Position + JVector.Transform(anchor1, rotation1);
        var point2 = second.Position + JVector.Transform(anchor2, rotation2);
        var normal = contact.Normal;
        var depth = JVector.Dot(point1 - point2, normal);
        if (depth <= allowed)
        {
            return;
        }

        var half = normal * ((depth - allowed) * 0.5f);
        anchor1 = JVector.ConjugatedTransform(point1 - half - first.Position, rotation1);
        anchor2 = JVector.ConjugatedTransform(point2 + half - second.Position, rotation2);
    }

    private static float CapOf(JBody body) =>
        body.Tag is PhysicsBody { IsDynamic: true } moving ? moving.Owner!.maxDepenetrationVelocity : float.PositiveInfinity;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Position1")]
    private static extern ref JVector Anchor1(ref SolverContact contact);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Position2")]
    private static extern ref JVector Anchor2(ref SolverContact contact);
}
