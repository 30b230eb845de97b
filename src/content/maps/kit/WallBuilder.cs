using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// Walls on both sides of a track: visible barriers in styles chosen by stretch, and for physics one connected,
/// smooth, 8 m high triangle mesh per side along the barriers' faces, on <see cref="TrackLayers.Walls"/>, named
/// "Wall Left" and "Wall Right" and tagged <see cref="EdgeTag"/> so an edge drift can score along them.
/// </summary>
public sealed class WallBuilder(Track track, TrackPalette palette, KitMaterials materials, StaticBatch batch)
{
    public const string EdgeTag = "WallEdge";

    /// <summary>How high the collider reaches above the road, and how far below it, in metres.</summary>
    public const float ColliderHeight = 8f;

    private const float ColliderDepth = 1.5f;

    private readonly List<(TrackSide Side, float From, float To, BarrierStyle Style)> runs = [];

    public BarrierStyle Default { get; set; } = BarrierStyle.Concrete;

    /// <summary>A stretch of one side in a style, from and to metres along the line (a stretch may run over the start).</summary>
    public WallBuilder Run(TrackSide side, float from, float to, BarrierStyle style)
    {
        runs.Add((side, from, to, style));
        return this;
    }

    /// <summary>The style of one side at a distance: the last run that covers it, else the default.</summary>
    public BarrierStyle StyleAt(TrackSide side, float distance)
    {
        var d = track.Spline.Wrap(distance);
        for (var i = runs.Count - 1; i >= 0; i--)
        {
            var (s, from, to, style) = runs[i];
            var a = track.Spline.Wrap(from);
            var b = track.Spline.Wrap(to);
            if (s == side && (a <= b ? d >= a && d < b : d >= a || d < b))
            {
                return style;
            }
        }

        return Default;
    }

    /// <summary>Adds both wall objects with their colliders; the barriers go into the batch.</summary>
    public void Build(Scene scene)
    {
        foreach (var side in new[] { TrackSide.Left, TrackSide.Right })
        {
            var wall = scene.Add(side == TrackSide.Left ? "Wall Left" : "Wall Right", Collider(side));
            wall.Layer = TrackLayers.Walls;
            wall.Tag = EdgeTag;
            Barriers(side);
        }

        if (!track.Spline.Closed)
        {
            EndCap(scene, "Wall Start", 0f, -1f);
            EndCap(scene, "Wall End", track.Length, 1f);
        }
    }

    /// <summary>
    /// Closes an open road's end with a wall across it, from one side wall to the other: a tyre wall in front of
    /// concrete blocks, and a box collider as high as the side walls. <paramref name="outward"/> is +1 past the
    /// end, −1 behind the start.
    /// </summary>
    private void EndCap(Scene scene, string name, float distance, float outward)
    {
        var f = track.Spline.FrameAt(distance);
        var forward = Vector3.Normalize(f.Forward with { Y = 0 }) * outward;
        var heading = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        var span = (track.WallOffset * 2) + 1f;
        var centre = f.Position + (forward * 0.6f);
        var box = new BoxCollider { size = new Vector3(span, ColliderHeight + ColliderDepth, 1.2f), center = new Vector3(0, (ColliderHeight - ColliderDepth) / 2, 0) };
        var wall = scene.Add(name, box);
        wall.Layer = TrackLayers.Walls;
        wall.Tag = EdgeTag;
        wall.Transform.Position = centre;
        wall.Transform.Rotation = Orvanta.Platform.Scenes.MathX.LookRotation(forward);

        var b = batch.At(centre, materials.Props);
        b.Placement = Placed.Pose(centre, heading);
        var foot = Foot(centre) - centre.Y;
        var blocks = (int)MathF.Ceiling(span / 2f);
        for (var i = 0; i < blocks; i++)
        {
            var x = -span / 2 + ((i + 0.5f) * span / blocks);
            var paint = i % 2 == 0 ? palette.KerbRed : palette.KerbWhite;
            b.Box(new Vector3(x, (foot + 1.05f) / 2, 0.2f), new Vector3((span / blocks) - 0.04f, 1.05f - foot, 0.9f), paint);
        }

        b.Placement = Matrix4x4.Identity;
        for (var x = -span / 2 + 0.4f; x < span / 2 - 0.3f; x += 0.7f)
        {
            var at = centre + (Vector3.Normalize(f.Right with { Y = 0 }) * x) - (forward * 0.45f);
            RoadsideProps.TyreStack(batch.At(at, materials.Props, detail: true), Placed.Pose(at, heading), 4, palette.Rubber, palette.KerbWhite);
        }
    }

    private MeshCollider Collider(TrackSide side)
    {
        var rows = track.Rows;
        var s = (float)side;
        var closed = track.Spline.Closed;
        var vertices = new Vector3[(closed ? rows : rows + 1) * 2];
        for (var i = 0; i < vertices.Length / 2; i++)
        {
            var p = track.Spline.FrameAt(track.RowDistance(i)).Offset(s * track.WallOffset);
            vertices[2 * i] = p - new Vector3(0, ColliderDepth, 0);
            vertices[(2 * i) + 1] = p + new Vector3(0, ColliderHeight, 0);
        }

        var indices = new int[rows * 6];
        for (var i = 0; i < rows; i++)
        {
            int a = 2 * i, b = 2 * (closed ? (i + 1) % rows : i + 1);

            // Faces toward the road: bottom, top, next top on the left; mirrored on the right.
            int[] quad = side == TrackSide.Left ? [a, a + 1, b + 1, a, b + 1, b] : [b, b + 1, a + 1, b, a + 1, a];
            quad.CopyTo(indices, i * 6);
        }

        var collider = new MeshCollider();
        collider.SetMesh(vertices, indices);
        return collider;
    }

    private void Barriers(TrackSide side)
    {
        var rows = track.Rows;
        var frames = Enumerable.Range(0, rows + 1).Select(i => track.Spline.FrameAt(track.RowDistance(i))).ToArray();
        var random = new Random01(side == TrackSide.Left ? 11 : 13);
        var i = 0;
        while (i < rows)
        {
            var style = StyleAt(side, frames[i].Distance);
            var end = i + 1;
            while (end < rows && StyleAt(side, frames[end].Distance) == style)
            {
                end++;
            }

            switch (style)
            {
                case BarrierStyle.Concrete:
                    Concrete(side, frames, i, end, 0f);
                    break;
                case BarrierStyle.Tyres:
                    Tyres(side, frames, i, end);
                    Concrete(side, frames, i, end, 0.72f);
                    break;
                case BarrierStyle.SteelRail:
                    Rail(side, frames, i, end);
                    break;
                case BarrierStyle.Containers:
                    Containers(side, frames, i, end, random);
                    break;
            }

            i = end;
        }
    }

    /// <summary>The outward unit vector on a side, level with the ground.</summary>
    private static Vector3 Out(TrackFrame f, TrackSide side)
    {
        var r = f.Right with { Y = 0 };
        return Vector3.Normalize(r) * (float)side;
    }

    private Vector3 Face(TrackFrame f, TrackSide side, float extra = 0f) => f.Offset((float)side * track.WallOffset) + (Out(f, side) * extra);

    private float Foot(Vector3 p) => track.GroundHeight(p.X, p.Z) - 0.3f;

    private void Concrete(TrackSide side, TrackFrame[] frames, int from, int to, float setBack)
    {
        // Across the barrier: metres out from its face and up from the road.
        (float Out, float Up)[] profile = [(0f, -0.6f), (0f, 0.28f), (0.16f, 0.8f), (0.19f, 1.05f), (0.5f, 1.05f), (0.5f, float.NaN)];
        // Blocks two rows long: seen from the road the faces still follow the collider within a few centimetres.
        for (var i = from; i < to; i += 2)
        {
            var j = Math.Min(i + 2, to);
            var block = i / 2;
            var corner = track.KerbWeight(frames[i].Distance) > 0.5f;
            var paint = corner ? (block % 2 == 0 ? palette.KerbRed : palette.KerbWhite) : palette.Concrete * (0.95f + (0.08f * Noise.Hash(block, (int)side, 5)));
            var b = batch.At(frames[i].Position, materials.Props);
            for (var s = 0; s + 1 < profile.Length; s++)
            {
                Vector3 P(TrackFrame f, (float Out, float Up) q)
                {
                    var face = Face(f, side, setBack + q.Out);
                    return float.IsNaN(q.Up) ? face with { Y = Foot(face) } : face + new Vector3(0, q.Up, 0);
                }

                var a = P(frames[i], profile[s]);
                var c = P(frames[i], profile[s + 1]);
                var a2 = P(frames[j], profile[s]);
                var c2 = P(frames[j], profile[s + 1]);
                var lit = s is 1 or 2 or 3 ? paint : palette.Concrete * (s == 0 ? 0.8f : 0.9f);
                Quad(b, side, a, c, c2, a2, lit, s == 0 ? 0.7f : 1f);
            }
        }
    }

    private void Rail(TrackSide side, TrackFrame[] frames, int from, int to)
    {
        var steel = Color.Bytes(196, 202, 208);
        (float Out, float Up)[] profile = [(0.12f, 0.42f), (0f, 0.5f), (0f, 0.58f), (0.08f, 0.64f), (0f, 0.7f), (0f, 0.78f), (0.12f, 0.84f)];
        (float Out, float Up)[] curb = [(0.05f, -0.6f), (0.05f, 0.16f), (0.35f, 0.16f), (0.35f, float.NaN)];
        for (var i = from; i < to; i++)
        {
            var b = batch.At(frames[i].Position, materials.Props);
            for (var s = 0; s + 1 < profile.Length; s++)
            {
                Vector3 P(TrackFrame f, (float Out, float Up) q) => Face(f, side, q.Out) + new Vector3(0, q.Up, 0);
                Quad(b, side, P(frames[i], profile[s]), P(frames[i], profile[s + 1]), P(frames[i + 1], profile[s + 1]), P(frames[i + 1], profile[s]), steel * (s % 2 == 0 ? 1f : 0.85f), 1f);
            }

            for (var s = 0; s + 1 < curb.Length; s++)
            {
                Vector3 P(TrackFrame f, (float Out, float Up) q)
                {
                    var face = Face(f, side, q.Out);
                    return float.IsNaN(q.Up) ? face with { Y = Foot(face) } : face + new Vector3(0, q.Up, 0);
                }

                Quad(b, side, P(frames[i], curb[s]), P(frames[i], curb[s + 1]), P(frames[i + 1], curb[s + 1]), P(frames[i + 1], curb[s]), palette.Concrete * 0.9f, s == 0 ? 0.7f : 1f);
            }

            if (i % 2 == 0)
            {
                var f = frames[i];
                var post = Face(f, side, 0.2f);
                b.Placement = Placed.Pose(post, f.Heading);
                b.Box(new Vector3(0, 0.5f, 0), new Vector3(0.12f, 0.75f, 0.12f), Color.Bytes(120, 124, 130));
                b.Placement = Matrix4x4.Identity;
            }
        }
    }

    private void Tyres(TrackSide side, TrackFrame[] frames, int from, int to)
    {
        var start = frames[from].Distance;
        var end = to >= frames.Length - 1 ? track.Length : frames[to].Distance;
        var k = 0;
        for (var d = start + 0.35f; d < end - 0.3f; d += 0.68f, k++)
        {
            var f = track.Spline.FrameAt(d);
            var at = Face(f, side, 0.36f) - new Vector3(0, 0.02f, 0);
            var band = (k / 2) % 2 == 0 ? palette.KerbRed : palette.KerbWhite;
            RoadsideProps.TyreStack(batch.At(at, materials.Props, detail: true), Placed.Pose(at, f.Heading), 4, palette.Rubber, band);
        }

        // Seen from afar the stacks read as a dark band: a plain strip stands in for them there.
        for (var i = from; i < to; i++)
        {
            var b = batch.At(frames[i].Position, materials.Props);
            Vector3 P(TrackFrame f, float up) => Face(f, side, 0.5f) + new Vector3(0, up, 0);
            Quad(b, side, P(frames[i], -0.1f), P(frames[i], 0.9f), P(frames[i + 1], 0.9f), P(frames[i + 1], -0.1f), palette.Rubber, 1f);
        }
    }

    private void Containers(TrackSide side, TrackFrame[] frames, int from, int to, Random01 random)
    {
        var start = frames[from].Distance;
        var end = to >= frames.Length - 1 ? track.Length : frames[to].Distance;
        var d = start;
        while (d < end - 2f)
        {
            var tight = MathF.Abs(track.Spline.CurvatureAt(d + 3f)) > 1f / 120f;
            var length = tight || end - d < DockProps.LongContainer + 0.3f ? DockProps.ShortContainer : DockProps.LongContainer;
            if (end - d < length)
            {
                break;
            }

            var a = Face(track.Spline.FrameAt(d), side);
            var c = Face(track.Spline.FrameAt(d + length), side);
            var mid = track.Spline.FrameAt(d + (length / 2));
            var chord = (a + c) / 2;

            // On the outside of a bend a straight box would poke into the road: set it back by the bulge.
            var outward = Out(mid, side);
            var bulge = Vector3.Dot(Face(mid, side) - chord, outward);
            var along = Vector3.Normalize(c - a);
            var centre = chord + (outward * (MathF.Max(0, bulge) + (DockProps.ContainerWidth / 2) + 0.03f));
            centre.Y = MathF.Min(a.Y, c.Y) - 0.05f;
            var heading = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
            var tiers = random.Chance(0.35f) ? 2 : 1;
            for (var t = 0; t < tiers; t++)
            {
                var color = random.Pick(palette.Accents) * random.Range(0.88f, 1.05f);
                DockProps.Container(batch.At(centre, materials.Props), Placed.Pose(centre + new Vector3(0, t * DockProps.ContainerHeight, 0), heading), length - 0.2f, color, ribs: true);
            }

            // A plinth under each container reaches to the ground where the road runs raised.
            var foot = Foot(centre);
            if (centre.Y - foot > 0.4f)
            {
                var b = batch.At(centre, materials.Props);
                b.Placement = Placed.Pose(new Vector3(centre.X, foot, centre.Z), heading);
                b.Box(new Vector3(0, (centre.Y - foot) / 2, 0), new Vector3(DockProps.ContainerWidth + 0.2f, centre.Y - foot, length), palette.Concrete * 0.9f);
                b.Placement = Matrix4x4.Identity;
            }

            d += length;
        }

        // Between the containers' ends, a low concrete curb fills the foot of the face.
        for (var i = from; i < to; i++)
        {
            var b = batch.At(frames[i].Position, materials.Props);
            Vector3 P(TrackFrame f, float up) => Face(f, side, 0.02f) + new Vector3(0, up, 0);
            Quad(b, side, P(frames[i], -0.6f), P(frames[i], 0.3f), P(frames[i + 1], 0.3f), P(frames[i + 1], -0.6f), palette.Concrete * 0.85f, 0.8f);
        }
    }

    /// <summary>
    /// A facet of a barrier between two rows: lo and hi on the near row, hi and lo on the far row, the front
    /// turned toward the road; its lower edge darkened by <paramref name="foot"/> as contact shade.
    /// </summary>
    private static void Quad(MeshBuilder b, TrackSide side, Vector3 lo, Vector3 hi, Vector3 hi2, Vector3 lo2, Color color, float foot)
    {
        b.Placement = Matrix4x4.Identity;
        RoadBuilder.Face(b, side == TrackSide.Left ? [lo, hi, hi2, lo2] : [lo2, hi2, hi, lo], color, color * foot);
    }
}
