/*
 * Measures the managed memory that physics steps use once a scene is running. Each test builds its
 * scene, steps it past the start, then compares the current thread's allocation counter before and
 * after a further run. The first drives the PhysicsWorld directly and demands zero bytes; the
 * second goes through the frame loop and allows a small amount.
 */
using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Platform.Physics;

public sealed class AllocationTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Stepping_a_settled_world_allocates_nothing()
    {
        scene.Ground(size: 60f, cells: 12);
        scene.Add("Zone", new Vector3(4f, 0.5f, 0f), new BoxCollider { size = new Vector3(3f, 2f, 3f), isTrigger = true }, new Listener());
        for (var i = 0; i < 6; i++)
        {
            // Two rows of three inside the trigger zone: box 4 lands in column 1, row 1, at x =
            // 4.1 and y = 1.51, so contacts and triggers both stay busy.
            scene.Box("Box" + i, new Vector3(3f + (i % 3 * 1.1f), 0.5f + (i / 3 * 1.01f), 0f), Vector3.One, 10f, new Listener());
        }

        TestCar.Build(scene, new Vector3(-4f, 0.1f, 0f), Quaternion.Identity, tyreFriction: true, new Listener());
        scene.Start();
        scene.Seconds(2f);
        var world = scene.PhysicsWorld;

        // This counter covers the calling thread alone, so tests running in parallel do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // Stepping without the frame loop keeps the loop's own work out of the count.
            world.RestoreStepPoses();
            world.Step();
            world.BlendPoses(0.5f);
            Orvanta.Platform.Physics.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, Orvanta.Platform.Physics.Physics.AllLayers, out _);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_map_going_live_spends_no_memory_on_pairs_of_its_own_scenery()
    {
        // Ground, a verge laid over it and a wall through both, as a map's road, shoulders and barriers meet: static
        // shapes that touch each other by the thousand, and one box resting on them.
        scene.Grid("Ground", Vector3.Zero, Quaternion.Identity, 120f, 60);
        // Cells are 2 m wide (120 / 60), so a shift of 0.7 m keeps the two grids' triangles from
        // lining up and makes them overlap.
        scene.Grid("Verge", new Vector3(0.7f, 0.01f, 0.7f), Quaternion.Identity, 120f, 60);
        scene.Grid("Wall", Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), 120f, 60);
        scene.Box("Box", new Vector3(20f, 0.5f, 20f), Vector3.One, 10f);
        scene.Start();
        scene.Steps(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Seconds(3f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Each grid has 60 × 60 × 2 = 7,200 triangles, so as little as three bytes for each
        // triangle of one grid would break this limit of 16,384.
        Assert.True(allocated < 16 * 1024, $"{allocated / 1024} KiB allocated while the scenery settled");
    }

    /// <summary>
    /// Gives the world someone to call, so callback delivery is measured too; the handlers only add
    /// to an int and allocate nothing themselves.
    /// </summary>
    private sealed class Listener : Component, IContactListener, ITriggerListener
    {
        public int Calls { get; private set; }

        public void ContactBegan(Contact contact) => Calls++;

        public void ContactStayed(Contact contact) => Calls += contact.pointCount;

        public void ContactEnded(Contact contact) => Calls++;

        public void TriggerEntered(Collider other) => Calls++;

        public void TriggerStayed(Collider other) => Calls++;

        public void TriggerExited(Collider other) => Calls++;
    }
}
