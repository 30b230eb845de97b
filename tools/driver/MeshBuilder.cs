using System.Numerics;

namespace Orvanta.Tools.Driver;

/// <summary>Collects triangles into one connected mesh: corners within a millimetre are one vertex, so nothing catches on the seams.</summary>
public sealed class MeshBuilder
{
    private readonly Dictionary<(int, int, int), int> known = [];

    public List<Vector3> Vertices { get; } = [];

    public List<int> Indices { get; } = [];

    /// <summary>Adds a triangle wound so its solid side faces <paramref name="facing"/>.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 facing)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), facing) < 0f)
        {
            (b, c) = (c, b);
        }

        Indices.Add(IndexOf(a));
        Indices.Add(IndexOf(b));
        Indices.Add(IndexOf(c));
    }

    private int IndexOf(Vector3 v)
    {
        var key = ((int)MathF.Round(v.X * 1000f), (int)MathF.Round(v.Y * 1000f), (int)MathF.Round(v.Z * 1000f));
        if (!known.TryGetValue(key, out var index))
        {
            index = Vertices.Count;
            Vertices.Add(v);
            known[key] = index;
        }

        return index;
    }
}
