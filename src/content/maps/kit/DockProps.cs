using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Maps.Kit;

/// <summary>Harbour props built into a batch: containers, quay bollards and cranes. Each stands on its pose's origin, +z forward.</summary>
public static class DockProps
{
    public const float ContainerWidth = 2.44f;
    public const float ContainerHeight = 2.59f;
    public const float ShortContainer = 6.06f;
    public const float LongContainer = 12.19f;

    /// <summary>A shipping container along +z, its floor on the origin: ribbed sides, door end at +z, end frames and rails.</summary>
    public static void Container(MeshBuilder b, Matrix4x4 pose, float length, Color color, bool ribs = true)
    {
        var first = b.VertexCount;
        b.Placement = pose;
        const float W = ContainerWidth / 2, H = ContainerHeight, Rail = 0.16f;
        var l = length / 2;
        var dark = color * 0.55f;

        if (!ribs)
        {
            // Far or hidden in a stack: a body and the darker rails are enough.
            b.Box(new Vector3(0, H / 2, 0), new Vector3(ContainerWidth, H - (2 * Rail), length), color);
            b.Box(new Vector3(0, Rail / 2, 0), new Vector3(ContainerWidth + 0.04f, Rail, length + 0.04f), dark);
            b.Box(new Vector3(0, H - (Rail / 2), 0), new Vector3(ContainerWidth + 0.04f, Rail, length + 0.04f), color * 0.8f);
            b.BakeContactShade(pose.Translation.Y, 1.2f, 0.35f, first);
            return;
        }

        // Rails and the end frames stand a little proud of the panels, so no faces lie on each other; the frames'
        // edges past the sides read as the corner posts.
        b.Box(new Vector3(0, Rail / 2, 0), new Vector3(ContainerWidth + 0.04f, Rail, length + 0.04f), dark);
        b.Box(new Vector3(0, H - (Rail / 2), 0), new Vector3(ContainerWidth + 0.04f, Rail, length + 0.04f), color * 0.8f);
        foreach (var z in new[] { -l + 0.1f, l - 0.1f })
        {
            b.Box(new Vector3(0, H / 2, z), new Vector3(ContainerWidth + 0.03f, H - (2 * Rail) + 0.01f, 0.2f), color * 0.72f);
        }

        // Broad ribs, light and shaded in turn, between the frames.
        float y0 = Rail, y1 = H - Rail, inner = l - 0.2f;
        var strips = Math.Max(2, (int)(length / 2f));
        for (var s = 0; s < strips; s++)
        {
            float z0 = -inner + (2 * inner * s / strips), z1 = -inner + (2 * inner * (s + 1) / strips);
            var c = s % 2 == 0 ? color : color * 0.84f;
            b.FlatQuad(new(W, y0, z0), new(W, y1, z0), new(W, y1, z1), new(W, y0, z1), c);
            b.FlatQuad(new(-W, y0, z1), new(-W, y1, z1), new(-W, y1, z0), new(-W, y0, z0), c);
        }

        b.FlatQuad(new(-W, y1, -inner), new(-W, y1, inner), new(W, y1, inner), new(W, y1, -inner), color * 1.05f);

        // The doors on the +z end, a shade lighter than the frame, and their locking bars.
        var door = l + 0.01f;
        b.FlatQuad(new(W - 0.12f, y0 + 0.05f, door), new(W - 0.12f, y1 - 0.05f, door), new(-W + 0.12f, y1 - 0.05f, door), new(-W + 0.12f, y0 + 0.05f, door), color * 0.92f);
        foreach (var x in new[] { -0.6f, 0.6f })
        {
            b.FlatQuad(new(x + 0.04f, y0 + 0.1f, door + 0.02f), new(x + 0.04f, y1 - 0.1f, door + 0.02f), new(x - 0.04f, y1 - 0.1f, door + 0.02f), new(x - 0.04f, y0 + 0.1f, door + 0.02f), color * 0.6f);
        }

        b.BakeContactShade(pose.Translation.Y, 1.2f, 0.35f, first);
    }

    /// <summary>
    /// A block of containers in rows (along x) and tiers, each its own colour from the palette, some columns a
    /// tier lower. Only faces that can be seen are built; when <paramref name="detailed"/>, the outer rows' bottom containers get full
    /// detail and every container a seam at its foot.
    /// </summary>
    public static void ContainerStack(MeshBuilder b, Matrix4x4 pose, int rows, int tiers, float length, IReadOnlyList<Color> colors, Random01 random, bool detailed = true, float pitch = ContainerWidth + 0.1f)
    {
        var first = b.VertexCount;
        var heights = Enumerable.Range(0, rows).Select(_ => Math.Max(1, tiers - (random.Chance(0.3f) ? 1 : 0))).ToArray();
        float l = length / 2, w = ContainerWidth / 2;
        for (var r = 0; r < rows; r++)
        {
            var x = (r - ((rows - 1) / 2f)) * pitch;
            var outer = r == 0 || r == rows - 1;
            for (var t = 0; t < heights[r]; t++)
            {
                var color = random.Pick(colors) * random.Range(0.88f, 1.06f);
                var y0 = t * ContainerHeight;
                if (detailed && outer && t == 0)
                {
                    Container(b, Matrix4x4.CreateTranslation(x, y0, 0) * pose, length, color, ribs: true);
                    b.Placement = pose;
                    continue;
                }

                b.Placement = pose;
                var y1 = y0 + ContainerHeight - 0.05f;
                var end = color * 0.9f;
                Vector3 P(float px, float py, float pz) => new(x + px, py, pz);
                b.FlatQuad(P(w, y0, l), P(w, y1, l), P(-w, y1, l), P(-w, y0, l), end);
                b.FlatQuad(P(-w, y0, -l), P(-w, y1, -l), P(w, y1, -l), P(w, y0, -l), end);

                // Near the road a dark seam along the foot of every container shows where one stops and the next
                // begins; farther off the colours alone tell them apart.
                if (detailed)
                {
                    b.FlatQuad(P(w, y0, l + 0.02f), P(w, y0 + 0.15f, l + 0.02f), P(-w, y0 + 0.15f, l + 0.02f), P(-w, y0, l + 0.02f), color * 0.5f);
                    b.FlatQuad(P(-w, y0, -l - 0.02f), P(-w, y0 + 0.15f, -l - 0.02f), P(w, y0 + 0.15f, -l - 0.02f), P(w, y0, -l - 0.02f), color * 0.5f);
                }
                if (t == heights[r] - 1)
                {
                    b.FlatQuad(P(-w, y1, -l), P(-w, y1, l), P(w, y1, l), P(w, y1, -l), color * 1.05f);
                }

                // Long sides where no neighbour of the same height or taller covers them.
                if (r == rows - 1 || heights[r + 1] <= t)
                {
                    b.FlatQuad(P(w, y0, -l), P(w, y1, -l), P(w, y1, l), P(w, y0, l), color);
                }

                if (r == 0 || heights[r - 1] <= t)
                {
                    b.FlatQuad(P(-w, y0, l), P(-w, y1, l), P(-w, y1, -l), P(-w, y0, -l), color);
                }
            }
        }

        b.BakeContactShade(pose.Translation.Y, 1.2f, 0.35f, first);
    }

    /// <summary>A concrete armour block of a breakwater, tumbled as it fell: a box turned on every axis, sunk a little into the pile.</summary>
    public static void ArmourBlock(MeshBuilder b, Vector3 at, float size, Color color, Random01 random)
    {
        var first = b.VertexCount;
        var turn = Quaternion.CreateFromYawPitchRoll(random.Range(0f, MathF.Tau), random.Range(-0.6f, 0.6f), random.Range(-0.6f, 0.6f));
        b.Placement = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at);
        b.Box(Vector3.Zero, new Vector3(size, size * 0.8f, size * 1.1f), color);
        b.BakeContactShade(at.Y - size, size * 1.2f, 0.45f, first);
        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>A mooring bollard on a quay edge.</summary>
    public static void Bollard(MeshBuilder b, Matrix4x4 pose, Color color)
    {
        b.Placement = pose;
        b.Cylinder(Vector3.Zero, 0.22f, 0.55f, 6, color);
        b.Frustum(new Vector3(0, 0.55f, 0), 0.22f, 0.32f, 0.12f, 6, color * 0.9f);
    }

    /// <summary>
    /// A quay crane: four legs on rails along +z, a portal beam, and a boom reaching out over the water along −x
    /// (<paramref name="reach"/> metres) with a trolley and a machinery house.
    /// </summary>
    public static void QuayCrane(MeshBuilder b, Matrix4x4 pose, Color color, Color accent, float height = 34f, float reach = 42f)
    {
        var first = b.VertexCount;
        b.Placement = pose;
        const float Span = 18f, Gauge = 16f, Leg = 1.4f;
        foreach (var x in new[] { -Span / 2, Span / 2 })
        {
            foreach (var z in new[] { -Gauge / 2, Gauge / 2 })
            {
                b.Box(new Vector3(x, 0.6f, z), new Vector3(2.2f, 1.2f, 3.4f), accent * 0.5f);
                b.Box(new Vector3(x, height / 2, z), new Vector3(Leg, height, Leg), color);
            }

            // Portal beams along the rails and a cross brace.
            b.Box(new Vector3(x, height * 0.45f, 0), new Vector3(Leg * 0.8f, 1.4f, Gauge), color * 0.92f);
            b.Box(new Vector3(x, height - 0.8f, 0), new Vector3(Leg * 0.9f, 1.6f, Gauge + Leg), color);
        }

        b.Box(new Vector3(0, height * 0.45f, -Gauge / 2), new Vector3(Span, 1.2f, Leg * 0.8f), color * 0.92f);
        b.Box(new Vector3(0, height * 0.45f, Gauge / 2), new Vector3(Span, 1.2f, Leg * 0.8f), color * 0.92f);

        // The boom, out over the water and back over the quay, and the A-frame that holds it.
        var boomY = height + 1.2f;
        b.Box(new Vector3(-reach / 2 + (Span / 2), boomY, -2.2f), new Vector3(reach + 20f, 1.8f, 1.2f), color);
        b.Box(new Vector3(-reach / 2 + (Span / 2), boomY, 2.2f), new Vector3(reach + 20f, 1.8f, 1.2f), color);
        for (var x = -reach + 12f; x < Span / 2 + 10f; x += 7f)
        {
            b.Box(new Vector3(x, boomY, 0), new Vector3(0.6f, 0.6f, 4.4f), color * 0.85f);
        }

        b.Box(new Vector3(-Span / 4, height + 8f, 0), new Vector3(1.2f, 14f, 1.2f), color * 0.95f);
        b.Box(new Vector3(Span / 4, height + 8f, 0), new Vector3(1.2f, 14f, 1.2f), color * 0.95f);
        b.Box(new Vector3(0, height + 15f, 0), new Vector3(Span / 2 + 1.2f, 1.2f, 1.4f), color);

        // Stays from the A-frame's top to the boom's tip and tail.
        Strut(b, new Vector3(0, height + 15f, 0), new Vector3(-reach + 4f, boomY + 0.8f, 0), 0.35f, color * 0.7f);
        Strut(b, new Vector3(0, height + 15f, 0), new Vector3(Span / 2 + 9f, boomY + 0.8f, 0), 0.35f, color * 0.7f);

        b.Box(new Vector3(Span / 2 + 4f, boomY + 2.4f, 0), new Vector3(7f, 3.2f, 5f), accent);
        b.Box(new Vector3(-reach * 0.55f, boomY - 1.6f, 0), new Vector3(3f, 1.6f, 4.4f), accent * 0.9f);
        b.Box(new Vector3(-reach * 0.55f, boomY - 3.2f, 1.2f), new Vector3(1.6f, 1.6f, 1.6f), Color.Bytes(40, 60, 80));
        b.BakeContactShade(pose.Translation.Y, 2f, 0.4f, first);
    }

    /// <summary>A square beam from one point to another (cables, stays, braces).</summary>
    public static void Strut(MeshBuilder b, Vector3 from, Vector3 to, float thickness, Color color)
    {
        var outer = b.Placement;
        var d = to - from;
        var length = d.Length();
        var forward = d / length;
        var rotation = Orvanta.Platform.Scenes.MathX.LookRotation(forward, MathF.Abs(forward.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY);
        b.Placement = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation((from + to) / 2) * outer;
        b.Box(Vector3.Zero, new Vector3(thickness, thickness, length), color);
        b.Placement = outer;
    }
}
