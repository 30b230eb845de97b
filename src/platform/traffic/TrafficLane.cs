using System.Numerics;

namespace Orvanta.Platform.Traffic;

/// <summary>
/// A road between two junctions (or a dead end), as a line of nodes along its middle. Side 0 drives from the
/// first node to the last, side 1 back again; each keeps to the right of its direction by <see cref="Offset"/>
/// metres. Positions in metres, world space. Built with its scene; read on the main thread.
/// </summary>
public sealed class TrafficLane(IReadOnlyList<Vector3> nodes, float offset = 2f)
{
    public IReadOnlyList<Vector3> Nodes { get; } = nodes.Count >= 2 ? nodes : throw new ArgumentException("A lane needs two nodes or more", nameof(nodes));

    /// <summary>Metres from the middle line to the middle of each side.</summary>
    public float Offset { get; } = offset;

    /// <summary>Cruising speed on this lane, metres per second.</summary>
    public float SpeedLimit { get; init; } = 11f;

    /// <summary>A one-way road drawn with two lines; with <see cref="RightHand"/> its sides are numbered the other way.</summary>
    public bool OneWayDoubleLine { get; init; }

    public bool RightHand { get; init; }

    /// <summary>The junction at the first node, or null for a dead end.</summary>
    public TrafficJunction? Start { get; internal set; }

    /// <summary>The junction at the last node, or null for a dead end.</summary>
    public TrafficJunction? End { get; internal set; }

    public int Count => Nodes.Count;

    /// <summary>The side a car placed on <paramref name="side"/> really drives.</summary>
    public int PlacedSide(int side) => OneWayDoubleLine && RightHand ? (side == 1 ? 0 : 1) : side;

    /// <summary>The point of node <paramref name="index"/> on a side, kept to the right of that side's direction.</summary>
    public Vector3 Point(int side, int index)
    {
        index = Math.Clamp(index, 0, Nodes.Count - 1);
        var along = Tangent(index);
        var right = new Vector3(along.Z, 0, -along.X);
        return Nodes[index] + (right * (side == 0 ? Offset : -Offset));
    }

    /// <summary>The unit direction of travel of a side at a node.</summary>
    public Vector3 Direction(int side, int index)
    {
        var t = Tangent(Math.Clamp(index, 0, Nodes.Count - 1));
        return side == 0 ? t : -t;
    }

    /// <summary>The next node index a car on a side heads for after <paramref name="index"/>.</summary>
    public static int Next(int side, int index) => side == 0 ? index + 1 : index - 1;

    /// <summary>Whether an index lies past the end a side drives toward.</summary>
    public bool IsPastEnd(int side, int index) => side == 0 ? index >= Nodes.Count : index < 0;

    /// <summary>The first node index of a side.</summary>
    public int FirstIndex(int side) => side == 0 ? 0 : Nodes.Count - 1;

    /// <summary>The junction a side arrives at.</summary>
    public TrafficJunction? Arrival(int side) => side == 0 ? End : Start;

    public float Length()
    {
        var sum = 0f;
        for (var i = 1; i < Nodes.Count; i++)
        {
            sum += Vector3.Distance(Nodes[i - 1], Nodes[i]);
        }

        return sum;
    }

    private Vector3 Tangent(int index)
    {
        var a = Nodes[Math.Max(0, index - 1)];
        var b = Nodes[Math.Min(Nodes.Count - 1, index + 1)];
        var d = b - a;
        d.Y = 0;
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }
}
