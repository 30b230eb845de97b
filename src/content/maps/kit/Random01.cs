namespace Orvanta.Content.Maps.Kit;

/// <summary>A small seeded random source for placing props: the same seed gives the same map.</summary>
public sealed class Random01(int seed)
{
    private readonly Random random = new(seed);

    public float Next() => (float)random.NextDouble();

    public float Range(float min, float max) => min + ((max - min) * Next());

    public int Range(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);

    public T Pick<T>(IReadOnlyList<T> items) => items[random.Next(items.Count)];

    public bool Chance(float p) => Next() < p;
}
