using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Rendering;

/// <summary>
/// A pose a <see cref="CameraBrain"/> may put its camera at: its own transform and field of view. The enabled
/// one of highest priority is live; ties go to the one raised last. Main thread.
/// </summary>
public sealed class VirtualCamera : Component
{
    private int priority;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 50;

    /// <summary>Raised whenever a priority changes; the brain uses it to break ties.</summary>
    internal static int Stamp { get; private set; }

    public int Priority
    {
        get => priority;
        set
        {
            priority = value;
            RaisedAt = ++Stamp;
        }
    }

    internal int RaisedAt { get; private set; }
}
