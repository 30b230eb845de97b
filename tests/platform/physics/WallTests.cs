using System.Numerics;
using Orvanta.Platform.Physics;

namespace Orvanta.Tests.Platform.Physics;

public sealed class WallTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(50f, true, false)]
    [InlineData(60f, true, false)]
    [InlineData(80f, true, false)]
    [InlineData(60f, false, true)]
    public void A_fast_body_with_continuous_collision_does_not_pass_a_one_sided_mesh_wall(float speed, bool ccd, bool passes)
    {
        // A wall across +z at z = 20, open toward the car: one-sided triangles have no thickness at all.
        scene.Grid("Wall", new Vector3(0f, 0f, 20f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f), 20f, 4);
        // Half a metre long, it moves more than twice its length in one step.
        var car = scene.Box("Crate", new Vector3(0.3f, 0.5f, 0f), new Vector3(0.5f), 200f);
        var body = car.Get<RigidBody>()!;
        body.useGravity = false;
        body.continuousCollision = ccd;
        body.velocity = new Vector3(0f, 0f, speed);
        scene.Start();

        scene.Seconds(1f);

        Assert.Equal(passes, car.Transform.Position.Z > 20f);
    }
}
