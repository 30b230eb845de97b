namespace Orvanta.Platform.Rendering;

/// <summary>A value picked evenly at random between two bounds each time a particle is born.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static ParticleRange Exactly(float value) => new(value, value);

    public float Pick(Random random) => Min + ((Max - Min) * random.NextSingle());
}
