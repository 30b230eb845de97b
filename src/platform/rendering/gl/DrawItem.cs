using System.Numerics;

namespace Orvanta.Platform.Rendering.Gl;

/// <summary>
/// One submesh of one renderer (or of one piece of its mesh, <see cref="Pieces"/> then numbering the run) to draw for a camera, with what sorting needs: for an opaque draw, how far it lies
/// and how large it is (the nearest point of its box plus the box's half diagonal, in metres); for a blended one,
/// the squared distance of its box's centre.
/// </summary>
internal readonly record struct DrawItem(MeshRenderer Renderer, SubMesh Run, Material Material, ShaderProgram Program, float Distance, uint LightMask, MeshPieces.Layout? Pieces)
{
    /// <summary>Each band of the opaque order reaches this many times as far as the one before it.</summary>
    public const float BandRatio = 1.5f;

    private static readonly float BandScale = 1f / MathF.Log(BandRatio);

    private readonly int band = Band(Distance);

    /// <summary>
    /// Opaque order: queue, then near and small first by bands of cover order (see <see cref="Band"/>), so hidden
    /// surfaces fail the depth test before they are shaded; within a band, the draws of one program, then of one
    /// material, go together, since each switch costs the software renderer its state again; then the cover order
    /// itself and the mesh.
    /// </summary>
    public static int CompareOpaque(DrawItem a, DrawItem b)
    {
        var c = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
        if (c != 0)
        {
            return c;
        }

        c = a.band.CompareTo(b.band);
        if (c != 0)
        {
            return c;
        }

        c = a.Program.Handle.CompareTo(b.Program.Handle);
        if (c != 0)
        {
            return c;
        }

        c = a.Material.Id.CompareTo(b.Material.Id);
        if (c != 0)
        {
            return c;
        }

        c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Renderer.Mesh!.Id.CompareTo(b.Renderer.Mesh!.Id);
    }

    /// <summary>
    /// The band of a cover order: within 1.5 m the first, then each reaching half as far again as the one before
    /// (1.5 to 2.25 m, ..., 20 to 30 m), so near things keep a fine order and far ones, which hide less, a coarse one.
    /// </summary>
    public static int Band(float cover) => (int)(MathF.Log(MathF.Max(cover, 1f)) * BandScale);

    /// <summary>
    /// Where an opaque box goes in the order things are likely to hide each other: small near things before what
    /// is large around them (a car before the floor and walls it stands among, whose centres may be as near), so
    /// that less of the large surfaces is shaded only to be covered. The nearest point plus the half diagonal.
    /// </summary>
    public static float CoverOrder(in Bounds box, Vector3 eye) =>
        Vector3.Distance(Vector3.Clamp(eye, box.Min, box.Max), eye) + box.Extents.Length();

    /// <summary>Blended order: queue, then farthest first.</summary>
    public static int CompareBlended(DrawItem a, DrawItem b)
    {
        var c = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
        return c != 0 ? c : b.Distance.CompareTo(a.Distance);
    }
}
