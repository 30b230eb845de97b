using System.Numerics;
using Orvanta.Platform.Physics;

namespace Orvanta.Tests.Platform.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_body_falling_through_a_trigger_enters_once_stays_and_exits_once()
    {
        scene.Ground();
        var zone = new Recorder();
        scene.Add("Zone", new Vector3(0f, 4f, 0f), new BoxCollider { size = new Vector3(4f, 2f, 4f), isTrigger = true }, zone);
        var faller = new Recorder();
        scene.Box("Box", new Vector3(0f, 8f, 0f), Vector3.One, 1f, faller);
        scene.Start();

        scene.Seconds(3f);

        Assert.Equal(["entered Box", "stayed Box", "exited Box"], zone.Calls.Where(c => c.EndsWith("Box")).Distinct());
        Assert.Equal(["entered Zone", "stayed Zone", "exited Zone", "began Ground", "stayed Ground"], faller.Calls);
        Assert.False(Orvanta.Platform.Physics.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 7f, Orvanta.Platform.Physics.Physics.AllLayers, out _));
        Assert.True(Orvanta.Platform.Physics.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 7f, Orvanta.Platform.Physics.Physics.AllLayers, out var hit, includeTriggers: true));
        Assert.Equal("Zone", hit.collider!.Name);
    }

    /// <summary>
    /// A box at rest on the ground while a zone passes over it and on, either put in place by game code (a zone
    /// without a body) or carried by a kinematic body: the box hears the zone come and go once, and so does the zone.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_zone_passing_over_a_resting_box_is_entered_and_left_once(bool carried)
    {
        scene.Ground();
        var box = new Recorder();
        scene.Box("Box", new Vector3(0f, 0.5f, 0f), Vector3.One, 1f, box);
        var zone = new Recorder();
        var trigger = new BoxCollider { size = new Vector3(2f, 2f, 2f), isTrigger = true };
        var mover = new Mover(carried);
        scene.Add("Zone", new Vector3(-6f, 1f, 0f), carried ? [new RigidBody { isKinematic = true }, trigger, zone, mover] : [trigger, zone, mover]);
        scene.Add("Far zone", new Vector3(-15f, 1f, 0f), new BoxCollider { size = Vector3.One, isTrigger = true });
        scene.Start();

        scene.Seconds(3f);

        Assert.Equal(["entered Zone", "stayed Zone", "exited Zone"], box.Calls.Where(c => c.EndsWith("Zone")).Distinct());
        Assert.Equal(["entered Box", "stayed Box", "exited Box"], zone.Calls.Where(c => c.EndsWith("Box")).Distinct());
    }

    /// <summary>Moves its object 4 m a second along +x: by its kinematic body, or by setting the transform.</summary>
    private sealed class Mover(bool byBody) : Orvanta.Platform.Scenes.Component
    {
        protected override void Step()
        {
            var next = Transform.Position + new Vector3(4f * Orvanta.Platform.Scenes.Clock.FixedDelta, 0f, 0f);
            if (byBody)
            {
                Get<RigidBody>()!.MovePosition(next);
            }
            else
            {
                Transform.Position = next;
            }
        }
    }
}
