using Orvanta.Platform.Scenes;

namespace Orvanta.Core;

/// <summary>A second scene-surviving singleton, kept for the scenes that look it up.</summary>
public sealed class StateManager : Component
{
    private static StateManager? instance;

    public static StateManager? Instance => instance;

    protected override void Wake()
    {
        if (SceneObject.Alive(instance))
        {
            SceneObject.Destroy(Object);
            return;
        }

        instance = this;
        World.KeepAcrossLoads(Object);
    }

    protected override void OnRemoved()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
