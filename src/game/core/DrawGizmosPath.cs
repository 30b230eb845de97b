using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Core;

/// <summary>Editor view only: a wire cube of edge 1.5 at its position, marking a path point.</summary>
public sealed class DrawGizmosPath : Component
{
    public const float Edge = 1.5f;

    // One unbroken line over all twelve edges of the cube; three edges are drawn twice.
    private static readonly int[] Walk = [0, 1, 2, 3, 0, 4, 5, 1, 5, 6, 2, 6, 7, 3, 7, 4];

    protected override void Wake()
    {
        if (!EditorView.On)
        {
            return;
        }

        // On the point itself: a child would count as a point of the path.
        var line = Object.Add(new LineRenderer
        {
            Material = EditorView.Material("Path gizmo", Color.White),
            StartWidth = 0.06f,
            EndWidth = 0.06f,
            PositionCount = Walk.Length,
        });
        for (var i = 0; i < Walk.Length; i++)
        {
            line.SetPosition(i, Corner(Walk[i]) * Edge);
        }
    }

    /// <summary>Corners 0 to 3 go round the bottom face, 4 to 7 round the top, each above its bottom corner.</summary>
    private static Vector3 Corner(int n)
    {
        var (x, z) = (n % 4) switch { 0 => (-0.5f, -0.5f), 1 => (0.5f, -0.5f), 2 => (0.5f, 0.5f), _ => (-0.5f, 0.5f) };
        return new Vector3(x, n < 4 ? -0.5f : 0.5f, z);
    }
}
