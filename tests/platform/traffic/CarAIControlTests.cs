/*
 * Runs CarAIControl cars on a flat ground in a simulated game and checks their steering, yielding
 * and queueing from the outside, by position, heading and speed. Each test builds its scene
 * objects, loads them as a scene, gives the cars a target and then steps the harness frame by
 * frame or for some seconds. One test moves a tagged blocker in and out of a car's way; the other
 * lets a quick car catch up with a slow one before the end of their road.
 */
using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Traffic;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Platform.Traffic;

public sealed class CarAIControlTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void It_turns_no_faster_than_its_rate_toward_a_target_and_keeps_behind_the_car_it_yields_to()
    {
        var ai = new CarAIControl { yieldToTag = "Car", turnRate = 70f };
        var car = new SceneObject("AI", new RigidBody { isKinematic = true, useGravity = false }, new BoxCollider { size = new Vector3(1.8f, 1.2f, 4.4f), center = new Vector3(0, 0.9f, 0) }, ai) { Layer = 15 };
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(80f, 0, 0);
        var blocker = new SceneObject("Player") { Tag = "Car" };
        // Parked far off at first, so it plays no part while the turn is measured. It has no
        // collider, only the tag that yieldToTag names.
        blocker.Transform.Position = new Vector3(500f, 0, 0);
        var ground = new SceneObject("Ground", new BoxCollider { size = new Vector3(600f, 2f, 600f), center = new Vector3(0, -1f, 0) });
        game.LoadScene("AI", ground, car, target, blocker);
        ai.SetTarget(target.Transform);

        // The target lies square to its right: the turn is spread over many steps.
        var last = car.Transform.Forward;
        // At 70 degrees a second the quarter turn takes about 1.3 s, well within 150 frames of
        // 0.02 s, which make 3 s.
        for (var i = 0; i < 150; i++)
        {
            game.Frame();
            var now = car.Transform.Forward;
            // 70 × 0.02 allows 1.4 degrees a step, and 0.5 is added as tolerance.
            Assert.True(MathX.Angle(last, now) <= (70f * 0.02f) + 0.5f, $"turned {MathX.Angle(last, now):0.0} degrees in a step");
            last = now;
        }

        Assert.True(Vector3.Dot(car.Transform.Forward, Vector3.UnitX) > 0.9f, "it faces its target");

        // A car standing in its way: it stops short, then drives on when the car has gone.
        var ahead = car.Transform.Position + (car.Transform.Forward * 25f);
        blocker.Transform.Position = ahead;
        game.RunFor(6);
        Assert.True(ai.Speed < 0.2f, $"still at {ai.Speed:0.0} m/s");
        // Measured between the objects' positions, not their bumpers: the car's box alone reaches
        // 2.2 m forward of its position.
        Assert.InRange(Vector3.Distance(car.Transform.Position, ahead), 4.5f, 12f);
        blocker.Transform.Position = new Vector3(500f, 0, 0);
        game.RunFor(3);
        Assert.True(ai.Speed > 5f, "it drove on");
    }

    [Fact]
    public void It_queues_behind_a_slower_car_of_its_kind_and_both_stop_short_of_the_end_of_their_road()
    {
        var end = new SceneObject("Road end");
        end.Transform.Position = new Vector3(0, 0, 150f);
        var target = new SceneObject("Target");
        // The target lies 250 m beyond the road end, so a stop near 150 comes from the road end
        // and not from arriving.
        target.Transform.Position = new Vector3(0, 0, 400f);
        var ground = new SceneObject("Ground", new BoxCollider { size = new Vector3(600f, 2f, 600f), center = new Vector3(0, -1f, 0) });
        CarAIControl Car(string name, float z, float top)
        {
            var ai = new CarAIControl { topSpeed = top, length = 4.6f, obstacleMask = 0, roadEnd = end.Transform };
            var car = new SceneObject(name, new RigidBody { isKinematic = true, useGravity = false }, new BoxCollider { size = new Vector3(1.8f, 1.2f, 4.6f), center = new Vector3(0, 0.9f, 0) }, ai) { Layer = 15 };
            car.Transform.Position = new Vector3(0, 0, z);
            return ai;
        }

        var slow = Car("Slow", 20f, 6f);
        // It starts 20 m behind and is 10 m/s faster, so at top speeds it would run into the slow
        // car within 2 s.
        var quick = Car("Quick", 0f, 16f);
        game.LoadScene("Road", ground, end, target, slow.Object, quick.Object);
        slow.SetTarget(target.Transform);
        quick.SetTarget(target.Transform);

        var closest = float.MaxValue;
        // 2500 frames of 0.02 s make 50 s; the slow car needs about 22 s for its 130 m at 6 m/s.
        for (var i = 0; i < 2500; i++)
        {
            game.Frame();
            // Taken in each frame, because cars that overlapped on the way could still end up
            // properly spaced.
            closest = MathF.Min(closest, slow.Position.Z - quick.Position.Z);
        }

        // With cars 4.6 m long, 5 m between positions leaves 0.4 m of air.
        Assert.True(closest > 5f, $"the quick car came within {closest:0.0} m of the slow one");
        Assert.True(slow.Speed < 0.1f && quick.Speed < 0.1f, "both stopped");
        Assert.InRange(slow.Position.Z, 140f, 148f);
        Assert.InRange(quick.Position.Z, slow.Position.Z - 10f, slow.Position.Z - 5f);
    }
}
