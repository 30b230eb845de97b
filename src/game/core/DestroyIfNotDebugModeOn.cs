using Orvanta.Platform.Scenes;

namespace Orvanta.Core;

/// <summary>Keeps its object only in debug mode.</summary>
public sealed class DestroyIfNotDebugModeOn : Component
{
    protected override void Wake()
    {
        if (!VDebug.DebugModeOn)
        {
            SceneObject.Destroy(Object);
        }
    }
}
