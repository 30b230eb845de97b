/*
 * Drives each listed track by itself in traffic mode and takes up to three pictures of AI cars
 * ahead. Take switches the shared game mode, runs Drive for each scene and puts the mode back
 * afterwards. Drive loops a frame at a time: TrackDriver picks keys, the keys are applied to the
 * car, a frame runs, and InPicture decides whether an AI car is worth a picture.
 */
using System.Numerics;
using Orvanta.Content.Maps;
using Orvanta.Content.Maps.Kit;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Menus;
using Orvanta.OpenWorld;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Tools.Driver;

namespace Orvanta.Tools.Tour;

/// <summary>Each track in traffic mode, driven from the grid: the chase camera's view whenever AI cars are close ahead.</summary>
internal static class TrackTrafficShots
{
    private const int ShotsPerTrack = 3;

    /// <summary>
    /// Holds functions, not tracks, so each track is asked for only when its turn comes.
    /// </summary>
    private static readonly (string Scene, Func<Track> Track)[] Tracks =
    [
        (Level01b.SceneName, Level01b.Track), (Level02b.SceneName, Level02b.Track), (Level03.SceneName, Level03.Track),
        (Level04.SceneName, Level04.Track), (Level05.SceneName, Level05.Track), (Level06.SceneName, Level06.Track),
    ];

    public static void Take(Tourist t)
    {
        if (GameManager.Instance?.Get<GameModeManager>() is not { } modes)
        {
            t.Fail("no GameModeManager for the traffic choice");
            return;
        }

        // The mode belongs to the running game, so it is remembered here and restored after the
        // last track for the stops that follow.
        var chosen = modes.myGameMode;
        modes.myGameMode = GameModeManager.GameMode.Traffic;
        foreach (var (scene, track) in Tracks)
        {
            Drive(t, scene, track().Spline);
        }

        KeyboardHands.LetGo();
        modes.myGameMode = chosen;
    }

    private static void Drive(Tourist t, string scene, TrackSpline line)
    {
        var started = false;
        void Started() => started = true;
        // Subscribed before loading so that a start raised while the scene loads is not missed.
        // The named local function lets the same handler be removed, or it would stay attached
        // through later races.
        EventManager.OnRaceStarted += Started;
        t.Load(scene);
        t.FramesUntil(() => started);
        EventManager.OnRaceStarted -= Started;
        var car = SceneObject.FindFirst<RaceManager>()?.Car;
        var slots = SceneObject.FindAll<AICarSpawnDetection>();
        if (car is null || slots.Count == 0)
        {
            t.Fail($"{scene}: no car or no AI cars in traffic mode");
            return;
        }

        var driver = new TrackDriver(line);
        var shots = 0;
        // Lets the first sighting count at once; after that, pictures are more than 8 s of game
        // time apart, so one at 10 s allows the next just after 18 s.
        var lastShot = double.NegativeInfinity;
        var begun = Clock.Time;
        while (shots < ShotsPerTrack && Clock.Time - begun < 90)
        {
            // The keys held, and the car following them as the keyboard controls do.
            var keys = driver.Update(CarView.Of(car, Clock.Time));
            KeyboardHands.Hold(keys);
            KeyboardInput.Apply(keys, car);
            t.Frames(1);
            // CarAwake is tested first, and only then is childCar taken to be present.
            var near = slots.Count(s => s.CarAwake && InPicture(s.childCar!.Transform.Position, car.Transform));
            if (near > 0 && Clock.Time - lastShot > 8)
            {
                lastShot = Clock.Time;
                shots++;
                t.Shot($"track-traffic-{scene}-{shots}");
                // The count in view dates from before the picture, while the time and the awake
                // count are read after it, two frames later, because Shot runs frames itself.
                Console.WriteLine($"{{\"scene\":\"{scene}\",\"shot\":{shots},\"seconds\":{Clock.Time - begun:0.0},\"aiInView\":{near},\"aiAwake\":{slots.Count(s => s.CarAwake)}}}");
            }
        }

        // Releases the keys still held from the last pass, or they would stay down while the next
        // scene loads.
        KeyboardHands.LetGo();
        if (shots == 0)
        {
            t.Fail($"{scene}: no AI car came into view");
        }
    }

    // Ahead of the player's car by 12 to 45 m and inside the picture, clear of the car itself.
    private static bool InPicture(Vector3 ai, Transform player)
    {
        // The distance is measured along the player's forward direction only, so sideways offset
        // is left to the screen test below.
        var ahead = Vector3.Dot(ai - player.Position, player.Forward);
        if (Camera.Main is not { } camera || ahead < 12f || ahead > 45f)
        {
            return false;
        }

        var s = camera.WorldToScreenPoint(ai + new Vector3(0, 1f, 0));
        var own = camera.WorldToScreenPoint(player.Position + new Vector3(0, 1.4f, 0));
        var r = camera.PixelRect;
        // Z and W of the rectangle serve as width and height. At 1280 by 720 from the origin, X
        // must lie between 128 and 1152, and a positive depth rules out points behind the camera.
        var inside = s.Z > 0 && s.X > r.X + (r.Z * 0.1f) && s.X < r.X + (r.Z * 0.9f) && s.Y > r.Y && s.Y < r.Y + r.W;
        // The AI car must also stand apart from the player's on screen: at that size, over 128
        // pixels to either side, or a Y smaller by more than 28.8.
        return inside && (MathF.Abs(s.X - own.X) > r.Z * 0.1f || s.Y < own.Y - (r.W * 0.04f));
    }
}
