/*
 * Drives four made-up wheels through VehicleTireEffects and checks what reaches the skid mark
 * renderer and the smoke emitter. The constructor puts both, with the effects component, into one
 * scene; Drive then hands the same two instances to the wheels in their contacts, so the tests can
 * read the results from the fields. Drive builds the contacts, calls UpdateTireEffects and then
 * runs a game frame, over and over until its time is up. The distance in travelled carries over
 * from one Drive call to the next, so several calls in a test make one continuous journey.
 */
using System.Numerics;
using Orvanta.Driving;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.Driving.Effects;

public sealed class VehicleTireEffectsTests : IDisposable
{
    private const float Speed = 15f;

    private readonly GameHarness game = new();
    private readonly TireMarksRenderer marks = new();
    private readonly TireParticleEmitter smoke = new();
    private readonly VehicleTireEffects effects = new();
    private float travelled;

    public VehicleTireEffectsTests() => game.LoadScene(
        "Tyres",
        new SceneObject("Skidmarks Renderer", marks),
        new SceneObject("Smoke Emitter", new ParticleSystem(), smoke),
        new SceneObject("Car", effects));

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Which wheels slip or lose the road. Drive knows only two flags, so the theory turns
    /// RearInTheAir into grounded: false and FrontSliding into frontOnly: true; RearSliding is what
    /// remains when neither applies.
    /// </summary>
    public enum Wheels
    {
        RearSliding,
        FrontSliding,
        RearInTheAir,
    }

    [Theory]
    [InlineData(25f, Wheels.RearSliding, true, true)]
    [InlineData(-25f, Wheels.RearSliding, true, true)]
    [InlineData(3f, Wheels.RearSliding, false, true)]
    [InlineData(25f, Wheels.FrontSliding, false, false)]
    [InlineData(25f, Wheels.RearInTheAir, false, false)]
    public void Sliding_rear_tyres_mark_the_road_only_when_the_car_slides_sideways_and_smoke_either_way(
        float slideAngle, Wheels wheels, bool marked, bool smoked)
    {
        // Three seconds is well past the smoke delay, which lies somewhere between 0.4 s and 1.4 s
        // by the test below. A missing puff here therefore comes from the wheels' state, not from
        // too short a run.
        Drive(seconds: 3, slideAngle, slip: 8, grounded: wheels != Wheels.RearInTheAir, frontOnly: wheels == Wheels.FrontSliding);

        Assert.Equal(marked, marks.MarkCount > 0);
        Assert.Equal(smoked, smoke.ParticleSystem!.ParticleCount > 0);
    }

    [Fact]
    public void Smoke_waits_for_the_tyres_to_have_slid_for_a_while()
    {
        Drive(seconds: 0.4f, slideAngle: 25, slip: 8);
        Assert.Equal(0, smoke.ParticleSystem!.ParticleCount);

        // Nothing is reset between the two calls, so this carries on the same slide to 1.4 s in
        // all.
        Drive(seconds: 1, slideAngle: 25, slip: 8);
        Assert.True(smoke.ParticleSystem.ParticleCount > 0);
    }

    /// <summary>
    /// Three ways to interrupt a slide. Grip only sets the slide angle to 0 and leaves the slip at
    /// 8, Airborne lifts the rear wheels alone, and MovingGround reports all four wheels as
    /// standing on a body.
    /// </summary>
    public enum Break
    {
        Grip,
        Airborne,
        MovingGround,
    }

    [Theory]
    [InlineData(Break.Grip)]
    [InlineData(Break.Airborne)]
    [InlineData(Break.MovingGround)]
    public void A_slide_that_ends_closes_its_strip_so_the_next_one_draws_no_streak_back_to_it(Break pause)
    {
        Drive(seconds: 1, slideAngle: 25, slip: 8);
        var first = marks.MarkCount;
        Drive(
            seconds: 1,
            slideAngle: pause == Break.Grip ? 0 : 25,
            slip: 8,
            grounded: pause != Break.Airborne,
            onBody: pause == Break.MovingGround);
        Drive(seconds: 1, slideAngle: 25, slip: 8);
        game.Frame();

        // Without this check the loop below would pass on the first slide's quads alone, with no
        // second strip to join to them.
        Assert.True(marks.MarkCount > first, "the second slide laid marks");
        var p = marks.Mesh!.Positions;
        // A mark takes four vertices, v and v + 1 across one end and v + 2 and v + 3 across the
        // other. The pause covers 15 m, so a quad joining the two slides would be far over the
        // limit.
        for (var v = 0; v < p.Length; v += 4)
        {
            // A mark is laid every frame or two at 15 m/s: well under a metre between its ends.
            Assert.True(Vector3.Distance(p[v], p[v + 2]) < 1f, $"a quad {Vector3.Distance(p[v], p[v + 2]):0.0} m long");
        }
    }

    [Fact]
    public void Marks_are_laid_under_the_middle_of_the_tyre_however_far_its_ray_sits_to_the_side()
    {
        Drive(seconds: 0.5f, slideAngle: 25, slip: 8, centreX: 0.1f);
        game.Frame();

        var p = marks.Mesh!.Positions;
        // The contact point is at -0.78 + 0.1 = -0.68, but the mark has to be centred on -0.78.
        // The effects must take CentreX back off the point.
        var middle = (p[0] + p[1]) / 2;
        Assert.Equal(-RearX, middle.X, 0.01f);
    }

    private const float RearX = 0.78f;

    /// <summary>Drives the car straight along +z for a time, its four wheels reading as told, frame by frame.</summary>
    private void Drive(float seconds, float slideAngle, float slip, bool grounded = true, bool onBody = false, bool frontOnly = false, float centreX = 0)
    {
        var wheels = new TireContact[4];
        for (var t = 0f; t < seconds; t += (float)game.FrameSeconds)
        {
            for (var i = 0; i < 4; i++)
            {
                var front = i < 2;
                var x = i % 2 == 0 ? -RearX : RearX;
                // Picks the slipping axle: with frontOnly false the rear wheels match, with it
                // true the front ones do. The other axle gets zero slip.
                var sliding = front == frontOnly;
                wheels[i] = new TireContact
                {
                    Grounded = grounded || front,
                    OnBody = onBody,
                    Marks = marks,
                    Smoke = smoke,
                    Point = new Vector3(x + centreX, 0, travelled + (front ? 2.6f : 0)),
                    Normal = Vector3.UnitY,
                    Right = Vector3.UnitX,
                    Up = Vector3.UnitY,
                    Forward = Vector3.UnitZ,
                    CentreX = centreX,
                    Velocity = new Vector3(0, 0, Speed),
                    DownforceRatio = 1.6f,
                    CombinedSlip = sliding ? slip : 0,
                    SlipForward = sliding ? slip : 0,
                };
            }

            effects.UpdateTireEffects(wheels, slideAngle, (float)game.FrameSeconds);
            game.Frame();
            travelled += Speed * (float)game.FrameSeconds;
        }
    }
}
