using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps;

/// <summary>
/// The works' landmarks: the blast furnace with its stoves and glowing tap, the casting hall the road runs
/// through with a ladle pouring, and the chimneys with their beacons; and the floodlight masts and pipe bridges.
/// </summary>
internal static class FoundryLandmarks
{
    private static TrackPalette P => Level05.Palette;

    private static readonly Color Steel = Color.Bytes(74, 78, 84);

    private static readonly Color Rust = Color.Bytes(112, 62, 44);

    private static readonly Color Molten = Color.Bytes(255, 118, 24);

    /// <summary>
    /// The blast furnace on its cast house: a tapering shell with bands, three domed stoves, the downcomer to the
    /// dust catcher, the skip incline, and the tap hole glowing with iron running out in troughs.
    /// </summary>
    public static void BlastFurnace(Scene scene, KitMaterials materials, NightMaterials night, StaticBatch batch, Vector3 at, float heading)
    {
        var pose = Placed.Pose(at, heading);
        var b = batch.At(at, materials.Props);
        var first = b.VertexCount;
        b.Placement = pose;

        // The cast house floor and the furnace shell in tiers, wider at the bosh.
        b.Box(new Vector3(0, 2f, 0), new Vector3(30f, 4f, 26f), P.Concrete * 0.55f);
        b.Frustum(new Vector3(0, 4f, 0), 7.5f, 8.5f, 10f, 14, Rust);
        b.Frustum(new Vector3(0, 14f, 0), 8.5f, 5.5f, 22f, 14, Rust * 0.9f);
        b.Frustum(new Vector3(0, 36f, 0), 5.5f, 3.2f, 6f, 12, Steel);
        foreach (var y in new[] { 10f, 18f, 26f, 33f })
        {
            var r = y < 14 ? 8.3f : 8.5f - ((y - 14f) * 3f / 22f);
            b.Cylinder(new Vector3(0, y, 0), r + 0.25f, 0.6f, 14, Steel * 0.9f);
        }

        // Platforms and the uptakes from the top, joined into the downcomer.
        b.Cylinder(new Vector3(0, 24f, 0), 10.5f, 0.5f, 14, Steel * 0.8f);
        foreach (var a in new[] { 45f, 135f, 225f, 315f })
        {
            var (s, c) = MathF.SinCos(a * MathF.PI / 180f);
            DockProps.Strut(b, new Vector3(s * 3f, 40f, c * 3f), new Vector3(s * 1.2f, 50f, c * 1.2f), 1.1f, Steel * 1.1f);
        }

        b.Cylinder(new Vector3(0, 49f, 0), 1.8f, 3f, 8, Steel);
        DockProps.Strut(b, new Vector3(0, 51f, 0), new Vector3(-22f, 30f, 0), 1.6f, Steel * 1.05f);
        b.Cylinder(new Vector3(-22f, 10f, 0), 4.5f, 18f, 12, Steel * 0.95f);
        b.Frustum(new Vector3(-22f, 28f, 0), 4.5f, 1.5f, 4f, 12, Steel * 0.95f);
        b.Frustum(new Vector3(-22f, 4f, 0), 1f, 4.5f, 6f, 12, Steel * 0.8f);
        for (var i = 0; i < 4; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.PI / 2);
            b.Box(new Vector3(-22f + (s * 3.6f), 5f, c * 3.6f), new Vector3(0.6f, 10f, 0.6f), Steel * 0.7f);
        }

        // Three stoves in a row behind, domed, joined to the furnace by the hot blast main.
        for (var i = 0; i < 3; i++)
        {
            var x = -10f + (i * 10f);
            b.Cylinder(new Vector3(x, 0, 22f), 4.2f, 30f, 12, Color.Bytes(96, 98, 100) * (0.9f + (0.06f * i)));
            b.Sphere(new Vector3(x, 30f, 22f), 4.2f, 4, 12, Color.Bytes(104, 106, 108));
        }

        DockProps.Strut(b, new Vector3(-12f, 20f, 22f), new Vector3(12f, 20f, 22f), 1.4f, Steel);
        DockProps.Strut(b, new Vector3(0, 20f, 22f), new Vector3(0, 18f, 7f), 1.4f, Steel);

        // The skip incline up to the top, on trestles.
        DockProps.Strut(b, new Vector3(34f, 0.5f, 0), new Vector3(4f, 46f, 0), 2.2f, Steel * 0.9f);
        for (var t = 0.2f; t < 0.9f; t += 0.2f)
        {
            var p = Vector3.Lerp(new Vector3(34f, 0.5f, 0), new Vector3(4f, 46f, 0), t);
            b.Box(new Vector3(p.X, p.Y / 2, 0), new Vector3(0.8f, p.Y, 0.8f), Steel * 0.7f);
        }

        b.BakeContactShade(at.Y, 6f, 0.45f, first);
        b.Placement = Matrix4x4.Identity;

        // The tap hole and the iron running in troughs across the cast house floor.
        var glow = batch.At(at, night.Glow);
        glow.Placement = pose;
        glow.Box(new Vector3(0, 5.5f, -8.4f), new Vector3(1.6f, 1.2f, 0.2f), Color.Bytes(255, 220, 120));
        glow.Box(new Vector3(0, 4.04f, -11.5f), new Vector3(0.8f, 0.08f, 6f), Molten);
        glow.Box(new Vector3(-5f, 4.04f, -14.2f), new Vector3(10.8f, 0.08f, 0.8f), Molten);
        glow.Box(new Vector3(5f, 4.04f, -14.2f), new Vector3(10.8f, 0.08f, 0.8f), Color.Bytes(255, 150, 40));
        glow.Placement = Matrix4x4.Identity;
        NightLamps.Point(NightLamps.Root(scene), "Tap Hole", Vector3.Transform(new Vector3(0, 7f, -14f), pose), Color.Bytes(255, 130, 40), 2.4f, 34f);
        TapHoleSpark(scene, Vector3.Transform(new Vector3(0, 5.5f, -8.6f), pose), heading + 180f);
    }

    /// <summary>
    /// The casting hall over the road: columns outside both walls, a roof on trusses with a lantern, cladding
    /// above head height, and on its north bay the ladle on the crane, pouring into a mould.
    /// </summary>
    public static void CastingHall(Scene scene, Track track, KitMaterials materials, NightMaterials night, StaticBatch batch)
    {
        var from = track.Spline.FrameAt(Level05.HallFrom);
        var to = track.Spline.FrameAt(Level05.HallTo);
        var length = Vector3.Distance(from.Position with { Y = 0 }, to.Position with { Y = 0 }) + 8f;
        var mid = (from.Position + to.Position) / 2;
        var pose = Placed.Pose(mid with { Y = 0 }, from.Heading);
        var half = track.WallOffset;
        const float Height = 18f, Bay = 26f;
        var inner = -(half + 1.6f);
        var outer = half + Bay;
        var b = batch.At(mid, materials.Props);
        var first = b.VertexCount;
        b.Placement = pose;
        var clad = Color.Bytes(86, 92, 96);
        for (var z = -length / 2; z <= length / 2 + 0.1f; z += length / 6)
        {
            foreach (var x in new[] { inner, half + 1.6f, outer })
            {
                b.Box(new Vector3(x, Height / 2, z), new Vector3(0.9f, Height, 0.9f), Steel);
            }

            // A roof truss across the hall on each line of columns.
            b.Box(new Vector3((inner + outer) / 2, Height - 0.3f, z), new Vector3(outer - inner, 0.6f, 0.4f), Steel * 0.8f, bottom: true);
            DockProps.Strut(b, new Vector3(inner, Height, z), new Vector3((inner + outer) / 2, Height + 4f, z), 0.35f, Steel * 0.8f);
            DockProps.Strut(b, new Vector3(outer, Height, z), new Vector3((inner + outer) / 2, Height + 4f, z), 0.35f, Steel * 0.8f);
        }

        // The roof in two slopes, seen from below too, and the lantern along the ridge.
        var ridge = (inner + outer) / 2;
        Vector3 P3(float x, float y, float z) => new(x, y, z);
        foreach (var s in new[] { -1f, 1f })
        {
            var eave = s < 0 ? inner - 1f : outer + 1f;
            var top = new[] { P3(eave, Height, -length / 2 - 1f), P3(ridge, Height + 4.2f, -length / 2 - 1f), P3(ridge, Height + 4.2f, length / 2 + 1f), P3(eave, Height, length / 2 + 1f) };
            if (s > 0)
            {
                Array.Reverse(top);
            }

            b.FlatQuad(top[0], top[1], top[2], top[3], Color.Bytes(70, 66, 64));
            b.FlatQuad(top[3], top[2], top[1], top[0], Color.Bytes(46, 46, 50));
        }

        b.Box(new Vector3(ridge, Height + 5f, 0), new Vector3(6f, 2f, length), clad * 0.8f);

        // Cladding: the south wall above head height, the north bay's back wall, and the gables over the road's openings.
        b.Box(new Vector3(inner - 0.5f, (Height + 6f) / 2, 0), new Vector3(0.3f, Height - 6f, length), clad, bottom: true);
        b.Box(new Vector3(outer + 0.5f, Height / 2, 0), new Vector3(0.3f, Height, length), clad);
        foreach (var z in new[] { -length / 2 - 0.6f, length / 2 + 0.6f })
        {
            b.Box(new Vector3((inner + outer) / 2, (Height + 10f) / 2, z), new Vector3(outer - inner + 1f, Height - 10f, 0.3f), clad * 0.9f, bottom: true);
            b.Box(new Vector3((half + 2f + outer) / 2, 5f, z), new Vector3(outer - half - 2f, 10f, 0.3f), clad * 0.85f);
        }

        // The crane bridge across the north bay, the ladle hanging from it over the mould.
        const float LadleZ = -4f;
        b.Box(new Vector3((half + outer) / 2 + 1f, Height - 2.5f, LadleZ), new Vector3(Bay - 2f, 1.6f, 2.4f), P.Accents[1] * 0.55f, bottom: true);
        b.Box(new Vector3(half + 14f, Height - 4f, LadleZ), new Vector3(4f, 1.6f, 4f), P.Accents[1] * 0.45f, bottom: true);
        foreach (var dz in new[] { -1.8f, 1.8f })
        {
            DockProps.Strut(b, new Vector3(half + 14f, Height - 4.5f, LadleZ + dz), new Vector3(half + 14f, 9.5f, LadleZ + dz), 0.12f, Color.Bytes(30, 30, 30));
        }

        b.Frustum(new Vector3(half + 14f, 5f, LadleZ), 2.2f, 2.8f, 4.2f, 12, Color.Bytes(50, 46, 44), bottomCap: true);
        b.Box(new Vector3(half + 10f, 0.6f, LadleZ - 1f), new Vector3(4f, 1.2f, 6f), Color.Bytes(60, 58, 56));
        b.BakeContactShade(0, 4f, 0.4f, first);
        b.Placement = Matrix4x4.Identity;

        var glow = batch.At(mid, night.Glow);
        glow.Placement = pose;
        glow.Disc(new Vector3(half + 14f, 9.22f, LadleZ), 2.6f, 12, Color.Bytes(255, 200, 90));
        DockProps.Strut(glow, new Vector3(half + 11.8f, 8.2f, LadleZ), new Vector3(half + 10f, 1.25f, LadleZ - 1f), 0.35f, Color.Bytes(255, 170, 50));
        glow.Box(new Vector3(half + 10f, 1.22f, LadleZ - 1f), new Vector3(3.4f, 0.06f, 5.4f), Molten);
        glow.Placement = Matrix4x4.Identity;

        // High bay lamps in a row over the road, and the warm light off the pour.
        var lamps = batch.At(mid, night.Lamp);
        lamps.Placement = pose;
        var root = NightLamps.Root(scene);
        for (var i = 0; i < 4; i++)
        {
            var z = -length / 2 + (length * (i + 0.5f) / 4);
            lamps.Cylinder(new Vector3(0, Height - 1.4f, z), 0.7f, 0.2f, 8, Color.Bytes(255, 244, 214), bottomCap: true);
            NightLamps.Point(root, $"Hall {i}", Vector3.Transform(new Vector3(0, Height - 3f, z), pose), Color.Bytes(255, 226, 180), 1.6f, 22f);
        }

        lamps.Placement = Matrix4x4.Identity;
        NightLamps.Point(root, "Ladle", Vector3.Transform(new Vector3(half + 10f, 5f, LadleZ), pose), Color.Bytes(255, 120, 30), 2.6f, 30f);
    }

    /// <summary>A chimney with red and white bands, a platform near the top and a red beacon on it.</summary>
    public static void Chimney(StaticBatch batch, KitMaterials materials, NightMaterials night, Vector3 at, float height)
    {
        var b = batch.At(at, materials.Props);
        b.Placement = Placed.Pose(at, 0);
        const int Bands = 6;
        for (var i = 0; i < Bands; i++)
        {
            float y0 = height * i / Bands, y1 = height * (i + 1) / Bands;
            float r0 = 3.4f - (1.4f * i / Bands), r1 = 3.4f - (1.4f * (i + 1) / Bands);
            var top = i >= Bands - 2;
            b.Frustum(new Vector3(0, y0, 0), r0, r1, y1 - y0, 12, top ? (i % 2 == 0 ? Color.Bytes(170, 46, 36) : Color.Bytes(210, 206, 198)) : Color.Bytes(120, 100, 88) * (0.9f + (0.05f * (i % 2))), Color.Bytes(20, 20, 20));
        }

        b.Cylinder(new Vector3(0, height - 6f, 0), 2.9f, 0.4f, 12, Steel);
        b.Placement = Matrix4x4.Identity;
        var glow = batch.At(at, night.Glow);
        glow.Box(at + new Vector3(0, height + 0.3f, 0), new Vector3(0.7f, 0.6f, 0.7f), Color.Bytes(255, 30, 20));
        glow.Box(at + new Vector3(0, height * 0.6f, 2.6f), new Vector3(0.5f, 0.5f, 0.5f), Color.Bytes(255, 30, 20));
    }

    /// <summary>
    /// A floodlight mast beside the road: a lattice tower, a head of six lamps facing the road and one wide spot
    /// lighting the stretch below.
    /// </summary>
    public static void FloodMast(SceneObject lights, string name, StaticBatch batch, KitMaterials materials, NightMaterials night, Vector3 foot, Vector3 aim, float height = 24f)
    {
        var toward = aim - foot;
        var heading = MathF.Atan2(toward.X, toward.Z) * 180f / MathF.PI;
        var pose = Placed.Pose(foot, heading);
        var b = batch.At(foot, materials.Props);
        b.Placement = pose;
        b.Box(new Vector3(0, 0.3f, 0), new Vector3(2.4f, 0.6f, 2.4f), P.Concrete * 0.7f);
        foreach (var (x, z) in new[] { (-0.6f, -0.6f), (0.6f, -0.6f), (-0.6f, 0.6f), (0.6f, 0.6f) })
        {
            DockProps.Strut(b, new Vector3(x, 0.5f, z), new Vector3(x * 0.4f, height, z * 0.4f), 0.16f, Steel * 1.2f);
        }

        for (var y = 3f; y < height; y += 3.5f)
        {
            b.Box(new Vector3(0, y, 0), new Vector3(1.3f - (y / height * 0.6f), 0.12f, 1.3f - (y / height * 0.6f)), Steel);
        }

        b.Box(new Vector3(0, height + 1f, 0.3f), new Vector3(4.2f, 2.6f, 0.3f), Steel * 0.8f);
        b.Placement = Matrix4x4.Identity;
        var lens = batch.At(foot, night.Lamp);
        lens.Placement = pose;
        for (var i = 0; i < 6; i++)
        {
            lens.Box(new Vector3(-1.3f + (i % 3 * 1.3f), height + 0.4f + (i / 3 * 1.2f), 0.5f), new Vector3(1.05f, 0.95f, 0.12f), Color.Bytes(255, 250, 236));
        }

        lens.Placement = Matrix4x4.Identity;
        var head = foot + new Vector3(0, height + 1f, 0);
        NightLamps.Spot(lights, name, head + (Vector3.Normalize(toward with { Y = 0 }) * 0.8f), aim - head, Color.Bytes(255, 240, 214), 2.6f, 46f, 130f);
    }

    /// <summary>A pipe bridge over the road: a trestle outside each wall and four pipes across, with lagging bands.</summary>
    public static void PipeBridge(Track track, StaticBatch batch, KitMaterials materials, float distance)
    {
        var f = track.Spline.FrameAt(distance);
        var at = f.Position with { Y = 0 };
        var b = batch.At(at, materials.Props);
        b.Placement = Placed.Pose(at, f.Heading);
        var half = track.WallOffset + 2.4f;
        const float Deck = 8.6f;
        foreach (var x in new[] { -half, half })
        {
            foreach (var z in new[] { -1.6f, 1.6f })
            {
                b.Box(new Vector3(x, Deck / 2, z), new Vector3(0.5f, Deck, 0.5f), Steel);
            }

            b.Box(new Vector3(x, Deck, 0), new Vector3(0.6f, 0.5f, 4f), Steel * 0.8f);
            DockProps.Strut(b, new Vector3(x, 0.3f, -1.6f), new Vector3(x, Deck - 0.5f, 1.6f), 0.2f, Steel * 0.9f);
        }

        b.Box(new Vector3(0, Deck, -1.6f), new Vector3((half * 2) + 0.6f, 0.45f, 0.3f), Steel * 0.8f, bottom: true);
        b.Box(new Vector3(0, Deck, 1.6f), new Vector3((half * 2) + 0.6f, 0.45f, 0.3f), Steel * 0.8f, bottom: true);
        // Round pipes lying across on the deck, gaps between them so the sky shows through.
        var outer = b.Placement;
        (float Z, float R, Color C)[] pipes = [(-1.2f, 0.45f, Color.Bytes(140, 138, 130)), (-0.1f, 0.3f, P.Accents[4] * 0.8f), (0.85f, 0.5f, Color.Bytes(116, 60, 44)), (1.62f, 0.2f, P.Accents[1] * 0.7f)];
        foreach (var (z, r, c) in pipes)
        {
            b.Placement = Matrix4x4.CreateRotationZ(-MathF.PI / 2) * Matrix4x4.CreateTranslation(-half - 2f, Deck + 0.25f + r, z) * outer;
            b.Cylinder(Vector3.Zero, r, (half * 2) + 4f, 10, c, c * 0.7f, bottomCap: true);
        }

        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>A star of sparks spraying from the tap hole, spinning slowly about the way it faces.</summary>
    private static void TapHoleSpark(Scene scene, Vector3 at, float heading)
    {
        var star = new MeshBuilder();
        for (var i = 0; i < 8; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.PI / 4f);
            var along = new Vector3(c, s, 0);
            var across = new Vector3(-s, c, 0) * 0.05f;
            var reach = i % 2 == 0 ? 1.9f : 1.2f;
            star.FlatQuad((along * 0.15f) - across, (along * 0.15f) + across, (along * reach) + (across * 0.3f), (along * reach) - (across * 0.3f), i % 2 == 0 ? Color.Bytes(255, 214, 120) : Molten);
        }

        var material = new Material("Additive") { Name = "Spark", DoubleSided = true };
        var spark = Placed.Renderer("Tap hole spark", star, material, Vector3.Zero, castShadows: false);
        spark.Get<MeshRenderer>()!.ReceiveShadows = false;
        spark.Add(new Performance.spark());
        spark.Transform.SetPositionAndRotation(at, MathX.LookRotation(Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f))));
        scene.Add(spark);
    }
}
