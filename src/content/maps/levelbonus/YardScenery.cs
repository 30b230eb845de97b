using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Content.MeshKit;
using Orvanta.Driving;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps;

/// <summary>
/// Everything off the road in the freight yard: the paved yard, container stacks between the rows of road,
/// sheds round the edge, the car park by the start, the gates, the tank farm, and hills and a town beyond.
/// </summary>
internal static class YardScenery
{
    private static TrackPalette P => LevelBonus.Palette;

    public static void Build(Scene scene, Track track, KitMaterials materials, StaticBatch batch, YardProps props)
    {
        var random = new Random01(31);
        var scatter = new PropScatter(track);
        GroundBuilder.Plain(batch, materials, track, LevelBonus.LandMin, LevelBonus.LandMax, P.Ground, 16f);
        Perimeter(materials, batch);
        Markings(scatter, materials, batch);
        YardLandmarks.StartGate(scene, batch, track, materials, LevelBonus.StartAt);
        YardLandmarks.ExitGate(batch, track, materials, LevelBonus.FinishAt(track));
        YardLandmarks.TankFarm(batch, materials, scatter, new Vector3(150, 0, 330));
        CarPark(scene, scatter, materials, batch, props, random);
        Cranes(scatter, materials, batch);
        Masts(track, scatter, materials, batch);
        Stacks(scatter, materials, batch, random);
        Sheds(scatter, materials, batch, random);
        Beyond(scene, materials, random);
    }

    /// <summary>Parking bays west of the start straight, filled by a spawner with parked cars when the map starts.</summary>
    private static void CarPark(Scene scene, PropScatter scatter, KitMaterials materials, StaticBatch batch, YardProps props, Random01 random)
    {
        var spawner = scene.Add("Car Park", new CarSpawner { cityCars = props.ParkedCars([P.Accents[2], P.Accents[4], P.Accents[3], P.Accents[5]]), random = new Random(5) });
        spawner.Transform.Position = new Vector3(-52, 0, 20);
        var paint = batch.At(spawner.Transform.Position, materials.Props);
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < 8; i++)
            {
                var at = new Vector3(-60 + (row * 14f), 0, 5 + (i * 3.2f));
                if (!scatter.IsClear(at, 4f))
                {
                    continue;
                }

                // White lines between the bays; a car in most of them, facing out of its bay.
                paint.Placement = Placed.Pose(at, 0);
                paint.Box(new Vector3(0, 0.01f, -1.6f), new Vector3(5f, 0.02f, 0.14f), Color.Bytes(230, 230, 224));
                if (random.Chance(0.75f))
                {
                    var point = spawner.AddChild($"Bay {row}{i}");
                    point.Transform.Position = at + new Vector3(row == 0 ? 0.2f : -0.2f, 0.02f, 0);
                    point.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (row == 0 ? 90f : -90f) * MathF.PI / 180f);
                }
            }
        }

        paint.Placement = Matrix4x4.Identity;
    }

    /// <summary>Stacks of containers in the yard between the rows of road, their heights varied.</summary>
    private static void Stacks(PropScatter scatter, KitMaterials materials, StaticBatch batch, Random01 random)
    {
        Color[] colors = [P.Accents[1], P.Accents[2], P.Accents[3], P.Accents[5], Color.Bytes(120, 70, 60), Color.Bytes(210, 210, 204)];
        for (var x = LevelBonus.LandMin.X + 20f; x < LevelBonus.LandMax.X - 20f; x += 24f)
        {
            for (var z = LevelBonus.LandMin.Y + 20f; z < LevelBonus.LandMax.Y - 20f; z += 19f)
            {
                var at = new Vector3(x + random.Range(-1.5f, 1.5f), 0, z + random.Range(-1f, 1f));
                var rows = random.Range(3, 6);
                var half = new Vector2((rows * DockProps.ContainerWidth / 2) + 0.5f, (DockProps.LongContainer / 2) + 0.5f);
                // Only along the road, where they fence the view; the far yard stays open paving.
                if (!scatter.IsClear(at, half, 90f, 5f) || scatter.IsClear(at, 40f) || random.Chance(0.6f) || Vector3.Distance(at, new Vector3(150, 0, 330)) < 45f || (at.X < -20 && at.Z < 60))
                {
                    continue;
                }

                DockProps.ContainerStack(batch.At(at, materials.Props), Placed.Pose(at, 90f), rows, random.Range(1, 4), DockProps.LongContainer, colors, random, detailed: false);
            }
        }
    }

    /// <summary>Warehouses round the edge of the yard, closing it in.</summary>
    private static void Sheds(PropScatter scatter, KitMaterials materials, StaticBatch batch, Random01 random)
    {
        Color[] walls = [Color.Bytes(214, 208, 196), Color.Bytes(176, 196, 206), Color.Bytes(206, 180, 150)];
        Color[] roofs = [P.Accents[2] * 0.8f, Color.Bytes(120, 124, 128), P.Accents[3] * 0.8f];
        void Shed(Vector3 at, Vector3 size, float heading)
        {
            if (scatter.IsClear(at, new Vector2(size.X / 2, size.Z / 2), heading, 6f))
            {
                BuildingProps.Building(batch.At(at, materials.Props), Placed.Pose(at, heading), size, random.Pick(walls) * random.Range(0.94f, 1.04f), random.Pick(roofs), random.Chance(0.5f) ? RoofStyle.Sawtooth : RoofStyle.Pitched);
            }
        }

        var (min, max) = (LevelBonus.LandMin, LevelBonus.LandMax);
        for (var x = min.X + 30f; x < max.X - 20f; x += random.Range(90f, 120f))
        {
            Shed(new Vector3(x, 0, max.Y - 16f), new Vector3(random.Range(28f, 38f), random.Range(10f, 16f), 24f), 0);
            Shed(new Vector3(x, 0, min.Y + 16f), new Vector3(random.Range(28f, 38f), random.Range(10f, 16f), 24f), 180f);
        }

        for (var z = min.Y + 60f; z < max.Y - 60f; z += random.Range(120f, 150f))
        {
            Shed(new Vector3(min.X + 14f, 0, z), new Vector3(20f, random.Range(9f, 18f), random.Range(28f, 36f)), 90f);
            Shed(new Vector3(max.X - 14f, 0, z), new Vector3(20f, random.Range(9f, 18f), random.Range(28f, 36f)), -90f);
        }
    }

    /// <summary>A high concrete wall round the whole yard, pilasters along it and a dark coping on top.</summary>
    private static void Perimeter(KitMaterials materials, StaticBatch batch)
    {
        const float Height = 4f, Thick = 0.5f, Pitch = 40f;
        var (min, max) = (LevelBonus.LandMin, LevelBonus.LandMax);
        Vector3[] corners = [new(min.X, 0, min.Y), new(min.X, 0, max.Y), new(max.X, 0, max.Y), new(max.X, 0, min.Y)];
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i];
            var c = corners[(i + 1) % 4];
            var length = Vector3.Distance(a, c);
            var heading = MathF.Atan2(c.X - a.X, c.Z - a.Z) * 180f / MathF.PI;
            for (var x = 0f; x < length; x += Pitch)
            {
                var l = MathF.Min(Pitch, length - x);
                var at = Vector3.Lerp(a, c, (x + (l / 2)) / length);
                var b = batch.At(at, materials.Props);
                var first = b.VertexCount;
                b.Placement = Placed.Pose(at, heading);
                b.Box(new Vector3(0, Height / 2, 0), new Vector3(Thick, Height, l + Thick), P.Concrete * 0.86f);
                b.Box(new Vector3(0, Height + 0.1f, 0), new Vector3(Thick + 0.2f, 0.2f, l + Thick), P.Concrete * 0.6f);
                b.Box(new Vector3(0, (Height + 0.4f) / 2, -l / 2), new Vector3(Thick + 0.5f, Height + 0.4f, 0.8f), P.Concrete * 0.75f);
                b.BakeContactShade(0, 1.2f, 0.35f, first);
                b.Placement = Matrix4x4.Identity;
            }
        }
    }

    /// <summary>Yellow lanes painted across the yard between the blocks of stacks, broken where the road runs.</summary>
    private static void Markings(PropScatter scatter, KitMaterials materials, StaticBatch batch)
    {
        const float Segment = 12f, Width = 0.22f, Lift = 0.03f;
        var (min, max) = (LevelBonus.LandMin, LevelBonus.LandMax);
        for (var z = min.Y + 28f; z < max.Y - 20f; z += 38f)
        {
            for (var x = min.X + 12f; x + Segment < max.X - 12f; x += Segment)
            {
                var mid = new Vector3(x + (Segment / 2), 0, z);
                if (!scatter.IsClear(mid, (Segment / 2) + 2f))
                {
                    continue;
                }

                // Small and flat: drawn only near by, where it cannot flicker against the paving.
                var b = batch.At(mid, materials.Props, detail: true);
                b.Placement = Matrix4x4.Identity;
                b.FlatQuad(new Vector3(x, Lift, z - Width), new Vector3(x, Lift, z + Width), new Vector3(x + Segment - 1.5f, Lift, z + Width), new Vector3(x + Segment - 1.5f, Lift, z - Width), P.Accents[0] * 0.9f);
            }
        }
    }

    /// <summary>Gantry cranes standing over the stacks between the rows of road, seen from all over the yard.</summary>
    private static void Cranes(PropScatter scatter, KitMaterials materials, StaticBatch batch)
    {
        var placed = 0;
        foreach (var (x, z, heading) in new[] { (100f, 70f, 90f), (210f, 230f, 0f), (40f, 390f, 90f), (230f, 560f, 0f), (120f, 720f, 90f) })
        {
            var at = new Vector3(x, 0, z);
            if (placed < 3 && scatter.IsClear(at, new Vector2(11f, 10f), heading, 4f))
            {
                DockProps.QuayCrane(batch.At(at, materials.Props), Placed.Pose(at, heading), placed % 2 == 0 ? P.Accents[0] : P.Accents[1], P.Accents[4], 28f, 30f);
                placed++;
            }
        }
    }

    /// <summary>Floodlight masts beside the road, every so often and on alternate sides.</summary>
    private static void Masts(Track track, PropScatter scatter, KitMaterials materials, StaticBatch batch)
    {
        var side = TrackSide.Left;
        for (var d = 60f; d < track.Length - 40f; d += 150f)
        {
            scatter.Along(d, d, 1f, side, 3f, (p, heading, _) =>
            {
                var b = batch.At(p, materials.Props);
                b.Placement = Placed.Pose(p, heading);
                b.Box(new Vector3(0, 0.4f, 0), new Vector3(1.2f, 0.8f, 1.2f), P.Concrete * 0.8f);
                b.Frustum(Vector3.Zero, 0.35f, 0.2f, 20f, 6, Color.Bytes(150, 156, 162));
                b.Box(new Vector3(0, 20.4f, 0), new Vector3(3.2f, 1.2f, 0.4f), Color.Bytes(70, 74, 80));
                b.Box(new Vector3(0, 20.4f, -0.22f), new Vector3(2.9f, 0.9f, 0.05f), Color.Bytes(255, 248, 224));
                b.Placement = Matrix4x4.Identity;
            });
            side = side == TrackSide.Left ? TrackSide.Right : TrackSide.Left;
        }
    }

    /// <summary>Fields past the yard's edge, fading into the haze, and clouds above.</summary>
    private static void Beyond(Scene scene, KitMaterials materials, Random01 random)
    {
        var centre = new Vector3(140, 0, 340);
        Horizon.Floor(scene, "Fields", materials.Ground, Color.Bytes(122, 138, 92), centre, -0.3f, 4200f, 24f);
        Horizon.Clouds(scene, materials, centre, 14, 1300f, 260f, random);
    }
}
