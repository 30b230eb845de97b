namespace Orvanta.Platform.Physics;

/// <summary>
/// Surface values of a collider. The game tells ground surfaces apart by the material instance, so share one
/// instance per surface. <see cref="friction"/> is a coefficient (0 slides freely); <see cref="bounciness"/> runs
/// from 0 (no bounce) to 1. Where two materials meet, the higher-ranked combine of the two wins
/// (Maximum over Multiply over Minimum over Average).
/// </summary>
public sealed class PhysicMaterial(string name = "Material")
{
    /// <summary>What a collider without a material uses.</summary>
    public static PhysicMaterial Default { get; } = new("Default");

    public string name { get; set; } = name;

    public float friction { get; set; } = 0.6f;

    public float bounciness { get; set; }

    public MaterialCombine frictionCombine { get; set; } = MaterialCombine.Average;

    public MaterialCombine bounceCombine { get; set; } = MaterialCombine.Average;

    internal static float Combine(float a, MaterialCombine modeA, float b, MaterialCombine modeB) =>
        (MaterialCombine)Math.Max((int)modeA, (int)modeB) switch
        {
            MaterialCombine.Minimum => MathF.Min(a, b),
            MaterialCombine.Multiply => a * b,
            MaterialCombine.Maximum => MathF.Max(a, b),
            _ => (a + b) * 0.5f,
        };

    public override string ToString() => name;
}
