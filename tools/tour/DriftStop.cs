using System.Numerics;
using Orvanta.Content.Cars;
using Orvanta.Content.Driving;
using Orvanta.Content.Effects;
using Orvanta.Content.Maps;
using Orvanta.Content.Maps.Kit;
using Orvanta.Driving;
using Orvanta.Platform.Input;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Tools.Driver;

namespace Orvanta.Tools.Tour;

/// <summary>
/// Puts the first car on the harbour's grid and drives it by the arrow keys up the quay and sideways through
/// the first corner, taking pictures of the flames as it shifts up and of the marks and smoke it leaves.
/// </summary>
internal static class DriftStop
{
    /// <summary>The map's chase camera, when the map has one; it follows the car between the pictures.</summary>
    private static VehicleCameraController? rig;

    public static void Run(Tourist t)
    {
        t.Load(Level01b.SceneName);
        var controller = t.MapCarAtTheWheel();
        var car = controller.Object;
        var spawn = car.Transform;
        rig = SceneObject.Find(DrivingRig.CameraControllerName)?.Get<VehicleCameraController>();

        var spline = Level01b.Track().Spline;
        var here = spline.NearestDistance(spawn.Position);
        var corner = TrackCorners.Find(spline, 60f).First(c => c.Start > here + 30);
        var apex = spline.FrameAt(corner.Apex);
        var centre = apex.Position + (apex.Right * (corner.Turn == TrackSide.Right ? corner.Radius : -corner.Radius));

        // Up the quay on the outside of the line; the pipes spit as it shifts into third.
        var outside = corner.Turn == TrackSide.Right ? -5f : 5f;
        var audio = car.Get<VehicleAudio>()!;
        Drive(t, controller, () => audio.simulatedGear < 3, _ => FollowLine(spline, controller, outside));
        t.Frames(2);
        Frozen(t, () =>
        {
            Look(car.Transform, back: 4.2f, side: 1.4f, up: 0.9f, at: -1.8f);
            t.Shot("drift-Level01b-flames");
        });

        // Then into the corner sideways.
        Drive(t, controller, () => spline.NearestDistance(controller.cachedTransform.Position) < corner.Start - 8, _ => FollowLine(spline, controller, outside));
        var start = Clock.Time;
        Drive(t, controller, () => Clock.Time < start + 2.6, view => HoldSlide(view, centre, corner.Radius, corner.Turn));
        Console.WriteLine($"{{\"drift\":{{\"slideDegrees\":{MathF.Abs(controller.speedAngle):0},\"marks\":{SceneObject.FindFirst<TireMarksRenderer>()?.MarkCount ?? 0},\"smokePuffs\":{SceneObject.FindFirst<TireParticleEmitter>()?.ParticleSystem?.ParticleCount ?? 0}}}}}");
        Frozen(t, () => t.Shot("drift-Level01b-chase"));
        Frozen(t, () =>
        {
            Look(car.Transform, back: 10, side: -8, up: 6);
            t.Shot("drift-Level01b-marks");
        });

        Keyboard.ReleaseAll();
    }

    /// <summary>While the condition holds, presses the keys the driver picks, the car following them as the keyboard controls do, the camera chasing.</summary>
    private static void Drive(Tourist t, VehicleController car, Func<bool> condition, Func<CarView, DriverKeys> keys)
    {
        var limit = Clock.Time + 30;
        while (condition() && Clock.Time < limit)
        {
            Press(keys(CarView.Of(car, Clock.Time)));
            KeyboardInput.Apply(new DriverKeys(Keyboard.IsDown(Key.Up), Keyboard.IsDown(Key.Down), Keyboard.IsDown(Key.Left), Keyboard.IsDown(Key.Right), Keyboard.IsDown(Key.Space)), car);
            if (rig is null)
            {
                Look(car.Transform, back: 6.5f, side: 0, up: 2.4f);
            }

            t.Frames(1);
        }
    }


    /// <summary>
    /// Takes pictures with the game's clock all but stopped, as the pause menu stops it, so nothing moves between
    /// them; the camera rig stands aside while a picture places the camera itself.
    /// </summary>
    private static void Frozen(Tourist t, Action pictures)
    {
        var scale = Clock.TimeScale;
        Clock.TimeScale = 1e-8f;
        pictures();
        Clock.TimeScale = scale;
        if (rig is not null)
        {
            rig.Enabled = true;
        }
    }

    private static void Press(DriverKeys keys)
    {
        Set(Key.Up, keys.Up);
        Set(Key.Down, keys.Down);
        Set(Key.Left, keys.Left);
        Set(Key.Right, keys.Right);
        Set(Key.Space, keys.Space);

        static void Set(Key key, bool down)
        {
            if (down && !Keyboard.IsDown(key))
            {
                Keyboard.Press(key);
            }
            else if (!down && Keyboard.IsDown(key))
            {
                Keyboard.Release(key);
            }
        }
    }

    /// <summary>The speed the car comes up to the corner at, m/s: fast enough to slide, slow enough to hold it.</summary>
    private const float EntrySpeed = 17f;

    /// <summary>Throttle up to the entry speed, steering toward a line beside the centre line (metres to its right), 15 m ahead.</summary>
    private static DriverKeys FollowLine(TrackSpline spline, VehicleController car, float outside)
    {
        var position = car.cachedTransform.Position;
        var target = spline.FrameAt(spline.NearestDistance(position) + 15).Offset(outside);
        var forward = car.cachedTransform.Forward;
        var side = Vector3.Dot(Vector3.Cross(forward, target - position), Vector3.UnitY);
        return new DriverKeys(Up: car.speed < EntrySpeed, Left: side < -0.6f, Right: side > 0.6f);
    }

    /// <summary>
    /// Keeps the car sliding round a circle: steering into the turn until the tail is out, off the steering when
    /// the slide grows too big or the car cuts inside the line; the throttle stays on.
    /// </summary>
    private static DriverKeys HoldSlide(CarView view, Vector3 centre, float radius, TrackSide turn)
    {
        var angle = MathF.Abs(view.slideAngle);
        var r = Vector3.Distance(view.position with { Y = 0 }, centre with { Y = 0 });
        var steer = angle < 30 && r > radius - 5;
        return new DriverKeys(Up: true, Left: steer && turn == TrackSide.Left, Right: steer && turn == TrackSide.Right);
    }

    /// <summary>The camera at a place beside and behind the car (metres, along its heading), looking at it, or ahead of it.</summary>
    private static void Look(Transform car, float back, float side, float up, float at = 0)
    {
        if (rig is not null)
        {
            rig.Enabled = false;
        }

        var forward = Vector3.Normalize(car.Forward with { Y = 0 });
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var camera = Camera.Main!.Transform;
        camera.Position = car.Position - (forward * back) + (right * side) + new Vector3(0, up, 0);
        camera.Rotation = MathX.LookRotation(car.Position + (forward * at) + new Vector3(0, 0.6f, 0) - camera.Position);
    }
}
