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
        YardLandmarks.StartGate(scene, batch, track, materials, LevelBonus.StartAt);
        YardLandmarks.ExitGate(batch, track, materials, LevelBonus.FinishAt(track));
        YardLandmarks.TankFarm(batch, materials, scatter, new Vector3(150, 0, 330));
        CarPark(scene, scatter, materials, batch, props, random);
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

    /// <summary>Fields past the yard's edge out past the fog, green hills, a town and clouds.</summary>
    private static void Beyond(Scene scene, KitMaterials materials, Random01 random)
    {
        var centre = new Vector3(140, 0, 340);
        Horizon.Floor(scene, "Fields", materials.Ground, Color.Bytes(122, 138, 92), centre, -0.3f, 4200f, 24f);
        var far = new MeshBuilder();
        Horizon.Ridges(far, centre, -180f, 0f, 1300f, 140f, P.Far, random);
        Horizon.Skyline(far, centre, 10f, 80f, 1100f, P.Far * 1.08f, random);
        Horizon.Ridges(far, centre, 60f, 200f, 1500f, 200f, P.Far * 0.92f, random);
        scene.Add(Placed.Renderer("Far Hills", far, materials.Far, centre, castShadows: false));
        Horizon.Clouds(scene, materials, centre, 14, 1300f, 260f, random);
    }
}
