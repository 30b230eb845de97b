/*
 * Loads the two open-world scenes through the game harness and checks what a player meets there:
 * coins, traffic, and ground that holds a car. Each test gets a new harness, loads its scene by
 * name and then finds objects through SceneObject's static lookups, so Load must come first. The
 * coast test also builds the track and the ground's height function apart from the scene, and
 * compares them with what physics rays hit.
 */
using System.Numerics;
using Orvanta.Content.Maps;
using Orvanta.Content.Maps.Kit;
using Orvanta.OpenWorld;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Traffic;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Content.Maps;

public sealed class OpenWorldMapTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new test object for each case, so each world loads into its own harness, which
    /// Dispose then releases.
    /// </summary>
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(LevelOpenWorld.SceneName, LevelOpenWorld.CoinName)]
    [InlineData(LevelOpenWorldCity.SceneName, LevelOpenWorldCity.CoinName)]
    public void Each_world_has_its_own_coins_a_coin_ahead_at_the_start_and_its_traffic_under_the_AI_controller(string scene, string coinName)
    {
        game.Load(scene);
        var controller = SceneObject.Find(OpenWorldKit.AIControllerName)!;
        Assert.NotNull(controller.Get<ActiveAIController>());
        Assert.Equal(controller.Transform, SceneObject.FindFirst<TrafficSystem>()!.Transform.Parent);
        Assert.Equal(controller.Transform, TrafficCarPooling.Instance!.Transform.Parent);

        var coins = SceneObject.FindAll<CollectableCoin>();
        Assert.True(coins.Count >= 100, $"{coins.Count} coins");
        Assert.All(coins, c => Assert.Equal(coinName, c.Name));
        var spawn = SceneObject.Find("SpawnPoint")!.Transform;
        Assert.Contains(coins, c =>
        {
            // One coin within 40 m and about 25 degrees of straight ahead is enough, since a dot
            // product of 0.9 is the cosine of nearly 26 degrees.
            var to = c.Transform.Position - spawn.Position;
            return to.Length() < 40f && Vector3.Dot(Vector3.Normalize(to), spawn.Forward) > 0.9f;
        });

        // Every coin floats over something to stand on, none inside a building.
        foreach (var coin in coins)
        {
            var p = coin.Transform.Position;
            // The ray starts 3 m above the coin, so a roof 1 m over it is hit first and gives -1
            // below, outside the allowed range.
            Assert.True(Physics.Raycast(p + new Vector3(0, 3f, 0), -Vector3.UnitY, 6f, TrackLayers.Mask(TrackLayers.Road), out var hit), $"nothing under the coin at {p}");
            Assert.InRange(p.Y - hit.point.Y, -0.2f, 4f);
        }
    }

    [Fact]
    public void The_coast_road_never_crosses_the_drift_pad_and_the_ground_holds_a_car_off_the_road_up_to_the_walls()
    {
        game.Load(LevelOpenWorld.SceneName);
        var spline = LevelOpenWorld.Track().Spline;
        for (var d = 0f; d < spline.Length; d += 4f)
        {
            var p = spline.PositionAt(d);
            // The larger of the two offsets measures distance to a square pad. With a half size of
            // 50, a point 70 m off in X and 10 m in Z passes, as 70 > 65. PadCentre.Y holds a
            // world Z.
            Assert.True(MathF.Max(MathF.Abs(p.X - LevelOpenWorld.PadCentre.X), MathF.Abs(p.Z - LevelOpenWorld.PadCentre.Y)) > LevelOpenWorld.PadHalf + 15f, $"the road crosses the pad at {d:0} m");
        }

        // Off the road, away from the pad and the buildings, the ray meets the ground's own mesh near the drawn
        // height (the cells may split the other way), everywhere inside the walls and right up to them; the
        // ground beyond them has no collider.
        var ground = LevelOpenWorld.Ground();
        var (min, max) = CoastGround.WorldEdge(spline);
        var places = new List<(float X, float Z)>();
        for (var x = min.X + 3f; x < max.X - 3f; x += 97f)
        {
            for (var z = min.Y + 3f; z < max.Y - 3f; z += 89f)
            {
                places.Add((x, z));
            }
        }

        // Adds points 3 m inside each of the four walls, spaced along their whole length, which
        // the coarse grid above would mostly miss.
        for (var t = 0f; t <= 1f; t += 0.05f)
        {
            places.Add((float.Lerp(min.X, max.X, t), min.Y + 3f));
            places.Add((float.Lerp(min.X, max.X, t), max.Y - 3f));
            places.Add((min.X + 3f, float.Lerp(min.Y, max.Y, t)));
            places.Add((max.X - 3f, float.Lerp(min.Y, max.Y, t)));
        }

        var probed = 0;
        foreach (var (x, z) in places)
        {
            var p = spline.PositionAt(spline.NearestDistance(new Vector3(x, 0, z)));
            // Skips places within 40 m of the road's centre line, seen from above, and ground
            // lying under the water level.
            if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(x, z)) < 40f || ground.HeightAt(x, z) < LevelOpenWorld.WaterY)
            {
                continue;
            }

            Assert.True(Physics.Raycast(new Vector3(x, 400f, z), -Vector3.UnitY, 800f, TrackLayers.Mask(TrackLayers.Road), out var hit), $"no ground at {x}, {z}");
            // Something must be hit everywhere, but only hits on the ground's own objects are
            // compared with the height function; a building or the pad may stand higher.
            if (hit.sceneObject?.Name.StartsWith("Ground", StringComparison.Ordinal) == true)
            {
                Assert.True(MathF.Abs(hit.point.Y - ground.HeightAt(x, z)) < 0.8f, $"at {x}, {z} the ground is {hit.point.Y - ground.HeightAt(x, z):0.0} m off its picture");
                probed++;
            }
        }

        // Guards against a pass in which nearly every place was skipped or landed on something
        // other than ground.
        Assert.True(probed > 30, $"{probed} places probed");
        Assert.False(Physics.Raycast(new Vector3(max.X + 60f, 400f, max.Y + 60f), -Vector3.UnitY, 800f, TrackLayers.Mask(TrackLayers.Road), out _), "ground beyond the walls");
    }
}
