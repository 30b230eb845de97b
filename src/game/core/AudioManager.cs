using Orvanta.Platform.Audio;
using Orvanta.Platform.Scenes;

namespace Orvanta.Core;

/// <summary>Plays the interface, countdown and results sounds and the music, honouring the two stored switches.</summary>
public sealed class AudioManager : SceneSurvivor<AudioManager>
{
    public const float MusicVolume = 0.3f;

    public AudioSource? gameMusic;
    public AudioSource? clickEffect;
    public AudioSource? unlockCar;
    public AudioSource? paint;
    public AudioSource? decal;
    public AudioSource? wheelChange;
    public AudioSource? buyItem;
    public AudioSource? raceStart01;
    public AudioSource? raceStart02;
    public AudioSource? clockTick;

    public bool audioEffectEnabled;

    protected override void Begin()
    {
        // The long music is put in the sound device (or dropped when there is none) even while the switch is off,
        // so it is not held in memory as well.
        if (gameMusic?.Clip is { } music)
        {
            AudioSystem.Preload(music);
        }

        if (SaveManager.GetMusicSetting())
        {
            gameMusic?.Play();
        }

        audioEffectEnabled = SaveManager.GetAudioEffectSetting();
        if (gameMusic is not null)
        {
            gameMusic.Volume = MusicVolume;
        }
    }

    /// <summary>Plays a source from its start when sound effects are on.</summary>
    public void playSoundFx(AudioSource? newAS)
    {
        if (newAS is not null && audioEffectEnabled)
        {
            newAS.Play();
        }
    }

    public void playClickEffect() => playSoundFx(clickEffect);

    public void playUnlockCar() => playSoundFx(unlockCar);

    public void playDecalInstall() => playSoundFx(decal);

    public void playWheelChange() => playSoundFx(wheelChange);

    public void playPaint() => playSoundFx(paint);

    public void playBuyItem() => playSoundFx(buyItem);

    public void playRaceStart01() => playSoundFx(raceStart01);

    public void playRaceStart02() => playSoundFx(raceStart02);

    public void playClockTick() => playSoundFx(clockTick);

    public void stopClockTick() => clockTick?.Stop();

    public void PauseMusic() => gameMusic?.Pause();

    public void PlayMusic()
    {
        if (SaveManager.GetMusicSetting())
        {
            gameMusic?.Play();
        }
    }

    public void ChangeMusicState()
    {
        if (SaveManager.GetMusicSetting())
        {
            gameMusic?.Stop();
            SaveManager.SaveAudioMusicSetting("false");
        }
        else
        {
            gameMusic?.Play();
            SaveManager.SaveAudioMusicSetting("true");
        }
    }

    /// <summary>Cars already in the scene keep their mute state; they take the switch when spawned.</summary>
    public void ChangeAudioEffectState()
    {
        if (SaveManager.GetAudioEffectSetting())
        {
            audioEffectEnabled = false;
            SaveManager.SaveAudioEffectSetting("false");
        }
        else
        {
            audioEffectEnabled = true;
            SaveManager.SaveAudioEffectSetting("true");
        }
    }
}
