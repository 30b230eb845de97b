using System.Globalization;
using System.Numerics;
using System.Text;

namespace Orvanta.Content.Culling;

/// <summary>
/// A map's baked culling sets as committed: the fingerprint of the renderer list it was made for, one axis-aligned
/// box of cells, the distinct hidden sets and, per cell, which set it takes (-1: nothing hidden), and for the cells
/// baked with it, which cells the moving things can be seen in from there. Text, one item a line.
/// </summary>
public sealed class CullingBake
{
    private const string Header = "orvanta-culling 1";

    public required string Fingerprint { get; init; }

    public required int RendererCount { get; init; }

    /// <summary>World position of the box's low corner; the box is not turned.</summary>
    public required Vector3 Origin { get; init; }

    public required Vector3 Size { get; init; }

    /// <summary>x: cell edge along X and Z, y: along Y.</summary>
    public required Vector2 Division { get; init; }

    public required (int X, int Y, int Z) Cells { get; init; }

    /// <summary>The distinct hidden sets, each with one flag per renderer (true = hidden).</summary>
    public required List<bool[]> Sets { get; init; }

    /// <summary>Per cell index (x + X × (y + z × Y)), the set it takes, -1 for none hidden.</summary>
    public required int[] CellSets { get; init; }

    /// <summary>Per cell index, the cells whose moving things show from it (true = seen); null: every cell. Empty when not baked.</summary>
    public bool[]?[] Sight { get; init; } = [];

    public static string PathFor(string folder, string scene) => Path.Combine(folder, scene + ".cull");

    public string Write()
    {
        var s = new StringBuilder();
        s.AppendLine(Header);
        s.AppendLine("fingerprint " + Fingerprint);
        s.AppendLine(Inv($"renderers {RendererCount}"));
        s.AppendLine(Inv($"origin {Origin.X} {Origin.Y} {Origin.Z}"));
        s.AppendLine(Inv($"size {Size.X} {Size.Y} {Size.Z}"));
        s.AppendLine(Inv($"division {Division.X} {Division.Y}"));
        s.AppendLine(Inv($"cells {Cells.X} {Cells.Y} {Cells.Z}"));
        foreach (var set in Sets)
        {
            s.AppendLine("set " + Pack(set));
        }

        s.AppendLine("map " + string.Join(' ', CellSets));
        for (var i = 0; i < Sight.Length; i++)
        {
            if (Sight[i] is { } seen)
            {
                s.AppendLine(Inv($"sight {i} ") + Pack(seen));
            }
        }

        return s.ToString();
    }

    /// <summary>Reads a bake; null when the text is not one (damaged or of another version).</summary>
    public static CullingBake? Read(string text)
    {
        try
        {
            var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (lines.Length < 8 || lines[0] != Header)
            {
                return null;
            }

            string Field(int line, string name) => lines[line].StartsWith(name + " ", StringComparison.Ordinal) ? lines[line][(name.Length + 1)..] : throw new FormatException(name);
            float[] Floats(int line, string name) => [.. Field(line, name).Split(' ').Select(v => float.Parse(v, CultureInfo.InvariantCulture))];
            var count = int.Parse(Field(2, "renderers"), CultureInfo.InvariantCulture);
            var origin = Floats(3, "origin");
            var size = Floats(4, "size");
            var division = Floats(5, "division");
            var cells = Field(6, "cells").Split(' ').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            var sets = new List<bool[]>();
            var at = 7;
            for (; lines[at].StartsWith("set ", StringComparison.Ordinal); at++)
            {
                sets.Add(Unpack(lines[at][4..], count));
            }

            var map = Field(at, "map").Split(' ').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            var cellCount = cells[0] * cells[1] * cells[2];
            var sight = new bool[]?[at + 1 < lines.Length ? cellCount : 0];
            for (at++; at < lines.Length; at++)
            {
                var parts = Field(at, "sight").Split(' ');
                sight[int.Parse(parts[0], CultureInfo.InvariantCulture)] = Unpack(parts[1], cellCount);
            }

            var bake = new CullingBake
            {
                Fingerprint = Field(1, "fingerprint"),
                RendererCount = count,
                Origin = new(origin[0], origin[1], origin[2]),
                Size = new(size[0], size[1], size[2]),
                Division = new(division[0], division[1]),
                Cells = (cells[0], cells[1], cells[2]),
                Sets = sets,
                CellSets = map,
                Sight = sight,
            };
            return map.Length == cells[0] * cells[1] * cells[2] && map.All(i => i >= -1 && i < sets.Count) && division.All(d => d > 0) ? bake : null;
        }
        catch (Exception e) when (e is FormatException or IndexOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

    private static string Pack(bool[] flags)
    {
        var bytes = new byte[(flags.Length + 7) / 8];
        for (var i = 0; i < flags.Length; i++)
        {
            if (flags[i])
            {
                bytes[i / 8] |= (byte)(1 << (i % 8));
            }
        }

        return Convert.ToBase64String(bytes);
    }

    private static bool[] Unpack(string text, int count)
    {
        var bytes = Convert.FromBase64String(text);
        var flags = new bool[count];
        for (var i = 0; i < count; i++)
        {
            flags[i] = (bytes[i / 8] & (1 << (i % 8))) != 0;
        }

        return flags;
    }

    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
