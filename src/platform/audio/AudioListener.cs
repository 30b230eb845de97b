using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Audio;

/// <summary>
/// The ears of the game, usually on the camera: position and facing come from its transform every
/// <see cref="AudioSystem.Update"/>. With several enabled, the one enabled last listens. Main thread only.
/// </summary>
public sealed class AudioListener : Component
{
    /// <summary>Metres per second in game space, for the Doppler shift; zero unless set.</summary>
    public Vector3 Velocity { get; set; }

    protected override void OnEnabled() => AudioSystem.AddListener(this);

    protected override void OnDisabled() => AudioSystem.RemoveListener(this);
}
