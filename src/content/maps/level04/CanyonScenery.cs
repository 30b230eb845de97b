using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps;

/// <summary>
/// Everything off the road in the canyon: the sand floor out past the fog, buttes of banded rock near and far,
/// boulders, cacti and scrub by the barriers, the landmarks, and a ring of mesas on the horizon.
/// </summary>
internal static class CanyonScenery
{
    /// <summary>The middle of the loop; Table Rock stands on it.</summary>
    public static readonly Vector3 Centre = new(-190, 0, -252);

    private static TrackPalette P => Level04.Palette;

    public static void Build(Scene scene, Track track, KitMaterials materials, Material sand, StaticBatch batch)
    {
        var random = new Random01(4);
        var scatter = new PropScatter(track);
        Floor(scene, batch, sand);
        CanyonLandmarks.Build(batch, track, materials, scatter, random);
        Buttes(scatter, materials, batch, random);
        Boulders(track, scatter, materials, batch, random);
        Plants(scatter, materials, batch, random);
        Roadside(track, scatter, materials, batch, random);
        Horizon(scene, materials, random);
    }

    /// <summary>The desert floor in cells with its colour drifting in broad patches; past the map's edge one disc of the same sand.</summary>
    private static void Floor(Scene scene, StaticBatch batch, Material sand)
    {
        const float Cell = 24f;
        var (min, max) = (Level04.LandMin, Level04.LandMax);
        Color Tint(float x, float z)
        {
            var broad = Noise.Fractal(x / 90f, z / 90f, 1 << 12, 3, 41);
            var fine = Noise.Fractal(x / 14f, z / 14f, 1 << 12, 2, 42);
            return Level04.Sand * (0.84f + (0.2f * broad) + (0.06f * fine));
        }

        for (var x = min.X; x < max.X; x += Cell)
        {
            for (var z = min.Y; z < max.Y; z += Cell)
            {
                var b = batch.At(new Vector3(x + (Cell / 2), 0, z + (Cell / 2)), sand);
                int V(float px, float pz) => b.Vertex(new Vector3(px, 0, pz), Vector3.UnitY, new Vector2(px / 8f, -pz / 8f), Tint(px, pz));
                b.Quad(V(x, z), V(x, z + Cell), V(x + Cell, z + Cell), V(x + Cell, z));
            }
        }

        // A little under the cells, so the two never fight where they overlap.
        Kit.Horizon.Floor(scene, "Desert Floor", sand, Level04.Sand * 0.9f, Centre, -0.35f, 4200f);
    }

    /// <summary>Buttes scattered round the loop and inside it, small near the road and large farther out.</summary>
    private static void Buttes(PropScatter scatter, KitMaterials materials, StaticBatch batch, Random01 random)
    {
        for (var i = 0; i < 70; i++)
        {
            var heading = random.Range(0f, 360f);
            var distance = random.Range(90f, 620f);
            var (sin, cos) = MathF.SinCos(heading * MathF.PI / 180f);
            var at = Centre + (new Vector3(sin, 0, cos) * distance);
            var radius = random.Range(8f, 16f) + (distance * random.Range(0.02f, 0.07f));
            var height = radius * random.Range(0.9f, 2.2f);
            if (!scatter.IsClear(at, (radius * 1.5f) + 8f) || !Inside(at, radius * 1.5f))
            {
                continue;
            }

            DesertProps.Butte(batch.At(at, materials.Props), Placed.Pose(at, random.Range(0f, 360f)), radius, height, Level04.Strata, random);
        }
    }

    /// <summary>Boulders in loose groups just past the barriers and round the feet of the buttes.</summary>
    private static void Boulders(Track track, PropScatter scatter, KitMaterials materials, StaticBatch batch, Random01 random)
    {
        for (var d = 0f; d < track.Length; d += random.Range(18f, 40f))
        {
            var side = random.Chance(0.5f) ? TrackSide.Left : TrackSide.Right;
            scatter.Along(d, d, 1f, side, random.Range(3f, 14f), (p, _, _) =>
            {
                for (var k = random.Range(1, 4); k > 0; k--)
                {
                    var at = p + new Vector3(random.Range(-3f, 3f), 0, random.Range(-3f, 3f));
                    if (scatter.IsClear(at, 2.5f))
                    {
                        var size = random.Range(0.8f, 2.6f);
                        NatureProps.Rock(batch.At(at, materials.Props, detail: size < 1.6f), Placed.Pose(at + new Vector3(0, size * 0.3f, 0), random.Range(0f, 360f)), Level04.Strata[random.Range(0, 2)] * random.Range(0.8f, 1f), random, size);
                    }
                }
            });
        }
    }

    /// <summary>Saguaros standing alone and in twos, scrub everywhere between.</summary>
    private static void Plants(PropScatter scatter, KitMaterials materials, StaticBatch batch, Random01 random)
    {
        var (min, max) = (new Vector2(-460, -520), new Vector2(90, 40));
        scatter.Area(min, max, 130, 3f, random, (p, r) =>
            DesertProps.Cactus(batch.At(p, materials.Props, detail: true), Placed.Pose(p, r.Range(0f, 360f)), r.Range(3f, 6.5f), P.Foliage * r.Range(0.85f, 1.1f), r));
        scatter.Area(min, max, 320, 2f, random, (p, r) =>
            DesertProps.Scrub(batch.At(p, materials.Props, detail: true), Placed.Pose(p, r.Range(0f, 360f), new Vector3(r.Range(0.8f, 1.6f))), Color.Bytes(140, 132, 84) * r.Range(0.8f, 1.1f), r));
    }

    /// <summary>Tyre stacks at the apexes and painted boards along the straights.</summary>
    private static void Roadside(Track track, PropScatter scatter, KitMaterials materials, StaticBatch batch, Random01 random)
    {
        foreach (var corner in TrackCorners.Find(track.Spline, 60f))
        {
            scatter.Along(corner.Apex - 5f, corner.Apex + 5f, 5f, corner.Outside, 2.4f, (p, heading, f) =>
            {
                var at = p with { Y = MathF.Max(p.Y, f.Position.Y - 0.3f) };
                RoadsideProps.TyreStack(batch.At(at, materials.Props, detail: true), Placed.Pose(at, heading), random.Range(3, 6), P.Rubber, random.Pick(P.Accents));
            });
        }

        foreach (var (d, side) in new[] { (70f, TrackSide.Right), (520f, TrackSide.Left), (880f, TrackSide.Left), (640f, TrackSide.Right) })
        {
            scatter.Along(d, d, 1f, side, 5f, (p, heading, f) =>
            {
                var face = heading + (side == TrackSide.Left ? 60f : -60f);
                RoadsideProps.Billboard(batch.At(p, materials.Props), Placed.Pose(p, face + 180f), P.Accents[1], P.Accents[3], P.Accents[2]);
            });
        }
    }

    /// <summary>Two rings of mesas on the horizon, the nearer darker, and a few warm clouds.</summary>
    private static void Horizon(Scene scene, KitMaterials materials, Random01 random)
    {
        var far = new MeshBuilder();
        // Darker than the sky behind them, so they stand as silhouettes against the glow rather than glowing themselves.
        MesaHorizon.Range(far, Centre, 0f, 360f, 1400f, 200f, P.Far * 0.62f, P.Far * 0.74f, random);
        MesaHorizon.Range(far, Centre, 20f, 330f, 1050f, 110f, P.Far * 0.55f, Level04.Strata[1] * 0.6f, random);
        scene.Add(Placed.Renderer("Far Mesas", far, materials.Far, Centre, castShadows: false));
        Kit.Horizon.Clouds(scene, materials, Centre, 10, 1400f, 260f, random);
    }

    private static bool Inside(Vector3 p, float margin) =>
        p.X - margin > Level04.LandMin.X && p.X + margin < Level04.LandMax.X && p.Z - margin > Level04.LandMin.Y && p.Z + margin < Level04.LandMax.Y;
}
