/*
 * Starts a crate deep inside a static floor and watches how fast the solver pushes it out under
 * different values of maxDepenetrationVelocity. The world is stepped one step at a time so that
 * the peak speed can be caught, and the end pose is checked afterwards.
 */
using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Platform.Physics;

public sealed class DepenetrationTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The lower bound shows that the push really reaches its cap, the upper that it does not pass
    /// it. With an infinite cap the push must still stay within 15 to 25 m/s.
    /// </summary>
    [Theory]
    [InlineData(8f, 7.5f, 8.1f)]
    [InlineData(3f, 2.8f, 3.05f)]
    [InlineData(float.PositiveInfinity, 15f, 25f)]
    public void A_box_deep_in_a_static_floor_is_pushed_out_no_faster_than_its_cap(float cap, float fastestAtLeast, float fastestAtMost)
    {
        // The crate's bottom sits 2 m inside a 4 m thick floor whose top is at y = 0.
        scene.Add("Floor", new Vector3(0f, -2f, 0f), new BoxCollider { size = new Vector3(20f, 4f, 20f) });
        var crate = scene.Box("Crate", new Vector3(0f, -1.5f, 0f), Vector3.One, 100f);
        var body = crate.Get<RigidBody>()!;
        body.maxDepenetrationVelocity = cap;
        scene.Start();

        var fastest = 0f;
        var last = crate.Transform.Position.Y;
        for (var i = 0; i < 150; i++)
        {
            scene.Steps(1);
            var y = crate.Transform.Position.Y;
            // Speed comes from the change in position, so it counts however the solver moves the
            // crate: 0.16 m in a 0.02 s step would be 8 m/s.
            fastest = MathF.Max(fastest, (y - last) / Clock.FixedDelta);
            last = y;
        }

        Assert.InRange(fastest, fastestAtLeast, fastestAtMost);

        // Out all the same, resting on the floor's top.
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(body.velocity.Length() < 0.5f);
    }
}
