/*
 * Runs a camera brain in the game's frame loop with two virtual cameras, one standing still and
 * one carried by a dolly cart, and follows it before, during and after a blend. Raising a priority
 * starts the blend, and running the game past blendSeconds ends it.
 */
using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Platform.Rendering;

public sealed class CameraRigTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_camera_eases_to_the_virtual_camera_of_highest_priority_and_rides_a_dolly_track()
    {
        var a = new VirtualCamera { Priority = 10 };
        var b = new VirtualCamera { Priority = 5 };
        // Path positions count waypoints from 0, so position 2 is the last one, (4, 1, 0), and
        // PointAt(1) the middle one.
        var cart = new DollyCart { waypoints = [new(-4, 1, 0), new(0, 1, -4), new(4, 1, 0)], lookAt = Vector3.Zero };
        var brain = new CameraBrain { blendSeconds = 0.5f };
        var eye = new SceneObject("Eye", new Camera(), brain);
        var first = new SceneObject("A", a);
        first.Transform.Position = new Vector3(0, 2, -6);
        game.LoadScene("Rig", eye, first, new SceneObject("B", b, cart));
        game.Frames(2);
        Assert.Same(a, brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(0, 2, -6), eye.Transform.Position);

        b.Priority = 100;
        cart.pathPosition = 2;
        // Few enough frames to still be inside the half-second blend; the 0.6 s run below outlasts
        // it.
        game.Frames(5);
        Assert.Same(b, brain.ActiveVirtualCamera);
        Assert.True(brain.IsBlending);
        game.RunFor(0.6);
        Assert.False(brain.IsBlending);
        Assert.True(Vector3.Distance(new Vector3(4, 1, 0), eye.Transform.Position) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(0, 1, -4), cart.PointAt(1)) < 1e-3f);
    }
}
