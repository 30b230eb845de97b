/*
 * Dresses the level 5 map outside the road, in one pass started by Build. Ground, masts,
 * landmarks, sidings, sheds, heaps and the gas holder go into the caller's batch, which Level05
 * adds to the scene once Build has returned; the distant works go straight to the scene as their
 * own renderer. PropScatter answers whether a spot is clear, and a prop that fails the test is
 * dropped or, for masts, tried elsewhere. One seeded random stream runs through Sidings, Sheds,
 * Heaps and Far in that order, so an extra draw in one changes the look of those after it.
 */
using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps;

/// <summary>
/// Everything off the road in the works: the yard, floodlight masts round the lap, the furnace inside the loop,
/// the casting hall, chimneys to the west, sheds, heaps and the rail sidings, and the industrial skyline beyond.
/// </summary>
internal static class FoundryScenery
{
    private static TrackPalette P => Level05.Palette;

    public static void Build(Scene scene, Track track, KitMaterials materials, NightMaterials night, StaticBatch batch)
    {
        // The fixed seed gives the same yard on each load. Masts, the landmarks and the gas holder
        // take no random numbers, so they can be moved in the order without disturbing the rest.
        var random = new Random01(31);
        var scatter = new PropScatter(track);
        GroundBuilder.Plain(batch, materials, track, Level05.LandMin, Level05.LandMax, P.Ground, 40f);
        Masts(scene, track, scatter, materials, night, batch);
        FoundryLandmarks.BlastFurnace(scene, materials, night, batch, new Vector3(82, 0, 72), 0);
        FoundryLandmarks.CastingHall(scene, track, materials, night, batch);
        // These x, z and height triples stand within 45 m of (-80, 80), the point ClearOfLandmarks
        // uses to keep sheds away. Move them together.
        foreach (var (x, z, h) in new[] { (-78f, 36f, 62f), (-84f, 78f, 72f), (-76f, 122f, 56f) })
        {
            FoundryLandmarks.Chimney(batch, materials, night, new Vector3(x, 0, z), h);
        }

        FoundryLandmarks.PipeBridge(track, batch, materials, 104f);
        FoundryLandmarks.PipeBridge(track, batch, materials, 628f);
        Sidings(scatter, materials, night, batch, random);
        Sheds(scatter, materials, night, batch, random);
        Heaps(scatter, materials, batch, random);
        // The same position is written again in ClearOfLandmarks. The sheds are already placed by
        // now, so that copy is what keeps this ground free.
        GasHolder(batch, materials, new Vector3(236, 0, 250));
        Far(scene, materials, random);
    }

    /// <summary>A mast every 60 m or so, beside the road on alternating sides, aimed at the road ahead of it.</summary>
    private static void Masts(Scene scene, Track track, PropScatter scatter, KitMaterials materials, NightMaterials night, StaticBatch batch)
    {
        var lights = NightLamps.Root(scene);
        // Truncating keeps the spacing at 50 m or a little more: a 730 m lap gives 14 masts about
        // 52 m apart. A lap under 50 m gives none, and the division below is then not reached.
        var count = (int)(track.Length / 50f);
        for (var i = 0; i < count; i++)
        {
            // The half step puts a mast in the middle of its slice of the lap, so none stands on
            // the seam where the loop closes.
            var at = track.Length * (i + 0.5f) / count;
            // InHall covers 388 to 442 m, and a mast in that stretch moves to 450 m. Its 8 m step
            // back then gives 442 m, which InHall already counts as outside.
            if (Level05.InHall(at))
            {
                // The hall has its own lamps: the mast stands just past its far end instead.
                at = Level05.HallTo + 12f;
            }

            // Either side, a little either way along, wherever the mast stands clear of the road.
            var sides = i % 2 == 0 ? new[] { TrackSide.Right, TrackSide.Left } : [TrackSide.Left, TrackSide.Right];
            // Up to six spots are tried in order: the preferred side at 0, +8 and -8 m, then the
            // other side likewise. The first clear one wins through the break below; if none is
            // clear, this mast is left out and its number is missing from the names.
            foreach (var (side, d) in sides.SelectMany(s => new[] { 0f, 8f, -8f }.Select(o => (s, at + o))))
            {
                var f = track.Spline.FrameAt(d);
                var foot = f.Level((float)side * (track.WallOffset + 4f));
                if (!scatter.IsClear(foot, 3f))
                {
                    continue;
                }

                // The foot goes down to the yard at height zero even where the road is raised, up
                // to 4.6 m on the ore-line bridge.
                foot.Y = 0;
                var aim = track.Spline.FrameAt(d + 10f).Position;
                // Half the road's height is added to the mast, so beside the 4.6 m bridge it is
                // 24.3 m tall instead of 22 m.
                FoundryLandmarks.FloodMast(lights, $"Mast {i:00}", batch, materials, night, foot, aim, 22f + (f.Position.Y * 0.5f));
                // Without this the loop would go on and plant a mast at the other clear spots too.
                break;
            }
        }
    }

    /// <summary>Two tracks of sidings south of the start, with ore wagons and a torpedo car.</summary>
    private static void Sidings(PropScatter scatter, KitMaterials materials, NightMaterials night, StaticBatch batch, Random01 random)
    {
        var rail = Color.Bytes(96, 92, 88);
        foreach (var z in new[] { -22f, -28f })
        {
            for (var x = -170f; x < 320f; x += 40f)
            {
                // Sections are 40 m long and centred 20 m past x, so they meet end to end. They
                // are drawn in world coordinates, which needs the builder's placement to be
                // identity.
                var b = batch.At(new Vector3(x + 20f, 0, z), materials.Props);
                b.Box(new Vector3(x + 20f, 0.06f, z), new Vector3(40f, 0.12f, 2.6f), Color.Bytes(52, 46, 42));
                // The bed's top is at 0.12 m and the rail is 0.16 m high about 0.2 m, so the rail
                // rests exactly on the bed.
                b.Box(new Vector3(x + 20f, 0.2f, z - 0.72f), new Vector3(40f, 0.16f, 0.1f), rail);
                b.Box(new Vector3(x + 20f, 0.2f, z + 0.72f), new Vector3(40f, 0.16f, 0.1f), rail);
            }
        }

        // Steps of at least 11 m leave a metre or more between the 10 m chassis of two torpedo
        // cars in a row on one track.
        for (var x = -150f; x < 300f; x += random.Range(11f, 15f))
        {
            var z = random.Chance(0.5f) ? -22f : -28f;
            var at = new Vector3(x, 0, z);
            // The 30% gap is drawn only when the spot is clear, because the test stops at the
            // first true part. A change to the road can therefore shift the random numbers for all
            // that follows.
            if (!scatter.IsClear(at, new Vector2(6f, 2f), 90f, 2f) || random.Chance(0.3f))
            {
                continue;
            }

            var b = batch.At(at, materials.Props);
            // The cars are modelled with their length on z; the 90 degree heading turns that along
            // x, the way the rails run.
            b.Placement = Placed.Pose(at, 90f);
            if (random.Chance(0.2f))
            {
                // A torpedo car: the long bottle of hot iron on its bogies, its mouth glowing.
                b.Box(new Vector3(0, 0.8f, 0), new Vector3(2.4f, 0.8f, 10f), Color.Bytes(40, 38, 36));
                // The left matrix acts first: it tips the upright frustums from y onto z, and the
                // pose then turns them along the track and lifts their axis to 2.6 m.
                b.Placement = Matrix4x4.CreateRotationX(MathF.PI / 2) * Placed.Pose(at + new Vector3(0, 2.6f, 0), 90f);
                // The two halves meet at the origin with the same 1.7 m radius and taper to 1.2 m
                // at the ends, making a 9 m vessel.
                b.Frustum(new Vector3(0, -4.5f, 0), 1.2f, 1.7f, 4.5f, 10, Color.Bytes(70, 60, 56));
                b.Frustum(new Vector3(0, 0, 0), 1.7f, 1.2f, 4.5f, 10, Color.Bytes(70, 60, 56));
                var glow = batch.At(at, night.Glow);
                // The vessel's top is at 2.6 + 1.7 = 4.3 m, so the glowing slab is centred on the
                // surface and half its thickness shows. It uses another material's builder and
                // world coordinates, not the car's placement.
                glow.Box(at + new Vector3(0, 4.3f, 0), new Vector3(1.4f, 0.1f, 1.1f), Color.Bytes(255, 150, 40));
            }
            else
            {
                b.Box(new Vector3(0, 0.7f, 0), new Vector3(2.2f, 0.6f, 9f), Color.Bytes(40, 38, 36));
                b.Box(new Vector3(0, 2.1f, 0), new Vector3(2.9f, 2.2f, 8.6f), random.Pick(new[] { P.Accents[2], P.Accents[3], Color.Bytes(84, 70, 60) }));
                // The load runs from 3.1 to 3.4 m while the body ends at 3.2 m, so it is sunk a
                // little into the body and the two share no flickering top face.
                b.Box(new Vector3(0, 3.25f, 0), new Vector3(2.5f, 0.3f, 8f), Color.Bytes(26, 24, 24));
            }

            // The rail sections set no placement of their own, so a pose left on a builder would
            // displace whatever is drawn into it next in world coordinates.
            b.Placement = Matrix4x4.Identity;
        }
    }

    /// <summary>Sheds with sawtooth and pitched roofs round the yard, a lit band of clerestory glass on each.</summary>
    private static void Sheds(PropScatter scatter, KitMaterials materials, NightMaterials night, StaticBatch batch, Random01 random)
    {
        Color[] walls = [Color.Bytes(92, 98, 104), Color.Bytes(110, 96, 84), Color.Bytes(80, 88, 82), Color.Bytes(120, 116, 108)];
        Color[] roofs = [Color.Bytes(70, 64, 60), Color.Bytes(58, 62, 66), Color.Bytes(96, 60, 46)];
        (Vector2 Min, Vector2 Max)[] areas = [(new(-180, -140), new(320, -45)), (new(205, -40), new(320, 330)), (new(-180, 210), new(210, 330)), (new(-180, -40), new(-110, 210))];
        foreach (var (min, max) in areas)
        {
            // Eleven attempts for a strip of yard, not eleven sheds: a rejected spot is not tried
            // again.
            for (var tries = 0; tries < 11; tries++)
            {
                // Size, position and heading are drawn before the test, so a rejected shed still
                // uses six random numbers. An accepted one uses more, for its colours, roof and
                // glass.
                var size = new Vector3(random.Range(24f, 46f), random.Range(10f, 20f), random.Range(18f, 30f));
                var at = new Vector3(random.Range(min.X, max.X), 0, random.Range(min.Y, max.Y));
                var heading = random.Chance(0.5f) ? 0f : 90f;
                // The clearance test takes half sizes, measured from the shed's centre.
                if (!scatter.IsClear(at, new Vector2(size.X / 2, size.Z / 2), heading, 8f) || !ClearOfLandmarks(at, size))
                {
                    continue;
                }

                var b = batch.At(at, materials.Props);
                BuildingProps.Building(b, Placed.Pose(at, heading), size, random.Pick(walls), random.Pick(roofs), random.Chance(0.6f) ? RoofStyle.Sawtooth : RoofStyle.Pitched, 6.5f);
                var glass = batch.At(at, night.Lamp);
                glass.Placement = Placed.Pose(at, heading);
                var warm = Color.Bytes(255, 190, 110) * random.Range(0.5f, 0.8f);
                // One box runs right through the shed. It is 0.24 m deeper than the walls, so a
                // lit band stands 0.12 m out on both long sides, while its ends stay hidden
                // inside. On a 10 m shed it spans 7.2 to 8.4 m.
                glass.Box(new Vector3(0, size.Y - 2.2f, 0), new Vector3(size.X * 0.9f, 1.2f, size.Z + 0.24f), warm);
                glass.Placement = Matrix4x4.Identity;
            }
        }
    }

    /// <summary>
    /// Keeps sheds off three things by literal position: the gas holder, the chimney group and the
    /// pair of sidings, whose middle is z = -25. Moving any of them in the methods above means
    /// changing the numbers here.
    /// </summary>
    private static bool ClearOfLandmarks(Vector3 at, Vector3 size)
    {
        // Half the longer side stands for the shed at either heading. A shed 46 m long has r = 23
        // and must be over 53 m from the gas holder's centre, whose ring reaches 24 m.
        var r = MathF.Max(size.X, size.Z) / 2;
        return Vector2.Distance(new(at.X, at.Z), new(236, 250)) > r + 30f
            && Vector2.Distance(new(at.X, at.Z), new(-80, 80)) > r + 60f
            && MathF.Abs(at.Z + 25f) > (size.Z / 2) + 8f;
    }

    /// <summary>Heaps of coke and slag inside the loop.</summary>
    private static void Heaps(PropScatter scatter, KitMaterials materials, StaticBatch batch, Random01 random)
    {
        foreach (var (x, z, s, c) in new[] { (40f, 128f, 7f, Color.Bytes(34, 32, 32)), (128f, 128f, 6f, Color.Bytes(90, 78, 70)), (36f, 40f, 5.5f, Color.Bytes(30, 30, 30)), (140f, 34f, 5f, Color.Bytes(96, 84, 72)) })
        {
            var at = new Vector3(x, 0, z);
            // The margin allows for the 1.6 stretch given to the heap below: a size of 7 asks for
            // 7 * 1.6 + 4 = 15.2 m.
            if (!scatter.IsClear(at, s * 1.6f + 4f))
            {
                continue;
            }

            var b = batch.At(at, materials.Props);
            NatureProps.Rock(b, Placed.Pose(at, random.Range(0, 360), new Vector3(1.6f, 1f, 1.3f)), c, random, s);
            for (var i = 0; i < 5; i++)
            {
                // Loose stones land up to 1.5 times the heap's size away on each axis, 10.5 m for
                // a size of 7. They rely on the heap's own clearance test.
                var p = at + new Vector3(random.Range(-s, s) * 1.5f, 0, random.Range(-s, s) * 1.5f);
                NatureProps.Rock(b, Placed.Pose(p, random.Range(0, 360)), c * random.Range(0.9f, 1.1f), random, random.Range(1f, 2f));
            }
        }
    }

    /// <summary>A gas holder: a ribbed drum in a ring of columns with bands between them.</summary>
    private static void GasHolder(StaticBatch batch, KitMaterials materials, Vector3 at)
    {
        var b = batch.At(at, materials.Props);
        b.Placement = Placed.Pose(at, 0);
        b.Cylinder(Vector3.Zero, 22f, 30f, 20, Color.Bytes(70, 90, 84), Color.Bytes(60, 64, 62));
        for (var i = 0; i < 12; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / 12);
            // Twelve columns at 30 degree steps, from the ground to 38 m. They stand 23.5 m out,
            // clear of the 22 m drum, and rise 8 m above its top.
            b.Box(new Vector3(s * 23.5f, 19f, c * 23.5f), new Vector3(1f, 38f, 1f), Color.Bytes(60, 62, 64));
        }

        foreach (var y in new[] { 12f, 25f, 37.5f })
        {
            // A cylinder is placed by its base, so the top band fills 37.5 to 38 m and ends level
            // with the columns.
            b.Cylinder(new Vector3(0, y, 0), 24f, 0.5f, 12, Color.Bytes(56, 58, 60));
        }

        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>Dark land past the fog, hills, a skyline of works with stacks and cooling towers, and smoke.</summary>
    private static void Far(Scene scene, KitMaterials materials, Random01 random)
    {
        var centre = new Vector3(70, 0, 95);
        NightHorizon.Land(scene, materials.Far, P.Ground * 0.55f, centre, 230f, 4000f, -0.4f);
        var far = new MeshBuilder();
        Horizon.Ridges(far, centre, 0, 360, 1150f, 110f, P.Far * 1.3f, random);
        Horizon.Skyline(far, centre, 0, 360, 760f, P.Far, random);
        for (var i = 0; i < 9; i++)
        {
            // Heading 0 points along +z and 90 along +x, which is why sine goes to x and cosine to
            // z.
            var heading = random.Range(0, 360f) * MathF.PI / 180f;
            var at = centre + (new Vector3(MathF.Sin(heading), 0, MathF.Cos(heading)) * random.Range(600f, 900f));
            far.Placement = Matrix4x4.CreateTranslation(at);
            // Indices 0, 3 and 6 become cooling towers and the other six plain stacks.
            if (i % 3 == 0)
            {
                // The tower narrows from 26 to 17 m at a waist 38 m up, where the second frustum
                // starts at the same radius and flares to 19 m. Starting 2 m below zero hides the
                // foot in the dark land.
                far.Frustum(new Vector3(0, -2f, 0), 26f, 17f, 40f, 14, P.Far * 1.1f);
                far.Frustum(new Vector3(0, 38f, 0), 17f, 19f, 18f, 14, P.Far * 1.1f);
            }
            else
            {
                far.Frustum(new Vector3(0, -2f, 0), 4f, 2.4f, random.Range(50f, 90f), 8, P.Far * 0.9f);
            }
        }

        far.Placement = Matrix4x4.Identity;
        // Ridges, skyline, towers and stacks share one mesh and one renderer, added directly to
        // the scene rather than through the batch.
        scene.Add(Placed.Renderer("Far Works", far, materials.Far, centre, castShadows: false));
        Horizon.Clouds(scene, materials, centre, 10, 1200f, 260f, random);
    }
}
