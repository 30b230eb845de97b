using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// A short burst of flame from the tail pipes: every particle system under the object emits for about 0.3 s
/// of game time, then stops. Main thread.
/// </summary>
public sealed class ExhaustFire : Component
{
    private const float BurstSeconds = 0.3f;

    public ParticleSystem[] flames = [];

    /// <summary>Seconds into the running burst.</summary>
    public float flameTime;

    /// <summary>Kept with the template; the burst takes its colours from the particle systems.</summary>
    public Color flameColor = new(1f, 0f, 0f, 1f);

    public int exhaustCount;

    /// <summary>Starts one burst; one already running carries on and ends when its clock passes the burst length.</summary>
    public void DoFlameAnimation()
    {
        if (IsActiveAndEnabled)
        {
            StartRoutine(Burst());
        }
    }

    protected override void Wake()
    {
        flames = [.. Object.GetAllInChildren<ParticleSystem>(includeInactive: true)];
        exhaustCount = flames.Length;
    }

    private IEnumerator<Wait?> Burst()
    {
        if (flames.Length == 0 || flames[0] is null)
        {
            yield return null;
        }

        SetEmitting(true);
        while (flameTime <= BurstSeconds)
        {
            flameTime += Clock.Delta;
            yield return null;
        }

        flameTime = 0f;
        SetEmitting(false);
    }

    private void SetEmitting(bool on)
    {
        foreach (var flame in flames)
        {
            flame.Emitting = on;
        }
    }
}
