using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps;

/// <summary>
/// Everything off the road downtown: city blocks of towers on a street grid, shopfronts with neon facing the
/// road, the landmarks, and rings of far towers under the city's glow.
/// </summary>
internal static class NeonScenery
{
    /// <summary>Metres of a city block and of the streets between blocks.</summary>
    private const float Block = 48f;

    private const float Street = 14f;

    private static readonly Vector3 SpireAt = new(150, 0, 128);

    private static readonly Vector3 ScreenAt = new(-6, 0, 292);

    private static TrackPalette P => Level02b.Palette;

    public static void Build(Scene scene, Track track, KitMaterials materials, NightMaterials night, StaticBatch batch)
    {
        var random = new Random01(23);
        var scatter = new PropScatter(track);
        GroundBuilder.Plain(batch, materials, track, Level02b.LandMin, Level02b.LandMax, P.Ground, 40f);
        NeonLandmarks.Tunnel(scene, track, materials, night, batch);
        NeonLandmarks.Viaduct(track, scatter, materials, night, batch, -240f, 60f);
        NeonLandmarks.Spire(scene, materials, night, batch, SpireAt);
        NeonLandmarks.BigScreen(materials, night, batch, ScreenAt, 0);
        Blocks(track, scatter, materials, night, batch, random);
        Far(scene, materials, night, random);
    }

    /// <summary>Fills the street grid with towers, two to four to a block, leaving the road, the landmarks and the railway clear.</summary>
    private static void Blocks(Track track, PropScatter scatter, KitMaterials materials, NightMaterials night, StaticBatch batch, Random01 random)
    {
        var bay = NightBuildings.Bay;
        var railZ = track.Spline.FrameAt(Level02b.ViaductAt).Position.Z;
        Color[] tints = [Color.Bytes(255, 230, 196), Color.Bytes(200, 220, 255), Color.Bytes(230, 210, 255), Color.Bytes(255, 255, 255)];
        Color[] roofs = [Color.Bytes(40, 40, 48), Color.Bytes(52, 48, 56), Color.Bytes(36, 42, 50)];
        var min = Level02b.LandMin + new Vector2(10, 10);
        var max = Level02b.LandMax - new Vector2(10, 10);
        for (var x0 = min.X; x0 + Block <= max.X; x0 += Block + Street)
        {
            for (var z0 = min.Y; z0 + Block <= max.Y; z0 += Block + Street)
            {
                // A block in two or four lots, each a tower of whole bays with a little room round it.
                var split = random.Chance(0.5f) ? 2 : 4;
                var lot = split == 2 ? new Vector2(Block, Block / 2) : new Vector2(Block / 2, Block / 2);
                for (var i = 0; i < split; i++)
                {
                    var corner = new Vector2(x0 + (i % 2 * (split == 2 ? 0 : lot.X)), z0 + ((split == 2 ? i : i / 2) * lot.Y));
                    var centre = new Vector3(corner.X + (lot.X / 2), 0, corner.Y + (lot.Y / 2));
                    var size = new Vector3(MathF.Floor((lot.X - random.Range(1f, 6f)) / bay) * bay, 0, MathF.Floor((lot.Y - random.Range(1f, 6f)) / bay) * bay);
                    if (!Free(scatter, centre, size, railZ))
                    {
                        // Too near the road: try a slimmer building at the lot's back.
                        size = new Vector3(MathF.Max(2, MathF.Floor(size.X / bay / 2)) * bay, 0, MathF.Max(2, MathF.Floor(size.Z / bay / 2)) * bay);
                        if (!Free(scatter, centre, size, railZ))
                        {
                            continue;
                        }
                    }

                    var downtown = MathF.Max(0, 1 - (Vector3.Distance(centre, SpireAt) / 420f));
                    var floors = random.Range(3, 7) + (int)(downtown * downtown * random.Range(4, 26));
                    size.Y = floors * bay;
                    var near = !scatter.IsClear(centre, new Vector2(size.X / 2, size.Z / 2), 0, 26f);
                    var tint = random.Pick(tints) * random.Range(0.8f, 1.05f);
                    var roof = random.Pick(roofs);
                    NightBuildings.Tower(batch.At(centre, night.Windows), batch.At(centre, materials.Props), Placed.Pose(centre, 0), size, tint, roof, random.Range(0, 64), detailed: near && floors <= 5);
                    if (near)
                    {
                        Shopfront(track, materials, night, batch, centre, size, random);
                    }
                }
            }
        }
    }

    /// <summary>Whether a building's footprint keeps off the road, the railway and the landmarks.</summary>
    private static bool Free(PropScatter scatter, Vector3 centre, Vector3 size, float railZ)
    {
        var half = new Vector2(size.X / 2, size.Z / 2);
        if (!scatter.IsClear(centre, half, 0, 5f))
        {
            return false;
        }

        static bool Overlaps(Vector3 c, Vector2 half, Vector3 at, float radius) => MathF.Abs(c.X - at.X) < half.X + radius && MathF.Abs(c.Z - at.Z) < half.Y + radius;
        var underRail = centre.X - half.X < 64f && MathF.Abs(centre.Z - railZ) < half.Y + 7f;
        return !underRail && !Overlaps(centre, half, SpireAt, 34f) && !Overlaps(centre, half, ScreenAt, 18f);
    }

    /// <summary>The ground floor on the side facing the road: lit shop glass, a canopy, a neon band and sometimes a blade sign.</summary>
    private static void Shopfront(Track track, KitMaterials materials, NightMaterials night, StaticBatch batch, Vector3 centre, Vector3 size, Random01 random)
    {
        var road = track.Spline.PositionAt(track.Spline.NearestDistance(centre));
        var toRoad = road - centre;
        Vector3 normal, along;
        float width, depth;
        if (MathF.Abs(toRoad.X) > MathF.Abs(toRoad.Z))
        {
            normal = new Vector3(MathF.Sign(toRoad.X), 0, 0);
            along = Vector3.UnitZ;
            (width, depth) = (size.Z, size.X);
        }
        else
        {
            normal = new Vector3(0, 0, MathF.Sign(toRoad.Z));
            along = Vector3.UnitX;
            (width, depth) = (size.X, size.Z);
        }

        var face = centre + (normal * (depth / 2));
        var glass = batch.At(centre, night.Lamp);
        var glow = batch.At(centre, night.Glow);
        var props = batch.At(centre, materials.Props, detail: true);
        var neon = random.Pick(P.Accents[..5]);
        var span = width - 1.2f;

        Vector3 Across(float a, float y, float out_) => face + (along * a) + new Vector3(0, y, 0) + (normal * out_);
        // Shop windows in panes between dark mullions, a warm glow behind the glass.
        var panes = Math.Max(1, (int)(span / 3.2f));
        var pane = span / panes;
        var warmth = random.Pick(new[] { Color.Bytes(255, 186, 104), Color.Bytes(255, 226, 176), Color.Bytes(120, 196, 214) }) * random.Range(0.6f, 0.85f);
        for (var i = 0; i < panes; i++)
        {
            Pane(glass, Across(-(span / 2) + (pane * (i + 0.5f)), 1.5f, 0.07f), normal, pane - 0.35f, 2.4f, warmth * (i % 3 == 1 ? 0.7f : 1f));
        }

        Box(props, Across(0, 1.5f, 0.02f), normal, span + 0.2f, 2.8f, 0.04f, Color.Bytes(26, 26, 30));
        Box(props, Across(0, 3.15f, 0.9f), normal, span + 0.4f, 0.25f, 1.8f, Color.Bytes(30, 30, 36), bottom: true);
        Box(glow, Across(0, 3.15f, 1.82f), normal, span + 0.4f, 0.12f, 0.06f, neon);
        Box(glow, Across(0, 4.2f, 0.08f), normal, span * 0.6f, 0.7f, 0.08f, random.Pick(P.Accents[..5]));
        if (random.Chance(0.55f))
        {
            // A blade sign out from the corner, readable from up and down the road.
            var a = (width / 2 - 1.2f) * (random.Chance(0.5f) ? 1 : -1);
            var height = random.Range(4f, 9f);
            Box(props, Across(a, 5f + (height / 2), 1.2f), normal, 0.5f, height + 0.4f, 2.2f, Color.Bytes(24, 24, 30));
            Box(glow, Across(a + 0.27f, 5f + (height / 2), 1.2f), normal, 0.04f, height, 1.9f, random.Pick(P.Accents[..5]));
            Box(glow, Across(a - 0.27f, 5f + (height / 2), 1.2f), normal, 0.04f, height, 1.9f, random.Pick(P.Accents[..5]));
        }
    }

    /// <summary>A flat panel facing out along <paramref name="normal"/>.</summary>
    private static void Pane(MeshBuilder b, Vector3 centre, Vector3 normal, float width, float height, Color color)
    {
        b.Placement = Placed.Pose(centre, MathF.Atan2(normal.X, normal.Z) * 180f / MathF.PI);
        float x = width / 2, y = height / 2;
        b.FlatQuad(new(x, -y, 0), new(x, y, 0), new(-x, y, 0), new(-x, -y, 0), color);
        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>A box with its width across <paramref name="normal"/>, height up and depth along it.</summary>
    private static void Box(MeshBuilder b, Vector3 centre, Vector3 normal, float width, float height, float depth, Color color, bool bottom = false)
    {
        var heading = MathF.Atan2(normal.X, normal.Z) * 180f / MathF.PI;
        b.Placement = Placed.Pose(centre, heading);
        b.Box(Vector3.Zero, new Vector3(width, height, depth), color, bottom);
        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>Dark land to the fog's end, two rings of far towers, and clouds lit from below by the city.</summary>
    private static void Far(Scene scene, KitMaterials materials, NightMaterials night, Random01 random)
    {
        var centre = new Vector3(140, 0, 140);
        NightHorizon.Land(scene, materials.Far, P.Ground * 0.6f, centre, 390f, 4000f, -0.4f);
        var facade = new MeshBuilder();
        var roofs = new MeshBuilder();
        NightHorizon.Towers(facade, roofs, centre, 0, 360, 720f, 300f, Color.Bytes(200, 200, 230), Color.Bytes(22, 22, 30), random);
        NightHorizon.Towers(facade, roofs, centre, 0, 360, 1050f, 300f, Color.Bytes(150, 150, 190), Color.Bytes(20, 20, 28), random);
        scene.Add(Placed.Renderer("Far City", facade, night.Windows, centre, castShadows: false));
        scene.Add(Placed.Renderer("Far Roofs", roofs, materials.Far, centre, castShadows: false));
        Horizon.Clouds(scene, materials, centre, 12, 1500f, 320f, random);
    }
}
