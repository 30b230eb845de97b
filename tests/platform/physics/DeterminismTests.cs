/*
 * Runs the same busy scene twice and demands equal results, float by float. Run builds a fresh
 * PhysicsScene, steps it 500 times and returns position and rotation of 13 bodies after each step,
 * 45,500 values in all. The first scene is disposed before the second is built, as both use the
 * same static world and clock.
 */
using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Platform.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_inputs_give_bit_identical_poses_over_500_steps()
    {
        var first = Run();
        var second = Run();

        Assert.Equal(first.Length, second.Length);
        for (var i = 0; i < first.Length; i++)
        {
            // Equals allows no tolerance, and unlike == it takes NaN as equal to NaN.
            Assert.True(first[i].Equals(second[i]), $"value {i}: {first[i]} then {second[i]}");
        }
    }

    /// <summary>A pile of tumbling boxes and a car steering into them, sampled every step.</summary>
    private static float[] Run()
    {
        using var scene = new PhysicsScene();
        scene.Ground(size: 60f, cells: 12);
        var bodies = new List<RigidBody>();
        for (var i = 0; i < 12; i++)
        {
            // Integer division picks the row: box 6 gets x = 0.5, y = 2.2 and z = 8.
            var box = scene.Box("Box" + i, new Vector3((i % 4) - 1.5f, 1f + (i / 4 * 1.2f), 8f + ((i % 3) * 0.3f)), new Vector3(0.8f), 30f);
            box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.4f, i * 0.2f, 0f);
            bodies.Add(box.Get<RigidBody>()!);
        }

        var car = TestCar.Build(scene, new Vector3(0f, 0.1f, -6f), Quaternion.Identity, tyreFriction: true, new Driver());
        bodies.Add(car.Get<RigidBody>()!);
        scene.Start();

        var samples = new List<float>();
        for (var step = 0; step < 500; step++)
        {
            scene.Steps(1);
            foreach (var body in bodies)
            {
                samples.AddRange([body.position.X, body.position.Y, body.position.Z, body.rotation.X, body.rotation.Y, body.rotation.Z, body.rotation.W]);
            }
        }

        return [.. samples];
    }

    /// <summary>
    /// Its inputs depend on the step count alone, not on time or chance, so both runs are driven
    /// alike.
    /// </summary>
    private sealed class Driver : Component
    {
        private int steps;

        protected override void Step()
        {
            steps++;
            foreach (var wheel in Object.GetAllInChildren<WheelCollider>())
            {
                // The count rises first, so torque lasts for 149 steps and the car then coasts.
                wheel.motorTorque = steps < 150 ? 900f : 0f;
                // Only wheels ahead of the car's origin steer, swinging between -12 and 12 about
                // once in 126 steps.
                wheel.steerAngle = wheel.Transform.LocalPosition.Z > 0f ? 12f * MathF.Sin(steps * 0.05f) : 0f;
            }

            // Pushing sideways at a point above and ahead of the origin turns the car as well as
            // shifting it.
            Get<RigidBody>()!.AddForceAtPosition(new Vector3(50f, 0f, 0f), Transform.TransformPoint(new Vector3(0f, 1f, 2f)));
        }
    }
}
