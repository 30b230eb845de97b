/*
 * Looks up the audio sources below one car's "Audio" object once, in Begin, and sets their mute
 * flag on request.
 */
using Orvanta.Platform.Audio;
using Orvanta.Platform.Scenes;

namespace Orvanta.Core;

/// <summary>Mutes or unmutes the sounds of a named car in a level.</summary>
public sealed class SoundEffectManager : Component
{
    public string CarName = "";

    public SceneObject? audioEffect;

    public List<AudioSource> carAudios = [];

    protected override void Begin()
    {
        SaveManager.LoadData();
        // CarName must be set by now; if nothing matches, later mute requests only write a log
        // line.
        audioEffect = SceneObject.Find("Cars")?.FindChild(CarName + "/Audio");
        // Inactive sources are included, so one activated later already carries the mute state.
        carAudios = audioEffect?.GetAllInChildren<AudioSource>(includeInactive: true) ?? [];
    }

    public void muteCarEffects() => SetMute(true);

    public void unMuteCarEffects() => SetMute(false);

    private void SetMute(bool muted)
    {
        if (audioEffect is null)
        {
            Log.Info("Audio Effect isn't found");
            return;
        }

        foreach (var source in carAudios)
        {
            source.Mute = muted;
        }
    }
}
