using System.Numerics;
using Orvanta.Content.Effects;
using Orvanta.Content.MeshKit;
using Orvanta.Performance;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// The drivable surface: asphalt (textured grain, edge lines and worn lanes, darker rubber at the apexes baked
/// into vertex colours), red and white kerbs in corners, and a concrete verge out under the barriers. Drawn in
/// chunks so the ones behind the camera are culled; one connected mesh collider for all of it.
/// </summary>
public static class RoadBuilder
{
    /// <summary>Rows of the road in one drawn chunk.</summary>
    private const int ChunkRows = 40;

    /// <summary>How far under the barriers the verge reaches, so no gap shows at their foot.</summary>
    private const float UnderWall = 0.6f;

    private const float KerbLift = 0.05f;
    private const float KerbRamp = 0.3f;

    /// <summary>
    /// Adds the road object (collider and drawn chunks) to the scene, with the ground surfaces that give it tyre
    /// marks and smoke; the verges go into the batch.
    /// </summary>
    public static SceneObject Build(Scene scene, Track track, KitMaterials materials, TrackPalette palette, StaticBatch batch)
    {
        var frames = Enumerable.Range(0, track.Rows + 1).Select(i => track.Spline.FrameAt(track.RowDistance(i))).ToArray();
        var kerbs = frames.Select(f => track.KerbWeight(f.Distance)).ToArray();
        var collider = Collider(track, frames, kerbs);
        collider.material = materials.Asphalt;
        var road = scene.Add("Road", collider);
        road.Layer = TrackLayers.Road;
        GroundSurfaces.AddRoad(scene, materials.Asphalt);
        road.Add(new ChangeRenderQueue { roadRendereres = [materials.Road] });
        for (var start = 0; start < track.Rows; start += ChunkRows)
        {
            var end = Math.Min(track.Rows, start + ChunkRows);
            var builder = new MeshBuilder();
            Asphalt(builder, track, frames, start, end);
            var chunk = Placed.Renderer($"Road {start / ChunkRows:00}", builder, materials.Road, frames[(start + end) / 2].Position, castShadows: false);
            chunk.Layer = TrackLayers.Road;
            road.AddChild(chunk);
            for (var i = start; i < end; i++)
            {
                Verge(batch.At(frames[i].Position, materials.Props), track, palette, frames, kerbs, i);
            }
        }

        return road;
    }

    /// <summary>The surface's height above the centre line's frame at a lateral offset: flat, but lifted over a kerb.</summary>
    public static float Lift(Track track, float lateral, float kerb)
    {
        var outward = MathF.Abs(lateral) - track.HalfWidth;
        if (outward <= 0 || kerb <= 0)
        {
            return 0;
        }

        var ramp = Math.Clamp(outward / KerbRamp, 0, 1);
        var fall = Math.Clamp((outward - track.KerbWidth) / 0.1f, 0, 1);
        return KerbLift * kerb * ramp * (1 - fall);
    }

    private static MeshCollider Collider(Track track, TrackFrame[] frames, float[] kerbs)
    {
        float h = track.HalfWidth, k = track.KerbWidth, o = track.WallOffset + UnderWall;
        float[] columns = [-o, -(h + k + 0.1f), -(h + k), -(h + KerbRamp), -h, -h / 2, 0, h / 2, h, h + KerbRamp, h + k, h + k + 0.1f, o];
        var rows = track.Rows;

        // A loop's last row is its first; an open road keeps its end row.
        var closed = track.Spline.Closed;
        var vertices = new Vector3[(closed ? rows : rows + 1) * columns.Length];
        for (var i = 0; i < vertices.Length / columns.Length; i++)
        {
            for (var c = 0; c < columns.Length; c++)
            {
                vertices[(i * columns.Length) + c] = frames[i].Offset(columns[c], Lift(track, columns[c], kerbs[i]));
            }
        }

        var indices = new List<int>(rows * columns.Length * 6);
        for (var i = 0; i < rows; i++)
        {
            var next = closed ? (i + 1) % rows : i + 1;
            for (var c = 0; c + 1 < columns.Length; c++)
            {
                int a = (i * columns.Length) + c, b = (next * columns.Length) + c;

                // Left to right across, near row to far row: (b − a) × (c − a) points up, out of the road.
                indices.AddRange([a, b, b + 1, a, b + 1, a + 1]);
            }
        }

        var collider = new MeshCollider();
        collider.SetMesh(vertices, [.. indices]);
        return collider;
    }

    private static void Asphalt(MeshBuilder b, Track track, TrackFrame[] frames, int start, int end)
    {
        const int Columns = 8;
        var tiles = MathF.Max(1, MathF.Round(track.Length / KitTextures.AsphaltTileLength));
        for (var i = start; i <= end; i++)
        {
            var f = frames[i];
            var v = tiles * i / track.Rows;
            var turn = track.Spline.CurvatureAt(f.Distance);
            var patch = Noise.Fractal(f.Distance / 30f, 0.5f, 1 << 16, 2, 7);
            for (var c = 0; c <= Columns; c++)
            {
                var lateral = -track.HalfWidth + (track.RoadWidth * c / Columns);

                // Rubber laid down on the inside of corners, where the cars clip the apex.
                var apex = MathF.Sign(turn) * track.HalfWidth * 0.55f;
                var rubber = MathF.Min(1, MathF.Abs(turn) * 30f) * MathF.Exp(-MathF.Pow((lateral - apex) / 3.2f, 2));
                var k = (0.94f + (0.1f * patch)) * (1 - (0.16f * rubber));
                b.Vertex(f.Offset(lateral), f.Up, new Vector2(c / (float)Columns, -v), new Color(k, k, k));
            }
        }

        for (var i = 0; i < end - start; i++)
        {
            for (var c = 0; c < Columns; c++)
            {
                var a = (i * (Columns + 1)) + c;
                var n = a + Columns + 1;
                b.Quad(a, n, n + 1, a + 1);
            }
        }
    }

    /// <summary>One row's kerb and verge on both sides, unshared so each stripe keeps its own colour.</summary>
    private static void Verge(MeshBuilder b, Track track, TrackPalette palette, TrackFrame[] frames, float[] kerbs, int i)
    {
        var next = track.Spline.Closed ? (i + 1) % track.Rows : i + 1;
        TrackFrame near = frames[i], far = frames[i + 1];
        float h = track.HalfWidth, k = track.KerbWidth, o = track.WallOffset + UnderWall;
        var striped = Math.Max(kerbs[i], kerbs[next]) > 0.5f;
        var stripe = (i / 1) % 2 == 0 ? palette.KerbRed : palette.KerbWhite;
        foreach (var side in new[] { -1f, 1f })
        {
            var kerbColor = striped ? stripe : palette.Concrete;
            float[] across = [h, h + KerbRamp, h + k, h + k + 0.1f, track.WallOffset - 0.4f, o];
            for (var s = 0; s + 1 < across.Length; s++)
            {
                var color = s < 2 ? kerbColor : palette.Concrete * (s >= 3 ? 0.82f : 0.95f);
                Vector3 P(TrackFrame f, int row, float lateral) => f.Offset(side * lateral, Lift(track, lateral, kerbs[row]));
                var a = P(near, i, across[s]);
                var d = P(near, i, across[s + 1]);
                var bb = P(far, next, across[s]);
                var c = P(far, next, across[s + 1]);
                Face(b, side > 0 ? [a, bb, c, d] : [d, c, bb, a], color);
            }

            // A skirt down from the verge's far edge, out of sight behind the barrier, closes the embankment.
            var topNear = near.Offset(side * o);
            var topFar = far.Offset(side * o);
            var drop = new Vector3(0, -(MathF.Min(topNear.Y, topFar.Y) - track.GroundHeight(topNear.X, topNear.Z) + 0.5f), 0);
            Face(b, side > 0 ? [topNear + drop, topNear, topFar, topFar + drop] : [topFar + drop, topFar, topNear, topNear + drop], palette.Concrete * 0.7f);
        }
    }

    /// <summary>A quad of four corners, clockwise seen from its front, with its own flat normal.</summary>
    public static void Face(MeshBuilder b, ReadOnlySpan<Vector3> q, Color color) => Face(b, q, color, color);

    /// <summary>As <see cref="Face(MeshBuilder, ReadOnlySpan{Vector3}, Color)"/>, the first and last corners coloured <paramref name="foot"/>.</summary>
    public static void Face(MeshBuilder b, ReadOnlySpan<Vector3> q, Color color, Color foot)
    {
        var n = Vector3.Cross(q[1] - q[0], q[2] - q[0]);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        var u = Vector3.Distance(q[0], q[3]);
        var v = Vector3.Distance(q[0], q[1]);
        b.Quad(
            b.Vertex(q[0], n, new Vector2(0, v), foot),
            b.Vertex(q[1], n, new Vector2(0, 0), color),
            b.Vertex(q[2], n, new Vector2(u, 0), color),
            b.Vertex(q[3], n, new Vector2(u, v), foot));
    }
}
