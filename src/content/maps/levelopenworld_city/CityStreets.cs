/*
 * Draws the street surface and its paint, and lays the flat collider under the island. Build puts
 * down the asphalt first, then takes road markings from the traffic lanes and crossings from the
 * grid lines, and ends with the lamps. Paint is kept apart from the asphalt purely by height:
 * markings lie at 0.025 m and crossings at 0.026 m, so the surfaces don't flicker where they
 * overlap. Strip is the shared step that turns a line on the road into an upward-facing quad.
 */
using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Traffic;
using static Orvanta.Content.Maps.LevelOpenWorldCity;

namespace Orvanta.Content.Maps;

/// <summary>The city's streets: asphalt between the blocks, centre and stop lines, crossings, lamps, and the ground the cars stand on.</summary>
internal static class CityStreets
{
    private static readonly Color Yellow = Color.Bytes(236, 196, 64);
    private static readonly Color White = Color.Bytes(232, 232, 226);

    public static void Build(Scene scene, StaticBatch batch, KitMaterials materials, List<TrafficLane> lanes)
    {
        // One flat slab for the whole island: the blocks stand on it as kerbed pavements.
        var ground = scene.Add("Ground", new BoxCollider { size = new Vector3((Edge * 2) + 40f, 2f, (Edge * 2) + 40f), center = new Vector3(0, -1f, 0) });
        // The box is 2 m thick and centred at -1, so its top is at y = 0, level with the drawn
        // asphalt.
        ground.Layer = TrackLayers.Road;

        var asphalt = Palette.Asphalt;
        for (var i = 0; i < Blocks + 2; i++)
        {
            for (var j = 0; j < Blocks + 2; j++)
            {
                // Cells start one Pitch outside the city, and the clamps below cut the outermost
                // ones back to 20 m past CityHalf.
                var x0 = -CityHalf - Pitch + (i * Pitch) + 0f;
                var z0 = -CityHalf - Pitch + (j * Pitch);
                var x = Math.Clamp(x0, -CityHalf - 20f, CityHalf + 20f);
                var z = Math.Clamp(z0, -CityHalf - 20f, CityHalf + 20f);
                var x1 = Math.Clamp(x0 + Pitch, -CityHalf - 20f, CityHalf + 20f);
                var z1 = Math.Clamp(z0 + Pitch, -CityHalf - 20f, CityHalf + 20f);
                // Skips cells that the clamps have reduced to nothing or a sliver.
                if (x1 - x < 0.5f || z1 - z < 0.5f)
                {
                    continue;
                }

                var b = batch.At(new Vector3((x + x1) / 2, 0, (z + z1) / 2), materials.Props);
                // The j term is a multiple of 3 and drops out of the remainder, so the shade
                // changes with i alone: 0.96, 1.01, 1.06, then round again. Alpha is set to 1
                // below so that the scaling can't affect it.
                var tint = asphalt * (0.96f + (0.05f * (((i * 7) + (j * 3)) % 3)));
                b.FlatQuad(new Vector3(x, 0, z), new Vector3(x, 0, z1), new Vector3(x1, 0, z1), new Vector3(x1, 0, z), tint with { A = 1 }, new Vector2(x1 - x, z1 - z));
            }
        }

        foreach (var lane in lanes)
        {
            Markings(batch, materials, lane);
        }

        for (var i = 0; i <= Blocks; i++)
        {
            for (var j = 0; j <= Blocks; j++)
            {
                Crossings(batch, materials, new Vector3(Line(i), 0, Line(j)), i, j);
            }
        }

        Lamps(batch, materials);
    }

    // A dashed centre line, yellow on the ring road, and a stop line at each end of each side.
    private static void Markings(StaticBatch batch, KitMaterials materials, TrafficLane lane)
    {
        // Just the first and last nodes are used, so a lane has to be straight, and its ends must
        // differ or the direction can't be normalised.
        var a = lane.Nodes[0];
        var z = lane.Nodes[^1];
        var along = Vector3.Normalize(z - a);
        // Level and at right angles to the lane: for one running along +Z it points to +X.
        var across = new Vector3(along.Z, 0, -along.X);
        var length = Vector3.Distance(a, z);
        var ring = MathF.Abs(a.X) > CityHalf - 1f || MathF.Abs(a.Z) > CityHalf - 1f || MathF.Abs(z.X) > CityHalf - 1f || MathF.Abs(z.Z) > CityHalf - 1f;
        // Touching the edge isn't enough, since a side street also ends on the ring. The lane has
        // to run along it: with equal X at both ends X must be at the edge, otherwise Z must.
        var ringLine = ring && (MathF.Abs(a.X - z.X) < 1f ? MathF.Abs(a.X) > CityHalf - 1f : MathF.Abs(a.Z) > CityHalf - 1f);
        var b = batch.At((a + z) / 2, materials.Props, detail: true);
        var lift = new Vector3(0, 0.025f, 0);
        // On the ring the step equals the dash length of 3.2 m, so the dashes join into an
        // unbroken double line. Elsewhere 3 m dashes have 3 m gaps; a length of 20 starts them at
        // 2, 8 and 14.
        for (var d = 2f; d < length - 3f; d += ringLine ? 3.2f : 6f)
        {
            var p = a + (along * d) + lift;
            var dash = ringLine ? 3.2f : 3f;
            var w = ringLine ? 0.14f : 0.12f;
            if (ringLine)
            {
                Strip(b, p + (across * 0.15f), along, across, dash, w, Yellow);
                Strip(b, p - (across * 0.15f), along, across, dash, w, Yellow);
            }
            else
            {
                Strip(b, p, along, across, dash, w, White);
            }
        }

        // Stop lines across each side's half of the road, and the edge lines along the kerbs.
        Strip(b, a + lift + (across * -(RoadWidth / 4f)) + (along * 0.3f), across, along, (RoadWidth / 2f) - 1f, 0.4f, White, centred: true);
        Strip(b, z + lift + (across * (RoadWidth / 4f)) - (along * 0.7f), across, along, (RoadWidth / 2f) - 1f, 0.4f, White, centred: true);
        foreach (var s in new[] { -1f, 1f })
        {
            Strip(b, a + lift + (across * s * ((RoadWidth / 2f) - 0.6f)), along, across, length, 0.12f, White);
        }
    }

    // Zebra crossings on each arm of a junction.
    private static void Crossings(StaticBatch batch, KitMaterials materials, Vector3 centre, int i, int j)
    {
        var b = batch.At(centre, materials.Props, detail: true);
        var lift = new Vector3(0, 0.026f, 0);
        // A junction on the edge of the grid has no road leading outwards, so a corner gets two
        // crossings, the rest of the edge three and the inside four.
        var arms = new List<Vector3>();
        if (i > 0)
        {
            arms.Add(-Vector3.UnitX);
        }

        if (i < Blocks)
        {
            arms.Add(Vector3.UnitX);
        }

        if (j > 0)
        {
            arms.Add(-Vector3.UnitZ);
        }

        if (j < Blocks)
        {
            arms.Add(Vector3.UnitZ);
        }

        foreach (var arm in arms)
        {
            var across = new Vector3(arm.Z, 0, -arm.X);
            // Stripes are 3.2 m long around this point, so they run from 1 m to 4.2 m beyond the
            // junction square.
            var mid = centre + (arm * ((RoadWidth / 2f) + 2.6f)) + lift;
            // Eleven stripes of 0.6 m, 1.2 m apart, span 12.6 m across the road.
            for (var k = -5; k <= 5; k++)
            {
                Strip(b, mid + (across * (k * 1.2f)), arm, across, 3.2f, 0.6f, White, centred: true);
            }
        }
    }

    /// <summary>
    /// Both directions are expected to be unit length and at right angles. Start is the middle of
    /// the near end, or the middle of the whole strip when centred.
    /// </summary>
    private static void Strip(MeshBuilder b, Vector3 start, Vector3 along, Vector3 across, float length, float width, Color color, bool centred = false)
    {
        var s = centred ? start - (along * (length / 2)) : start;
        var e = s + (along * length);
        var h = across * (width / 2);

        // Faces up whichever way round it was laid.
        if (Vector3.Cross(h, e - s + h).Y < 0)
        {
            // The quad's winding depends on which side h points to. With along +Z and across +X
            // the cross product points down, so h flips to -X; the stop lines, which swap the two,
            // need this as well.
            h = -h;
        }

        b.FlatQuad(s - h, s + h, e + h, e - h, color);
    }

    private static void Lamps(StaticBatch batch, KitMaterials materials)
    {
        var pole = Color.Bytes(70, 78, 88);
        for (var a = 0; a <= Blocks; a++)
        {
            for (var k = 0; k < Blocks; k++)
            {
                foreach (var t in new[] { 0.5f })
                {
                    // Halfway between two crossing roads. The same distance serves both lamps
                    // below, one beside the street along X and one beside the street along Z.
                    var along = Line(k) + (Pitch * t);
                    // Switches sides from one block to the next and from one street to the next,
                    // so lamps stand staggered.
                    var side = (a + k) % 2 == 0 ? 1f : -1f;
                    var offset = (RoadWidth / 2f) + 1.2f;
                    var px = new Vector3(along, 0.15f, Line(a) + (side * offset));
                    if (MathF.Abs(px.Z) < CityHalf + 10f)
                    {
                        // The lamp's own +Z is turned to point at the road from whichever side it
                        // stands on; the lamp on the other street does the same with quarter
                        // turns.
                        RoadsideProps.Lamp(batch.At(px, materials.Props, detail: true), Matrix4x4.CreateRotationY(side > 0 ? MathF.PI : 0) * Matrix4x4.CreateTranslation(px), pole, 8f);
                    }

                    var pz = new Vector3(Line(a) + (side * offset), 0.15f, along);
                    if (MathF.Abs(pz.X) < CityHalf + 10f)
                    {
                        RoadsideProps.Lamp(batch.At(pz, materials.Props, detail: true), Matrix4x4.CreateRotationY(side > 0 ? -MathF.PI / 2 : MathF.PI / 2) * Matrix4x4.CreateTranslation(pz), pole, 8f);
                    }
                }
            }
        }
    }
}
