/*
 * Works out a particle's quad size and faded colour afresh from its birth values and life, storing
 * nothing back.
 */
namespace Orvanta.Platform.Rendering;

/// <summary>How a particle looks over its life, handed from the system to its billboards.</summary>
internal readonly record struct ParticleLook(float SizeAtDeath, Color ColorAtBirth, Color ColorAtDeath, float FadeIn, float FadeOut, bool SortByDistance, bool KeepAboveFloor)
{
    public float Size(in Particle p, float life)
    {
        // Eases out: at life 0.5 this is 0.75, so a SizeAtDeath of 3 gives 2.5 times the birth
        // size.
        var grown = 1 - ((1 - life) * (1 - life));
        return p.Size * (1 + ((SizeAtDeath - 1) * grown));
    }

    public Color Color(in Particle p, float life)
    {
        var c = p.Color * Rendering.Color.Lerp(ColorAtBirth, ColorAtDeath, life);
        // A share of 0 means no fade, and is never divided by.
        var fadeIn = FadeIn > 0 ? ParticleMath.Smooth(life / FadeIn) : 1f;
        var fadeOut = FadeOut > 0 ? ParticleMath.Smooth((1 - life) / FadeOut) : 1f;
        return c.WithAlpha(c.A * fadeIn * fadeOut);
    }
}
