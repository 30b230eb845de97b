/*
 * Builds the car the wheel tests share: one rigid body with a box shell, and under it a child
 * object for each mount, carrying a ray-cast wheel. Tests get the wheels back through Wheels and
 * change their torque, brakes or ray mask before starting the scene.
 */
using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Platform.Physics;

/// <summary>The test rig: a 1200 kg box body on four ray-cast wheels, the layout of the game's first car.</summary>
internal static class TestCar
{
    /// <summary>
    /// Relative to the car, front pair first. The settling test compares wheels 0 and 2 as front
    /// against rear, so the order matters.
    /// </summary>
    public static readonly Vector3[] WheelMounts =
    [
        new(-0.78f, 0.45f, 1.3f),
        new(0.78f, 0.45f, 1.3f),
        new(-0.78f, 0.45f, -1.3f),
        new(0.78f, 0.45f, -1.3f),
    ];

    public static SceneObject Build(PhysicsScene scene, Vector3 position, Quaternion rotation, bool tyreFriction, params Component[] extra)
    {
        // The centre of mass lies 0.052 m ahead of the middle of the 2.6 m wheelbase, so the front
        // axle carries 1.352 / 2.6 = 52 % of the weight: 312 kg a wheel, against 288 at the rear.
        var body = new RigidBody
        {
            mass = 1200f,
            inertiaTensor = new Vector3(1900f, 2100f, 550f),
            centerOfMass = new Vector3(0f, 0.35f, 0.052f),
            angularDamping = 3f,
            continuousCollision = true,
        };
        var shell = new BoxCollider
        {
            size = new Vector3(1.8f, 1f, 4.3f),
            center = new Vector3(0f, 0.75f, 0f),
            material = new PhysicMaterial("Body") { friction = 0f },
        };
        var car = scene.Add("Car", position, [body, shell, .. extra]);
        car.Transform.Rotation = rotation;
        var curveStiffness = tyreFriction ? 1f : 0f;
        for (var i = 0; i < WheelMounts.Length; i++)
        {
            // The tiny torque is not zero on purpose: the slope test clears it before expecting
            // sleep.
            var wheel = new WheelCollider
            {
                radius = 0.33f,
                suspensionDistance = 0.2f,
                suspensionSpring = new SuspensionSpring(35000f, 3000f, 0.5f),
                forwardFriction = FrictionCurve.Forward with { stiffness = curveStiffness },
                sidewaysFriction = FrictionCurve.Sideways with { stiffness = curveStiffness },
                motorTorque = 0.00001f,
            };
            var mount = car.AddChild("Wheel" + i, wheel);
            mount.Transform.LocalPosition = WheelMounts[i];
        }

        return car;
    }

    public static List<WheelCollider> Wheels(SceneObject car) => car.GetAllInChildren<WheelCollider>();
}
