namespace Orvanta.Platform.Scenes;

/// <summary>A named template that builds a fresh object tree each time it is instantiated. Build may run on any thread.</summary>
public sealed class Prefab(string name, Func<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a new tree, named like the template, under a parent or at the root of the active scene.</summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var obj = build();
        obj.Name = Name;
        if (parent is not null)
        {
            obj.Transform.SetParent(parent);
        }
        else
        {
            (World.Active ?? World.Persistent).Add(obj);
        }

        return obj;
    }

    /// <summary>Builds a tree without placing it anywhere.</summary>
    public SceneObject Build()
    {
        var obj = build();
        obj.Name = Name;
        return obj;
    }
}
