using System.Numerics;
using Orvanta.Core;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// Debug lines over a car: the outline of each of its solid colliders in cyan, and for each wheel the suspension's
/// reach below its mount, green down to the ground contact, which a yellow bar across the wheel marks in the
/// ground's plane, red to the end of its travel while the wheel is in the air. The lines hang on a child of the car, in its axes, so they move with
/// the drawn car.
/// </summary>
internal sealed class CollisionGizmos
{
    public const string ObjectName = "Collision gizmos";

    private const float LineWidth = 0.035f;
    private const float ContactHalfWidth = 0.2f;
    private const int RingPoints = 25;

    // One unbroken line over all twelve edges of a box; three edges are drawn twice.
    private static readonly int[] BoxWalk = [0, 1, 2, 3, 0, 4, 5, 1, 5, 6, 2, 6, 7, 3, 7, 4];

    private static readonly Color ShapeColor = new(0.2f, 0.9f, 1f);
    private static readonly Color GroundedColor = new(0.2f, 1f, 0.3f);
    private static readonly Color AirborneColor = new(1f, 0.25f, 0.2f);
    private static readonly Color ContactColor = new(1f, 0.9f, 0.2f);

    private readonly SceneObject root;
    private readonly LineRenderer[] rays;
    private readonly LineRenderer[] contacts;
    private readonly Material grounded;
    private readonly Material airborne;

    public CollisionGizmos(SceneObject car, IReadOnlyList<Collider> colliders, int wheelCount)
    {
        root = car.AddChild(ObjectName);
        var shapes = EditorView.Material("Collision shape gizmo", ShapeColor);
        grounded = EditorView.Material("Wheel contact gizmo", GroundedColor);
        airborne = EditorView.Material("Wheel in the air gizmo", AirborneColor);
        var contact = EditorView.Material("Ground contact gizmo", ContactColor);
        foreach (var collider in colliders)
        {
            Outline(car.Transform, collider, shapes);
        }

        rays = new LineRenderer[wheelCount];
        contacts = new LineRenderer[wheelCount];
        for (var i = 0; i < wheelCount; i++)
        {
            rays[i] = Line("Wheel ray", 2, airborne);
            contacts[i] = Line("Ground contact", 2, contact);
        }
    }

    public void Show(bool on)
    {
        if (root.ActiveSelf != on)
        {
            root.SetActive(on);
        }
    }

    /// <summary>Moves the wheel lines to this step's contacts; the car's transform holds its pose of the step.</summary>
    public void UpdateWheels(Transform car, RigidBody body, WheelData[] wheels)
    {
        for (var i = 0; i < wheels.Length && i < rays.Length; i++)
        {
            var wd = wheels[i];
            var mount = wd.transform.Position;
            var ray = rays[i];
            var mark = contacts[i];
            ray.SetPosition(0, car.InverseTransformPoint(mount));
            if (wd.grounded)
            {
                // The contact is given a step behind the body; a step of its motion puts it under the wheel.
                var contact = wd.hit.point + (body.GetPointVelocity(wd.hit.point) * Clock.FixedDelta);
                ray.SetPosition(1, car.InverseTransformPoint(contact));
                ray.Material = grounded;
                var across = wd.hit.sidewaysDir * ContactHalfWidth;
                mark.SetPosition(0, car.InverseTransformPoint(contact - across));
                mark.SetPosition(1, car.InverseTransformPoint(contact + across));
                mark.Enabled = true;
            }
            else
            {
                var reach = wd.collider.suspensionDistance + wd.collider.radius;
                ray.SetPosition(1, car.InverseTransformPoint(mount - (wd.transform.Up * reach)));
                ray.Material = airborne;
                mark.Enabled = false;
            }
        }
    }

    private void Outline(Transform car, Collider collider, Material material)
    {
        var frame = collider.Transform;
        Vector3 InCar(Vector3 local) => car.InverseTransformPoint(frame.TransformPoint(collider.center + local));
        switch (collider)
        {
            case BoxCollider box:
                var edges = Line("Box outline", BoxWalk.Length, material);
                for (var i = 0; i < BoxWalk.Length; i++)
                {
                    edges.SetPosition(i, InCar(Corner(BoxWalk[i]) * box.size));
                }

                break;
            case SphereCollider sphere:
                for (var axis = 0; axis < 3; axis++)
                {
                    Ring(sphere.radius, axis, Vector3.Zero, InCar, material);
                }

                break;
            case CapsuleCollider capsule:
                var along = Axis(capsule.direction);
                var reach = MathF.Max(0f, (capsule.height / 2f) - capsule.radius);
                Ring(capsule.radius, capsule.direction, along * reach, InCar, material);
                Ring(capsule.radius, capsule.direction, -along * reach, InCar, material);
                var side = Axis((capsule.direction + 1) % 3) * capsule.radius;
                var other = Axis((capsule.direction + 2) % 3) * capsule.radius;
                foreach (var offset in (ReadOnlySpan<Vector3>)[side, -side, other, -other])
                {
                    var edge = Line("Capsule side", 2, material);
                    edge.SetPosition(0, InCar(offset - (along * reach)));
                    edge.SetPosition(1, InCar(offset + (along * reach)));
                }

                break;
        }
    }

    /// <summary>A circle of <paramref name="radius"/> round <paramref name="centre"/>, square to the local axis given.</summary>
    private void Ring(float radius, int axis, Vector3 centre, Func<Vector3, Vector3> inCar, Material material)
    {
        var u = Axis((axis + 1) % 3) * radius;
        var v = Axis((axis + 2) % 3) * radius;
        var ring = Line("Ring", RingPoints, material);
        for (var i = 0; i < RingPoints; i++)
        {
            var a = 2f * MathF.PI * i / (RingPoints - 1);
            ring.SetPosition(i, inCar(centre + (u * MathF.Cos(a)) + (v * MathF.Sin(a))));
        }
    }

    private LineRenderer Line(string name, int points, Material material) =>
        root.AddChild(name, new LineRenderer
        {
            Material = material,
            StartWidth = LineWidth,
            EndWidth = LineWidth,
            PositionCount = points,
        }).Get<LineRenderer>()!;

    private static Vector3 Axis(int n) => n switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    /// <summary>Corners 0 to 3 go round the bottom face, 4 to 7 round the top, each above its bottom corner.</summary>
    private static Vector3 Corner(int n)
    {
        var (x, z) = (n % 4) switch { 0 => (-0.5f, -0.5f), 1 => (0.5f, -0.5f), 2 => (0.5f, 0.5f), _ => (-0.5f, 0.5f) };
        return new Vector3(x, n < 4 ? -0.5f : 0.5f, z);
    }
}
