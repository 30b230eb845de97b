/*
 * Checks what contact listeners are told: when a contact begins and ends, which way its normal
 * points, which velocity it carries, and how layer changes affect it. Each test builds a scene,
 * attaches a Recorder or probe, steps the world and then reads what was heard. Small components
 * act from inside the step where a test needs a steady force or a change made in the middle of a
 * step.
 */
using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Platform.Physics;

public sealed class ContactTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_box_scraping_along_a_mesh_wall_begins_and_ends_the_contact_once()
    {
        // Zero friction combined by minimum gives zero for the pair whatever the wall or ground
        // has, so only a snag on a triangle seam could hold the box back.
        var ice = new PhysicMaterial("Ice") { friction = 0f, frictionCombine = MaterialCombine.Minimum };
        scene.Ground(size: 60f, cells: 12);

        // A wall at x = 1 facing -x, 40 m long in 2 m cells: the box passes dozens of triangles.
        scene.Grid("Wall", new Vector3(1f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), 40f, 20);
        var recorder = new Recorder();
        // The box's right face starts at x = 0.8, 0.2 m short of the wall. A push of 100 N on 20
        // kg, 5 m/s², then keeps it pressed against the wall as it slides.
        var box = scene.Box("Box", new Vector3(0.3f, 0.5f, -18f), Vector3.One, 20f, recorder, new Pusher(new Vector3(100f, 0f, 0f)));
        box.Get<BoxCollider>()!.material = ice;
        box.Get<RigidBody>()!.velocity = new Vector3(1f, 0f, 8f);
        scene.Start();

        scene.Seconds(7f);

        // The wall ends at z = 20, so with its centre past 21 the 1 m box has left it behind.
        Assert.True(box.Transform.Position.Z > 21f, $"the box stopped at {box.Transform.Position}");
        // Stays are filtered out because their number and place in the list don't matter here. A
        // contact restarted at a seam would show as an extra "ended Wall" and "began Wall".
        Assert.Equal(["began Ground", "began Wall", "ended Wall"], recorder.Calls.Where(c => !c.StartsWith("stayed")));
        Assert.Contains("stayed Wall", recorder.Calls);
    }

    [Fact]
    public void Contacts_point_from_the_other_body_into_this_one_and_carry_the_velocity_from_before_the_step()
    {
        scene.Ground();
        var recorder = new Recorder();
        var impact = new ImpactProbe();
        scene.Box("Box", new Vector3(0f, 3f, 0f), Vector3.One, 10f, recorder, impact);
        var groundRecorder = new Recorder();
        scene.Start();
        // Added before the box lands, so both sides hear the same contact and their normals can be
        // compared.
        SceneObject.Find("Ground")!.Add(groundRecorder);

        scene.Seconds(2f);

        Assert.True(Vector3.Dot(recorder.LastNormal, Vector3.UnitY) > 0.99f, $"box sees {recorder.LastNormal}");
        Assert.True(Vector3.Dot(groundRecorder.LastNormal, -Vector3.UnitY) > 0.99f, $"ground sees {groundRecorder.LastNormal}");
        // The probe starts at -1, so 0 also proves that ContactBegan ran.
        Assert.Equal(0, impact.OtherLayer);

        // Falling 2.5 m: about 7 m/s down when it lands, though the step's solver already stopped it.
        Assert.InRange(impact.RelativeVelocity.Y, -7.6f, -6.4f);
    }

    [Fact]
    public void A_body_destroyed_while_touching_ends_its_contacts_once()
    {
        var platform = new Recorder();
        // The platform's top is at y = 0 and the box's bottom at 0.1, so the box lands well within
        // the first half second.
        scene.Add("Platform", new Vector3(0f, -0.5f, 0f), new BoxCollider { size = new Vector3(10f, 1f, 10f) }, platform);
        var box = scene.Box("Box", new Vector3(0f, 0.6f, 0f), Vector3.One, 5f);
        scene.Start();
        scene.Seconds(0.5f);
        Assert.Equal(1, platform.Count("began Box"));

        SceneObject.Destroy(box);
        scene.Seconds(0.5f);

        Assert.Equal(1, platform.Count("ended Box"));
        // Being last in the list shows that no stay was reported after the end.
        Assert.Equal("ended Box", platform.Calls[^1]);
    }

    /// <summary>
    /// Ways for an ignored pair to become one that collides. Each changes something different: the
    /// layer table, the body's own layer, or the slab's layer around the moment the body joins.
    /// </summary>
    public enum Rejoin
    {
        TheTableLetsTheLayersMeet,
        TheBodyComesBackToItsLayer,
        TheBodyJoinsWhileTheGroundIsAwayForACast,
    }

    /// <summary>
    /// A floating box half sunk into a slab, both at rest, so neither ever leaves the tree's margin: while their
    /// layers ignore each other they pass through; once they meet, the box is pushed out at once.
    /// </summary>
    [Theory]
    [InlineData(Rejoin.TheTableLetsTheLayersMeet)]
    [InlineData(Rejoin.TheBodyComesBackToItsLayer)]
    [InlineData(Rejoin.TheBodyJoinsWhileTheGroundIsAwayForACast)]
    public void A_body_resting_inside_one_its_layer_ignored_meets_it_as_soon_as_the_layers_collide(Rejoin how)
    {
        const int Ghosts = 7;
        // The layer table is static; PhysicsScene resets it in its constructor, so this setting
        // does not leak into the next scene.
        Orvanta.Platform.Physics.Physics.IgnoreLayerCollision(Ghosts, 0);
        var slab = scene.Add("Slab", new Vector3(0f, -0.5f, 0f), new BoxCollider { size = new Vector3(6f, 1f, 6f) });
        var recorder = new Recorder();
        // Without gravity, only a contact can move the box. It spans y = -0.7 to 0.3 while the
        // slab's top is at 0.
        var box = scene.Add("Box", new Vector3(0f, -0.2f, 0f), new RigidBody { mass = 1f, useGravity = false }, new BoxCollider { size = Vector3.One }, recorder);
        box.Layer = Ghosts;
        if (how == Rejoin.TheBodyJoinsWhileTheGroundIsAwayForACast)
        {
            // Game code moves the slab to a layer the box ignores, casts (which settles the box), and moves it back.
            box.Layer = 0;
            box.SetActive(false);
            scene.Add("Caster", Vector3.Zero, new CastWithSlabAway(slab, box, Ghosts));
        }

        scene.Start();
        scene.Seconds(0.5f);
        // In the cast case the layers already meet during this first half second, so silence is
        // expected only of the other two.
        if (how != Rejoin.TheBodyJoinsWhileTheGroundIsAwayForACast)
        {
            Assert.Empty(recorder.Calls);
            Assert.Equal(-0.2f, box.Transform.Position.Y, 3);
        }

        if (how == Rejoin.TheTableLetsTheLayersMeet)
        {
            Orvanta.Platform.Physics.Physics.IgnoreLayerCollision(Ghosts, 0, ignore: false);
        }
        else if (how == Rejoin.TheBodyComesBackToItsLayer)
        {
            box.Layer = 0;
        }

        scene.Seconds(0.5f);

        // FirstOrDefault yields null for an empty list, so a missed contact fails as a readable
        // comparison instead of an exception.
        Assert.Equal("began Slab", recorder.Calls.FirstOrDefault());
        Assert.True(box.Transform.Position.Y > 0f, $"the box is still at {box.Transform.Position.Y}");
    }

    /// <summary>
    /// Does its work once, on its tenth step, and all within that one call. The box must wake and
    /// the cast must run while the slab is on the ignored layer; moving the slab back first would
    /// let the pair meet in the ordinary way and leave the case untested.
    /// </summary>
    private sealed class CastWithSlabAway(SceneObject slab, SceneObject box, int away) : Component
    {
        private int steps;

        protected override void Step()
        {
            if (++steps != 10)
            {
                return;
            }

            slab.Layer = away;
            box.SetActive(true);
            // The ray starts above everything and points up, so it hits nothing; it is cast for
            // its side effect on the world, and its result is dropped.
            Orvanta.Platform.Physics.Physics.Raycast(new Vector3(5f, 5f, 5f), Vector3.UnitY, 1f, Orvanta.Platform.Physics.Physics.AllLayers, out _);
            slab.Layer = 0;
        }
    }

    /// <summary>
    /// Adds the force anew in each step, which makes it a steady push.
    /// </summary>
    private sealed class Pusher(Vector3 force) : Component
    {
        protected override void Step() => Get<RigidBody>()!.AddForce(force);
    }

    /// <summary>
    /// Copies the values of the latest ContactBegan and ignores stays, so later steps don't
    /// overwrite the landing speed.
    /// </summary>
    private sealed class ImpactProbe : Component, IContactListener
    {
        public Vector3 RelativeVelocity { get; private set; }

        public int OtherLayer { get; private set; } = -1;

        public void ContactBegan(Contact contact)
        {
            RelativeVelocity = contact.relativeVelocity;
            OtherLayer = contact.otherLayer;
        }

        public void ContactStayed(Contact contact)
        {
        }

        public void ContactEnded(Contact contact)
        {
        }
    }
}
