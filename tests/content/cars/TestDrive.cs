using System.Numerics;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;
using Orvanta.Tools.Driver;

namespace Orvanta.Tests.Content.Cars;

/// <summary>
/// One car on a test course in the running game: the race manager brings it in, the countdown's start hands
/// it the controls, and from then on only held keys drive it.
/// </summary>
internal sealed class TestDrive : IDisposable
{
    public const int WallLayer = 8;

    private readonly GameHarness game = new();

    public TestDrive(string car, Vector3 position, float heading, Action<Scene> course, string sceneName = "DriveTest")
    {
        var scene = DriveScene.Build(sceneName, car, position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f));
        course(scene);
        SceneLoader.Register(sceneName, () => scene);
        SceneLoader.LoadNow(sceneName);
        game.RunUntil(() => DriveScene.Car() is not null, 2, "the car is brought in");
        Car = DriveScene.Car()!;
        EventManager.RaceStarted();
        game.Frame();
    }

    public VehicleController Car { get; }

    public double Time => Clock.Time;

    public CarView View => CarView.Of(Car, Clock.Time);

    public Vector3 Position => Car.cachedRigidbody.position;

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Car.cachedRigidbody.rotation);

    public float HeadingDegrees
    {
        get
        {
            var f = Vector3.Transform(Vector3.UnitZ, Car.cachedRigidbody.rotation);
            return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        }
    }

    /// <summary>Holds the keys for a while; the check runs after every frame and may stop the run early by returning false.</summary>
    public void Hold(DriverKeys keys, double seconds, Func<bool>? each = null)
    {
        KeyboardHands.Hold(keys);
        Run(seconds, each);
    }

    /// <summary>Lets the driver decide the keys each frame for a while.</summary>
    public void Drive(KeyboardDriver driver, double seconds, Func<bool>? each = null)
    {
        var frames = (int)Math.Ceiling(seconds / game.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            KeyboardHands.Hold(driver.Update(View));
            game.Frame();
            if (each is not null && !each())
            {
                return;
            }
        }
    }

    public void Run(double seconds, Func<bool>? each = null)
    {
        var frames = (int)Math.Ceiling(seconds / game.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            game.Frame();
            if (each is not null && !each())
            {
                return;
            }
        }
    }

    public void Frame() => game.Frame();

    /// <summary>The running game, for a test that needs its frame loop or frame length.</summary>
    public GameHarness Game => game;

    public void Dispose()
    {
        KeyboardHands.LetGo();
        game.Dispose();
    }
}
