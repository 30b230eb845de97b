using System.Numerics;
using Orvanta.Content.Sounds;
using Orvanta.Driving;
using Orvanta.Platform.Audio;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Effects;

/// <summary>
/// Gives a built car what it shows and sounds like in motion: tyre marks, smoke and dust from its rear wheels,
/// flames from its tail pipes when the turbo blows off or a gear goes up under power, and its engine, tyre, wind and body sounds on looping
/// sources in a "CarAudio" child.
/// </summary>
public static class CarEffects
{
    /// <summary>Inside this many metres a car's sounds play at full volume: the chase camera stays about this close.</summary>
    public const float FullVolumeDistance = 5f;

    /// <summary>Adds the effects and the audio to a car that has its <see cref="VehicleController"/>; any thread, before the car is live.</summary>
    public static void Attach(SceneObject car)
    {
        // Smoke thickens over the first seconds of a slide rather than the first six, the length of most drifts.
        car.Add(new VehicleTireEffects { minIntensityTime = 0.3f, maxIntensityTime = 2.5f });
        var audio = AddAudio(car);
        if (AddFlames(car) is { } fire)
        {
            audio.onTurboDump += fire.DoFlameAnimation;
            audio.onShiftUp += fire.DoFlameAnimation;
        }
    }

    private static ExhaustFire? AddFlames(SceneObject car)
    {
        if (Find(car, "Exhaust") is not { } exhaust)
        {
            return null;
        }

        foreach (var pipe in exhaust.Transform.Children)
        {
            if (pipe.Object.Name.StartsWith("Flame", StringComparison.Ordinal))
            {
                pipe.Object.Add(ExhaustFlames());
            }
        }

        return exhaust.Add(new ExhaustFire());
    }

    /// <summary>A short burst of flame from an exhaust pipe: additive flickers along the pipe's forward (+z), blue-hot at the mouth.</summary>
    private static ParticleSystem ExhaustFlames() => new()
    {
        Emitting = false,
        Rate = 70,
        MaxParticles = 24,
        InheritVelocity = 1,
        Blend = BlendMode.Additive,
        Lit = false,
        Lifetime = new ParticleRange(0.08f, 0.18f),
        StartSize = new ParticleRange(0.1f, 0.2f),
        StartSpeed = new ParticleRange(4f, 7f),
        SpreadAngle = 6,
        SizeAtDeath = 1.6f,
        FadeIn = 0,
        FadeOut = 0.6f,
        StartColor = new Color(0.95f, 0.5f, 0.16f, 1f),
        ColorAtBirth = new Color(0.75f, 0.85f, 1f, 1f),
        ColorAtDeath = new Color(1f, 0.35f, 0.2f, 1f),
    };

    private static VehicleAudio AddAudio(SceneObject car)
    {
        var sounds = GameContent.Sounds;
        var holder = car.AddChild("CarAudio");
        AudioSource Loop(string name, string clip, Vector3 at)
        {
            var source = new AudioSource { Clip = sounds[clip], Loop = true, Spatial = true, MinDistance = FullVolumeDistance, Volume = 0f };
            holder.AddChild(name, source).Transform.LocalPosition = at;
            return source;
        }

        var front = new Vector3(0f, 0.6f, 1.3f);
        var middle = new Vector3(0f, 0.5f, 0f);
        var rear = new Vector3(0f, 0.2f, -1.3f);
        var audio = new VehicleAudio();
        audio.engine.audioSource = Loop("Engine", SoundNames.Engine, front);
        audio.engineExtras.turboAudioSource = Loop("Turbo", SoundNames.Turbo, front);
        audio.engineExtras.turboDumpClip = sounds[SoundNames.TurboDump];
        audio.engineExtras.transmissionAudioSource = Loop("Transmission", SoundNames.Transmission, middle);
        audio.wheels.skidAudioSource = Loop("Skid", SoundNames.Skid, rear);
        audio.wheels.offroadAudioSource = Loop("Offroad", SoundNames.Gravel, middle with { Y = 0.1f });
        audio.wheels.bumpAudioClip = sounds[SoundNames.Bump];
        audio.impacts.hardImpactAudioClip = sounds[SoundNames.HardImpact];
        audio.impacts.softImpactAudioClip = sounds[SoundNames.SoftImpact];
        audio.drags.hardDragAudioSource = Loop("HardDrag", SoundNames.HardDrag, middle);
        audio.drags.softDragAudioSource = Loop("SoftDrag", SoundNames.SoftDrag, middle);
        audio.drags.scratchAudioClip = sounds[SoundNames.Scratch];
        audio.wind.windAudioSource = Loop("Wind", SoundNames.Wind, middle with { Y = 1.2f });
        car.Add(audio);
        return audio;
    }

    private static SceneObject? Find(SceneObject root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.Object.Name == name)
            {
                return child.Object;
            }

            if (Find(child.Object, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
