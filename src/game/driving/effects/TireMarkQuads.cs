using System.Numerics;
using Orvanta.Platform.Rendering;

namespace Orvanta.Driving;

/// <summary>
/// The ring of mark quads in one dynamic mesh: four vertices a segment, written over oldest first. The oldest
/// part of the ring fades toward nothing, so the end of the ring never shows as a cut.
/// </summary>
internal sealed class TireMarkQuads
{
    private readonly Vector3[] positions;
    private readonly Vector3[] normals;
    private readonly Color[] colors;
    private readonly float[] firstIntensity;
    private readonly float[] secondIntensity;

    public TireMarkQuads(int slots, float textureOffsetY)
    {
        Slots = slots;
        positions = new Vector3[slots * 4];
        normals = new Vector3[slots * 4];
        colors = new Color[slots * 4];
        firstIntensity = new float[slots];
        secondIntensity = new float[slots];
        Array.Fill(normals, Vector3.UnitY);
        Array.Fill(colors, Color.White.WithAlpha(0));
        var uvs = new Vector2[slots * 4];
        var indices = new int[slots * 6];
        for (var q = 0; q < slots; q++)
        {
            int v = q * 4, i = q * 6;
            uvs[v] = new(0, textureOffsetY);
            uvs[v + 1] = new(1, textureOffsetY);
            uvs[v + 2] = new(0, 1 - textureOffsetY);
            uvs[v + 3] = new(1, 1 - textureOffsetY);

            // A, B: the previous point's edges; C, D: the new point's. (A, C, B) and (C, D, B) face up.
            indices[i] = v;
            indices[i + 1] = v + 2;
            indices[i + 2] = v + 1;
            indices[i + 3] = v + 2;
            indices[i + 4] = v + 3;
            indices[i + 5] = v + 1;
        }

        Mesh = new Mesh("Tyre marks") { Dynamic = true, Positions = positions, Normals = normals, Colors = colors, Uvs = uvs, Indices = indices };
    }

    public Mesh Mesh { get; }

    public int Slots { get; }

    /// <summary>Segments written so far; slot = count modulo <see cref="Slots"/>.</summary>
    public int Count { get; private set; }

    /// <summary>A segment was added since the last <see cref="Upload"/>.</summary>
    public bool Updated { get; private set; }

    public void Add(in MarkPoint from, in MarkPoint to)
    {
        var slot = Count % Slots;
        var v = slot * 4;
        positions[v] = from.posl;
        positions[v + 1] = from.posr;
        positions[v + 2] = to.posl;
        positions[v + 3] = to.posr;
        normals[v] = normals[v + 1] = from.normal;
        normals[v + 2] = normals[v + 3] = to.normal;
        firstIntensity[slot] = from.intensity;
        secondIntensity[slot] = to.intensity;
        colors[v] = colors[v + 1] = Color.White.WithAlpha(from.intensity);
        colors[v + 2] = colors[v + 3] = Color.White.WithAlpha(to.intensity);
        if (Count == 0)
        {
            // Quads not yet written collapse onto the first vertex, so nothing stray shows from the origin.
            Array.Fill(positions, from.posl, 4, positions.Length - 4);
        }

        Count++;
        Updated = true;
    }

    /// <summary>Fades the oldest share of the ring and sends the changes to the mesh, once a frame.</summary>
    public void Upload(float fadeOutRange)
    {
        if (!Updated)
        {
            return;
        }

        Updated = false;
        var n = (int)(fadeOutRange * Slots);
        for (var i = 0; i < n; i++)
        {
            var segment = Count - Slots + i;
            if (segment < 0)
            {
                continue;
            }

            var slot = segment % Slots;
            var v = slot * 4;
            float near = (float)i / n, far = near + (1f / n);
            colors[v] = colors[v + 1] = Color.White.WithAlpha(near * firstIntensity[slot]);
            colors[v + 2] = colors[v + 3] = Color.White.WithAlpha(far * secondIntensity[slot]);
        }

        Mesh.MarkChanged();
    }
}
