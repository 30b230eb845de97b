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

        Assert.Equal(["entered Box", "stayed Box", "exited Box"], zone.Calls);
        Assert.Equal(["entered Zone", "stayed Zone", "exited Zone", "began Ground", "stayed Ground"], faller.Calls);
        Assert.False(Orvanta.Platform.Physics.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 7f, Orvanta.Platform.Physics.Physics.AllLayers, out _));
        Assert.True(Orvanta.Platform.Physics.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 7f, Orvanta.Platform.Physics.Physics.AllLayers, out var hit, includeTriggers: true));
        Assert.Equal("Zone", hit.collider!.Name);
    }
}
