using Orvanta.Platform.Scenes;

namespace Orvanta.Core;

/// <summary>
/// A component of which one copy lives across scene loads: the first to wake keeps its object from scene to
/// scene, and a later copy (each scene brings its own) removes its object as it wakes, before it is enabled.
/// </summary>
public abstract class SceneSurvivor<T> : Component
    where T : SceneSurvivor<T>
{
    private static T? instance;

    /// <summary>The surviving copy; null before it wakes and after it is gone.</summary>
    public static T? Instance => instance is { IsDestroyed: false } ? instance : null;

    /// <summary>Whether this is the copy that lives on.</summary>
    protected bool IsSurvivor => instance == this;

    protected sealed override void Wake()
    {
        if (Instance is not null && instance != this)
        {
            SceneObject.Destroy(Object);
            return;
        }

        instance = (T)this;
        World.KeepAcrossLoads(Object);
        Survive();
    }

    /// <summary>Runs once, in the surviving copy, as it wakes.</summary>
    protected virtual void Survive()
    {
    }

    protected override void OnRemoved()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
