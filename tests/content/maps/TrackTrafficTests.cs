using System.Numerics;
using Orvanta.Content.Driving;
using Orvanta.Content.Maps;
using Orvanta.Content.Maps.Kit;
using Orvanta.Driving;
using Orvanta.Menus;
using Orvanta.OpenWorld;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Traffic;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Content.Maps;

/// <summary>The AI cars of each track in traffic mode, round a stand-in for the player's car seen by a chase camera.</summary>
public sealed class TrackTrafficTests(ITestOutputHelper output) : IDisposable
{
    // The stand-in's pace: quicker than the AI cars, as a player is.
    private const float PlayerSpeed = 25f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with its
    /// own game and Dispose ends it.
    /// </summary>
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A scene added here needs its own arm in TrackOf, whose default arm returns the track of
    /// Level06.
    /// </summary>
    public static TheoryData<string> Tracks => [Level01b.SceneName, Level02b.SceneName, Level03.SceneName, Level04.SceneName, Level05.SceneName, Level06.SceneName];

    [Theory]
    [MemberData(nameof(Tracks))]
    public void AI_cars_wake_and_sleep_out_of_sight_keep_to_the_road_and_apart_and_the_player_meets_them_soon(string scene)
    {
        game.Load(scene);
        var track = TrackOf(scene);
        var spline = track.Spline;

        // The stand-in below plays the player, so the car the map brought in makes way, and the camera is placed by hand.
        ByHand.ClearMapCar(game);

        // Left enabled, the controller would compete with the camera pose written in the loop
        // below.
        SceneObject.Find(DrivingRig.CameraControllerName)!.Get<VehicleCameraController>()!.Enabled = false;
        var camera = Camera.Main!;
        var spawn = SceneObject.Find("SpawnPoint")!.Transform;
        var player = ByHand.StandInCar(CarSpawnActivator.CarTag, layer: 3);
        World.Active!.Add(player);
        var slots = SceneObject.FindAll<AICarSpawnDetection>();
        // Metres of road per slot: a 1,000 m track passes with 7 to 12 slots.
        Assert.InRange(spline.Length / slots.Count, 80f, 150f);

        var at = spline.NearestDistance(spawn.Position);
        // A loop is driven for one lap and 100 m more, so the start is passed a second time with
        // traffic already about; Wrap brings the distance back into range. An open road stops 30 m
        // short of its end.
        var end = spline.Closed ? at + spline.Length + 100f : spline.Length - 30f;
        // Holds the slots awake in the previous frame, while woke gathers those seen awake at some
        // time in the run.
        var awake = new HashSet<AICarSpawnDetection>();
        var woke = new HashSet<AICarSpawnDetection>();
        var firstPlace = new Dictionary<AICarSpawnDetection, Vector3>();
        var met = double.NaN;
        var seconds = 0.0;
        while (at < end)
        {
            // Starts still through the countdown, then pulls away and holds its pace.
            var speed = seconds < 3 ? 0f : MathF.Min(PlayerSpeed, (float)(seconds - 3) * 6f);
            // The pace grows by 6 m/s each second after the third, so 25 m/s is reached at about
            // 7.2 s.
            at += speed * (float)game.FrameSeconds;
            var f = spline.FrameAt(spline.Wrap(at));
            // Car and camera are placed before the frame runs, so the checks after it use the view
            // the game had during that frame.
            player.Transform.SetPositionAndRotation(f.Position, f.Rotation);
            camera.Transform.Position = f.Position - (f.Forward * 6f) + new Vector3(0, 2.2f, 0);
            camera.Transform.Rotation = MathX.LookRotation(f.Position + (f.Forward * 14f) + new Vector3(0, 0.8f, 0) - camera.Transform.Position);
            game.Frame();
            seconds += game.FrameSeconds;

            var now = slots.Where(s => s.CarAwake).ToList();
            Assert.InRange(now.Count, 0, 8);
            foreach (var slot in now)
            {
                var car = slot.childCar!.Transform;
                var p = car.Position;
                var nearest = spline.PositionAt(spline.NearestDistance(p));
                // Height is dropped here, so this is the sideways distance alone; the height has
                // its own limit below.
                var off = Vector3.Distance(p with { Y = 0 }, nearest with { Y = 0 });
                Assert.True(off < track.HalfWidth, $"{slot.Name} is {off:0.0} m off the middle of the road at {seconds:0.0} s");
                Assert.True(MathF.Abs(p.Y - nearest.Y) < 2f, $"{slot.Name} is {p.Y - nearest.Y:0.0} m off the road's height");
                Assert.All(now.Where(o => o != slot), o => Assert.True(Vector3.Distance(o.childCar!.Transform.Position, p) > 4f, $"{slot.Name} sits inside {o.Name} at {seconds:0.0} s: {Vector3.Distance(o.childCar!.Transform.Position, p):0.0} m, new {!awake.Contains(slot)} {!awake.Contains(o)}, speeds {slot.childCar!.Get<CarAIControl>()!.Speed:0.0} {o.childCar!.Get<CarAIControl>()!.Speed:0.0}"));
                // The set still describes the previous frame, so a slot missing from it has just
                // woken. Wakes in the first 0.6 s are let through.
                if (!awake.Contains(slot) && seconds > 0.6)
                {
                    Assert.False(Seen(camera, car), $"{slot.Name} woke in plain view at {seconds:0.0} s");
                }

                if (double.IsNaN(met) && Vector3.Distance(p, f.Position) < 60f && Seen(camera, car))
                {
                    met = seconds;
                }

                woke.Add(slot);
                // TryAdd keeps the first place even when a slot sleeps and wakes again, so the
                // distance driven is measured from the first waking.
                firstPlace.TryAdd(slot, p);
            }

            // Slots awake a frame ago and asleep now: the car's last place must be out of the
            // picture.
            foreach (var slot in awake.Where(s => !s.CarAwake))
            {
                Assert.False(Seen(camera, slot.childCar!.Transform), $"{slot.Name} vanished in plain view at {seconds:0.0} s");
            }

            // Only now may the set move on, since both the waking and the vanishing checks need
            // the old one.
            awake.Clear();
            awake.UnionWith(now);
        }

        var drove = firstPlace.Count(d => Vector3.Distance(d.Key.childCar!.Transform.Position, d.Value) > 30f);
        output.WriteLine($"{scene}: {spline.Length:0} m, {woke.Count} AI cars woke, {drove} drove on, met at {met:0.0} s, run {seconds:0} s");
        // If no car was met the value is still NaN, and NaN <= 15 is false, so such a run fails
        // too.
        Assert.True(met <= 15, $"the player met traffic only at {met:0.0} s");
        Assert.True(woke.Count >= 5, $"{woke.Count} AI cars woke in a run");
        Assert.True(drove >= 3, $"{drove} AI cars drove on");
        Assert.All(firstPlace.Keys, s => Assert.True(s.childCar!.Get<CarAIControl>()!.Driving, s.Name + " has a target"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_mode_screen_choice_brings_AI_cars_to_the_track_or_none_at_all(bool traffic)
    {
        game.StartGame();
        game.Click("Language en");
        game.Click("BuyOrPlay");
        game.Click(traffic ? "WithTrafficButton" : "WithoutTrafficButton");
        game.Click("Button:NEXT");
        SceneObject.Find("Levels")!.Get<LevelSelector>()!.Proceed();
        game.FinishLoading();
        Assert.Equal(Level01b.SceneName, SceneLoader.ActiveName);

        // The player's own car on the grid, then rolled down the road: AI cars ahead wake as it comes.
        var race = SceneObject.FindFirst<RaceManager>()!;
        game.RunUntil(() => race.Car is not null, 2, "the player's car");
        var spline = Level01b.Track().Spline;
        var at = spline.NearestDistance(race.Car!.Transform.Position);
        var woke = 0;
        for (var i = 0; i < 1000; i++)
        {
            // 1,000 steps of 0.4 m roll the car 400 m down the road.
            at += 0.4f;
            var f = spline.FrameAt(spline.Wrap(at));
            race.Car.cachedRigidbody.position = f.Position + new Vector3(0, 0.6f, 0);
            race.Car.cachedRigidbody.rotation = f.Rotation;
            game.Frame();
            // The highest count is kept, because cars may be asleep again by the last frame.
            woke = Math.Max(woke, SceneObject.FindAll<AICarSpawnDetection>().Count(s => s.CarAwake));
        }

        Assert.Equal(traffic, SceneObject.Find(TrackTraffic.AIControllerName) is not null);
        Assert.Equal(traffic ? 10 : 0, SceneObject.FindAll<AICarSpawnDetection>().Count);
        Assert.True(traffic ? woke > 0 : woke == 0, $"{woke} AI cars awake at most");
    }

    private static Track TrackOf(string scene) => scene switch
    {
        Level01b.SceneName => Level01b.Track(),
        Level02b.SceneName => Level02b.Track(),
        Level03.SceneName => Level03.Track(),
        Level04.SceneName => Level04.Track(),
        Level05.SceneName => Level05.Track(),
        _ => Level06.Track(),
    };

    // Whether any corner of a car's box lands in the picture in front of the camera, with no ground between.
    private static bool Seen(Camera camera, Transform car)
    {
        var eye = camera.Transform.Position;
        // Only the road layer blocks the view, so a car behind something on another layer still
        // counts as seen. The ray ends 1 m above the car's origin, clear of the surface it stands
        // on.
        if (Physics.Linecast(eye, car.Position + new Vector3(0, 1f, 0), TrackLayers.Mask(TrackLayers.Road), out _))
        {
            return false;
        }

        var r = camera.PixelRect;
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i pick the side, height and end of a box 2 m wide, 1.5 m high
            // and 4.8 m long: i = 5 gives (1, 0, 2.4).
            var corner = car.TransformPoint(new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? 0f : 1.5f, (i & 4) == 0 ? -2.4f : 2.4f));
            var s = camera.WorldToScreenPoint(corner);
            // A point behind the camera can also project inside the rectangle, so the depth must
            // be positive. Z and W of the rectangle are its width and height.
            if (s.Z > 0 && s.X >= r.X && s.X <= r.X + r.Z && s.Y >= r.Y && s.Y <= r.Y + r.W)
            {
                return true;
            }
        }

        return false;
    }
}
