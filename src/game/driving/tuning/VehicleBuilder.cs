using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// Builds the physical car of a tuning: a rigid body with a frictionless shell, four wheel colliders, the
/// controller in drift physics with the race tuning beside it, and the drive-slip corrector. Visible meshes,
/// sound and the other companions are added by the car's template.
/// </summary>
public static class VehicleBuilder
{
    public const string CarTag = "Car";

    /// <summary>A car object, not yet in a scene. Wheel rays see only the layers in <paramref name="wheelRayMask"/>.</summary>
    public static SceneObject Build(CarTuning tuning, Vector3 position, Quaternion rotation, int wheelRayMask = Physics.AllLayers)
    {
        var body = new RigidBody
        {
            mass = tuning.mass,
            inertiaTensor = tuning.inertia,
            linearDamping = 0f,
            angularDamping = 3f,
            continuousCollision = true,
            interpolate = true,
        };
        var shell = new BoxCollider
        {
            size = tuning.bodySize,
            center = new Vector3(0f, tuning.bodyCenterHeight, 0f),
            material = new PhysicMaterial("Car body") { friction = 0f, frictionCombine = MaterialCombine.Minimum },
        };
        var controller = new VehicleController();
        var car = new SceneObject("Car", body, shell, controller, new SlipOnHighSpeedCorrector()) { Tag = CarTag };
        car.Transform.SetPositionAndRotation(position, rotation);
        controller.wheels = BuildWheels(car, tuning, wheelRayMask);
        Configure(controller, tuning);
        return car;
    }

    /// <summary>Sets a controller's values from a tuning, in drift physics.</summary>
    public static void Configure(VehicleController controller, CarTuning tuning) =>
        Configure(controller, tuning.drift, tuning.race, tuning.driftSteerLimit, tuning.raceSteerLimit, tuning.centerOfMassPosition,
            tuning.steeringAssistRatio, tuning.maxDriveSlip, tuning.maxBrakeForce);

    /// <summary>Sets a controller's values, starting in drift physics with the race tuning kept beside it; the car templates use it too.</summary>
    public static void Configure(VehicleController controller, HandlingTuning drift, HandlingTuning race, float driftSteerLimit, float raceSteerLimit,
        float centerOfMassPosition, float steeringAssistRatio, float maxDriveSlip, float maxBrakeForce)
    {
        controller.isRacePhysicsActive = false;
        controller.carPhysicsSO = CarPhysicsSO.From(race);
        drift.ApplyTo(controller);
        controller.SaveDefaultRacePhysics();

        // Each mode reads its steering limit from the field named after the other mode.
        controller.maxSteerAngle = driftSteerLimit;
        controller.maxSteerAngleRaceMode = driftSteerLimit;
        controller.maxSteerAngleDriftMode = raceSteerLimit;

        controller.centerOfMassMode = VehicleController.CenterOfMassMode.Parametric;
        controller.centerOfMassPosition = centerOfMassPosition;
        controller.steeringAssist = true;
        controller.steeringAssistRatio = steeringAssistRatio;
        controller.maxDriveSlip = maxDriveSlip;
        controller.maxBrakeForce = maxBrakeForce;
    }

    private static VehicleWheel[] BuildWheels(SceneObject car, CarTuning tuning, int rayMask)
    {
        var wheels = new VehicleWheel[4];
        for (var i = 0; i < 4; i++)
        {
            var front = i < 2;
            var right = i % 2 == 1;
            var collider = new WheelCollider
            {
                radius = tuning.wheelRadius,
                suspensionDistance = tuning.suspensionTravel,
                suspensionSpring = new SuspensionSpring(tuning.spring, tuning.damper, 0.5f),
                rayMask = rayMask,
            };
            var name = (front ? "Front" : "Rear") + (right ? "Right" : "Left") + "Wheel";
            var mount = car.AddChild(name, collider);
            mount.Transform.LocalPosition = new Vector3(right ? tuning.halfTrack : -tuning.halfTrack, tuning.mountHeight, front ? tuning.halfWheelBase : -tuning.halfWheelBase);
            wheels[i] = new VehicleWheel
            {
                wheelCollider = collider,
                steer = front,
                drive = !front,
                brake = true,
                handbrake = !front,
            };
        }

        return wheels;
    }
}
