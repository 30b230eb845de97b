/*
 * Surrounds the harbour track with props, entered through Build, which hands one random generator,
 * one PropScatter and the batches down a chain of private steps. Landmarks such as the ship,
 * cranes and gantry stand at set coordinates, while container stacks and sheds are offered to
 * PropScatter.IsClear first and dropped where it says no. Trees, tyre stacks and billboards get
 * their places from PropScatter's Area and Along. These steps write into static batches; FarShore
 * alone adds to the scene directly. Coordinates are metres with +x east, +z north and the land at
 * height 0.
 */
using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps;

/// <summary>
/// Everything off the road in the harbour: the quay and its cranes, the moored ship, container yards inside
/// the loop, warehouses to the north and west, the lighthouse pier, and the bay with its far shore.
/// </summary>
internal static class HarbourScenery
{
    /// <summary>
    /// Accents must hold at least five colours, since index 4 is read here.
    /// </summary>
    private static TrackPalette P => Level01b.Palette;

    public static void Build(Scene scene, Track track, KitMaterials materials, StaticBatch batch, StaticBatch trees)
    {
        // The seed is constant and each draw moves the sequence on, so adding, removing or
        // reordering a draw changes whatever is drawn after it from this generator.
        var random = new Random01(7);
        var scatter = new PropScatter(track);
        Land(track, materials, batch);
        Quay(materials, batch, random);
        Yards(scatter, materials, batch, random);
        Sheds(scatter, materials, batch, random);
        Greenery(scatter, materials, trees, random);
        Roadside(track, scatter, materials, batch, random);

        // The pose drops to height 0 so the legs stand on the land even where the road is raised.
        // Each leg's centre is half the span from the middle, WallOffset + 3 m, which puts it 3 m
        // outside the wall's face. The hanging container's base is at 17 - 7 = 10 m, measured from
        // the land and not from the road.
        var gantryAt = track.Spline.FrameAt(655f);
        HarbourLandmarks.RoadGantry(batch.At(gantryAt.Position, materials.Props), Placed.Pose(gantryAt.Position with { Y = 0 }, gantryAt.Heading), (track.WallOffset * 2) + 6f, 17f, P.Accents[2], P.Accents[4], P.Accents[0]);

        FarShore(scene, materials, random);
    }

    private static void Land(Track track, KitMaterials materials, StaticBatch batch)
    {
        GroundBuilder.Plain(batch, materials, track, Level01b.LandMin, Level01b.LandMax, P.Ground, 15f);
        // The land's corners are Vector2 values whose Y is world z; this lifts them into 3D at
        // height 0.
        Vector3 C(float x, float z) => new(x, 0, z);
        var (min, max) = (Level01b.LandMin, Level01b.LandMax);

        // Walking round the land with it on the right: west side north, north side east, and so on.
        GroundBuilder.QuayEdge(batch, materials, P, C(min.X, min.Y), C(min.X, max.Y), Level01b.WaterY);
        GroundBuilder.QuayEdge(batch, materials, P, C(min.X, max.Y), C(max.X, max.Y), Level01b.WaterY);
        GroundBuilder.QuayEdge(batch, materials, P, C(max.X, max.Y), C(max.X, min.Y), Level01b.WaterY);
        GroundBuilder.QuayEdge(batch, materials, P, C(max.X, min.Y), C(min.X, min.Y), Level01b.WaterY);
    }

    /// <summary>The south quay: three cranes with their booms over the ship, and the lighthouse pier to the west.</summary>
    private static void Quay(KitMaterials materials, StaticBatch batch, Random01 random)
    {
        // Turned by -90 degrees, the ship lies along x, from -95 to 75. Its hull is 24 m wide, so
        // the near side is at QuayZ - 15 + 12, leaving 3 m of water before QuayZ.
        var shipAt = new Vector3(-10, Level01b.WaterY, Level01b.QuayZ - 15f);
        HarbourLandmarks.Ship(batch.At(shipAt, materials.Props), Placed.Pose(shipAt, -90f), 170f, P.Accents, random);
        foreach (var x in new[] { -55f, 5f, 62f })
        {
            var at = new Vector3(x, 0, Level01b.QuayZ + 12f);
            var color = x > 0 ? P.Accents[2] : P.Accents[0];
            DockProps.QuayCrane(batch.At(at, materials.Props), Placed.Pose(at, -90f), color, P.Accents[4], 32f + random.Range(-2f, 3f), 44f);
        }

        // A breakwater of tumbled concrete blocks out to the lighthouse, two deep.
        var from = new Vector3(Level01b.LandMin.X + 10f, Level01b.WaterY, Level01b.QuayZ - 4f);
        var to = new Vector3(-300f, Level01b.WaterY, -150f);
        // A single pass of about 125 steps; the sideways jitter of up to 3.5 m is what gives the
        // breakwater its width. It ends at the point where the lighthouse stands, so moving one
        // end moves both.
        for (var t = 0f; t <= 1f; t += 0.008f)
        {
            var p = Vector3.Lerp(from, to, t) + new Vector3(random.Range(-3.5f, 3.5f), random.Range(0.6f, 1.8f), random.Range(-3.5f, 3.5f));
            DockProps.ArmourBlock(batch.At(p, materials.Props), p, random.Range(2.4f, 3.4f), P.Concrete * random.Range(0.55f, 0.8f), random);
        }

        // The rock base reaches 4 m below the tower's origin, so raising that origin 2.4 m keeps
        // its foot 1.6 m under water. A lift of more than 4 m would leave it hanging in the air.
        HarbourLandmarks.Lighthouse(batch.At(to, materials.Props), Placed.Pose(to + new Vector3(0, 2.4f, 0), 0), P.Accents[0], P.Accents[4], random);
    }

    /// <summary>Blocks of containers in the yard inside the loop and along the east quay, their heights varied.</summary>
    private static void Yards(PropScatter scatter, KitMaterials materials, StaticBatch batch, Random01 random)
    {
        for (var x = -60f; x < 200f; x += 19f)
        {
            for (var z = 24f; z < 200f; z += 17f)
            {
                var at = new Vector3(x + random.Range(-1.5f, 1.5f), 0, z + random.Range(-1f, 1f));
                var rows = random.Range(3, 6);
                // Half extents in the stack's own axes, rows across and container length along,
                // with 0.5 m to spare; the 90 passed to IsClear turns them as the stack is turned.
                var half = new Vector2((rows * DockProps.ContainerWidth / 2) + 0.5f, (DockProps.LongContainer / 2) + 0.5f);
                // About three in ten of the clear cells are left empty too, so the grid doesn't
                // show. The chance is drawn only when the cell is clear.
                if (!scatter.IsClear(at, half, 90f, 4f) || random.Chance(0.3f))
                {
                    continue;
                }

                // Ribs and door bars only where a driver passes close enough to see them.
                var tiers = random.Range(1, 4);
                // The same test with a wider margin: a stack that is clear at 4 m but not at 20 m
                // counts as near and is built detailed.
                var near = !scatter.IsClear(at, half, 90f, 20f);
                DockProps.ContainerStack(batch.At(at, materials.Props), Placed.Pose(at, 90f), rows, tiers, DockProps.LongContainer, P.Accents, random, near);
            }
        }

        for (var z = 0f; z < 280f; z += 18f)
        {
            var at = new Vector3(262f + random.Range(-2f, 2f), 0, z);
            // A square covers the same ground after a quarter turn, so heading 0 serves here
            // although the stack is turned by 90.
            if (scatter.IsClear(at, new Vector2(7f, 7f), 0f, 4f))
            {
                DockProps.ContainerStack(batch.At(at, materials.Props), Placed.Pose(at, 90f), 5, random.Range(2, 5), DockProps.LongContainer, P.Accents, random, detailed: false);
            }
        }

        foreach (var z in new[] { 60f, 180f })
        {
            var at = new Vector3(Level01b.LandMax.X - 12f, 0, z);
            DockProps.QuayCrane(batch.At(at, materials.Props), Placed.Pose(at, 180f), P.Accents[1], P.Accents[4], 30f, 40f);
        }
    }

    /// <summary>Warehouses with windows and roofs to the north and west, turned and tinted a little each.</summary>
    private static void Sheds(PropScatter scatter, KitMaterials materials, StaticBatch batch, Random01 random)
    {
        Color[] walls = [Color.Bytes(222, 214, 196), Color.Bytes(190, 206, 212), Color.Bytes(214, 186, 160), P.Accents[4]];
        Color[] roofs = [P.Accents[1] * 0.8f, Color.Bytes(150, 70, 56), Color.Bytes(110, 118, 124)];
        // Callers draw size, place and style before the test, so a rejected shed still uses up
        // those draws; its colours are drawn only once it is accepted.
        void Shed(Vector3 at, Vector3 size, float heading, RoofStyle style)
        {
            if (scatter.IsClear(at, new Vector2(size.X / 2, size.Z / 2), heading, 6f))
            {
                BuildingProps.Building(batch.At(at, materials.Props), Placed.Pose(at, heading), size, random.Pick(walls) * random.Range(0.92f, 1.04f), random.Pick(roofs), style);
            }
        }

        // Sheds are at most 40 m wide and the step is at least 44 m, so neighbours keep about 3 m
        // apart even when turned by 2 degrees. Raise the step along with the width.
        for (var x = -150f; x < 260f; x += random.Range(44f, 56f))
        {
            var size = new Vector3(random.Range(28f, 40f), random.Range(9f, 15f), random.Range(22f, 30f));
            // Taking off half the depth lines up the north faces near z = 275 whatever the depth:
            // a shed 22 m deep is centred at 264, give or take 3 m.
            Shed(new Vector3(x, 0, 275f - (size.Z / 2) + random.Range(-3f, 3f)), size, random.Range(-2f, 2f), random.Chance(0.5f) ? RoofStyle.Sawtooth : RoofStyle.Pitched);
        }

        for (var z = 30f; z < 230f; z += random.Range(40f, 52f))
        {
            var size = new Vector3(random.Range(16f, 22f), random.Range(8f, 20f), random.Range(26f, 34f));
            Shed(new Vector3(-150f, 0, z), size, random.Range(-3f, 3f), random.Chance(0.6f) ? RoofStyle.Flat : RoofStyle.Pitched);
        }
    }

    /// <summary>
    /// The batch received here is Build's separate one for trees.
    /// </summary>
    private static void Greenery(PropScatter scatter, KitMaterials materials, StaticBatch batch, Random01 random)
    {
        scatter.Area(new Vector2(-170f, 225f), new Vector2(280f, 245f), 40, 4f, random, (p, r) =>
            NatureProps.Tree(batch.At(p, materials.Props, detail: true), Placed.Pose(p, r.Range(0, 360), new Vector3(r.Range(0.85f, 1.2f))), P.Foliage, P.Bark, r));
        // This strip runs east of the western sheds, whose walls reach to about x = -138.
        scatter.Area(new Vector2(-130f, -10f), new Vector2(-110f, 240f), 22, 4f, random, (p, r) =>
            NatureProps.Tree(batch.At(p, materials.Props, detail: true), Placed.Pose(p, r.Range(0, 360), new Vector3(r.Range(0.85f, 1.2f))), P.Foliage, P.Bark, r));
    }

    /// <summary>Tyre stacks and cones at the corners, and billboards along the straights.</summary>
    private static void Roadside(Track track, PropScatter scatter, KitMaterials materials, StaticBatch batch, Random01 random)
    {
        foreach (var corner in TrackCorners.Find(track.Spline, 60f))
        {
            scatter.Along(corner.Apex - 6f, corner.Apex + 6f, 4f, corner.Outside, 2.4f, (p, heading, _) =>
            {
                RoadsideProps.TyreStack(batch.At(p, materials.Props, detail: true), Placed.Pose(p, heading), random.Range(3, 6), P.Rubber, random.Pick(P.Accents));
            });
        }

        foreach (var (d, side) in new[] { (120f, TrackSide.Left), (520f, TrackSide.Right), (830f, TrackSide.Left), (420f, TrackSide.Left) })
        {
            // From and to are equal, so the stretch shrinks to the one point at d.
            scatter.Along(d, d, 1f, side, 4f, (p, heading, f) =>
            {
                // The two sides mirror each other about the heading: at heading 0 a left board is
                // posed at 240 degrees and a right one at 120.
                var face = heading + (side == TrackSide.Left ? 60f : -60f);
                // Keeps a board from sinking beside a raised road: with the point at 0 m and the
                // road at 5 m it stands at 4 m.
                var y = MathF.Max(p.Y, f.Position.Y - 1f);
                RoadsideProps.Billboard(batch.At(p, materials.Props), Placed.Pose(p with { Y = y }, face + 180f), P.Accents[1], P.Accents[4], P.Accents[2]);
            });
        }
    }

    /// <summary>The bay: the sea out past the fog, a far shore of hills and a city across the water, clouds.</summary>
    private static void FarShore(Scene scene, KitMaterials materials, Random01 random)
    {
        var centre = new Vector3(60, 0, 100);
        Horizon.Sea(scene, materials, P, centre, Level01b.WaterY);
        // Ridges and skyline gather in this one builder, so they must all be drawn before it is
        // made into a renderer below. Their ranges, -120 to 20, -40 to 60, 30 to 110 and 100 to
        // 200, overlap so that no gap opens between them.
        var far = new MeshBuilder();
        Horizon.Ridges(far, centre, -120f, 20f, 1250f, 150f, P.Far, random);
        Horizon.Ridges(far, centre, -40f, 60f, 1600f, 260f, P.Far * 0.92f, random);
        Horizon.Skyline(far, centre, 30f, 110f, 1150f, P.Far * 1.08f, random);
        Horizon.Ridges(far, centre, 100f, 200f, 1500f, 90f, P.Far * 0.96f, random);
        scene.Add(Placed.Renderer("Far Shore", far, materials.Far, centre, castShadows: false));
        Horizon.Clouds(scene, materials, centre, 16, 1300f, 240f, random);
    }
}
