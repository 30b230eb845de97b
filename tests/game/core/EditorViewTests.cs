/*
 * Checks that spawn points and path points gain render components only while EditorView.On is set.
 * Each case sets the switch, builds a spawn point and a three-point path, loads them as a scene
 * and runs one frame. It then looks for the renderers and, when the view is on, checks the shapes
 * they hold.
 */
using System.Numerics;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.Core;

public sealed class EditorViewTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose()
    {
        // The switch is static, so leaving it on would carry the editor view into later tests.
        EditorView.On = false;
        game.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Spawn_and_path_points_are_marked_only_in_the_editor_view(bool editorView)
    {
        EditorView.On = editorView;
        var spawn = new SceneObject("SpawnPoint", new DrawGizmosSpawn());
        spawn.Transform.Position = new Vector3(10, 0, 5);
        var path = new SceneObject("Path", new PathCSharp());
        var points = new[] { new Vector3(0, 0, 0), new Vector3(12, 0, 0), new Vector3(12, 0, 12) };
        foreach (var p in points)
        {
            path.AddChild("Point", new DrawGizmosPath()).Transform.Position = p;
        }

        game.LoadScene("Editor", spawn, path);
        game.Frame();

        var sphere = spawn.Get<MeshRenderer>();
        var line = path.Get<LineRenderer>();
        var cube = path.Transform.Children[0].Object.Get<LineRenderer>();
        Assert.Equal(editorView, sphere is not null);
        Assert.Equal(editorView, line is not null);
        Assert.Equal(editorView, cube is not null);

        // Marks never add objects: the path's followers count its children as its points.
        Assert.Equal(3, path.Transform.Children.Count);
        Assert.Empty(spawn.Transform.Children);
        if (!editorView)
        {
            return;
        }

        Assert.Equal(new Color(1, 0, 0, 1), sphere!.Material!.GetColor("_Color"));
        Assert.Equal(new Vector3(1, 1, 1), sphere.Mesh!.Bounds.Size);
        // The line passes through the points in child order and is left open: three points give
        // three positions, with no return to the first.
        Assert.Equal(points, Enumerable.Range(0, line!.PositionCount).Select(line.GetPosition));
        var corners = Enumerable.Range(0, cube!.PositionCount).Select(cube.GetPosition).ToList();
        // Corners at plus or minus 0.75 on each axis make a cube of side 1.5 around the local
        // origin.
        Assert.All(corners, c => Assert.Equal(new Vector3(0.75f), Vector3.Abs(c)));
        Assert.Equal(8, corners.Distinct().Count());

        // Every step runs along one edge of 1.5, and together the steps draw all twelve.
        var edges = corners.Zip(corners.Skip(1), (a, b) => (Min: Vector3.Min(a, b), Max: Vector3.Max(a, b))).ToList();
        Assert.All(edges, e => Assert.Equal(1.5f, Vector3.Distance(e.Min, e.Max), 4));
        // A single unbroken line cannot draw a cube without retracing some edges. Taking the
        // component-wise minimum and maximum gives an edge the same pair in both directions, so a
        // retraced edge counts once.
        Assert.Equal(12, edges.Distinct().Count());
    }
}
