namespace Orvanta.Platform.Scenes;

/// <summary>
/// A named node of a scene: a transform, a tag, a layer and a list of components.
/// Created inactive-safe on any thread while a scene is being built; otherwise main thread only.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private Scene? rootScene;

    public SceneObject(string name = "Object", params Component[] components)
    {
        Name = name;
        Transform = new Transform(this);
        foreach (var component in components)
        {
            Add(component);
        }
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics and rendering layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    /// <summary>The scene of this object's root, or null while it is not in one.</summary>
    public Scene? Scene => Transform.Parent is null ? rootScene : Transform.Parent.Object.Scene;

    /// <summary>Active itself, all its parents active, and in a live scene.</summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroying && (Transform.Parent is null ? rootScene?.IsLive == true : Transform.Parent.Object.ActiveInHierarchy);

    /// <summary>Destruction asked for; the object goes at the end of this frame.</summary>
    public bool IsDestroying { get; private set; }

    /// <summary>True once the object has been removed. Such a reference must not be used.</summary>
    public bool IsDestroyed { get; private set; }

    public string Path => Transform.Parent is null ? "/" + Name : Transform.Parent.Object.Path + "/" + Name;

    /// <summary>Whether a reference still points at a live object.</summary>
    public static bool Alive(SceneObject? obj) => obj is not null && !obj.IsDestroyed && !obj.IsDestroying;

    public static bool Alive(Component? component) => component is not null && Alive(component.Object);

    public T Add<T>(T component) where T : Component
    {
        if (component.Object is not null && component.Object != this)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to {component.Object.Path}");
        }

        component.Object = this;
        components.Add(component);
        RefreshComponent(component);
        return component;
    }

    /// <summary>Adds a child object and returns it.</summary>
    public SceneObject AddChild(SceneObject child)
    {
        child.Transform.SetParent(Transform);
        return child;
    }

    public SceneObject AddChild(string name, params Component[] components) => AddChild(new SceneObject(name, components));

    public T? Get<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    public IEnumerable<T> GetAll<T>() where T : class => components.OfType<T>();

    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf)
        {
            return null;
        }

        var own = Get<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.Object.GetInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public T? GetInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Object.Get<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public SceneObject? FindChild(string path) => Transform.Find(path)?.Object;

    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }

        activeSelf = active;
        Refresh();
    }

    /// <summary>Finds an active object by name in the live scenes.</summary>
    public static SceneObject? Find(string name) => World.FindActive(o => o.Name == name);

    public static SceneObject? FindWithTag(string tag) => World.FindActive(o => o.Tag == tag);

    public static List<SceneObject> FindAllWithTag(string tag) => World.FindAllActive(o => o.Tag == tag);

    /// <summary>Every live component of a type in the live scenes.</summary>
    public static List<T> FindAll<T>() where T : class => World.FindAllComponents<T>();

    public static T? FindFirst<T>() where T : class => World.FindAllComponents<T>().FirstOrDefault();

    /// <summary>Destroys an object at the end of the frame; with a delay, after that many seconds of game time.</summary>
    public static void Destroy(SceneObject? obj, float delaySeconds = 0)
    {
        if (obj is null || obj.IsDestroyed || obj.IsDestroying)
        {
            return;
        }

        if (delaySeconds > 0)
        {
            World.DestroyLater(obj, delaySeconds);
            return;
        }

        obj.MarkDestroying();
        World.QueueRemoval(obj);
    }

    public static void Destroy(Component? component)
    {
        if (component is null || component.Object is null || component.IsDestroyed)
        {
            return;
        }

        World.QueueRemoval(component);
    }

    /// <summary>Creates an object from a template, under a parent or at the root of the active scene.</summary>
    public static SceneObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Instantiate(parent);

    public override string ToString() => Path;

    internal void AttachToScene(Scene? scene)
    {
        rootScene = scene;
        Refresh();
    }

    internal void DetachFromScene() => rootScene = null;

    internal void HierarchyChanged(Scene? oldScene)
    {
        if (Transform.Parent is null && rootScene is null && oldScene is not null)
        {
            oldScene.AddRoot(this);
            return;
        }

        if (Transform.Parent is not null)
        {
            rootScene = null;
        }

        Refresh();
    }

    internal void RefreshComponent(Component c)
    {
        var live = ActiveInHierarchy && c.Enabled && components.Contains(c);
        if (live == c.IsLiveEnabled)
        {
            return;
        }

        if (live)
        {
            if (!c.HasWoken)
            {
                c.HasWoken = true;
                World.Guard(c, c.CallWake);
                // Waking may have moved, deactivated or destroyed the object, or enabled the component already.
                if (!ActiveInHierarchy || !c.Enabled || IsDestroying || c.IsLiveEnabled)
                {
                    return;
                }
            }

            c.IsLiveEnabled = true;
            World.Register(c);
            World.Guard(c, c.CallOnEnabled);
        }
        else
        {
            c.IsLiveEnabled = false;
            World.Unregister(c);
            World.Guard(c, c.CallOnDisabled);
            if (!ActiveInHierarchy)
            {
                Routine.StopAll(c);
            }
        }
    }

    /// <summary>Brings every component of this subtree in line with the active state.</summary>
    internal void Refresh()
    {
        for (var i = 0; i < components.Count; i++)
        {
            RefreshComponent(components[i]);
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Object.Refresh();
        }
    }

    internal void RemoveComponentNow(Component c)
    {
        if (!components.Contains(c))
        {
            return;
        }

        if (c.IsLiveEnabled)
        {
            c.IsLiveEnabled = false;
            World.Unregister(c);
            World.Guard(c, c.CallOnDisabled);
        }

        Routine.StopAll(c);
        components.Remove(c);
        if (c.HasWoken)
        {
            World.Guard(c, c.CallOnRemoved);
        }
    }

    /// <summary>Tears the subtree down now: disables, removes components, detaches.</summary>
    internal void RemoveNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        MarkDestroying();
        Refresh();
        foreach (var child in Transform.Children.ToArray())
        {
            child.Object.RemoveNow();
        }

        foreach (var c in components.ToArray())
        {
            Routine.StopAll(c);
            if (c.HasWoken)
            {
                World.Guard(c, c.CallOnRemoved);
            }
        }

        var scene = Scene;
        if (Transform.Parent is null)
        {
            scene?.RemoveRoot(this);
        }
        else
        {
            Transform.Parent.Object.Transform.DetachChild(Transform);
        }

        rootScene = null;
        IsDestroyed = true;
    }

    private void MarkDestroying()
    {
        IsDestroying = true;
        foreach (var child in Transform.Children)
        {
            child.Object.MarkDestroying();
        }
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T t)
            {
                list.Add(t);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.Object.CollectInChildren(list, includeInactive);
        }
    }
}
