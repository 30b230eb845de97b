/*
 * Checks the static physics queries (ray, sphere cast, overlap) and the layer table against one
 * small fixed scene. The constructor builds that scene and starts it, so each test begins with a
 * live world, since xunit creates a new instance per test. Expected distances follow from the two
 * thin boxes placed along +z.
 */
using System.Numerics;
using Orvanta.Platform.Physics;
using PhysicsQueries = Orvanta.Platform.Physics.Physics;

namespace Orvanta.Tests.Platform.Physics;

public sealed class QueryTests : IDisposable
{
    private const int Walls = 3;
    private const int Props = 4;

    private readonly PhysicsScene scene = new();
    private readonly BoxCollider near = new() { size = new Vector3(2f, 2f, 0.2f) };
    private readonly BoxCollider far = new() { size = new Vector3(2f, 2f, 0.2f) };

    public QueryTests()
    {
        // Along +z from the origin: a prop at z = 5, a wall at z = 10, ground below.
        scene.Ground();
        // Each box is 0.2 m deep, so its front face lies 0.1 m before its centre: 4.9 here and 9.9
        // for the far one.
        scene.Add("Near", new Vector3(0f, 1f, 5f), near).Layer = Props;
        scene.Add("Far", new Vector3(0f, 1f, 10f), far).Layer = Walls;
        scene.Start();
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The last mask hides both boxes but not the ground; the ray runs level at y = 1 and so hits
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(PhysicsQueries.AllLayers, "Near", 4.9f)]
    [InlineData(1 << Walls, "Far", 9.9f)]
    [InlineData(1 << Props, "Near", 4.9f)]
    [InlineData(~((1 << Walls) | (1 << Props)), null, 0f)]
    public void A_ray_hits_the_nearest_collider_on_the_layers_it_sees(int mask, string? expected, float distance)
    {
        var found = PhysicsQueries.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 50f, mask, out var hit);

        Assert.Equal(expected is not null, found);
        if (expected is not null)
        {
            Assert.Equal(expected, hit.collider!.Name);
            Assert.Equal(distance, hit.distance, 3);
            Assert.Equal(-Vector3.UnitZ, hit.normal);
            Assert.Equal(new Vector3(0f, 1f, distance), hit.point);
        }
    }

    [Fact]
    public void A_ray_down_an_edge_shared_by_two_triangles_still_hits_the_ground()
    {
        // The ground's cells are 5 m: x = 0 and z = 0 lie on shared edges and a shared vertex.
        Assert.True(PhysicsQueries.Raycast(new Vector3(0f, 2f, -2.5f), -Vector3.UnitY, 5f, PhysicsQueries.AllLayers, out var edge));
        // This point is an inner grid vertex, where six triangles meet.
        Assert.True(PhysicsQueries.Raycast(new Vector3(-5f, 2f, 5f), -Vector3.UnitY, 5f, PhysicsQueries.AllLayers, out var corner));
        Assert.Equal("Ground", edge.collider!.Name);
        Assert.Equal(2f, corner.distance, 2);
    }

    [Fact]
    public void Casts_ignore_a_collider_they_start_inside_and_a_sphere_cast_normal_faces_the_caster()
    {
        // z = 5 is inside the near box (4.9 to 5.1), so the ray must pass on to the far one.
        Assert.True(PhysicsQueries.Raycast(new Vector3(0f, 1f, 5f), Vector3.UnitZ, 50f, PhysicsQueries.AllLayers, out var fromInside));
        Assert.Equal("Far", fromInside.collider!.Name);

        Assert.True(PhysicsQueries.SphereCast(new Vector3(0f, 1f, 0f), 0.5f, Vector3.UnitZ, 50f, PhysicsQueries.AllLayers, out var sphere));
        Assert.Equal("Near", sphere.collider!.Name);
        // Distance is how far the sphere's centre travels, 4.9 - 0.5 = 4.4, while the hit point
        // lies on the box's face at 4.9.
        Assert.Equal(4.4f, sphere.distance, 2);
        Assert.True(Vector3.Dot(sphere.normal, -Vector3.UnitZ) > 0.99f, $"normal {sphere.normal}");
        Assert.Equal(4.9f, sphere.point.Z, 2);
    }

    [Fact]
    public void Overlaps_find_each_collider_once_and_respect_the_mask()
    {
        var buffer = new Collider[8];

        // The sphere reaches the ground and the near box. It touches several ground triangles, yet
        // the mesh counts once, giving 2.
        var count = PhysicsQueries.OverlapSphere(new Vector3(0f, 0f, 5f), 1f, buffer);
        var walls = PhysicsQueries.OverlapSphere(new Vector3(0f, 0f, 5f), 1f, buffer.AsSpan(), 1 << Walls);

        Assert.Equal(2, count);
        Assert.Equal(0, walls);
        Assert.True(PhysicsQueries.CheckSphere(new Vector3(0f, 1f, 10f), 0.2f, 1 << Walls));
        Assert.False(PhysicsQueries.CheckSphere(new Vector3(0f, 5f, 10f), 0.2f));
    }

    [Fact]
    public void Bodies_on_layers_that_ignore_each_other_pass_through()
    {
        const int Ghosts = 7;
        PhysicsQueries.IgnoreLayerCollision(Ghosts, 0);
        var ghost = scene.Box("Ghost", new Vector3(3f, 2f, 0f), Vector3.One, 1f);
        // The scene is already live, so the layer must be set before the next step.
        ghost.Layer = Ghosts;
        var solid = scene.Box("Solid", new Vector3(-3f, 2f, 0f), Vector3.One, 1f);

        scene.Seconds(1.5f);

        // In 1.5 s of free fall the ghost drops about 11 m, well below the ground it ignores.
        Assert.True(ghost.Transform.Position.Y < -3f);
        Assert.InRange(solid.Transform.Position.Y, 0.45f, 0.55f);
        // Asks with the layers swapped, as the table must hold for a pair in either order.
        Assert.True(PhysicsQueries.GetIgnoreLayerCollision(0, Ghosts));
    }
}
