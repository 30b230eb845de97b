/*
 * Builds colliders on a second thread while the test's own thread keeps running frames, then adds
 * one of them to the live scene and casts a ray at it. Building must not disturb the stepping
 * world, and a collider built this way must work once it is added.
 */
using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Platform.Physics;

public sealed class LoadingThreadTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Colliders_built_on_a_loading_thread_leave_the_stepping_world_alone_until_they_go_live()
    {
        scene.Ground();
        scene.Start();

        // A map builds its colliders on a worker while the main thread keeps stepping the world.
        var built = new List<SceneObject>();
        var loader = new Thread(() =>
        {
            // So many objects keep the loader busy while frames run; just the first ten are kept.
            for (var i = 0; i < 20_000; i++)
            {
                var box = new BoxCollider { isTrigger = i % 2 == 0, size = Vector3.One, center = new Vector3(0, 0.5f, 0) };
                var mesh = new MeshCollider();
                mesh.SetMesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 2, 1]);
                var obj = new SceneObject($"Prop {i}", box, mesh);
                obj.Transform.Position = new Vector3(i % 100, 0, i / 100);
                if (i < 10)
                {
                    built.Add(obj);
                }
            }
        });
        loader.Start();
        while (loader.IsAlive)
        {
            scene.Frame();
        }

        // After Join the worker's writes to the list are visible here, so it can be read without a
        // lock.
        loader.Join();
        // Odd indices are solid, not triggers. Prop 1 stands at x = 1 with its box reaching from y
        // = 0 to 1, hence the hit at height 1.
        var late = built[1];
        scene.Scene.Add(late);
        scene.Frame();
        Assert.True(Orvanta.Platform.Physics.Physics.Raycast(late.Transform.Position + new Vector3(0, 3, 0), -Vector3.UnitY, 5f, Orvanta.Platform.Physics.Physics.AllLayers, out var hit));
        Assert.Equal("Prop 1", hit.collider!.Name);
        Assert.Equal(1f, hit.point.Y, 0.01f);
    }
}
