namespace Orvanta.Platform.Scenes;

/// <summary>A named set of root objects. Built off the main thread when loaded asynchronously, live on the main thread.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    public Scene(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>True while the scene is loaded and its objects take part in frames.</summary>
    public bool IsLive { get; private set; }

    /// <summary>Scene-wide light, fog and sky settings, read by the renderer.</summary>
    public object? Environment { get; set; }

    public SceneObject Add(SceneObject root)
    {
        if (root.Transform.Parent is not null)
        {
            root.Transform.SetParent(null);
        }

        root.Scene?.RemoveRootSilently(root);
        AddRoot(root);
        return root;
    }

    public SceneObject Add(string name, params Component[] components) => Add(new SceneObject(name, components));

    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            stack.Push(roots[i]);
        }

        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            for (var i = o.Transform.ChildCount - 1; i >= 0; i--)
            {
                stack.Push(o.Transform.GetChild(i).Object);
            }
        }
    }

    internal int RootIndex(SceneObject obj) => roots.IndexOf(obj);

    internal void AddRoot(SceneObject root)
    {
        roots.Add(root);
        root.AttachToScene(this);
    }

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);

    internal void RemoveRootSilently(SceneObject root)
    {
        roots.Remove(root);
        root.DetachFromScene();
    }

    /// <summary>Makes the scene live: its objects wake in scene order.</summary>
    internal void GoLive()
    {
        IsLive = true;
        foreach (var root in roots.ToArray())
        {
            root.Refresh();
        }
    }

    /// <summary>Tears every object down at once.</summary>
    internal void Unload()
    {
        foreach (var root in roots.ToArray())
        {
            root.RemoveNow();
        }

        IsLive = false;
    }
}
