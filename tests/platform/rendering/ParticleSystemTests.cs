/*
 * Checks how a particle system births, moves, ages and replaces its particles, without drawing
 * anything. Each test passes its system to Live, which puts it in a loaded scene, and then calls
 * Run to advance a manual clock and the frame loop together in steps of 0.02 s. World, SceneLoader
 * and Clock are static state, so they are reset before each test, and the first two again after
 * it.
 */
using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Platform.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly FrameLoop loop = new();
    private readonly ManualClock clock = new();
    private readonly Scene scene = new("Particles");

    public ParticleSystemTests()
    {
        World.Reset();
        SceneLoader.Reset();
        Clock.Reset(clock);
    }

    public void Dispose()
    {
        World.Reset();
        SceneLoader.Reset();
    }

    [Fact]
    public void Emitting_births_at_the_rate_and_switching_it_off_stops_births()
    {
        // The lifetime of 10 s outlasts both one-second runs, so no death disturbs the counts: 20
        // a second for 1 s gives 20, give or take one at the edges.
        var system = Live(new ParticleSystem { Rate = 20, Lifetime = ParticleRange.Exactly(10), MaxParticles = 100 });

        Run(1.0);
        Assert.InRange(system.ParticleCount, 19, 21);

        system.Emitting = false;
        var before = system.ParticleCount;
        Run(1.0);
        Assert.Equal(before, system.ParticleCount);

        system.Emit(5);
        Assert.Equal(before + 5, system.ParticleCount);
    }

    [Fact]
    public void A_particle_lives_exactly_its_lifetime()
    {
        var system = Live(new ParticleSystem { Emitting = false });
        system.Emit(new Particle { Lifetime = 0.5f, Size = 1 });

        Run(0.46);
        Assert.Equal(1, system.ParticleCount);
        // Life is the share of the lifetime still used up to now: 0.46 of 0.5 s is 0.92. Three
        // more steps reach 0.52 s, past the end.
        Assert.InRange(system.Particles[0].Life, 0.9f, 0.99f);
        Run(0.06);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void Births_past_the_cap_take_the_place_of_the_particle_nearest_its_end()
    {
        var system = Live(new ParticleSystem { Emitting = false, MaxParticles = 8 });
        for (var i = 1; i <= 8; i++)
        {
            system.Emit(new Particle { Lifetime = i, Size = i });
        }

        // No time passes here, so the particle nearest its end is the one with the shortest
        // lifetime, and this birth replaces the one with lifetime 1.
        system.Emit(new Particle { Lifetime = 20, Size = 20 });
        system.Emit(4);

        Assert.Equal(8, system.ParticleCount);
        // Despite the name, these are lifetimes in ascending order; the 8 just below the 20 shows
        // that the longest-lived of the first eight survived.
        var sizes = system.Particles.ToArray().Select(p => p.Lifetime).Order().ToArray();
        Assert.DoesNotContain(1f, sizes);
        Assert.Contains(20f, sizes);
        Assert.Equal(8f, sizes[^2]);
    }

    [Fact]
    public void Particles_move_in_the_world_not_with_their_system_and_gravity_and_drag_act_on_them()
    {
        var system = Live(new ParticleSystem { Emitting = false, Gravity = new Vector3(0, 2, 0), Drag = 1 });
        system.Emit(new Particle { Position = new Vector3(1, 0, 0), Velocity = new Vector3(4, 0, 0), Lifetime = 10, Size = 1 });
        system.Transform.Position = new Vector3(50, 0, 0);

        // With drag 1 for 1 s, speed falls to about 4/e = 1.47 and x reaches about 1 + 4(1 - 1/e)
        // = 3.5. Had the particle followed its system, x would be over 50.
        Run(1.0);

        var p = system.Particles[0];
        Assert.InRange(p.Velocity.X, 1.3f, 1.7f);
        Assert.InRange(p.Velocity.Y, 1.0f, 1.5f);
        Assert.InRange(p.Position.X, 3.0f, 4.0f);
        Assert.True(p.Position.Y > 0.4f, $"risen {p.Position.Y}");
    }

    [Fact]
    public void Births_start_inside_the_shape_and_fly_within_the_spread()
    {
        var system = Live(new ParticleSystem { Emitting = false, ShapeRadius = 0.5f, SpreadAngle = 20, StartSpeed = ParticleRange.Exactly(3), MaxParticles = 200, Seed = 7 });
        system.Transform.Position = new Vector3(0, 2, 0);
        // A quarter turn about y points the system's forward axis along +x, the axis the spread is
        // measured from below.
        system.Transform.Rotation = MathX.FromEuler(0, 90, 0);

        system.Emit(200);

        foreach (var p in system.Particles)
        {
            Assert.True(Vector3.Distance(p.Position, new Vector3(0, 2, 0)) <= 0.5001f);
            Assert.Equal(3f, p.Velocity.Length(), 0.001f);
            // Cosine falls as the angle grows, so at least cos 20 means at most 20 degrees off the
            // axis; the extra 0.01 absorbs rounding.
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX) >= MathF.Cos(20.01f * MathF.PI / 180));
        }
    }

    [Fact]
    public void Births_from_a_moving_object_carry_the_share_of_its_velocity_they_inherit()
    {
        var system = Live(new ParticleSystem { Emitting = false, InheritVelocity = 1, StartSpeed = ParticleRange.Exactly(2), SpreadAngle = 0 });
        for (var i = 1; i <= 3; i++)
        {
            // Moved before each frame, so the system sees 0.4 m of travel in every 0.02 s step.
            system.Transform.Position = new Vector3(0, 0, 0.4f * i);
            Run(0.02);
        }

        // Moving 20 m/s along +z and firing 2 m/s along it: the puff leaves at 22 m/s.
        system.Emit(1);
        Assert.Equal(22f, system.Particles[0].Velocity.Z, 0.01f);
    }

    private ParticleSystem Live(ParticleSystem system)
    {
        scene.Add("Smoke", system);
        SceneLoader.Register(scene.Name, () => scene);
        SceneLoader.LoadNow(scene.Name);
        return system;
    }

    private void Run(double seconds)
    {
        // The small margin stops rounding in the repeated additions from adding an extra frame:
        // 1.0 s is 50 frames.
        for (var t = 0.0; t < seconds - 1e-9; t += 0.02)
        {
            clock.Advance(0.02);
            loop.RunFrame();
        }
    }
}
