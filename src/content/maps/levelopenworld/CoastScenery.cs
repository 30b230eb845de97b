/*
 * Furnishes the coast map with everything that stands on its land. Build first has CoastGround lay
 * the ground, then places the drift pad, village, landmarks and trees, and last the sea, far hills
 * and clouds. Positions come from the track's spline or from the pad's centre, and heights off the
 * pad are read from the same Terrain that shaped the ground, so scenery follows the land when that
 * changes. Drawn shapes go into the static batch, while things a car can hit get a separate box
 * collider, whose size and pose must be kept in step with the drawing by hand.
 */
using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using static Orvanta.Content.Maps.LevelOpenWorld;

namespace Orvanta.Content.Maps;

/// <summary>
/// What stands on the coast's land: the village by the beach road, the drift pad with its ramps, the lighthouse,
/// the church and the mast on the hill, the trees, and the sea and far hills round it all.
/// </summary>
internal static class CoastScenery
{
    /// <summary>The ramps on the pad: the middle of each one's foot and the way it faces, in x and z.</summary>
    public static readonly (Vector2 At, Vector2 Facing)[] Ramps =
    [
        (PadCentre + new Vector2(-30f, -38f), Vector2.UnitX),
        (PadCentre + new Vector2(30f, 38f), -Vector2.UnitX),
    ];

    /// <summary>
    /// The ramp's run along the ground, not the length of its sloping deck, which Ramp works out
    /// from this and the height.
    /// </summary>
    private const float RampLength = 8f;
    private const float RampHeight = 2.2f;

    public static void Build(Scene scene, Track track, Terrain terrain, KitMaterials materials, StaticBatch batch, StaticBatch roadside)
    {
        // One seeded generator passes through the village, trees, ridges and clouds in that order.
        // An extra or missing draw in one of them changes the layout of everything after it.
        var random = new Random01(71);
        CoastGround.Build(scene, track, terrain);

        Pad(scene, batch, materials);
        Village(scene, track, terrain, batch, materials, random);
        Landmarks(scene, track, terrain, batch, materials);
        Trees(track, terrain, batch, materials, random);

        Horizon.Sea(scene, materials, Palette, new Vector3(0, 0, -600f), WaterY);
        var far = new MeshBuilder();
        // Both rows of hills go into one mesh, so they share a renderer and material; the farther
        // row is told apart by its slightly brighter colour.
        Horizon.Ridges(far, Vector3.Zero, -80f, 110f, 1900f, 220f, Palette.Far, random);
        Horizon.Ridges(far, Vector3.Zero, -60f, 90f, 2500f, 320f, Palette.Far * 1.08f, random);
        scene.Add("Far hills", new MeshRenderer(far.Build("Far hills"), materials.Far) { CastShadows = false, ReceiveShadows = false });
        Horizon.Clouds(scene, materials, Vector3.Zero, 16, 2100f, 460f, random);
    }

    private static void Pad(Scene scene, StaticBatch batch, KitMaterials materials)
    {
        // PadCentre is a point in x and z, so its Y is the world's z. The slab is 0.5 m thick and
        // centred 0.25 m under PadY, which puts its top face exactly at PadY.
        var centre = new Vector3(PadCentre.X, PadY - 0.25f, PadCentre.Y);
        var b = batch.At(centre, materials.Props);
        b.Box(centre, new Vector3(PadHalf * 2, 0.5f, PadHalf * 2), Palette.Asphalt * 0.95f);

        // Painted rings and a cone slalom to drift round; kerbs at the edge.
        var top = PadY + 0.04f;
        foreach (var r in new[] { 14f, 30f, 46f })
        {
            // The rings lie 4 cm above the slab, as paint level with it would flicker against its
            // surface.
            b.Ring(new Vector3(PadCentre.X, top, PadCentre.Y), r - 0.2f, r + 0.2f, 64, Palette.Line);
        }

        for (var k = 0; k < 4; k++)
        {
            // One edge of kerbs is laid out along +z and turned by quarter turns to make the other
            // three.
            var turn = Matrix4x4.CreateRotationY(k * MathF.PI / 2);
            for (var t = -PadHalf; t < PadHalf; t += 3f)
            {
                var p = Vector3.Transform(new Vector3(t + 1.5f, 0, PadHalf + 0.6f), turn) + new Vector3(PadCentre.X, PadY - 0.1f, PadCentre.Y);
                // The box is not rotated itself, so its size is turned with the edge: at k = 1, 3
                // by 1.2 m becomes 1.2 by 3 m. Abs drops the minus signs the turn brings in. Kerb
                // tops stand 5 cm above the pad, and colours alternate by the block's index along
                // the edge.
                b.Box(p, Vector3.Abs(Vector3.TransformNormal(new Vector3(3f, 0.3f, 1.2f), turn)), ((int)((t + PadHalf) / 3f) % 2 == 0) ? Palette.KerbRed : Palette.KerbWhite);
            }
        }

        var slalom = batch.At(centre, materials.Props, detail: true);
        for (var k = -3; k <= 3; k++)
        {
            RoadsideProps.Cone(slalom, Matrix4x4.CreateTranslation(PadCentre.X + (k * 7f), PadY, PadCentre.Y), Palette.Accents[0]);
        }

        // The collider repeats the drawn slab's centre and size, so cars drive on the surface they
        // see. Rings, kerbs and cones have no collider.
        var pad = scene.Add("Drift pad", new BoxCollider { center = centre, size = new Vector3(PadHalf * 2, 0.5f, PadHalf * 2) });
        pad.Layer = TrackLayers.Road;
        foreach (var (at, facing) in Ramps)
        {
            Ramp(scene, batch, materials, at, facing);
        }
    }

    /// <summary>
    /// Builds one ramp from the middle of its foot, rising towards facing, which must be of unit
    /// length for the run to come out at RampLength.
    /// </summary>
    private static void Ramp(Scene scene, StaticBatch batch, KitMaterials materials, Vector2 at, Vector2 facing)
    {
        var slope = MathF.Atan2(RampHeight, RampLength);
        // Atan2 takes x first because yaw is measured from +z: facing along +x gives 90 degrees.
        var yaw = MathF.Atan2(facing.X, facing.Y);
        // The deck's middle is half the run forward and half the rise up, less half its 0.4 m
        // thickness. That brings the top face down to about PadY at the foot, so a car meets no
        // step.
        var mid = new Vector3(at.X + (facing.X * RampLength / 2), PadY + (RampHeight / 2) - 0.2f, at.Y + (facing.Y * RampLength / 2));
        // The pitch must come before the yaw, so that the deck tilts about its own width whichever
        // way it faces. The minus sign lifts the far end.
        var pose = Matrix4x4.CreateRotationX(-slope) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(mid);
        // The deck is the sloping side of the triangle: a run of 8 and a rise of 2.2 give about
        // 8.3 m.
        var length = MathF.Sqrt((RampLength * RampLength) + (RampHeight * RampHeight));
        var b = batch.At(mid, materials.Props);
        b.Placement = pose;
        b.Box(Vector3.Zero, new Vector3(6f, 0.4f, length), Palette.Accents[2]);
        for (var k = 0; k < 4; k++)
        {
            b.Box(new Vector3(0, 0.21f, (-length / 2) + 1f + (k * 2f)), new Vector3(5f, 0.02f, 0.5f), Palette.Asphalt);
        }

        // The frame under the deck.
        b.Placement = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(mid);
        b.Box(new Vector3(0, -0.2f, (RampLength / 2) - 0.3f), new Vector3(5.6f, RampHeight, 0.5f), Color.Bytes(90, 96, 104));
        // Other code here hands world positions to builders without setting a Placement, which
        // relies on it being the identity.
        b.Placement = Matrix4x4.Identity;
        var ramp = scene.Add("Ramp", new BoxCollider { size = new Vector3(6f, 0.4f, length) });
        ramp.Layer = TrackLayers.Road;
        // The same pitch and yaw as the drawn deck, with the translation given separately as the
        // position.
        ramp.Transform.SetPositionAndRotation(mid, Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateRotationX(-slope) * Matrix4x4.CreateRotationY(yaw)));
    }

    /// <summary>
    /// Sets houses in pairs along the first 400 m of road, leaving a gap of 30 m either side of the
    /// start. Steps of 17 m exceed the greatest house length of 10 m, so neighbours on a straight
    /// do not touch.
    /// </summary>
    private static void Village(Scene scene, Track track, Terrain terrain, StaticBatch batch, KitMaterials materials, Random01 random)
    {
        var walls = new[] { Color.Bytes(240, 234, 220), Color.Bytes(226, 196, 150), Color.Bytes(200, 220, 230), Color.Bytes(236, 206, 190), Color.Bytes(250, 244, 230) };
        var solid = scene.Add("Village");
        solid.Layer = TrackLayers.Road;
        for (var d = 20f; d < 400f; d += 17f)
        {
            if (MathF.Abs(d - StartAt) < 30f)
            {
                continue;
            }

            foreach (var side in new[] { -1f, 1f })
            {
                var lateral = side * random.Range(17f, 21f);
                var f = track.Spline.FrameAt(d);
                var p = f.Level(-lateral);
                // Smaller z is towards the sea, so this picks out plots more than a metre seaward
                // of the road. About a third of them are kept.
                if (side > 0 && p.Z < track.Spline.PositionAt(d).Z - 1f)
                {
                    // Only boat sheds stand on the beach side.
                    if (random.Next() > 0.35f)
                    {
                        continue;
                    }
                }

                var size = new Vector3(random.Range(8f, 12f), 4f * random.Range(1, 3), random.Range(7f, 10f));
                var y = terrain.HeightAt(p.X, p.Z);
                // The lower of ground and road sets the base, so a house on rising land is sunk
                // into it: ground at 3 m and road at 2.4 m give 2.2 m.
                var pos = new Vector3(p.X, MathF.Min(y, f.Position.Y) - 0.2f, p.Z);
                var yaw = MathF.Atan2(f.Forward.X, f.Forward.Z);
                BuildingProps.Building(batch.At(pos, materials.Props), Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(pos), size, random.Pick(walls), Color.Bytes(176, 80, 58), RoofStyle.Pitched, 3.6f);
                var box = solid.AddChild("House", new BoxCollider { size = size, center = new Vector3(0, size.Y / 2, 0) });
                box.Layer = TrackLayers.Road;
                box.Transform.SetPositionAndRotation(pos, Quaternion.CreateFromYawPitchRoll(yaw, 0, 0));
            }
        }
    }

    private static void Landmarks(Scene scene, Track track, Terrain terrain, StaticBatch batch, KitMaterials materials)
    {
        var points = track.Spline.ControlPoints;
        // Weighs south against east: one metre less z counts as much as two metres more x.
        var southEast = points.OrderBy(p => p.Z - (p.X * 0.5f)).First();

        // The lighthouse on the point beyond the beach road's east end.
        var lighthouse = new Vector3(southEast.X + 40f, 0, southEast.Z - 26f);
        lighthouse.Y = terrain.HeightAt(lighthouse.X, lighthouse.Z) - 0.3f;
        var b = batch.At(lighthouse, materials.Props);
        b.Cylinder(lighthouse, 6f, 2f, 20, Color.Bytes(200, 196, 186));
        for (var k = 0; k < 6; k++)
        {
            // Each section's top radius is the next one's bottom radius, so the taper has no
            // steps. Six sections of 4 m on the 2 m base end at 26 m, where the lantern starts.
            var r0 = 3.6f - (k * 0.25f);
            b.Frustum(lighthouse + new Vector3(0, 2f + (k * 4f), 0), r0, r0 - 0.25f, 4f, 20, k % 2 == 0 ? Color.Bytes(240, 240, 234) : Palette.Accents[0]);
        }

        b.Cylinder(lighthouse + new Vector3(0, 26f, 0), 2.4f, 2.6f, 16, Color.Bytes(250, 236, 170));
        b.Frustum(lighthouse + new Vector3(0, 28.6f, 0), 2.8f, 0.3f, 2.2f, 16, Color.Bytes(60, 64, 70));
        scene.Add("Lighthouse", new BoxCollider { center = lighthouse + new Vector3(0, 14f, 0), size = new Vector3(7f, 28f, 7f) }).Layer = TrackLayers.Road;

        // The church in the village, its tower above the roofs.
        var f = track.Spline.FrameAt(StartAt + 70f);
        var church = f.Level(-34f);
        church.Y = MathF.Min(terrain.HeightAt(church.X, church.Z), f.Position.Y) - 0.2f;
        var yaw = MathF.Atan2(f.Forward.X, f.Forward.Z);
        var turn = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(church);
        BuildingProps.Building(batch.At(church, materials.Props), turn, new Vector3(12f, 9f, 22f), Color.Bytes(236, 228, 212), Color.Bytes(96, 90, 96), RoofStyle.Pitched, 9f);
        var c = batch.At(church, materials.Props);
        c.Placement = turn;
        c.Box(new Vector3(0, 11f, 13f), new Vector3(6f, 22f, 6f), Color.Bytes(230, 222, 206));
        c.Frustum(new Vector3(0, 22f, 13f), 4.2f, 0.2f, 9f, 4, Color.Bytes(86, 96, 110));
        c.Placement = Matrix4x4.Identity;
        // One box covers nave and tower: it runs from -11 to 19 m along the church, but stops 16 m
        // up, below the tower's top.
        var churchBox = scene.Add("Church", new BoxCollider { center = new Vector3(0, 8f, 4f), size = new Vector3(12f, 16f, 30f) });
        churchBox.Layer = TrackLayers.Road;
        churchBox.Transform.SetPositionAndRotation(church, Quaternion.CreateFromYawPitchRoll(yaw, 0, 0));

        // The radio mast on the highest hill behind the loop.
        var north = points.OrderByDescending(p => p.Z).First();
        // A fixed offset from the loop's northernmost control point; no search is made for the
        // hilltop, and the height is whatever the terrain has there.
        var mast = new Vector3(north.X - 60f, 0, north.Z + 150f);
        mast.Y = terrain.HeightAt(mast.X, mast.Z) - 0.5f;
        var m = batch.At(mast, materials.Props);
        for (var k = 0; k < 8; k++)
        {
            // Radii shrink by 0.15 m a section, from 1.4 m at the foot to 0.2 m at 56 m. Many more
            // sections would make them negative.
            m.Frustum(mast + new Vector3(0, k * 7f, 0), 1.4f - (k * 0.15f), 1.25f - (k * 0.15f), 7f, 6, k % 2 == 0 ? Palette.Accents[0] : Color.Bytes(240, 240, 236));
        }

        m.Box(mast + new Vector3(4f, 1.5f, 0), new Vector3(5f, 3f, 4f), Color.Bytes(210, 210, 204));
    }

    /// <summary>
    /// Scatters trees by trial: random spots are drawn and rejected until 520 stand. The cap of
    /// 4000 tries ends the loop even if too few spots qualify.
    /// </summary>
    private static void Trees(Track track, Terrain terrain, StaticBatch batch, KitMaterials materials, Random01 random)
    {
        var min = terrain.Min;
        var max = terrain.Max;
        var spline = track.Spline;
        var placed = 0;
        for (var tries = 0; tries < 4000 && placed < 520; tries++)
        {
            var x = random.Range(min.X + 40f, max.X - 40f);
            var z = random.Range(min.Y + 40f, max.Y - 40f);
            var y = terrain.HeightAt(x, z);
            // Keeps trees off the beach, the sea floor and steep slopes.
            if (y < 1.2f || terrain.SlopeAt(x, z) > 0.7f)
            {
                continue;
            }

            var nearest = spline.PositionAt(spline.NearestDistance(new Vector3(x, y, z)));
            // Measured in x and z alone, so height differences do not count as clearance from the
            // road.
            if (Vector2.Distance(new Vector2(nearest.X, nearest.Z), new Vector2(x, z)) < (RoadWidth / 2) + 6f)
            {
                continue;
            }

            // The larger of the two offsets gives a square margin, matching the pad's shape.
            if (MathF.Max(MathF.Abs(x - PadCentre.X), MathF.Abs(z - PadCentre.Y)) < PadHalf + 8f)
            {
                continue;
            }

            // Woods on the hills, a few trees in the meadow.
            var wood = Noise.Fractal((x / 120f) + 3f, (z / 120f) + 3f, 1 << 12, 2, 17);
            // With noise of 0.5, a spot above 12 m keeps its tree three times in four, a lower one
            // once in four.
            if (random.Next() > (y > 12f ? 0.25f + wood : wood * 0.5f))
            {
                continue;
            }

            var p = new Vector3(x, y - 0.2f, z);
            var pose = Matrix4x4.CreateRotationY(random.Range(0f, MathF.Tau)) * Matrix4x4.CreateTranslation(p);
            if (y > 18f && random.Next() < 0.6f)
            {
                NatureProps.Pine(batch.At(p, materials.Props, detail: true), pose, Palette.Foliage * 0.8f, Palette.Bark, random);
            }
            else
            {
                NatureProps.Tree(batch.At(p, materials.Props, detail: true), pose, Palette.Foliage, Palette.Bark, random);
            }

            placed++;
        }
    }
}
