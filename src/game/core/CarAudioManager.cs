/*
 * Gathers the audio sources under a car when it begins and sets their mute from the stored effects
 * setting. The list is taken once, so a source added later is not covered, and a changed setting
 * has no effect here until SetCarAudioState is called again.
 */
using Orvanta.Platform.Audio;
using Orvanta.Platform.Scenes;

namespace Orvanta.Core;

/// <summary>Mutes a car's own sounds when sound effects are off, at the moment the car is spawned.</summary>
public sealed class CarAudioManager : Component
{
    public List<AudioSource> sources = [];

    protected override void Begin()
    {
        // Inactive objects are included, so one switched on later already has the right mute
        // state.
        sources = Object.GetAllInChildren<AudioSource>(includeInactive: true);
        SetCarAudioState();
    }

    public void SetCarAudioState() => muteSFXVolume(!SaveManager.GetAudioEffectSetting());

    public void muteSFXVolume(bool isMuted)
    {
        foreach (var source in sources)
        {
            source.Mute = isMuted;
        }

        // The barrels are looked up by tag across the scene, not through the car's own list.
        if (isMuted && SceneLoader.ActiveName == "LevelBonus")
        {
            foreach (var barrel in SceneObject.FindAllWithTag("Barrel"))
            {
                var audio = barrel.Get<AudioSource>();
                if (audio is not null)
                {
                    audio.Mute = true;
                }
            }
        }
    }
}
