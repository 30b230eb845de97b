using System.Numerics;

namespace Orvanta.Driving;

/// <summary>One point of a tyre-mark strip: where it lies (metres, world), its edges and how dark it is (0..1).</summary>
public struct MarkPoint
{
    public Vector3 pos;
    public Vector3 normal;
    public Vector4 tangent;
    public Vector3 posl;
    public Vector3 posr;
    public float intensity;

    /// <summary>Index of the strip's previous point; −1 where the strip starts.</summary>
    public int lastIndex;
}
