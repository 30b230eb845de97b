/*
 * Runs a LineDrawer for some frames and compares the LineRenderer's points, and the ribbon mesh
 * made from them, with the sine wave expected at the current clock time. The drawer is the only
 * component added by hand; the line and mesh renderers are then fetched from the same object.
 */
using System.Numerics;
using Orvanta.Driving;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.Driving.Props;

public sealed class LineDrawerTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_line_ripples_as_a_sine_wave_drawn_as_a_glowing_ribbon_from_yellow_to_red()
    {
        game.StartGame();
        var obj = new SceneObject("Wave", new LineDrawer());
        game.LoadScene("Yard", obj);
        game.Frames(10);

        var line = obj.Get<LineRenderer>()!;
        // Read after the last frame, so it is the time that frame drew with. The wave moves with
        // the clock, and a time taken earlier would not match.
        var t = (float)Clock.Time;
        Assert.Equal(20, line.PositionCount);
        for (var i = 0; i < 20; i++)
        {
            var p = line.GetPosition(i);
            Assert.Equal(0.5f * i, p.X, 1e-4f);
            // Neighbouring points are one radian apart in phase: at t = 0 point 1 is at sin 1,
            // about 0.84.
            Assert.Equal(MathF.Sin(t + i), p.Y, 1e-3f);
            Assert.Equal(0f, p.Z);
        }

        Assert.Equal(new Color(1f, 0.92156863f, 0.015686275f, 1f), line.StartColor);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), line.EndColor);
        Assert.Equal("Additive", line.Material!.Shader.Name);
        var mesh = obj.Get<MeshRenderer>()!.Mesh!;
        // Twenty points make 19 segments of two triangles, 38 in all.
        Assert.Equal(19 * 2, mesh.TriangleCount);

        // The ribbon is as wide as the line asks.
        var width = Vector3.Distance(mesh.Positions[0], mesh.Positions[1]);
        Assert.Equal(0.2f, width, 1e-3f);
    }

    [Fact]
    public void The_ribbon_follows_the_wave_every_frame_and_again_after_its_points_went_and_came_back()
    {
        game.StartGame();
        var obj = new SceneObject("Wave", new LineDrawer());
        game.LoadScene("Yard", obj);
        game.Frames(3);
        var line = obj.Get<LineRenderer>()!;
        // Fetched once and used in both rounds, so the ribbon has to be rebuilt inside this same
        // mesh object.
        var mesh = obj.Get<MeshRenderer>()!.Mesh!;

        for (var round = 0; round < 2; round++)
        {
            game.Frames(7);

            // Each point of the line lies midway across the ribbon, as the wave stands in this frame.
            for (var i = 0; i < line.PositionCount; i++)
            {
                // Vertices 2i and 2i + 1 are the ribbon's two edges at point i.
                var middle = (mesh.Positions[2 * i] + mesh.Positions[(2 * i) + 1]) / 2;
                Assert.True(Vector3.Distance(line.GetPosition(i), middle) < 1e-3f, $"point {i}: {line.GetPosition(i)} against {middle}");
            }

            Assert.Equal(19 * 2, mesh.TriangleCount);
            // One point has no segment, so the ribbon must empty. Round two then shows that it
            // fills again and still follows the wave.
            line.PositionCount = 1;
            game.Frames(1);
            Assert.Equal(0, mesh.TriangleCount);
            line.PositionCount = 20;
        }
    }
}
