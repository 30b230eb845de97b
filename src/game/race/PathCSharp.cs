using Orvanta.Core;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// Editor view only: collects the points below it and draws a white line from each to the next. It has no part
/// in play.
/// </summary>
public sealed class PathCSharp : Component
{
    public List<Transform> path = [];

    public Color rayColor = new(1, 0, 0, 1);

    public Transform[] path_objs = [];

    private LineRenderer? line;

    protected override void Wake()
    {
        if (!EditorView.On)
        {
            return;
        }

        // On the path itself: a child would count as a point of it.
        line = Object.Add(new LineRenderer
        {
            Material = EditorView.Material("Path line", Color.White),
            StartWidth = 0.1f,
            EndWidth = 0.1f,
            UseWorldSpace = true,
        });
    }

    protected override void Begin()
    {
        if (line is null)
        {
            return;
        }

        path_objs = [.. Transform.Children];
        path.Clear();
        path.AddRange(path_objs);
        line.PositionCount = path.Count;
        for (var i = 0; i < path.Count; i++)
        {
            line.SetPosition(i, path[i].Position);
        }
    }
}
