using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Cars;

/// <summary>
/// A number plate: a pale rounded board with a thin dark border and its characters laid on it as flat strokes, a
/// slanted tick between the letters and the digits. A stroke is one quad, so a whole plate is under a hundred triangles.
/// </summary>
internal static class NumberPlate
{
    public const float Width = 0.42f;
    public const float Height = 0.1f;

    private static readonly Color Board = new(0.86f, 0.86f, 0.81f);
    private static readonly Color Ink = new(0.05f, 0.055f, 0.07f);

    // Characters are drawn on a grid 2 wide and 4 tall (y up), each as polylines through grid points.
    private const float GlyphWidth = 2, GlyphHeight = 4, Gap = 0.85f, Stroke = 0.7f;

    private static readonly Dictionary<char, Vector2[][]> Glyphs = new()
    {
        ['0'] = [Ring],
        ['O'] = [Ring],
        ['1'] = [[new(1.1f, 0), new(1.1f, 4), new(0.3f, 3.2f)]],
        ['2'] = [[new(0, 4), new(2, 4), new(2, 2), new(0, 2), new(0, 0), new(2, 0)]],
        ['3'] = [[new(0, 4), new(2, 4), new(2, 0), new(0, 0)], [new(0.6f, 2), new(2, 2)]],
        ['4'] = [[new(0, 4), new(0, 1.6f), new(2, 1.6f)], [new(1.5f, 2.8f), new(1.5f, 0)]],
        ['5'] = [[new(2, 4), new(0, 4), new(0, 2), new(2, 2), new(2, 0), new(0, 0)]],
        ['S'] = [[new(2, 4), new(0.5f, 4), new(0, 3.5f), new(0, 2.5f), new(0.5f, 2), new(1.5f, 2), new(2, 1.5f), new(2, 0.5f), new(1.5f, 0), new(0, 0)]],
        ['6'] = [[new(2, 4), new(0, 4), new(0, 0), new(2, 0), new(2, 2), new(0, 2)]],
        ['7'] = [[new(0, 4), new(2, 4), new(0.7f, 0)]],
        ['8'] = [[new(0, 0), new(2, 0), new(2, 4), new(0, 4), new(0, 0)], [new(0, 2), new(2, 2)]],
        ['9'] = [[new(0, 0), new(2, 0), new(2, 4), new(0, 4), new(0, 2), new(2, 2)]],
        ['B'] = [[new(0, 0), new(0, 4), new(1.4f, 4), new(2, 3.4f), new(2, 2.6f), new(1.4f, 2), new(2, 1.4f), new(2, 0.6f), new(1.4f, 0), new(0, 0)], [new(0, 2), new(1.4f, 2)]],
        ['L'] = [[new(0, 4), new(0, 0), new(2, 0)]],
        ['Q'] = [Ring, [new(1.1f, 1.1f), new(2.1f, -0.1f)]],
        ['R'] = [[new(0, 0), new(0, 4), new(1.4f, 4), new(2, 3.4f), new(2, 2.6f), new(1.4f, 2), new(0, 2)], [new(1, 2), new(2, 0)]],
        ['T'] = [[new(0, 4), new(2, 4)], [new(1, 4), new(1, 0)]],
        ['V'] = [[new(0, 4), new(1, 0), new(2, 4)]],
        ['Y'] = [[new(0, 4), new(1, 2), new(2, 4)], [new(1, 2), new(1, 0)]],
        ['Z'] = [[new(0, 4), new(2, 4), new(0, 0), new(2, 0)]],
    };

    private static Vector2[] Ring => [new(0.5f, 0), new(1.5f, 0), new(2, 0.5f), new(2, 3.5f), new(1.5f, 4), new(0.5f, 4), new(0, 3.5f), new(0, 0.5f), new(0.5f, 0)];

    /// <summary>
    /// A plate at the builder's placement, its face <paramref name="depth"/> out along +z and its text reading
    /// left to right for someone facing that face. A space in the text is a gap, a dot the slanted tick.
    /// </summary>
    public static void Build(MeshBuilder b, float depth, string text)
    {
        b.Prism(Extrude.RoundedRect(Width, Height, 0.01f, 2), depth, Board);
        var face = depth + 0.0015f;

        // The border: four thin bars just inside the edge.
        const float Inset = 0.008f, Bar = 0.0055f;
        float hx = (Width / 2) - Inset, hy = (Height / 2) - Inset;
        Bar2(b, new Vector2(-hx, hy), new Vector2(hx, hy), Bar, face);
        Bar2(b, new Vector2(-hx, -hy), new Vector2(hx, -hy), Bar, face);
        Bar2(b, new Vector2(-hx, -hy), new Vector2(-hx, hy), Bar, face);
        Bar2(b, new Vector2(hx, -hy), new Vector2(hx, hy), Bar, face);

        // One grid unit in metres: the characters stand 0.058 tall unless the text is too long for the board.
        var units = text.Sum(c => c == ' ' ? Gap * 1.4f : c == '·' ? 1.6f + Gap : GlyphWidth + Gap) - Gap;
        var unit = MathF.Min(0.058f / GlyphHeight, (Width - 0.06f) / MathF.Max(units, 1));
        var pen = -units / 2;
        foreach (var c in text)
        {
            if (c == ' ')
            {
                pen += Gap * 1.4f;
                continue;
            }

            if (c == '·')
            {
                // The tick leans like the slanted ends of the game's buttons.
                Stroke2(b, new Vector2(pen + 0.4f, 1.2f), new Vector2(pen + 1.2f, 2.8f), unit, face);
                pen += 1.6f + Gap;
                continue;
            }

            foreach (var line in Glyphs.TryGetValue(c, out var glyph) ? glyph : throw new ArgumentException($"no plate character '{c}' in \"{text}\""))
            {
                for (var i = 0; i + 1 < line.Length; i++)
                {
                    Stroke2(b, line[i] + new Vector2(pen, 0), line[i + 1] + new Vector2(pen, 0), unit, face);
                }
            }

            pen += GlyphWidth + Gap;
        }
    }

    /// <summary>A stroke between two grid points, squared off past each end by half its width so joins close.</summary>
    private static void Stroke2(MeshBuilder b, Vector2 from, Vector2 to, float unit, float z)
    {
        // Reading to the right for someone facing the +z face is along -x, and the grid's middle is the plate's.
        Vector2 Place(Vector2 p) => new(-p.X * unit, (p.Y - (GlyphHeight / 2)) * unit);
        Bar2(b, Place(from), Place(to), Stroke * unit, z);
    }

    /// <summary>A flat bar of the ink's colour on the plate's face, its ends pushed out by half its width.</summary>
    private static void Bar2(MeshBuilder b, Vector2 from, Vector2 to, float width, float z)
    {
        var along = Vector2.Normalize(to - from) * (width / 2);
        var across = new Vector2(-along.Y, along.X);
        Vector2 p0 = from - along - across, p1 = from - along + across, p2 = to + along + across, p3 = to + along - across;
        int i0 = b.Vertex(new Vector3(p0, z), Vector3.UnitZ, Vector2.Zero, Ink), i1 = b.Vertex(new Vector3(p1, z), Vector3.UnitZ, Vector2.Zero, Ink);
        int i2 = b.Vertex(new Vector3(p2, z), Vector3.UnitZ, Vector2.Zero, Ink), i3 = b.Vertex(new Vector3(p3, z), Vector3.UnitZ, Vector2.Zero, Ink);
        Lathe.Facing(b, i0, i1, i2, Vector3.UnitZ);
        Lathe.Facing(b, i0, i2, i3, Vector3.UnitZ);
    }
}
