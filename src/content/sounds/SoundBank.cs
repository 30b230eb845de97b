using Orvanta.Content.Sounds.Synthesis;
using Orvanta.Platform.Audio;

namespace Orvanta.Content.Sounds;

/// <summary>
/// Every sound of the game, made by code at start-up: the menu music loop and the interface and race sounds,
/// by the names in <see cref="SoundNames"/>. Building takes a fraction of a second and touches no audio
/// device, so it runs on a worker thread; clips upload on the main thread when first played.
/// </summary>
public sealed class SoundBank : IDisposable
{
    /// <summary>The volume the game plays the menu music at.</summary>
    public const float MusicVolume = 0.3f;

    private static readonly (string Name, Func<AudioClip> Make)[] Recipes =
    [
        (SoundNames.MenuMusic, () => new AudioClip(SoundNames.MenuMusic, MenuMusic.Render(), 2, Wave.Rate, MenuMusic.Render)),
        (SoundNames.Click, () => Mono(SoundNames.Click, InterfaceSounds.Click())),
        (SoundNames.UnlockCar, () => Mono(SoundNames.UnlockCar, InterfaceSounds.UnlockCar())),
        (SoundNames.Paint, () => Mono(SoundNames.Paint, InterfaceSounds.Paint())),
        (SoundNames.Decal, () => Mono(SoundNames.Decal, InterfaceSounds.Decal())),
        (SoundNames.WheelChange, () => Mono(SoundNames.WheelChange, InterfaceSounds.WheelChange())),
        (SoundNames.BuyItem, () => Mono(SoundNames.BuyItem, InterfaceSounds.BuyItem())),
        (SoundNames.RaceStart01, () => Mono(SoundNames.RaceStart01, InterfaceSounds.RaceReady())),
        (SoundNames.RaceStart02, () => Mono(SoundNames.RaceStart02, InterfaceSounds.RaceGo())),
        (SoundNames.ClockTick, () => Mono(SoundNames.ClockTick, InterfaceSounds.ClockTick())),
        (SoundNames.Engine, () => Mono(SoundNames.Engine, CarSounds.Engine())),
        (SoundNames.Turbo, () => Mono(SoundNames.Turbo, CarSounds.Turbo())),
        (SoundNames.TurboDump, () => Mono(SoundNames.TurboDump, CarSounds.TurboDump())),
        (SoundNames.Transmission, () => Mono(SoundNames.Transmission, CarSounds.Transmission())),
        (SoundNames.Skid, () => Mono(SoundNames.Skid, CarSounds.Skid())),
        (SoundNames.Gravel, () => Mono(SoundNames.Gravel, CarSounds.Gravel())),
        (SoundNames.Wind, () => Mono(SoundNames.Wind, CarSounds.Wind())),
        (SoundNames.Bump, () => Mono(SoundNames.Bump, CarSounds.Bump())),
        (SoundNames.HardImpact, () => Mono(SoundNames.HardImpact, CarSounds.HardImpact())),
        (SoundNames.SoftImpact, () => Mono(SoundNames.SoftImpact, CarSounds.SoftImpact())),
        (SoundNames.HardDrag, () => Mono(SoundNames.HardDrag, CarSounds.HardDrag())),
        (SoundNames.SoftDrag, () => Mono(SoundNames.SoftDrag, CarSounds.SoftDrag())),
        (SoundNames.Scratch, () => Mono(SoundNames.Scratch, CarSounds.Scratch())),
        (SoundNames.Explosion, () => Mono(SoundNames.Explosion, PropSounds.Explosion())),
    ];

    private readonly Dictionary<string, AudioClip> clips;

    private SoundBank(Dictionary<string, AudioClip> clips) => this.clips = clips;

    public static IEnumerable<string> Names => Recipes.Select(r => r.Name);

    public IEnumerable<AudioClip> Clips => clips.Values;

    /// <summary>The clip of that name; throws <see cref="KeyNotFoundException"/> for an unknown one.</summary>
    public AudioClip this[string name] => clips[name];

    /// <summary>Builds every sound, in parallel. Any thread.</summary>
    public static SoundBank Build()
    {
        var built = new AudioClip[Recipes.Length];
        Parallel.For(0, Recipes.Length, i => built[i] = Recipes[i].Make());
        return new SoundBank(built.ToDictionary(c => c.Name));
    }

    /// <summary>Frees every clip's buffer. Main thread.</summary>
    public void Dispose()
    {
        foreach (var clip in clips.Values)
        {
            clip.Dispose();
        }
    }

    private static AudioClip Mono(string name, float[] samples) => new(name, samples, 1, Wave.Rate);
}
