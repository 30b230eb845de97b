namespace Orvanta.Platform.Scenes;

/// <summary>A scene load in progress. Read on the main thread.</summary>
public sealed class SceneLoading
{
    internal SceneLoading(string name, Task<Scene> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }

    public bool IsDone { get; private set; }

    public bool Succeeded { get; private set; }

    /// <summary>0 while building, 1 once the scene is live.</summary>
    public float Progress => IsDone ? 1f : 0.5f;

    internal Task<Scene> Build { get; }

    internal void Finish(bool ok)
    {
        IsDone = true;
        Succeeded = ok;
    }
}
