using System.Reflection;

namespace Orvanta.Platform.Scenes;

/// <summary>
/// The live scenes and the components that take part in frames. Main thread only; the frame loop drives it.
/// </summary>
public static class World
{
    private static readonly List<Component> Live = [];

    // The live components whose type has work in a step, a tick or a late tick, each list in the order of Live.
    private static readonly List<Component> Stepping = [];
    private static readonly List<Component> Ticking = [];
    private static readonly List<Component> LateTicking = [];
    private static readonly (Calls Call, List<Component> List)[] CallLists = [(Calls.Step, Stepping), (Calls.Tick, Ticking), (Calls.LateTick, LateTicking)];
    private static readonly Dictionary<Type, Calls> CallsOf = [];
    private static readonly List<Component> ToBegin = [];
    private static readonly List<SceneObject> RemovalObjects = [];
    private static readonly List<Component> RemovalComponents = [];
    private static readonly List<(SceneObject Obj, double At)> Delayed = [];
    private static bool liveDirty;

    /// <summary>Holds the objects kept across scene loads; always live.</summary>
    public static Scene Persistent { get; private set; } = NewPersistent();

    /// <summary>The scene loaded last, or null before the first load.</summary>
    public static Scene? Active { get; internal set; }

    /// <summary>Called with every exception a component throws; the frame goes on. Tests make it fail the test.</summary>
    public static Action<Component?, Exception>? ExceptionSink { get; set; }

    public static int LiveComponentCount => Live.Count;

    public static IEnumerable<Scene> LiveScenes
    {
        get
        {
            yield return Persistent;
            if (Active is not null)
            {
                yield return Active;
            }
        }
    }

    /// <summary>Moves a root object into the scene that survives loads.</summary>
    public static void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj;
        while (root.Transform.Parent is not null)
        {
            root = root.Transform.Parent.Object;
        }

        if (root.Scene == Persistent)
        {
            return;
        }

        root.Scene?.RemoveRootSilently(root);
        Persistent.AddRoot(root);
    }

    /// <summary>Every live component of the type, in wake order. Allocates; not for per-frame use.</summary>
    public static List<T> FindAllComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in Live)
        {
            if (c is T t && c.IsLiveEnabled)
            {
                list.Add(t);
            }
        }

        return list;
    }

    internal static SceneObject? FindActive(Func<SceneObject, bool> match)
    {
        foreach (var scene in LiveScenes)
        {
            foreach (var o in scene.AllObjects())
            {
                if (o.ActiveInHierarchy && match(o))
                {
                    return o;
                }
            }
        }

        return null;
    }

    internal static List<SceneObject> FindAllActive(Func<SceneObject, bool> match)
    {
        var list = new List<SceneObject>();
        foreach (var scene in LiveScenes)
        {
            list.AddRange(scene.AllObjects().Where(o => o.ActiveInHierarchy && match(o)));
        }

        return list;
    }

    [Flags]
    private enum Calls
    {
        None = 0,
        Step = 1,
        Tick = 2,
        LateTick = 4,
    }

    internal static void Register(Component c)
    {
        Live.Add(c);
        var calls = CallsFor(c.GetType());
        foreach (var (call, list) in CallLists)
        {
            if ((calls & call) != 0)
            {
                list.Add(c);
            }
        }

        if (!c.HasBegun)
        {
            ToBegin.Add(c);
        }
    }

    internal static void Unregister(Component c)
    {
        ClearLast(Live, c);
        var calls = CallsFor(c.GetType());
        foreach (var (call, list) in CallLists)
        {
            if ((calls & call) != 0)
            {
                ClearLast(list, c);
            }
        }
    }

    private static void ClearLast(List<Component> list, Component c)
    {
        var i = list.LastIndexOf(c);
        if (i >= 0)
        {
            list[i] = null!;
            liveDirty = true;
        }
    }

    /// <summary>Which of the per-frame calls the type overrides; the others are never made to it.</summary>
    private static Calls CallsFor(Type type)
    {
        if (!CallsOf.TryGetValue(type, out var calls))
        {
            calls = (Overrides(type, "Step") ? Calls.Step : Calls.None) | (Overrides(type, "Tick") ? Calls.Tick : Calls.None)
                | (Overrides(type, "LateTick") ? Calls.LateTick : Calls.None);
            CallsOf[type] = calls;
        }

        return calls;
    }

    private static bool Overrides(Type type, string name)
    {
        var root = typeof(Component).GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && m.GetBaseDefinition().MethodHandle == root.MethodHandle)
                {
                    return true;
                }
            }
        }

        return false;
    }

    internal static void QueueRemoval(SceneObject obj) => RemovalObjects.Add(obj);

    internal static void QueueRemoval(Component c) => RemovalComponents.Add(c);

    internal static void DestroyLater(SceneObject obj, float seconds) => Delayed.Add((obj, Clock.Time + seconds));

    internal static void Guard(Component c, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Report(c, e);
        }
    }

    internal static void Report(Component? c, Exception e)
    {
        Log.Error($"{e.GetType().Name} in {c?.ToString() ?? "frame"}: {e.Message}\n{e.StackTrace}");
        ErrorReported?.Invoke(c?.ToString() ?? "frame", e);
        ExceptionSink?.Invoke(c, e);
    }

    /// <summary>Every error reported by a component or the frame, with where it came from.</summary>
    public static event Action<string, Exception>? ErrorReported;

    internal static void BeginPending()
    {
        for (var i = 0; i < ToBegin.Count; i++)
        {
            var c = ToBegin[i];
            if (c.IsLiveEnabled && !c.HasBegun)
            {
                c.HasBegun = true;
                Guard(c, c.CallBegin);
            }
        }

        ToBegin.RemoveAll(c => c.HasBegun || !c.IsLiveEnabled);
    }

    internal static void ForEachLive(Action<Component> call) => ForEach(Live, call);

    /// <summary>Each fixed step: the live components that have a step of their own, in wake order.</summary>
    internal static void StepAll() => ForEach(Stepping, static c => c.CallStep());

    /// <summary>Each frame: the live components that have a tick of their own, in wake order.</summary>
    internal static void TickAll() => ForEach(Ticking, static c => c.CallTick());

    /// <summary>Each frame: the live components that have a late tick of their own, in wake order.</summary>
    internal static void LateTickAll() => ForEach(LateTicking, static c => c.CallLateTick());

    private static void ForEach(List<Component> list, Action<Component> call)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is not null && c.IsLiveEnabled && c.HasBegun)
            {
                try
                {
                    call(c);
                }
                catch (Exception e)
                {
                    Report(c, e);
                }
            }
        }
    }

    internal static void ProcessRemovals()
    {
        for (var i = Delayed.Count - 1; i >= 0; i--)
        {
            if (Clock.Time >= Delayed[i].At)
            {
                var obj = Delayed[i].Obj;
                Delayed.RemoveAt(i);
                SceneObject.Destroy(obj);
            }
        }

        while (RemovalObjects.Count > 0 || RemovalComponents.Count > 0)
        {
            var objects = RemovalObjects.ToArray();
            RemovalObjects.Clear();
            foreach (var o in objects)
            {
                o.RemoveNow();
            }

            var components = RemovalComponents.ToArray();
            RemovalComponents.Clear();
            foreach (var c in components)
            {
                c.Object?.RemoveComponentNow(c);
            }
        }

        if (liveDirty)
        {
            Live.RemoveAll(static c => c is null);
            foreach (var (_, list) in CallLists)
            {
                list.RemoveAll(static c => c is null);
            }
            liveDirty = false;
        }
    }

    internal static void UnloadActive()
    {
        Active?.Unload();
        Active = null;
        Delayed.RemoveAll(d => d.Obj.IsDestroyed || d.Obj.IsDestroying);
        ProcessRemovals();
    }

    /// <summary>Forgets every scene and object; a test starts the game afresh with it.</summary>
    public static void Reset()
    {
        Active?.Unload();
        Persistent.Unload();
        Active = null;
        Live.Clear();
        foreach (var (_, list) in CallLists)
        {
            list.Clear();
        }
        ToBegin.Clear();
        RemovalObjects.Clear();
        RemovalComponents.Clear();
        Delayed.Clear();
        Routine.Clear();
        liveDirty = false;
        Persistent = NewPersistent();
    }

    private static Scene NewPersistent()
    {
        var scene = new Scene("KeepAcrossLoads");
        scene.GoLive();
        return scene;
    }
}
