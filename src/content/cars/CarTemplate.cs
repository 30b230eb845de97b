using System.Numerics;
using Orvanta.Content.Driving;
using Orvanta.Content.Effects;
using Orvanta.Content.Maps.Kit;
using Orvanta.Content.Race;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Cars;

/// <summary>
/// The car templates under "Cars/" + name: the car's model made a driven car. The root, tagged "Car", carries
/// the rigid body with its frictionless shell, the controller and its companions; after the model's own children
/// (the lights first, then "Body") come "Suspension" with the four wheel colliders at the top of each wheel's
/// travel, "BodyTrigger" that the map's props feel, and the race's parts with the one collider tagged "Player".
/// Any thread may build.
/// </summary>
public static class CarTemplate
{
    public const string Folder = "Cars/";
    public const string CarTag = "Car";

    /// <summary>The wheels' rays stand on the road and the ground: never on walls, never on checkpoints.</summary>
    public const int WheelRayMask = ~((1 << TrackLayers.Walls) | (1 << TrackLayers.Checkpoints));

    private static readonly string[] SuspensionNames = ["FL", "FR", "RL", "RR"];

    public static void Register()
    {
        foreach (var design in CarCatalog.All)
        {
            Resources.Register(Folder + design.Name, () => Build(design));
        }
    }

    /// <summary>
    /// Draws a car's rim pictures and the preset decal it wears ahead of time, so that bringing the car into a map
    /// on the main thread does not stall it for seconds. A map calls it while it loads; any thread. The other
    /// presets are drawn only if the garage shows them: a map never can.
    /// </summary>
    public static void Warm(string name)
    {
        if (CarCatalog.All.FirstOrDefault(d => d.Name == name) is not { } design)
        {
            return;
        }

        var worn = GameDataStore.IsOpen ? SaveManager.GetSavedCarDeccal(name) : 0;
        _ = DecalPictures.KeepOnly(design, worn is >= 0 and < DecalPictures.Count ? worn : 0);

        for (var i = 0; i < RimPictures.Count; i++)
        {
            _ = RimPictures.Get(i);
        }
    }

    public static SceneObject Build(CarDesign design)
    {
        var handling = design.Handling;
        var car = CarModels.Build(design);
        car.Tag = CarTag;
        car.Add(new RigidBody
        {
            mass = handling.Mass,
            inertiaTensor = handling.Inertia,
            linearDamping = 0f,
            angularDamping = 3f,
            continuousCollision = true,
            interpolate = true,
        });
        AddShell(car, design.Lines);
        var controller = car.Add(new VehicleController { wheels = AddWheels(car, design) });
        Tune(controller, handling);
        car.Add(new SlipOnHighSpeedCorrector());
        car.Add(CarOffer.Specs(design));
        car.Add(new VehicleStandardInput());
        car.Add(DrivingRig.CarUserControl(car));
        car.Add(new VehicleViewConfig
        {
            lookAtPoint = car.FindChild("CameraTarget")?.Transform,
            driverView = car.FindChild("EyePoint")?.Transform,
            // High enough to see over the car's roof and the tyre walls into the corner ahead, even sideways.
            viewDistance = 7f + (design.Lines.Length / 2f),
            viewHeight = 3f,
        });
        CarAppearance.AddHeadLights(car);
        RaceCar.Attach(car);
        car.Add(new CarLoad());

        // The tyre marks, smoke, dust, flames and the car's sound, on the finished car.
        CarEffects.Attach(car);

        // Silences those sounds as the car comes in when sound effects are switched off.
        car.Add(new CarAudioManager());
        return car;
    }

    /// <summary>Sets a controller's values from a car's handling, starting in drift physics.</summary>
    public static void Tune(VehicleController controller, CarHandling handling) =>
        VehicleBuilder.Configure(controller, handling.Drift, handling.Race, handling.DriftSteerLimit, handling.RaceSteerLimit,
            handling.CenterOfMassPosition, handling.SteeringAssistRatio, handling.MaxDriveSlip, handling.MaxBrakeForce);

    /// <summary>A frictionless box round the body between the sills and the roof, so walls slide off it.</summary>
    private static void AddShell(SceneObject car, BodyLines lines)
    {
        const float Bottom = 0.28f, Top = 1.2f;
        var shell = new BoxCollider
        {
            size = new Vector3((lines.HalfWidth * 2f) - 0.04f, Top - Bottom, lines.Length - 0.06f),
            center = new Vector3(0f, (Top + Bottom) / 2f, (lines.Front + lines.Rear) / 2f),
            material = new PhysicMaterial("Car body") { friction = 0f, frictionCombine = MaterialCombine.Minimum },
        };
        car.Add(shell);

        // What the map's props feel of the car: a solid box just inside the shell.
        var body = new BoxCollider
        {
            size = shell.size - new Vector3(0.2f, 0.2f, 0.3f),
            center = shell.center,
            material = shell.material,
        };
        car.AddChild(new SceneObject("BodyTrigger", body) { Tag = Explosion.BodyTriggerTag });
    }

    private static VehicleWheel[] AddWheels(SceneObject car, CarDesign design)
    {
        var handling = design.Handling;
        var suspension = car.AddChild("Suspension");
        var centres = design.Lines.WheelCentres;
        var mount = handling.MountAboveWheelCentre();
        var wheels = new VehicleWheel[4];
        for (var i = 0; i < 4; i++)
        {
            var front = i < 2;
            var collider = new WheelCollider
            {
                radius = design.Lines.WheelRadius,
                suspensionDistance = handling.SuspensionTravel,
                suspensionSpring = new SuspensionSpring(handling.Spring, handling.Damper, 0.5f),
                rayMask = WheelRayMask,
            };
            var top = suspension.AddChild(SuspensionNames[i], collider);
            top.Transform.LocalPosition = centres[i] + new Vector3(0f, mount, 0f);
            wheels[i] = new VehicleWheel
            {
                wheelCollider = collider,
                wheelTransform = car.FindChild(CarModels.WheelNames[i])?.Transform,
                steer = front,
                drive = !front,
                brake = true,
                handbrake = !front,
            };
        }

        return wheels;
    }
}
