/*
 * Drives a real car model on a test pad and checks its tyre marks, smoke, dust, exhaust flames and
 * sounds. EffectsCar builds the scene and its Drive holds the inputs while frames run; the tests
 * then read the state of the renderers, emitters and audio sources. Most first build up speed or a
 * slide, because the effects depend on it. Short-lived effects are sampled in small steps so they
 * are not missed.
 */
using System.Numerics;
using Orvanta.Content.Sounds;
using Orvanta.Core;
using Orvanta.Platform.Audio;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Content.Effects;

public sealed class CarEffectsTests
{
    [Fact]
    public void A_car_sliding_on_the_road_marks_it_smokes_and_squeals_while_the_engine_climbs_the_gears()
    {
        using var car = new EffectsCar();

        car.Drive(2, throttle: 1);
        Assert.True(car.Audio.simulatedGear >= 2, $"gear {car.Audio.simulatedGear}");
        Assert.True(car.Audio.engine.audioSource!.IsPlaying);

        var marksBefore = car.Marks.MarkCount;
        car.Drive(1.5, throttle: 1, steer: 1);

        // Confirms that the car really slides before marks, smoke and squeal are judged.
        Assert.True(Math.Abs(car.Controller.speedAngle) > 15, $"slide {car.Controller.speedAngle:0}°");
        Assert.True(car.Marks.MarkCount > marksBefore + 20, $"{car.Marks.MarkCount - marksBefore} marks");
        Assert.True(car.Smoke.ParticleSystem!.ParticleCount > 0);
        Assert.True(car.Audio.wheels.skidAudioSource!.IsPlaying);
        Assert.True(car.Audio.wheels.skidAudioSource.Volume > 0.5f, $"skid volume {car.Audio.wheels.skidAudioSource.Volume:0.00}");
    }

    [Fact]
    public void Turning_skid_marks_off_in_the_settings_stops_marks_and_smoke_and_turning_them_on_starts_fresh_strips()
    {
        using var car = new EffectsCar();
        car.Drive(2, throttle: 1);
        car.Drive(1, throttle: 1, steer: 1);
        Assert.True(car.Marks.MarkCount > 0);

        SaveManager.SaveSkidmarskSetting("false");
        // Saving only stores the choice; the event tells the running effects to take it up.
        EventManager.SettingsChanged();
        var laid = car.Marks.MarkCount;
        car.Drive(0.6, throttle: 1, steer: 1);
        // Steering and throttle are unchanged, so a steady count comes from the setting. The same
        // 0.6 s must also be enough for the existing smoke to be gone.
        Assert.Equal(laid, car.Marks.MarkCount);
        Assert.Equal(0, car.Smoke.ParticleSystem!.ParticleCount);

        SaveManager.SaveSkidmarskSetting("true");
        EventManager.SettingsChanged();
        car.Drive(0.6, throttle: 1, steer: 1);
        Assert.True(car.Marks.MarkCount > laid);

        // Each quad joins two marks laid a frame or two apart: none bridges the stretch driven while off.
        var p = car.Marks.Mesh!.Positions;
        // Each mark takes four vertices, and v and v + 2 lie at its two ends. The second bound
        // keeps the loop inside the mesh if more marks were counted than it holds. At 10 m/s the
        // 0.6 s driven while off would show up as a 6 m quad.
        for (var v = 0; v < car.Marks.MarkCount * 4 && v < p.Length; v += 4)
        {
            Assert.True(Vector3.Distance(p[v], p[v + 2]) < 1.5f, $"a quad {Vector3.Distance(p[v], p[v + 2]):0.0} m long");
        }
    }

    [Fact]
    public void On_sand_the_wheels_raise_dust_and_rumble_but_neither_mark_nor_squeal()
    {
        using var car = new EffectsCar(sand: true);

        car.Drive(2.5, throttle: 1, steer: 0.4f);

        Assert.True(car.Dust.ParticleSystem!.ParticleCount > 0);
        Assert.True(car.Audio.wheels.offroadAudioSource!.IsPlaying);
        Assert.Equal(0, car.Marks.MarkCount);
        Assert.Equal(0, car.Smoke.ParticleSystem!.ParticleCount);
        // The squeal is judged by volume, so a source that keeps playing at zero passes.
        Assert.Equal(0f, car.Audio.wheels.skidAudioSource!.Volume, 0.01f);
    }

    [Fact]
    public void From_the_drivers_seat_a_full_throttle_drift_is_loud_but_never_clips()
    {
        using var car = new EffectsCar();
        // A child of the car, so the listener travels with it and hears the sources at a constant
        // distance.
        car.Car.AddChild("Ears", new AudioListener()).Transform.LocalPosition = new Vector3(-0.35f, 1.1f, 0);
        car.Drive(2, throttle: 1);
        car.Drive(1.5, throttle: 1, steer: 1);

        var peak = 0f;
        var sum = 0.0;
        var count = 0;
        for (var i = 0; i < 25; i++)
        {
            car.Drive(0.02, throttle: 1, steer: 1);
            // At the fixture's 48,000 Hz, 960 is 0.02 s of sound, matching the step driven before
            // it; 25 rounds give half a second.
            foreach (var s in AudioSystem.Render(960))
            {
                peak = Math.Max(peak, Math.Abs(s));
                sum += s * (double)s;
                count++;
            }
        }

        var rms = Math.Sqrt(sum / count);
        // The average level proves the mix is loud, so the peak test below cannot pass on near
        // silence. Full scale is 1.
        Assert.True(rms > 0.05, $"rms {rms:0.000}");
        Assert.True(peak < 1f, $"peak {peak:0.00}");
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Silence
    {
        Paused,
        SoundEffectsOff,
    }

    [Theory]
    [InlineData(Silence.Paused)]
    [InlineData(Silence.SoundEffectsOff)]
    public void Pausing_or_turning_sound_effects_off_silences_every_loop_in_the_same_frame_until_it_ends(Silence silence)
    {
        using var car = new EffectsCar();
        // Taken from "CarAudio" only; one-shot sounds hang directly under the car and are not
        // loops.
        var loops = car.Car.FindChild("CarAudio")!.GetAllInChildren<AudioSource>();
        car.Drive(1.5, throttle: 1, steer: 1);
        // Something must be playing first, or the silence checked next would prove nothing.
        Assert.Contains(loops, s => s.IsPlaying);

        Set(on: false);
        car.Drive(0.02, throttle: 1, steer: 1);
        Assert.DoesNotContain(loops, s => s.IsPlaying);

        Set(on: true);
        car.Drive(0.02, throttle: 1, steer: 1);
        Assert.True(car.Audio.engine.audioSource!.IsPlaying);

        // The parameter says whether sound is wanted, so pausing takes its inverse while the
        // effects switch takes it as it is.
        void Set(bool on)
        {
            if (silence == Silence.Paused)
            {
                car.Controller.paused = !on;
            }
            else
            {
                car.Sound.audioEffectEnabled = on;
            }
        }
    }

    [Fact]
    public void With_sound_effects_off_the_car_is_silent_but_its_gearbox_still_shifts_and_the_pipes_still_spit()
    {
        using var car = new EffectsCar();
        // Lets the scene start with effects on, so the switch is turned off in a running car.
        car.Game.Frame();
        car.Sound.audioEffectEnabled = false;
        var loops = car.Car.FindChild("CarAudio")!.GetAllInChildren<AudioSource>();
        var flames = car.Car.GetAllInChildren<ParticleSystem>().Where(p => p.Object.Name.StartsWith("Flame", StringComparison.Ordinal)).ToList();

        var flamed = false;
        // Each pass drives exactly one frame, so a short flame is not missed and silence is
        // checked on each frame.
        for (var t = 0.0; t < 2.5; t += car.Game.FrameSeconds)
        {
            car.Drive(car.Game.FrameSeconds, throttle: 1);
            flamed |= flames.Any(f => f.ParticleCount > 0);
            Assert.DoesNotContain(loops, s => s.IsPlaying);
        }

        Assert.True(car.Audio.simulatedGear >= 3, $"gear {car.Audio.simulatedGear}");
        Assert.True(flamed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drop_knocks_the_suspension_and_a_wall_hit_crashes_but_neither_sounds_with_effects_off(bool effectsOn)
    {
        // Dropped from a metre, facing the wall 15 m away.
        using var car = new EffectsCar(startHeight: 1f, heading: Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        car.Game.Frame();
        car.Sound.audioEffectEnabled = effectsOn;
        var heard = new HashSet<string>();
        for (var t = 0.0; t < 4; t += car.Game.FrameSeconds)
        {
            // No throttle for the first second, so the car lands before it sets off for the wall.
            car.Drive(car.Game.FrameSeconds, throttle: t > 1 ? 1 : 0);
            // Gathered on each frame, since a one-shot may be gone by the end of the run.
            foreach (var shot in car.Car.Transform.Children.Where(c => c.Object.Name == "One shot audio"))
            {
                heard.Add(shot.Object.Get<AudioSource>()!.Clip!.Name);
            }
        }

        // Without this, the case with effects off could pass because the car never got there.
        Assert.True(car.Controller.cachedRigidbody.position.X > 15, "the car reached the wall");
        if (effectsOn)
        {
            Assert.Contains(SoundNames.Bump, heard);
            Assert.Contains(SoundNames.HardImpact, heard);
        }
        else
        {
            Assert.Empty(heard);
        }
    }

    [Fact]
    public void The_pipes_spit_flames_for_a_moment_as_a_gear_goes_up_under_power_and_as_the_turbo_blows_off()
    {
        using var car = new EffectsCar();
        var flames = car.Car.GetAllInChildren<ParticleSystem>().Where(p => p.Object.Name.StartsWith("Flame", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(flames);

        // The condition itself drives the car, so each check moves the game on; the time limit
        // fails the test if the gear is not reached.
        car.Game.RunUntil(() => { car.Drive(0.02, throttle: 1); return car.Audio.simulatedGear == 2; }, maxSeconds: 5, "second gear");
        car.Drive(0.06, throttle: 1);
        Assert.All(flames, f => Assert.True(f.ParticleCount > 0));

        // Flat out in top gear, past the blow-off rpm.
        car.Game.RunUntil(() => { car.Drive(0.02, throttle: 1); return car.Audio.simulatedEngineRpm > 5200; }, maxSeconds: 30, "high revs");
        // The pipes must be quiet under steady power, so the flames seen next come from lifting
        // the throttle.
        Assert.All(flames, f => Assert.Equal(0, f.ParticleCount));

        car.Drive(0.1, throttle: 0);
        Assert.Contains(car.Car.Transform.Children, c => c.Object.Get<AudioSource>()?.Clip?.Name == SoundNames.TurboDump);
        Assert.All(flames, f => Assert.True(f.ParticleCount > 0));

        car.Drive(0.4, throttle: 0);
        // Checks emission rather than the particle count, because the last particles may still be
        // fading.
        Assert.All(flames, f => Assert.False(f.Emitting));
    }
}
