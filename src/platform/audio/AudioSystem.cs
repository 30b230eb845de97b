using System.Numerics;
using Orvanta.Platform.Scenes;
using Silk.NET.OpenAL;

namespace Orvanta.Platform.Audio;

/// <summary>
/// The game's audio output. <see cref="Init"/> opens the default sound card; without one (or without the
/// library) the game runs silent and every audio call does nothing. Main thread only: call
/// <see cref="Update"/> once a frame after objects have moved, and <see cref="Shutdown"/> before exit.
/// </summary>
public static class AudioSystem
{
    /// <summary>How many clips can sound at once.</summary>
    public const int VoiceCount = 48;

    private static readonly HashSet<AudioClip> Uploaded = [];
    private static readonly List<AudioListener> Listeners = [];
    private static AudioDevice? device;
    private static VoicePool? pool;
    private static int generation;
    private static bool paused;
    private static float masterVolume = 1f;
    private static bool warnedFull;

    /// <summary>True while a device is open; false means silence.</summary>
    public static bool IsAvailable => device is not null;

    /// <summary>
    /// Pauses every playing voice except those of sources that ignore pause (interface sounds over a pause
    /// menu or an advert), each fading out over the next frames, and resumes them when cleared. Voices started while paused wait for the resume.
    /// </summary>
    public static bool Paused
    {
        get => paused;
        set
        {
            if (paused == value)
            {
                return;
            }

            paused = value;
            foreach (var voice in pool?.Active ?? (IReadOnlyList<Voice>)[])
            {
                if (!voice.Owner.IgnoresPause)
                {
                    voice.SetGlobalPause(device!.Al, value);
                }
            }
        }
    }

    /// <summary>Gain applied to everything, 0 (silent) to 1.</summary>
    public static float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            device?.Al.SetListenerProperty(ListenerFloat.Gain, masterVolume);
        }
    }

    internal static int VoicesInUse => pool?.Active.Count ?? 0;

    /// <summary>Opens a sound card (null: the default one). Never throws: without one the game runs silent.</summary>
    public static void Init(string? deviceName = null)
    {
        Shutdown();
        device = AudioDevice.OpenOutput(deviceName);
        if (device is null)
        {
            Log.Info("No audio device: running silent.");
            return;
        }

        Start();
    }

    /// <summary>Opens a device that mixes into memory, read with <see cref="Render"/>. False without the extension.</summary>
    internal static bool InitLoopback(int sampleRate)
    {
        Shutdown();
        device = AudioDevice.OpenLoopback(sampleRate);
        if (device is not null)
        {
            Start();
        }

        return device is not null;
    }

    /// <summary>Mixes the next frames of a loopback device as interleaved stereo.</summary>
    internal static float[] Render(int frames) => device?.Render(frames) ?? new float[frames * 2];

    /// <summary>Moves voices to their objects and their gains a step on, and the listener to its camera; hands back finished voices.</summary>
    public static void Update()
    {
        if (device is null || pool is null)
        {
            return;
        }

        pool.ReleaseFinished();
        foreach (var voice in pool.Active)
        {
            voice.Place(device.Al);
            voice.Glide(device.Al, Clock.UnscaledDelta);
        }

        if (Listeners.Count > 0)
        {
            var t = Listeners[^1].Transform;
            device.SetListener(t.Position, Listeners[^1].Velocity, t.Forward, t.Up);
        }
    }

    /// <summary>Stops everything, frees every buffer and closes the device. Clears <see cref="Paused"/>.</summary>
    public static void Shutdown()
    {
        paused = false;
        if (device is null)
        {
            return;
        }

        pool?.Dispose();
        foreach (var clip in Uploaded)
        {
            DeleteBuffer(clip);
        }

        Uploaded.Clear();
        device.Dispose();
        device = null;
        pool = null;
    }

    /// <summary>
    /// Uploads a clip's buffer now rather than on its first play, so a long clip does not stall that frame. While
    /// silent, a clip that can make its samples again lets go of them: nothing will hold or play them.
    /// </summary>
    public static void Preload(AudioClip clip)
    {
        if (device is null)
        {
            clip.LetGoOfSamples();
        }
        else if (!clip.IsDisposed)
        {
            clip.BufferOn(device, generation);
            Uploaded.Add(clip);
        }
    }

    internal static Voice? Play(AudioSource owner, AudioClip clip, float scale, bool oneShot)
    {
        if (device is null || pool is null || clip.IsDisposed)
        {
            Preload(clip);
            return null;
        }

        Preload(clip);
        var voice = pool.Take(owner, clip, clip.BufferOn(device, generation), scale, oneShot);
        if (voice is null)
        {
            if (!warnedFull)
            {
                warnedFull = true;
                Log.Warning($"All {VoiceCount} voices are busy with looping or played clips; '{clip.Name}' was not played.");
            }

            return null;
        }

        voice.Start(device.Al, paused && !owner.IgnoresPause);
        return voice;
    }

    /// <summary>Stops a voice for its owner; one that sounds fades out over the next frames first.</summary>
    internal static void Release(Voice voice) => pool?.Stop(voice);

    /// <summary>The open device's API; null while silent. A live voice implies an open device.</summary>
    internal static AL? Al => device?.Al;

    internal static void Forget(AudioClip clip)
    {
        if (device is null || pool is null)
        {
            return;
        }

        for (var i = pool.Active.Count - 1; i >= 0; i--)
        {
            if (i < pool.Active.Count && pool.Active[i].Clip == clip)
            {
                pool.Release(pool.Active[i]);
            }
        }

        DeleteBuffer(clip);
        Uploaded.Remove(clip);
    }

    internal static void AddListener(AudioListener listener) => Listeners.Add(listener);

    internal static void RemoveListener(AudioListener listener) => Listeners.Remove(listener);

    private static void Start()
    {
        generation++;
        warnedFull = false;
        pool = new VoicePool(device!.Al, VoiceCount);
        device.Al.SetListenerProperty(ListenerFloat.Gain, masterVolume);
        device.SetListener(Vector3.Zero, Vector3.Zero, Vector3.UnitZ, Vector3.UnitY);
    }

    private static void DeleteBuffer(AudioClip clip)
    {
        var buffer = clip.TakeBuffer(generation);
        if (buffer != 0)
        {
            device!.Al.DeleteBuffer(buffer);
        }
    }
}
