using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Cars;

/// <summary>
/// The inside of the cabin as seen from the driver's seat and through the windows: the lining behind every painted
/// part of the cabin, floor and bulkheads, the dashboard with its hood, seats and steering wheel (submesh 0), and
/// the two dials (submesh 1, the dial picture).
/// </summary>
internal static class Cockpit
{
    // Light enough to read in the roof's shade from the driver's seat, dark enough not to glare through the glass.
    private static readonly Color Lining = new(0.34f, 0.33f, 0.32f);
    private static readonly Color Dash = new(0.22f, 0.22f, 0.23f);
    private static readonly Color Seat = new(0.26f, 0.24f, 0.23f);

    public static Mesh Build(BodyGrid grid, CabinPlan plan)
    {
        var b = new MeshBuilder();
        var l = grid.Surface.Lines;
        LiningOf(b, grid);
        var inner = grid.Surface.SectionAt(plan.DashZ).CabinBase - 0.04f;
        var back = MathF.Max(l.DeckStart + 0.05f, plan.Hip.Z - 0.45f);
        var front = plan.DashZ - 0.42f;
        b.FlatQuad(new(-inner, plan.Floor, back), new(-inner, plan.Floor, plan.DashZ), new(inner, plan.Floor, plan.DashZ), new(inner, plan.Floor, back), Lining * 0.8f);
        var deck = grid.Surface.SectionAt(back).Deck;
        b.FlatQuad(new(inner, plan.Floor, back), new(inner, deck, back), new(-inner, deck, back), new(-inner, plan.Floor, back), Lining);

        // The dashboard: a slab whose top slopes up from the windscreen's foot, with a hood over the dials.
        // It reaches forward to the windscreen's foot, closing off the space under the bonnet.
        var cowl = l.Cowl + 0.03f;
        var cowlY = MathF.Max(grid.Surface.SectionAt(l.Cowl).Deck, grid.TopY(l.Cowl + 0.03f, 0)) + 0.01f;
        b.Placement = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(-inner, 0, 0);
        b.Prism(
            [new(-cowl, cowlY), new(-(front + 0.12f), MathF.Max(plan.DashTop, cowlY)), new(-front, plan.DashTop - 0.05f), new(-front, plan.Floor + 0.25f), new(-cowl, plan.Floor)],
            inner * 2,
            Dash);
        b.Placement = Matrix4x4.Identity;
        b.Box(new Vector3(plan.DriverX, plan.DashTop + 0.05f, front + 0.08f), new Vector3(0.36f, 0.1f, 0.16f), Dash);
        b.Box(new Vector3(plan.DriverX, plan.DashTop + 0.115f, front + 0.02f), new Vector3(0.38f, 0.02f, 0.12f), Dash);

        Seats(b, plan);
        SteeringWheel(b, plan);
        b.NextSubMesh();
        foreach (var dx in new[] { -0.08f, 0.08f })
        {
            b.Placement = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateRotationX(-0.3f) * Matrix4x4.CreateTranslation(plan.DriverX + dx, plan.DashTop + 0.045f, front - 0.005f);
            b.Face(0, 0.065f, 20, Color.White, towardPlusX: true);
        }

        b.Placement = Matrix4x4.Identity;
        return b.Build("Cockpit");
    }

    /// <summary>The painted cells of the cabin's part of the body again, facing inward, a little inside it.</summary>
    private static void LiningOf(MeshBuilder b, BodyGrid grid)
    {
        var l = grid.Surface.Lines;
        var s = grid.Stations;
        foreach (var mirror in new[] { false, true })
        {
            b.Placement = mirror ? Matrix4x4.CreateScale(-1, 1, 1) : Matrix4x4.Identity;
            for (var i = 0; i + 1 < s.Length; i++)
            {
                var z = (s[i].Z + s[i + 1].Z) / 2;
                if (z > l.Cowl + 0.02f || z < l.DeckStart - 0.02f)
                {
                    continue;
                }

                for (var patch = 0; patch < grid.Fractions.Length; patch++)
                {
                    var start = grid.PatchStart(patch);
                    var cells = grid.Fractions[patch].Length - 1;
                    for (var c = 0; c < cells; c++)
                    {
                        if (BodyMesh.Classify(l, z, patch, c, cells) != BodyMesh.Paint)
                        {
                            continue;
                        }

                        var j = start + c;
                        Vector3 In(Station st, int k) => st.Points[k] - (st.Normals[k] * 0.012f);
                        var p = new[] { In(s[i], j), In(s[i], j + 1), In(s[i + 1], j + 1), In(s[i + 1], j) };
                        var n = -(s[i].Normals[j] + s[i + 1].Normals[j + 1]);
                        if (Vector3.Cross(p[1] - p[0], p[2] - p[0]).LengthSquared() < 1e-12f && Vector3.Cross(p[2] - p[0], p[3] - p[0]).LengthSquared() < 1e-12f)
                        {
                            continue;
                        }

                        int a = b.Vertex(p[0], Vector3.Normalize(n), Vector2.Zero, Lining), bb = b.Vertex(p[1], Vector3.Normalize(n), Vector2.Zero, Lining);
                        int c2 = b.Vertex(p[2], Vector3.Normalize(n), Vector2.Zero, Lining), d = b.Vertex(p[3], Vector3.Normalize(n), Vector2.Zero, Lining);
                        Lathe.Facing(b, a, bb, c2, n);
                        Lathe.Facing(b, a, c2, d, n);
                    }
                }
            }
        }

        b.Placement = Matrix4x4.Identity;
    }

    private static void Seats(MeshBuilder b, CabinPlan plan)
    {
        foreach (var x in new[] { plan.DriverX, -plan.DriverX })
        {
            var hip = plan.Hip with { X = x };
            b.Box(hip + new Vector3(0, -0.07f, 0.1f), new Vector3(0.46f, 0.1f, 0.5f), Seat);
            var up = plan.Spine;
            b.Placement = Extrude.Turn(Vector3.UnitY, up) * Matrix4x4.CreateTranslation(hip + (up * 0.36f) - new Vector3(0, 0, 0.14f));
            b.Box(Vector3.Zero, new Vector3(0.48f, 0.72f, 0.12f), Seat);
            b.Box(new Vector3(0, 0.45f, -0.02f), new Vector3(0.26f, 0.18f, 0.1f), Seat);
            b.Placement = Matrix4x4.Identity;
        }
    }

    private static void SteeringWheel(MeshBuilder b, CabinPlan plan)
    {
        const float Radius = 0.18f, Tube = 0.016f;
        var ring = new List<Vector2>();
        for (var k = 0; k <= 10; k++)
        {
            var a = (k / 10f * MathF.Tau) - (k == 10 ? 1e-3f : 0);
            ring.Add(new Vector2(Radius + (MathF.Cos(a) * Tube), MathF.Sin(a) * Tube));
        }

        // The wheel turns about its column, which leans up toward the driver.
        var place = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateRotationX(-plan.WheelTilt * MathF.PI / 180) * Matrix4x4.CreateTranslation(plan.WheelCentre);
        b.Placement = place;
        b.Turn(ring, 24, Dash, new Vector2(Radius, 0));
        foreach (var a in new[] { 0f, MathF.PI / 2, MathF.PI })
        {
            b.Rod(Vector3.Zero, new Vector3(0, -MathF.Sin(a) * Radius, MathF.Cos(a) * Radius), 0.012f, 5, Dash, ends: false);
        }

        b.Rod(new Vector3(0.02f, 0, 0), new Vector3(-0.3f, 0, 0), 0.03f, 8, Dash, ends: false);
        b.Placement = Matrix4x4.Identity;
    }
}
