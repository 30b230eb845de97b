/*
 * Loads a scene of 20,000 boxes and then a small one, and checks that managed memory comes back to
 * within 1 MiB of its earlier level while ray casts still find the new ground and the box kept
 * across loads. The baseline is read once the kept box is in the world, so its cost stands on both
 * sides of the comparison. Each load is followed by two steps, so the simulation has run on the
 * new contents before anything is measured.
 */
using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;
using PhysicsQueries = Orvanta.Platform.Physics.Physics;

namespace Orvanta.Tests.Platform.Physics;

/// <summary>What the simulation holds from one scene to the next.</summary>
public sealed class SceneChangeTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_large_scene_left_behind_leaves_no_memory_in_the_world_and_what_is_kept_across_loads_still_collides()
    {
        // A prop kept across loads, standing in both scenes.
        var kept = scene.Add("Kept", new Vector3(500, 0, 0), new BoxCollider { size = Vector3.One });
        World.KeepAcrossLoads(kept);
        scene.Start();
        scene.Frame();
        var before = Settled();

        // A map of many props, then a small one: the first map's share of the world must go with it.
        SceneLoader.Register("Big", () =>
        {
            var big = new Scene("Big");
            for (var i = 0; i < 20_000; i++)
            {
                var prop = new SceneObject($"Prop {i}", new BoxCollider { size = Vector3.One });
                // Integer division lays the boxes out in rows of 100, 2 m apart: prop 1010 stands
                // at (20, 0, 20).
                prop.Transform.Position = new Vector3(i % 100 * 2, 0, i / 100 * 2);
                big.Add(prop);
            }

            return big;
        });
        SceneLoader.Register("Small", () =>
        {
            var small = new Scene("Small");
            var ground = new MeshCollider();
            ground.SetMesh(PhysicsScene.GridVertices(40, 8), PhysicsScene.GridIndices(8));
            small.Add(new SceneObject("Ground", ground));
            return small;
        });
        SceneLoader.LoadNow("Big");
        scene.Steps(2);
        SceneLoader.LoadNow("Small");
        scene.Steps(2);

        var after = Settled();
        Assert.True(after - before < 1024 * 1024, $"the world kept {(after - before) / 1024} KiB of the large scene");

        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, PhysicsQueries.AllLayers, out var ground));
        Assert.Equal("Ground", ground.collider!.Name);
        Assert.True(PhysicsQueries.Raycast(new Vector3(500, 5, 0), -Vector3.UnitY, 10f, PhysicsQueries.AllLayers, out var prop));
        Assert.Equal("Kept", prop.collider!.Name);
        // This ray ends at y = 0.2, low enough to meet the top of prop 1010 at y = 0.5 but short
        // of the ground, so a hit here would be a leftover of the big scene.
        Assert.False(PhysicsQueries.Raycast(new Vector3(20, 5, 20), -Vector3.UnitY, 4.8f, PhysicsQueries.AllLayers, out _));
    }

    private static long Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
