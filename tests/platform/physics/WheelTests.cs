/*
 * Checks ray-cast wheels under a simulated car: where the springs come to rest and how they share
 * the weight, whether brakes hold the car on a slope, where contact points lie at speed, and what
 * the rays can see. Each test lays ground in its own PhysicsScene, builds a TestCar, starts the
 * scene and steps it before asserting. The test at speed needs readings from inside the steps, so
 * HitProbe rides on the car as a component and the test reads its totals afterwards.
 */
using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Platform.Physics;

public sealed class WheelTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_car_settles_on_flat_ground_at_its_rest_height_without_drifting_sideways()
    {
        scene.Ground(size: 60f, cells: 12);
        var car = TestCar.Build(scene, new Vector3(0.3f, 0.15f, 0.4f), Quaternion.Identity, tyreFriction: false);
        scene.Start();
        scene.Seconds(3f);
        // Taken after three seconds, so the drop onto the springs does not count as drift.
        var start = car.Transform.Position;

        scene.Seconds(10f);

        var moved = car.Transform.Position - start;
        Assert.True(MathF.Abs(moved.X) < 0.01f && MathF.Abs(moved.Z) < 0.01f, $"drifted {moved}");
        var wheels = TestCar.Wheels(car);
        Assert.Equal(1200f, wheels.Sum(w => w.sprungMass), 1);
        Assert.True(wheels[0].sprungMass > wheels[2].sprungMass, "the front carries more: the centre of mass is ahead");
        foreach (var wheel in wheels)
        {
            Assert.True(wheel.GetGroundHit(out var hit));
            // The tolerance is 0.2 N for each kilogram, about 2 % of the load: a wheel carrying
            // 312 kg must press with 3061 N, give or take 62.
            Assert.Equal(wheel.sprungMass * 9.81f, hit.force, wheel.sprungMass * 0.2f);
            Assert.True(Vector3.Dot(hit.sidewaysDir, Vector3.UnitX) > 0.999f, $"sideways {hit.sidewaysDir}");
            Assert.True(Vector3.Dot(hit.forwardDir, Vector3.UnitZ) > 0.999f, $"forward {hit.forwardDir}");
            Assert.True(Vector3.Dot(hit.normal, Vector3.UnitY) > 0.999f);
        }

        // At rest the spring sits at its target, 0.1 m into the travel: the 0.53 m ray meets the ground after 0.43 m.
        Assert.Equal(0.43f - 0.45f, car.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_braked_car_at_rest_on_a_slope_is_held_still_until_a_wheel_gets_torque()
    {
        // Turning by -10° about x lifts the +z end, so the car faces uphill. Its start point and
        // rotation take the same turn as the ground, which sets it square on the slope.
        var slope = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathX.Rad(-10f));
        scene.Ground(size: 60f, cells: 12, tiltDegrees: -10f);
        var car = TestCar.Build(scene, Vector3.Transform(new Vector3(0f, 0.1f, 0f), slope), slope, tyreFriction: true);
        var wheels = TestCar.Wheels(car);
        foreach (var wheel in wheels)
        {
            // Clears the rig's tiny default torque, since the end of this test expects just such a
            // torque to wake the body.
            wheel.motorTorque = 0f;
            wheel.brakeTorque = 4000f;
        }

        scene.Start();
        scene.Seconds(3f);
        var body = car.Get<RigidBody>()!;
        Assert.True(body.isSleeping);
        var start = car.Transform.Position;

        scene.Seconds(10f);

        Assert.True((car.Transform.Position - start).Length() < 0.02f, $"crept {car.Transform.Position - start}");
        // Far too little to move 1200 kg: what counts is that the torque is no longer zero, not
        // that the car pulls away.
        wheels[0].motorTorque = 0.00001f;
        scene.Steps(2);
        Assert.False(body.isSleeping);
    }

    [Fact]
    public void The_hit_point_moved_on_by_one_step_of_velocity_lies_under_the_wheel()
    {
        scene.Ground(size: 200f, cells: 20);
        var probe = new HitProbe();
        var car = TestCar.Build(scene, new Vector3(0f, 0f, -60f), Quaternion.Identity, tyreFriction: false, probe);
        scene.Start();
        scene.Seconds(1f);
        // Lifts the car over the probe's 10 m/s threshold once it has settled, so sampling starts
        // here.
        car.Get<RigidBody>()!.velocity = new Vector3(0f, 0f, 15f);

        scene.Steps(20);

        // WorstMiss starts at 0, so without this check a probe that never sampled would pass.
        Assert.True(probe.Samples > 0);
        Assert.True(probe.WorstMiss < 0.01f, $"corrected point off by {probe.WorstMiss} m");
    }

    [Fact]
    public void Wheel_rays_see_neither_the_own_body_nor_layers_left_out_of_their_mask()
    {
        const int WheelProof = 9;
        scene.Ground(size: 60f, cells: 12);
        var deck = new BoxCollider { size = new Vector3(10f, 0.2f, 10f) };
        scene.Add("Deck", new Vector3(0f, 0.5f, 0f), deck).Layer = WheelProof;
        var car = TestCar.Build(scene, new Vector3(0f, 1.5f, 0f), Quaternion.Identity, tyreFriction: false);
        foreach (var wheel in TestCar.Wheels(car))
        {
            // The mask has one bit for each layer: 1 << 9 is 512, and its inverse keeps every
            // layer but 9.
            wheel.rayMask = ~(1 << WheelProof);
        }

        scene.Start();
        scene.Steps(1);

        // The rays start inside the car's own box and the deck is invisible to them: nothing under the wheels yet.
        Assert.All(TestCar.Wheels(car), w => Assert.False(w.isGrounded));
    }

    /// <summary>
    /// Keeps the largest horizontal distance found between a wheel's mount and its contact point,
    /// once that point is moved on by one step of travel.
    /// </summary>
    private sealed class HitProbe : Component
    {
        public int Samples { get; private set; }

        public float WorstMiss { get; private set; }

        protected override void Step()
        {
            var body = Get<RigidBody>()!;
            if (body.velocity.Z < 10f)
            {
                return;
            }

            foreach (var wheel in Object.GetAllInChildren<WheelCollider>())
            {
                Assert.True(wheel.GetGroundHit(out var hit));
                // The contact point trails the body by one step of travel: at 15 m/s, a step of
                // 0.02 s would leave it 0.3 m behind.
                var corrected = hit.point + (body.velocity * Clock.FixedDelta);
                // Worked out from the body's own position and rotation. The wheels are direct
                // children of the car, so their local position is already in the body's space.
                var top = body.position + Vector3.Transform(wheel.Transform.LocalPosition, body.rotation);
                // Height is left out, as the mount is meant to stand above the contact point.
                var miss = new Vector2(corrected.X - top.X, corrected.Z - top.Z).Length();
                WorstMiss = MathF.Max(WorstMiss, miss);
                Samples++;
            }
        }
    }
}
