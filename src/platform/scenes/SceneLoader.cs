using System.Collections.Concurrent;
using System.Runtime;

namespace Orvanta.Platform.Scenes;

/// <summary>
/// Loads scenes by name. A scene is built on a worker thread while frames go on, then the old scene is torn
/// down and the new one goes live on the main thread.
/// </summary>
public static class SceneLoader
{
    private static readonly ConcurrentDictionary<string, Func<Scene>> Builders = new(StringComparer.Ordinal);
    private static readonly List<string> BuildOrder = [];
    private static SceneLoading? current;

    /// <summary>Raised on the main thread after a scene has gone live.</summary>
    public static event Action<Scene>? Loaded;

    /// <summary>Raised on the main thread just before the old scene is torn down.</summary>
    public static event Action<Scene>? Unloading;

    /// <summary>Raised on the main thread once the old scene is torn down, before the new one goes live.</summary>
    public static event Action? Unloaded;

    /// <summary>Scene names in build order.</summary>
    public static IReadOnlyList<string> BuildList => BuildOrder;

    public static string ActiveName => World.Active?.Name ?? "";

    public static bool IsLoading => current is not null;

    public static void Register(string name, Func<Scene> build)
    {
        if (!BuildOrder.Contains(name))
        {
            BuildOrder.Add(name);
        }

        Builders[name] = build;
    }

    public static bool Exists(string name) => Builders.ContainsKey(name);

    /// <summary>Starts building a scene off the main thread; the switch happens in a later frame.</summary>
    public static SceneLoading LoadAsync(string name)
    {
        if (!Builders.TryGetValue(name, out var build))
        {
            throw new ArgumentException($"No scene named {name}", nameof(name));
        }

        // The new scene is built beside the one it replaces, so a load's peak is both at once: the garbage of the
        // drive so far and the gaps it left in the heap go first (some 5 to 10 MiB off the peak after a large map).
        if (World.Active is not null)
        {
            CompactHeap();
        }

        var loading = new SceneLoading(name, Task.Run(build));
        current = loading;
        return loading;
    }

    /// <summary>Builds and switches to a scene at once, on the main thread.</summary>
    public static Scene LoadNow(string name)
    {
        if (!Builders.TryGetValue(name, out var build))
        {
            throw new ArgumentException($"No scene named {name}", nameof(name));
        }

        current = null;
        var scene = build();
        Switch(scene);
        return scene;
    }

    /// <summary>
    /// Waits on the calling (main) thread for a load started with <see cref="LoadAsync"/> and switches to its scene
    /// at once, so the caller can do other work while it builds. A failed build throws its exception here.
    /// </summary>
    public static Scene Finish(SceneLoading loading)
    {
        if (current == loading)
        {
            current = null;
        }

        Scene scene;
        try
        {
            scene = loading.Build.GetAwaiter().GetResult();
        }
        catch
        {
            loading.Finish(false);
            throw;
        }

        Switch(scene, collect: true);
        loading.Finish(true);
        return scene;
    }

    /// <summary>Called by the frame loop: switches scenes once a build has finished.</summary>
    internal static void Poll()
    {
        var loading = current;
        if (loading is null || !loading.Build.IsCompleted)
        {
            return;
        }

        current = null;
        if (loading.Build.IsFaulted)
        {
            Log.Error($"Scene {loading.Name} failed to build: {loading.Build.Exception?.GetBaseException()}");
            loading.Finish(false);
            return;
        }

        Switch(loading.Build.Result, collect: true);
        loading.Finish(true);
    }

    /// <summary>
    /// Collects the scene just torn down and the garbage its successor's build left, compacting the heap, before the
    /// new scene goes live: otherwise both stay until the collector next gets round to the oldest objects, and the
    /// old scene's GPU copies (given back by their finalizers) with them. A load the player waits for pays the
    /// few milliseconds; a scene loaded at once (tests, tools) does not.
    /// </summary>
    private static void CollectUnloaded()
    {
        CompactHeap();
        GC.WaitForPendingFinalizers();
    }

    /// <summary>A full, blocking collection that compacts every generation, the large objects' heap included.</summary>
    private static void CompactHeap()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    public static void Reset()
    {
        Builders.Clear();
        BuildOrder.Clear();
        current = null;
        Loaded = null;
        Unloading = null;
        Unloaded = null;
    }

    private static void Switch(Scene scene, bool collect = false)
    {
        var old = World.Active;
        if (old is not null)
        {
            Unloading?.Invoke(old);
        }

        World.UnloadActive();
        if (old is not null)
        {
            Unloaded?.Invoke();
        }

        if (collect)
        {
            CollectUnloaded();
        }

        World.Active = scene;
        scene.GoLive();
        Loaded?.Invoke(scene);
        World.ForEachLive(c => c.CallSceneLoaded(scene));
    }
}
