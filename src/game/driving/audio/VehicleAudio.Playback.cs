using System.Numerics;
using Orvanta.Platform.Audio;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>How the sounds are played: loops held at a pitch and volume, and one-shots born where they happen.</summary>
public sealed partial class VehicleAudio
{
    /// <summary>A loop's pitch and volume at the bottom and the top of its range.</summary>
    internal readonly record struct Tone(float LowPitch, float HighPitch, float LowVolume, float HighVolume);

    private static void ContinuousPitch(AudioSource source, float ratio, float low, float high)
    {
        source.Pitch = Lerp(low, high, MathX.Clamp01(ratio));
        Keep(source);
    }

    private static void ContinuousSound(AudioSource source, float ratio, Tone tone)
    {
        ContinuousPitch(source, ratio, tone.LowPitch, tone.HighPitch);
        source.Volume = Lerp(tone.LowVolume, tone.HighVolume, MathX.Clamp01(ratio));
    }

    /// <summary>Silent below the cutout, rising from nothing to the low end by the minimum speed, then on to the high end.</summary>
    private static void SpeedBasedSound(AudioSource source, float speed, float cutout, float minSpeed, float maxSpeed, Tone tone)
    {
        if (speed < cutout)
        {
            if (source.IsPlaying)
            {
                source.Stop();
            }

            return;
        }

        if (speed < minSpeed)
        {
            var r = MathX.Clamp01((speed - cutout) / (minSpeed - cutout));
            source.Pitch = tone.LowPitch * r;
            source.Volume = tone.LowVolume * r;
        }
        else
        {
            var r = Ratio(speed, minSpeed, maxSpeed);
            source.Pitch = Lerp(tone.LowPitch, tone.HighPitch, r);
            source.Volume = Lerp(tone.LowVolume, tone.HighVolume, r);
        }

        Keep(source);
    }

    private static void Keep(AudioSource source)
    {
        source.Loop = true;
        if (!source.IsPlaying && source.IsActiveAndEnabled)
        {
            source.Play();
        }
    }

    private void PlayOneShot(AudioClip? clip, Vector3 position, float volume, float pitch)
    {
        if (clip is null || volume < 0.01f || pitch < 0.01f)
        {
            return;
        }

        var parent = audioClipTemplate?.Transform.Parent ?? Transform;
        var shot = new SceneObject(audioClipTemplate?.Object.Name ?? "One shot audio");
        shot.Add(new AudioSource
        {
            Spatial = true,
            MinDistance = audioClipTemplate?.MinDistance ?? 3f,
            MaxDistance = audioClipTemplate?.MaxDistance ?? 500f,
            Clip = clip,
            Volume = volume,
            Pitch = pitch,
            PlayOnWake = true,
        });
        shot.Transform.Position = position;
        shot.Transform.SetParent(parent, keepWorld: true);
        SceneObject.Destroy(shot, clip.Length / pitch);
    }

    /// <summary>Where a value lies from low to high, 0..1; 0 when the two are equal.</summary>
    private static float Ratio(float value, float low, float high) => high == low ? 0f : MathX.Clamp01((value - low) / (high - low));

    private static float Lerp(float low, float high, float r) => low + ((high - low) * r);

    private float Between(float low, float high) => Lerp(low, high, random.NextSingle());
}
