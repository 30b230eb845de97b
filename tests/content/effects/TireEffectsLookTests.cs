/*
 * Slides a box by hand along an arc, lays marks and smoke from its two rear wheels, then saves two
 * pictures of the result. The effects join the ground object before the stage loads, with the
 * setting and the manual clock already in place. Each step poses the box, emits at both wheels,
 * and only then advances the clock and runs a frame.
 */
using System.Numerics;
using Orvanta.Content.Effects;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;
using Orvanta.Tests.Platform.Rendering;

namespace Orvanta.Tests.Content.Effects;

public sealed class TireEffectsLookTests
{
    [Fact]
    public void A_drifting_box_leaves_dark_marks_and_soft_smoke() => GpuHost.Run(() =>
    {
        // The harness opens the stores the settings switch reads.
        using var game = new GameHarness();
        SaveManager.SaveSkidmarskSetting("true");
        var clock = new ManualClock();
        Clock.Reset(clock);
        var loop = new FrameLoop();
        var stage = new Stage();
        var ground = stage.Add("Ground materials");
        var (marks, smoke) = TireEffects.AddRoad(ground);
        stage.Load();
        stage.Sphere.Transform.Position = new Vector3(40, 0, 40);

        var car = stage.Box.Transform;
        car.LocalScale = new Vector3(1.8f, 1.0f, 4.3f);
        var centre = new Vector3(-14, 0, 2);
        const float Radius = 14, Speed = 11;
        int left = -1, right = -1;
        float leftTime = -1, rightTime = -1;
        // About 160 steps at 11 m/s cover some 35 m, taking the angle from -0.9 to about 1.6
        // radians. The step must equal the 0.02 s given to the clock, or the box's speed and the
        // effects' time would disagree.
        for (var t = 0f; t < 3.2f; t += 0.02f)
        {
            var angle = -0.9f + (t * Speed / Radius);
            var at = centre + new Vector3(MathF.Cos(angle) * Radius, 0, MathF.Sin(angle) * Radius);
            var travel = Vector3.Normalize(new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle)));
            var yaw = MathF.Atan2(travel.X, travel.Z) * 180 / MathF.PI;
            car.Position = at + new Vector3(0, 0.5f, 0);
            // Yaw 0 faces +Z, hence the X-then-Z order in Atan2. Taking off 32 degrees turns the
            // body away from its travel, which makes this a slide.
            car.Rotation = MathX.FromEuler(0, yaw - 32, 0);
            foreach (var side in new[] { -1, 1 })
            {
                var wheel = at + Vector3.Transform(new Vector3(side * 0.78f, 0, -1.3f), car.Rotation);
                // The ref locals store each call's result in that side's own variable, so the next
                // call for the same wheel receives it and the two trails stay separate.
                ref var index = ref side < 0 ? ref left : ref right;
                ref var time = ref side < 0 ? ref leftTime : ref rightTime;
                index = marks.AddMark(wheel, Vector3.UnitY, 0.9f, 1, 0.22f, index);
                var puff = wheel + new Vector3(0, 0.15f, 0);
                time = smoke.EmitParticle(puff, travel * Speed, car.Forward * -8, 1, Math.Clamp(t / 1.5f, 0, 1), time);
            }

            clock.Advance(0.02);
            loop.RunFrame();
        }

        var eye = car.Position - (car.Forward * 7) + (car.Right * 5) + new Vector3(0, 2.5f, 0);
        stage.Camera.Transform.Position = eye;
        stage.Camera.Transform.Rotation = MathX.LookRotation(car.Position - (car.Forward * 3) - eye);
        stage.Draw(saveAs: "tyre-effects.png");

        // The chase camera's view: behind and a little above, looking along the car.
        var chase = car.Position - (Vector3.Normalize(car.Forward with { Y = 0 }) * 6) + new Vector3(0, 2.2f, 0);
        stage.Camera.Transform.Position = chase;
        stage.Camera.Transform.Rotation = MathX.LookRotation(car.Position + new Vector3(0, 0.3f, 0) - chase);
        stage.Draw(saveAs: "tyre-effects-chase.png");
    });
}
