using System.Numerics;
using Orvanta.Content.Cars;
using Orvanta.Content.Effects;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Audio;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Content.Effects;

/// <summary>
/// The first car with its model and effects, on a wide pad of asphalt (or sand) with the map's surfaces, and a wall along
/// x = 20 to drive into. The car starts at the origin facing +z.
/// </summary>
internal sealed class EffectsCar : IDisposable
{
    public EffectsCar(float startHeight = 0.05f, Quaternion? heading = null, bool sand = false)
    {
        // As the first run leaves it.
        SaveManager.SaveSkidmarskSetting("true");
        SaveManager.SaveAudioEffectSetting("true");
        var asphalt = new PhysicMaterial("Asphalt");
        var soft = new PhysicMaterial("Sand");
        var pad = new SceneObject("Pad", new BoxCollider { size = new Vector3(400, 1, 400), center = new Vector3(0, -0.5f, 0), material = sand ? soft : asphalt });
        var wall = new SceneObject("Wall", new BoxCollider { size = new Vector3(1, 8, 400), center = new Vector3(20.5f, 4, 0) }) { Layer = 9 };
        Car = VehicleBuilder.Build(CarTunings.FirstCar, new Vector3(0, startHeight, 0), heading ?? Quaternion.Identity, wheelRayMask: ~(1 << 9));
        Car.AddChild(CarModels.Build(Sabura.Design));
        CarEffects.Attach(Car);
        Controller = Car.Get<VehicleController>()!;
        Audio = Car.Get<VehicleAudio>()!;
        Assert.True(AudioSystem.InitLoopback(48000), "a loopback sound device");
        var scene = new Scene("Effects pad");
        scene.Add(new SceneObject("Audio", Sound));
        scene.Add(pad);
        scene.Add(wall);
        GroundSurfaces.AddRoad(scene, asphalt);
        GroundSurfaces.AddSoft(scene, soft, Color.Bytes(196, 160, 112));
        scene.Add(Car);
        SceneLoader.Register(scene.Name, () => scene);
        SceneLoader.LoadNow(scene.Name);
        Marks = SceneObject.FindFirst<TireMarksRenderer>()!;
        Smoke = SceneObject.Find("Smoke Emitter")!.Get<TireParticleEmitter>()!;
        Dust = SceneObject.Find("Dust Emitter")!.Get<TireParticleEmitter>()!;
    }

    public GameHarness Game { get; } = new();

    /// <summary>The game's audio switches, as the menu leaves them.</summary>
    public AudioManager Sound { get; } = new();

    public SceneObject Car { get; }

    public VehicleController Controller { get; }

    public VehicleAudio Audio { get; }

    public TireMarksRenderer Marks { get; }

    public TireParticleEmitter Smoke { get; }

    public TireParticleEmitter Dust { get; }

    /// <summary>Holds the inputs for a time, frame by frame.</summary>
    public void Drive(double seconds, float throttle = 0, float steer = 0, float handbrake = 0, float brake = 0)
    {
        for (var t = 0.0; t < seconds; t += Game.FrameSeconds)
        {
            Controller.throttleInput = throttle;
            Controller.steerInput = steer;
            Controller.handbrakeInput = handbrake;
            Controller.brakeInput = brake;
            Game.Frame();
        }
    }

    /// <summary>The one-shot sounds alive under the car now.</summary>
    public int OneShots => Car.Transform.Children.Count(c => c.Object.Name == "One shot audio");

    public void Dispose() => Game.Dispose();
}
