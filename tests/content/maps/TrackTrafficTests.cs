using System.Numerics;
using Orvanta.Content.Maps;
using Orvanta.Content.Maps.Kit;
using Orvanta.Driving;
using Orvanta.OpenWorld;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Traffic;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Content.Maps;

/// <summary>The harbour's AI cars in traffic mode, round a stand-in for the player's car.</summary>
public sealed class TrackTrafficTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AI_cars_near_the_player_wake_and_drive_on_round_the_road_eight_at_most()
    {
        game.Load(Level01b.SceneName);

        // The stand-in below plays the player, so the car the map brought in makes way.
        if (SceneObject.FindFirst<RaceManager>() is { } race)
        {
            game.RunUntil(() => race.Car is not null, 2, "the map's car");
            SceneObject.Destroy(race.Car!.Object);
            game.Frame();
        }

        var spawn = SceneObject.Find("SpawnPoint")!.Transform;
        var player = new SceneObject("Stand-in car", new RigidBody { isKinematic = true, useGravity = false }, new BoxCollider { size = new Vector3(1.9f, 1.3f, 4.4f), center = new Vector3(0, 0.8f, 0) }) { Tag = CarSpawnActivator.CarTag };
        player.Transform.Position = spawn.Position;
        World.Active!.Add(player);
        var track = Level01b.Track();
        var slots = SceneObject.FindAll<AICarSpawnDetection>();
        Assert.Equal(10, slots.Count);

        // The player drives the lap at 20 m/s; the AI cars it passes wake, drive and fall asleep behind it.
        var at = track.Spline.NearestDistance(spawn.Position);
        var woke = new HashSet<AICarSpawnDetection>();
        var driven = new Dictionary<CarAIControl, Vector3>();
        for (var frame = 0; frame < 3000; frame++)
        {
            at += 20f * 0.02f;
            var f = track.Spline.FrameAt(track.Spline.Wrap(at));
            player.Transform.SetPositionAndRotation(f.Level(-3.5f), f.Rotation);
            game.Frame();
            var awake = slots.Where(s => s.CarAwake).ToList();
            Assert.InRange(awake.Count, 0, 8);
            foreach (var slot in awake)
            {
                woke.Add(slot);
                var ai = slot.childCar!.Get<CarAIControl>()!;
                var p = ai.Transform.Position;
                var off = Vector3.Distance(p, track.Spline.PositionAt(track.Spline.NearestDistance(p)));
                Assert.True(off < track.HalfWidth + 1f, $"{slot.Name} is {off:0.0} m off the middle of the road");
                driven.TryAdd(ai, p);
            }
        }

        Assert.True(woke.Count >= 6, $"{woke.Count} AI cars woke in a lap");
        Assert.All(driven, d => Assert.True(d.Key.Driving, d.Key.Name + " has a target"));
        Assert.True(driven.Count(d => Vector3.Distance(d.Key.Transform.Position, d.Value) > 30f) >= 4, "AI cars drove on");
    }
}
