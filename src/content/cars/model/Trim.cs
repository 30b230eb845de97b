/*
 * Builds the car's bolted-on parts in car space, with +z toward the nose and x measured from the
 * centre line. Build spreads the parts over three MeshBuilders, and Merge joins them in argument
 * order, which fixes the submesh numbers. BuildFar sends a reduced set through the same helpers
 * into a single builder. Each helper appends to the builder it is handed and takes its positions
 * from the BodyGrid, so the parts follow the body's shape. Placement is shared state on a builder:
 * a helper that sets it puts it back to identity, because the next helper may write plain car
 * coordinates.
 */
using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Cars;

/// <summary>
/// The parts bolted onto the body: bumpers wrapping each end, the grille, mirrors, number plates and the wing or
/// spoiler. Submesh 0 is plastic (its colour in the vertices), 1 bright metal.
/// </summary>
internal static class Trim
{
    private static readonly Color Black = new(0.06f, 0.06f, 0.065f);
    private static readonly Color Bright = new(0.75f, 0.75f, 0.77f);

    /// <summary>Submesh 0 plastic, 1 bright metal, 2 painted parts (a bonnet scoop, laid over the bonnet's own paint layout).</summary>
    public static Mesh Build(BodyGrid grid, CarDetails d, PaintLayout layout)
    {
        var plastic = new MeshBuilder();
        var metal = new MeshBuilder();
        var painted = new MeshBuilder();
        var l = grid.Surface.Lines;
        // Chrome changes two things together: the vertex colour, and the builder, hence the
        // submesh the bumpers land in.
        var bumpers = d.Chrome ? metal : plastic;
        var finish = d.Chrome ? Bright : Black;
        Bumper(bumpers, grid, nose: true, l.NoseBottom, d.FrontBumperTop, finish);
        Bumper(bumpers, grid, nose: false, l.TailBottom, d.RearBumperTop, finish);
        Grille(plastic, d.Chrome ? metal : plastic, grid, d);
        Mirrors(plastic, metal, grid);
        Plates(plastic, grid, d);
        Silhouette(plastic, grid, d);
        // Scoop is a length in z. At zero the painted builder stays empty but is still merged, so
        // submesh 2 exists either way.
        if (d.Scoop > 0)
        {
            Scoop(painted, plastic, grid, layout, d.Scoop);
        }

        return Merge("Trim", plastic, metal, painted);
    }

    /// <summary>
    /// What a distant body keeps of the trim, all plastic coloured by its vertices: coarse bumpers, the grille's
    /// dark panel, the plates and any spoiler or wing (the lower quality tiers show the distant body up close).
    /// </summary>
    public static Mesh BuildFar(BodyGrid grid, CarDetails d)
    {
        var b = new MeshBuilder();
        var l = grid.Surface.Lines;
        // With one builder there is no metal submesh here, so chrome shows only through the vertex
        // colour.
        var finish = d.Chrome ? Bright : Black;
        Bumper(b, grid, nose: true, l.NoseBottom, d.FrontBumperTop, finish, coarse: true);
        Bumper(b, grid, nose: false, l.TailBottom, d.RearBumperTop, finish, coarse: true);
        GrillePanel(b, grid, d);
        Plates(b, grid, d);
        Silhouette(b, grid, d);

        return b.Build("Far trim");
    }

    /// <summary>A roof spoiler or a wing, when the car has one: part of its silhouette, which stays at every distance.</summary>
    private static void Silhouette(MeshBuilder b, BodyGrid grid, CarDetails d)
    {
        if (d.RoofSpoiler)
        {
            RoofSpoiler(b, grid);
        }

        if (d.Wing > 0)
        {
            Wing(b, grid, d.Wing);
        }
    }

    /// <summary>Several builders' triangles as one mesh, a submesh each (an empty builder gives an empty submesh).</summary>
    public static Mesh Merge(string name, params MeshBuilder[] parts)
    {
        var meshes = parts.Select(p => p.Build(name)).ToArray();
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        var indices = new List<int>();
        var runs = new List<SubMesh>();
        foreach (var m in meshes)
        {
            // Taken before this part's vertices are appended: its indices count from its own zero
            // and must be shifted past the vertices already there.
            var offset = positions.Count;
            positions.AddRange(m.Positions);
            // Normals, uvs and colours run parallel to the positions. A null list adds nothing, so
            // a part that has vertices must bring all three or later parts' attributes slip out of
            // step.
            normals.AddRange(m.Normals ?? []);
            uvs.AddRange(m.Uvs ?? []);
            colors.AddRange(m.Colors ?? []);
            // The run is recorded before the indices are appended, so it starts where this part
            // will. Parts of 30, 0 and 12 indices give runs (0, 30), (30, 0) and (30, 12).
            runs.Add(new SubMesh(indices.Count, m.Indices.Length));
            indices.AddRange(m.Indices.Select(i => i + offset));
        }

        var mesh = new Mesh(name) { Positions = [.. positions], Normals = [.. normals], Uvs = [.. uvs], Colors = [.. colors], Indices = [.. indices] };
        mesh.SetSubMeshes([.. runs]);
        return mesh;
    }

    /// <summary>A raised intake on the bonnet, swelling from nothing at its back to an open mouth at its front.</summary>
    private static void Scoop(MeshBuilder paint, MeshBuilder mouth, BodyGrid grid, PaintLayout layout, float length)
    {
        var l = grid.Surface.Lines;
        var back = l.Cowl - 0.12f;
        // A long scoop is cut short so that its mouth stays at least 0.25 behind the nose.
        var front = MathF.Min(back + length, l.Front - 0.25f);
        const float Half = 0.3f, Height = 0.085f;
        const int Rows = 8, Cols = 12;
        // The builder may already hold vertices, so the triangles and SmoothNormals count from
        // here.
        var first = paint.VertexCount;
        var top = new Vector3[Cols + 1];
        for (var r = 0; r <= Rows; r++)
        {
            var z = back + ((front - back) * r / Rows);
            // The exponent below 1 makes the rise steep at the back and gentler toward the mouth:
            // halfway along, 0.5^0.6 is already about 0.66 of the height.
            var rise = MathF.Pow(r / (float)Rows, 0.6f);
            for (var c = 0; c <= Cols; c++)
            {
                var x = -Half + (2 * Half * c / Cols);
                // Nearly flat across the middle and zero at both sides, where the scoop meets the
                // bonnet: at x = 0.15 it is 1 - 0.5^4, about 0.94.
                var across = 1 - MathF.Pow(MathF.Abs(x) / Half, 4);
                var p = new Vector3(x, grid.TopY(z, MathF.Abs(x)) + (Height * rise * across), z);
                // The plain sideways distance goes in as the distance from the centre line. The
                // scoop's rise is not counted, so the bonnet's paint carries on over it.
                var uv = layout.TopUv(x < 0, z, MathF.Abs(x));
                // The upward normal is only a placeholder until SmoothNormals replaces it.
                paint.Vertex(p, Vector3.UnitY, uv, Color.White);
                if (r == Rows)
                {
                    top[c] = p;
                }
            }
        }

        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Cols; c++)
            {
                int a = first + (r * (Cols + 1)) + c, d = a + Cols + 1;
                Lathe.Facing(paint, a, d, d + 1, Vector3.UnitY);
                Lathe.Facing(paint, a, d + 1, a + 1, Vector3.UnitY);
            }
        }

        // Has to wait until all rows are in, since each normal reads the vertices on both sides of
        // it.
        SmoothNormals(paint, first, Rows + 1, Cols + 1);
        var start = mouth.VertexCount;
        for (var c = 0; c <= Cols; c++)
        {
            // The mouth's lower edge follows the bonnet directly beneath the scoop's last row.
            var low = top[c] with { Y = grid.TopY(front, MathF.Abs(top[c].X)) };
            // The dark face sits just ahead of the painted edge and a little below it, so the two
            // don't share a surface.
            mouth.Vertex(top[c] + new Vector3(0, -0.005f, 0.002f), Vector3.UnitZ, Vector2.Zero, new Color(0.02f, 0.02f, 0.02f));
            mouth.Vertex(low + new Vector3(0, 0, 0.002f), Vector3.UnitZ, Vector2.Zero, new Color(0.02f, 0.02f, 0.02f));
        }

        for (var c = 0; c < Cols; c++)
        {
            // Top and bottom vertices alternate: a and a + 2 are on the upper edge, a + 1 and a +
            // 3 on the lower.
            var a = start + (2 * c);
            Lathe.Facing(mouth, a, a + 1, a + 3, Vector3.UnitZ);
            Lathe.Facing(mouth, a, a + 3, a + 2, Vector3.UnitZ);
        }
    }

    /// <summary>Normals of a grid of vertices just added, from its neighbours, pointing up.</summary>
    private static void SmoothNormals(MeshBuilder b, int first, int rows, int cols)
    {
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                // Clamping makes a border vertex stand in for its missing neighbour, so the
                // difference there is one-sided instead of reading outside the grid.
                Vector3 P(int rr, int cc) => b.PositionOf(first + (Math.Clamp(rr, 0, rows - 1) * cols) + Math.Clamp(cc, 0, cols - 1));
                var n = Vector3.Cross(P(r + 1, c) - P(r - 1, c), P(r, c + 1) - P(r, c - 1));
                b.SetNormal(first + (r * cols) + c, n.Y < 0 ? -n : n);
            }
        }
    }

    /// <summary>A rounded band round one end, from the last wheel arch across the face and back.</summary>
    private static void Bumper(MeshBuilder b, BodyGrid grid, bool nose, float bottom, float top, Color color, bool coarse = false)
    {
        var l = grid.Surface.Lines;
        var end = nose ? l.Front : l.Rear;
        var dir = nose ? 1f : -1f;
        // The edge of the wheel arch on this end's side, with 0.04 to spare. A wheelbase of 2.6
        // and an arch radius of 0.34 give 1.68 at the nose and -1.68 at the tail.
        var archEdge = (dir * l.Wheelbase / 2) + (dir * (l.ArchRadius + 0.04f));
        const float Out = 0.035f;
        // The cross-section from bottom to top, as distance out from the body and height. The
        // first and last offsets are 0, so the band closes against the body. The heights only
        // climb in order if top is more than 0.044 above bottom.
        var rows = coarse
            ? new (float Offset, float Y)[] { (0, bottom), (Out, bottom + 0.022f), (Out, top - 0.022f), (0, top) }
            : [(0, bottom), (0.7f * Out, bottom + 0.005f), (Out, bottom + 0.022f), (Out, top - 0.022f), (0.7f * Out, top - 0.005f), (0, top)];
        var sidePoints = coarse ? 3 : 8;
        // Half the run, from the arch to the centre line. Off the face, Fraction is unused; on it,
        // -1 to 0 goes round the corner and 0 to 1 goes from the corner to the centre.
        var path = new List<(float Z, bool Face, float Fraction)>();
        for (var i = 0; i < sidePoints; i++)
        {
            // Stops one step short of the end, because the corner's first point lies there.
            path.Add((archEdge + ((end - archEdge) * i / sidePoints), false, 0));
        }

        var corner = coarse ? 2 : 4;
        for (var i = 0; i <= corner; i++)
        {
            path.Add((end, true, -(corner - i) / (float)corner));
        }

        var across = coarse ? 2 : 4;
        for (var i = 1; i <= across; i++)
        {
            // Starts at 1, as the corner loop has already added fraction 0.
            path.Add((end, true, i / (float)across));
        }

        // Both halves share the centre point: 17 path points make 33 columns, and the coarse 8
        // make 15.
        var cols = (path.Count * 2) - 1;
        var grid3 = new Vector3[rows.Length, cols];
        for (var r = 0; r < rows.Length; r++)
        {
            var (o, y) = rows[r];
            var face = grid.EndHalfWidth(nose, y);
            for (var c = 0; c < path.Count; c++)
            {
                var (z, onFace, f) = path[c];
                Vector3 p;
                if (!onFace)
                {
                    const float E = 0.01f;
                    var x = grid.SideX(z, y);
                    // The side's slope by central difference gives its outward normal in plan.
                    // With dir applied twice, n.Y means "toward this end", so the offset leans
                    // that way where the body narrows.
                    var slope = (grid.SideX(z + E, y) - grid.SideX(z - E, y)) / (2 * E);
                    var n = Vector2.Normalize(new Vector2(1, -slope * dir));
                    p = new Vector3(x + (n.X * o), y, z + (dir * n.Y * o));
                }
                else if (f <= 0)
                {
                    // Round the corner from the side onto the face.
                    var a = (1 + f) * MathF.PI / 2;
                    // The angle runs from 0, straight out to the side, to a quarter turn, straight
                    // out from the face, so the corner meets both neighbours at offset o.
                    p = new Vector3(face + (MathF.Cos(a) * o), y, end + (dir * MathF.Sin(a) * o));
                }
                else
                {
                    p = new Vector3(face * (1 - f), y, end + (dir * o));
                }

                // The +x half fills the columns from the far end while its mirror fills them from
                // the start. At the centre both write the same cell, where x is 0.
                grid3[r, cols - 1 - c] = p;
                grid3[r, c] = p with { X = -p.X };
            }
        }

        var middle = (bottom + top) / 2;
        // Gives each point an outward direction, measured from a spot 1.2 inside the end at
        // mid-height. Height is tripled so that the low band's upper and lower edges count for
        // more.
        b.Sheet(grid3, color, p => new Vector3(p.X, (p.Y - middle) * 3, p.Z - (end - (dir * 1.2f))));
    }

    /// <summary>
    /// The panel and the slats may go to different builders. The slats take their width from the
    /// panel, and none are made when it reports 0.
    /// </summary>
    private static void Grille(MeshBuilder panel, MeshBuilder slats, BodyGrid grid, CarDetails d)
    {
        var l = grid.Surface.Lines;
        var half = GrillePanel(panel, grid, d);
        if (half <= 0)
        {
            return;
        }

        for (var i = 0; i < d.GrilleSlats; i++)
        {
            // Slats sit at the middles of equal slices of the height: three on a height of 0.12
            // lie at -0.04, 0 and 0.04 from GrilleY.
            var y = d.GrilleY - (d.GrilleHeight / 2) + (d.GrilleHeight * (i + 0.5f) / d.GrilleSlats);
            slats.Placement = Matrix4x4.CreateTranslation(0, y, l.Front);
            slats.Prism(Extrude.RoundedRect((half * 2) - 0.03f, 0.012f, 0.005f, 3), 0.014f, d.Chrome ? Bright : new Color(0.16f, 0.16f, 0.17f));
        }

        slats.Placement = Matrix4x4.Identity;
    }

    /// <summary>The grille's dark panel on the nose; its half width, 0 when the nose has no room for one.</summary>
    private static float GrillePanel(MeshBuilder panel, BodyGrid grid, CarDetails d)
    {
        // The narrower of the face's widths at the panel's top and bottom edges decides, so a
        // tapering nose can't leave a corner overhanging.
        var room = MathF.Min(grid.EndHalfWidth(true, d.GrilleY + (d.GrilleHeight / 2)), grid.EndHalfWidth(true, d.GrilleY - (d.GrilleHeight / 2))) - 0.04f;
        var half = MathF.Min(d.GrilleHalfWidth, room);
        // Also catches a negative room, before it could become a rectangle's width.
        if (half <= 0.05f || d.GrilleHeight <= 0.01f)
        {
            return 0;
        }

        panel.Placement = Matrix4x4.CreateTranslation(0, d.GrilleY, grid.Surface.Lines.Front);
        panel.Prism(Extrude.RoundedRect(half * 2, d.GrilleHeight, 0.02f), 0.006f, new Color(0.02f, 0.02f, 0.022f));
        panel.Placement = Matrix4x4.Identity;
        return half;
    }

    /// <summary>
    /// Places a stalk, a housing and a glass on each side, from the body's section a little behind
    /// the cowl.
    /// </summary>
    private static void Mirrors(MeshBuilder housing, MeshBuilder glass, BodyGrid grid)
    {
        var l = grid.Surface.Lines;
        var z = l.Cowl - 0.16f;
        var s = grid.Surface.SectionAt(z);
        foreach (var side in new[] { -1f, 1f })
        {
            var root = new Vector3(side * (s.CabinBase - 0.01f), s.Deck + 0.04f, z);
            var centre = new Vector3(side * (s.CabinBase + 0.11f), s.Deck + 0.1f, z - 0.02f);
            // The stalk stops 0.05 short of the housing's centre, inside its 0.085 half width, so
            // no gap shows.
            housing.Rod(root, centre with { X = centre.X - (side * 0.05f) }, 0.016f, 6, Black);
            housing.Placement = Matrix4x4.CreateScale(0.085f, 0.055f, 0.05f) * Matrix4x4.CreateTranslation(centre);
            housing.Sphere(Vector3.Zero, 1, 6, 12, Black);
            // Prisms face +z, so the glass is turned half round to look back toward the tail.
            glass.Placement = Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(centre + new Vector3(0, 0, -0.012f));
            glass.Prism(Extrude.RoundedRect(0.14f, 0.08f, 0.03f), 0.03f, new Color(0.32f, 0.36f, 0.42f));
        }

        housing.Placement = Matrix4x4.Identity;
        glass.Placement = Matrix4x4.Identity;
    }

    /// <summary>
    /// The front plate sits at mid-height on the bumper, and its 0.035 matches Out in Bumper;
    /// change them together. The rear one goes on the body's tail face above the bumper, turned to
    /// face backward.
    /// </summary>
    private static void Plates(MeshBuilder b, BodyGrid grid, CarDetails d)
    {
        var l = grid.Surface.Lines;
        var front = (l.NoseBottom + d.FrontBumperTop) / 2;
        b.Placement = Matrix4x4.CreateTranslation(0, front, l.Front + 0.035f);
        NumberPlate.Build(b, 0.012f, d.Plate);
        var rear = d.RearBumperTop + 0.12f;
        b.Placement = Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(0, rear, l.Rear);
        NumberPlate.Build(b, 0.02f, d.Plate);
        b.Placement = Matrix4x4.Identity;
    }

    private static void RoofSpoiler(MeshBuilder b, BodyGrid grid)
    {
        var l = grid.Surface.Lines;
        var z = l.RoofRear + 0.03f;
        var half = grid.Surface.SectionAt(z).RoofHalf;
        var y = grid.TopY(z, 0) - 0.005f;
        // The positive turn about x lifts the edge toward the tail.
        b.Placement = Matrix4x4.CreateRotationX(MathX(8)) * Matrix4x4.CreateTranslation(0, y, z - 0.11f);
        b.Box(Vector3.Zero, new Vector3((half * 2) - 0.02f, 0.028f, 0.26f), Black, bottom: true);
        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>A wing on two stalks: a thick rounded blade between endplates, in dark satin plastic that shows its shape.</summary>
    private static void Wing(MeshBuilder b, BodyGrid grid, float height)
    {
        var l = grid.Surface.Lines;
        var z = l.Rear + 0.28f;
        var deck = grid.TopY(z, 0.4f);
        var span = (grid.Surface.HalfWidthAt(z) * 2) - 0.12f;
        var y = deck + height;
        var satin = new Color(0.11f, 0.11f, 0.12f);
        var plate = Extrude.RoundedRect(0.42f, 0.2f, 0.05f, 3);
        foreach (var side in new[] { -1f, 1f })
        {
            // The negative turn leans the stalk's top toward the tail. It stands midway between
            // the deck and the blade and is slightly longer than the gap.
            b.Placement = Matrix4x4.CreateRotationX(MathX(-12)) * Matrix4x4.CreateTranslation(side * 0.42f, (deck + y) / 2, z + 0.02f);
            b.Box(Vector3.Zero, new Vector3(0.025f, height + 0.04f, 0.1f), satin);

            // An endplate is two halves back to back, each a face turned out to one side.
            foreach (var turn in new[] { MathF.PI / 2, -MathF.PI / 2 })
            {
                b.Placement = Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(side * span / 2, y + 0.02f, z);
                b.Prism(plate, 0.006f, satin);
            }
        }

        // The blade runs from one endplate to the other, its round leading edge forward.
        b.Placement = Matrix4x4.CreateTranslation(0, 0, -span / 2) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateRotationX(MathX(-9)) * Matrix4x4.CreateTranslation(0, y, z);
        // The section is drawn in x and y and extruded along z. The placement applies left to
        // right: centre the span, swing it onto the x axis, which brings the section's -x round to
        // the front, then tilt and lift.
        b.Prism(Blade(0.34f, 0.036f), span, satin);
        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>A wing's section, round at the front (-x) and thin at the back, centred on its chord.</summary>
    private static Vector2[] Blade(float chord, float thickness)
    {
        const int Steps = 8;
        var top = new List<Vector2>();
        var bottom = new List<Vector2>();
        for (var i = 0; i <= Steps; i++)
        {
            // Cosine spacing crowds the points at both ends, where the outline needs them: t runs
            // 0, 0.038, 0.146, 0.309, 0.5 and so on to 1.
            var t = (1 - MathF.Cos(MathF.PI * i / Steps)) / 2;
            // The NACA four-digit thickness curve. Its last coefficient makes the sum zero at t =
            // 1, so the trailing edge closes. The half thickness peaks at about thickness / 2 near
            // t = 0.3.
            var half = 5 * thickness * ((0.2969f * MathF.Sqrt(t)) - (0.126f * t) - (0.3516f * t * t) + (0.2843f * t * t * t) - (0.1036f * t * t * t * t));
            var x = (t - 0.5f) * chord;
            top.Add(new Vector2(x, half));
            // At both ends the half thickness is zero, so the top's point serves for the bottom
            // too and no point is doubled.
            if (i > 0 && i < Steps)
            {
                bottom.Add(new Vector2(x, -half));
            }
        }

        // The top runs front to back, so the bottom must run back to front for the two to form one
        // loop.
        bottom.Reverse();
        return [.. top, .. bottom];
    }

    /// <summary>
    /// Degrees to radians, which the Matrix4x4 rotations take.
    /// </summary>
    private static float MathX(float degrees) => degrees * MathF.PI / 180;
}
