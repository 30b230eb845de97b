using System.Numerics;
using Orvanta.Content.Maps;
using Orvanta.OpenWorld;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Traffic;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Content.Maps;

/// <summary>The coast road's traffic round a stand-in for the player's car that drives the loop.</summary>
public sealed class CoastTrafficTests(ITestOutputHelper output) : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Five_minutes_on_the_coast_keep_traffic_about_the_player_each_car_on_the_right_of_its_way()
    {
        game.Load(LevelOpenWorld.SceneName);
        var track = LevelOpenWorld.Track();
        var spline = track.Spline;
        var player = ByHand.StandInCar(TrafficPlayerLink.CarTag);
        var at = LevelOpenWorld.StartAt;
        player.Transform.Position = spline.FrameAt(at).Level(2.9f);
        World.Active!.Add(player);
        var pool = TrafficCarPooling.Instance!;
        var fewest = int.MaxValue;
        var nearTotal = 0;
        var checks = 0;
        // 15,000 frames of 0.02 s make five minutes, and 0.32 m a frame is 16 m/s.
        for (var frame = 0; frame < 15_000; frame++)
        {
            at += 16f * 0.02f;
            var f = spline.FrameAt(spline.Wrap(at));
            player.Transform.SetPositionAndRotation(f.Level(2.9f), f.Rotation);
            game.Frame();
            // Leaves the first 10 s for the road to fill, then samples once a second: frames 500
            // to 14,950 give 290 checks.
            if (frame % 50 != 0 || frame < 500)
            {
                continue;
            }

            checks++;
            fewest = Math.Min(fewest, pool.activeCars.Count);
            nearTotal += pool.activeCars.Count(c => Vector3.Distance(c.Position, player.Transform.Position) < 200f);
            foreach (var car in pool.activeCars.Where(c => !c.IsKnocked))
            {
                var frameThere = spline.FrameAt(spline.NearestDistance(car.Position));
                var across = Vector3.Dot(car.Position - frameThere.Position, frameThere.Right);
                Assert.InRange(MathF.Abs(across), 1.5f, track.HalfWidth);

                // Each keeps to the right of its own way.
                Assert.True(across * Vector3.Dot(car.Heading, frameThere.Forward) > 0f, $"a car drives on the left at {car.Position}");
            }
        }

        output.WriteLine($"fewest {fewest} cars, {nearTotal / (float)checks:0.0} within 200 m on average");
        Assert.True(fewest >= 8, $"the road emptied to {fewest} cars");
    }
}
