using System.Collections.Concurrent;

namespace Orvanta.Platform.Scenes;

/// <summary>Templates found by path ("Cars/Sabura"). Registered by the content at start-up; read from any thread.</summary>
public static class Resources
{
    private static readonly ConcurrentDictionary<string, Prefab> Templates = new(StringComparer.Ordinal);

    public static void Register(string path, Func<SceneObject> build) =>
        Templates[path] = new Prefab(path[(path.LastIndexOf('/') + 1)..], build);

    public static Prefab? Load(string path) => Templates.TryGetValue(path, out var prefab) ? prefab : null;
}
