using Orvanta.Core;
using Orvanta.Platform.Audio;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// An explosive prop (a barrel): when the car's body touches its trigger it bangs, leaves its effect behind and is
/// gone. The bang is heard only with sound effects on.
/// </summary>
public sealed class Explosion : Component, ITriggerListener
{
    public const string BodyTriggerTag = "BodyTrigger";

    private const float Volume = 0.5f;

    public AudioClip? myClip;

    /// <summary>The effect left where the prop stood.</summary>
    public Prefab? explosion;

    private bool exploded;

    protected override void Begin() => SaveManager.LoadData();

    public void TriggerEntered(Collider other)
    {
        // Two contacts in one step would otherwise bang twice before the prop is gone.
        if (exploded || other.Object.Tag != BodyTriggerTag)
        {
            return;
        }

        exploded = true;
        var position = Transform.Position;
        if (myClip is not null && SaveManager.GetAudioEffectSetting())
        {
            PlayAt(myClip, position);
        }

        if (explosion is not null)
        {
            var effect = SceneObject.Instantiate(explosion);
            effect.Transform.Position = position;
            effect.Transform.Rotation = Transform.Rotation;
        }

        SceneObject.Destroy(Object);
    }

    public void TriggerStayed(Collider other)
    {
    }

    public void TriggerExited(Collider other)
    {
    }

    /// <summary>A sound left at a point on an object of its own, which goes when the clip is over.</summary>
    private static void PlayAt(AudioClip clip, System.Numerics.Vector3 position)
    {
        var source = new AudioSource { Clip = clip, PlayOnWake = true, Spatial = clip.Channels == 1, Volume = Volume, MinDistance = 6f };
        var obj = new SceneObject("Explosion Sound", source);
        obj.Transform.Position = position;
        (World.Active ?? World.Persistent).Add(obj);
        SceneObject.Destroy(obj, clip.Length + 0.1f);
    }
}
