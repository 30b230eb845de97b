/*
 * Checks how single bodies come to rest, answer forces and are drawn between steps. Tests use
 * Steps or Seconds for whole physics steps, and a short Frame when they need the time between two
 * steps. A body's own position is the state after a step, while its object's Transform carries the
 * blended pose after a frame.
 */
using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Platform.Physics;

public sealed class RestingTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_box_falls_onto_mesh_ground_and_comes_to_rest_on_it()
    {
        scene.Ground();
        var box = scene.Box("Box", new Vector3(0.3f, 3f, -0.2f), Vector3.One, 10f);
        scene.Start();

        scene.Seconds(3f);

        var body = box.Get<RigidBody>()!;
        // The box's half height is 0.5, and the range allows for a slight sink into the mesh.
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.52f);
        Assert.True(body.velocity.Length() < 0.05f, $"still moving at {body.velocity}");
        Assert.InRange(MathX.Angle(box.Transform.Up, Vector3.UnitY), 0f, 1f);
    }

    [Fact]
    public void A_force_added_in_a_step_acts_in_that_same_step()
    {
        var body = new RigidBody { mass = 4f };
        var lifter = new Lifter(body);
        scene.Add("Floating", new Vector3(0f, 10f, 0f), body, new SphereCollider(), lifter);
        scene.Start();

        scene.Steps(50);

        // Weight cancelled in the very step it is added: nothing ever moves.
        Assert.Equal(Vector3.Zero, body.velocity);
        // Compared without tolerance: a force that came one step late would let the body drop
        // first and leave it below 10.
        Assert.Equal(10f, body.position.Y);
    }

    [Fact]
    public void The_drawn_pose_blends_between_the_last_two_steps()
    {
        var box = scene.Box("Falling", new Vector3(0f, 50f, 0f), Vector3.One, 1f);
        scene.Start();
        scene.Steps(10);
        var body = box.Get<RigidBody>()!;

        // Half the usual frame time, too short for another step, so the blend should land near
        // 0.5.
        scene.Frame(0.01);

        body.GetStepPoses(out var before, out _, out var after, out _);
        // Makes sure the two poses differ, or any blend would pass the next check.
        Assert.True(before.Y > after.Y);
        Assert.Equal(Vector3.Lerp(before, after, scene.Loop.StepBlend).Y, box.Transform.Position.Y, 4);
        Assert.InRange(scene.Loop.StepBlend, 0.4f, 0.6f);
    }

    [Fact]
    public void Moving_the_centre_of_mass_leaves_the_body_and_its_shapes_in_place()
    {
        scene.Ground();
        var box = scene.Box("Box", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f), 50f);
        scene.Start();
        scene.Seconds(1f);
        var body = box.Get<RigidBody>()!;
        var rested = box.Transform.Position;

        // The new centre stays within the 2 m wide footprint, so the box has no reason to tip.
        body.centerOfMass = new Vector3(0.6f, -0.3f, 0.2f);
        scene.Seconds(2f);

        Assert.True((box.Transform.Position - rested).Length() < 0.01f, $"moved {box.Transform.Position - rested}");
        Assert.Equal(box.Transform.TransformPoint(body.centerOfMass), body.worldCenterOfMass);
        // The ray comes down 0.1 m inside two of the box's sides. Had the shape shifted along with
        // the centre of mass, it would not meet the top at y = 1.
        Assert.True(Orvanta.Platform.Physics.Physics.Raycast(new Vector3(0.9f, 5f, 0.9f), -Vector3.UnitY, 10f, -1, out var hit));
        Assert.Equal(1f, hit.point.Y, 2);
    }

    [Fact]
    public void Setting_a_body_s_transform_teleports_it_and_stops_its_drawn_pose_from_sliding_back()
    {
        var box = scene.Box("Box", new Vector3(0f, 20f, 0f), Vector3.One, 1f);
        scene.Start();
        scene.Steps(5);

        box.Transform.Position = new Vector3(30f, 5f, 0f);
        scene.Steps(1);
        // A half step shows the blend. Had the old pose at x = 0 been kept, the box would be drawn
        // near x = 15.
        scene.Frame(0.01);

        var body = box.Get<RigidBody>()!;
        Assert.Equal(30f, body.position.X);
        Assert.InRange(box.Transform.Position.Y, 4.9f, 5f);
        body.GetStepPoses(out var before, out _, out _, out _);
        Assert.Equal(30f, before.X);
    }

    /// <summary>
    /// Cancels the body's weight, 39.24 N for 4 kg, by adding an equal upward force in each step.
    /// </summary>
    private sealed class Lifter(RigidBody body) : Component
    {
        protected override void Step() => body.AddForce(new Vector3(0f, 9.81f * body.mass, 0f));
    }
}
