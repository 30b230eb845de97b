using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Content.MeshKit;
using Orvanta.Performance;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps;

/// <summary>
/// The district's landmarks: the tunnel under the Meridian block, the elevated railway with a train standing
/// over the boulevard, the spire with its lit crown, and the big screen at the head of the boulevard.
/// </summary>
internal static class NeonLandmarks
{
    private static TrackPalette P => Level02b.Palette;

    private const float TunnelHeight = 7.4f;

    /// <summary>A neon tube along the front and back of the start gantry's banner.</summary>
    public static void GantryNeon(StaticBatch batch, NightMaterials night, Track track, float distance, Color color)
    {
        var f = track.Spline.FrameAt(distance);
        var b = batch.At(f.Position, night.Glow);
        b.Placement = Placed.Pose(f.Position, f.Heading);
        foreach (var z in new[] { -0.2f, 0.2f })
        {
            b.Box(new Vector3(0, 8f - 2.3f, z), new Vector3(track.RoadWidth * 0.8f, 0.12f, 0.06f), color);
            b.Box(new Vector3(0, 8f - 0.35f, z), new Vector3(track.RoadWidth * 0.8f, 0.12f, 0.06f), color);
        }

        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>
    /// The covered stretch: walls up from behind the barriers to a roof slab, strip lights along the ceiling with
    /// warm lamps under them, portals with a neon band at both ends, and the Meridian block standing on top.
    /// </summary>
    public static void Tunnel(Scene scene, Track track, KitMaterials materials, NightMaterials night, StaticBatch batch)
    {
        var from = track.Spline.FrameAt(Level02b.TunnelFrom);
        var to = track.Spline.FrameAt(Level02b.TunnelTo);
        var length = Vector3.Distance(from.Position with { Y = 0 }, to.Position with { Y = 0 });
        var mid = (from.Position + to.Position) / 2;
        var pose = Placed.Pose(mid with { Y = from.Position.Y }, from.Heading);
        var half = track.WallOffset;
        var tile = Color.Bytes(176, 180, 174);
        var concrete = P.Concrete * 0.8f;

        var b = batch.At(mid, materials.Props);
        b.Placement = pose;

        // Side walls stand behind the barriers' faces, tiled inside; the roof spans them.
        foreach (var x in new[] { -1f, 1f })
        {
            b.Box(new Vector3(x * (half + 1.3f), (TunnelHeight / 2) - 0.5f, 0), new Vector3(2f, TunnelHeight + 1f, length), concrete);
            b.Box(new Vector3(x * (half + 0.28f), 1.05f + ((TunnelHeight - 1.05f) / 2), 0), new Vector3(0.04f, TunnelHeight - 1.05f, length), tile);
            b.Box(new Vector3(x * (half + 0.27f), 2.6f, 0), new Vector3(0.05f, 0.5f, length), P.Accents[2] * 0.7f);
        }

        b.Box(new Vector3(0, TunnelHeight + 0.6f, 0), new Vector3((half * 2) + 4.6f, 1.2f, length), concrete, bottom: true);
        b.Box(new Vector3(0, TunnelHeight - 0.02f, 0), new Vector3(half * 2 + 0.6f, 0.04f, length), Color.Bytes(70, 72, 80), bottom: true);

        // The portals: a deep concrete frame proud of the roof, a neon band across the lintel.
        foreach (var z in new[] { -length / 2, length / 2 })
        {
            var s = MathF.Sign(z);
            b.Box(new Vector3(0, TunnelHeight + 1.8f, z + (s * 0.6f)), new Vector3((half * 2) + 8f, 3.6f, 1.2f), P.Concrete * 0.9f, bottom: true);
            foreach (var x in new[] { -1f, 1f })
            {
                b.Box(new Vector3(x * (half + 2.6f), (TunnelHeight + 1f) / 2, z + (s * 0.6f)), new Vector3(2.4f, TunnelHeight + 1f, 1.2f), P.Concrete * 0.9f);
            }
        }

        var glow = batch.At(mid, night.Glow);
        glow.Placement = pose;
        foreach (var z in new[] { -length / 2, length / 2 })
        {
            var s = MathF.Sign(z);
            glow.Box(new Vector3(0, TunnelHeight + 0.5f, z + (s * 1.22f)), new Vector3(half * 2, 0.3f, 0.05f), P.Accents[1]);
            glow.Box(new Vector3(0, TunnelHeight + 3.2f, z + (s * 1.22f)), new Vector3(half * 2 + 4f, 0.2f, 0.05f), P.Accents[0]);
        }

        var strips = batch.At(mid, night.Lamp);
        strips.Placement = pose;
        foreach (var x in new[] { -3f, 3f })
        {
            for (var z = -length / 2 + 3f; z < length / 2 - 3f; z += 6f)
            {
                strips.Box(new Vector3(x, TunnelHeight - 0.08f, z), new Vector3(0.35f, 0.1f, 4.2f), Color.Bytes(255, 196, 120), bottom: true);
            }
        }

        var lamps = NightLamps.Root(scene);
        var count = (int)(length / 22f);
        for (var i = 0; i <= count; i++)
        {
            var z = -length / 2 + (length * i / count);
            NightLamps.Point(lamps, $"Tunnel {i:00}", Vector3.Transform(new Vector3(0, TunnelHeight - 1.2f, z), pose), Color.Bytes(255, 176, 96), 1.5f, 17f);
        }

        b.Placement = Matrix4x4.Identity;
        strips.Placement = Matrix4x4.Identity;
        glow.Placement = Matrix4x4.Identity;
        MeridianBlock(scene, track, materials, night, batch, mid, pose, half, length);
    }

    /// <summary>
    /// The Meridian block on the tunnel's roof, its podium wider than the road. It is a group of its own: nothing
    /// of it shows from inside the tunnel, so it is left undrawn while the car is in there.
    /// </summary>
    private static void MeridianBlock(Scene scene, Track track, KitMaterials materials, NightMaterials night, StaticBatch batch, Vector3 mid, Matrix4x4 pose, float half, float length)
    {
        var block = new StaticBatch();
        block.ShadowFree.UnionWith(batch.ShadowFree);
        var top = TunnelHeight + 1.2f;
        var facade = block.At(mid, night.Windows);
        var roof = block.At(mid, materials.Props);
        var blockPose = Matrix4x4.CreateTranslation(0, top, 0) * pose;
        roof.Placement = blockPose;
        roof.Box(new Vector3(0, 2f, 0), new Vector3((half * 2) + 8f, 4f, length - 4f), P.Concrete * 0.55f);
        NightBuildings.Tower(facade, roof, Matrix4x4.CreateTranslation(0, 4f, 0) * blockPose, new Vector3(NightBuildings.Bay * 8, NightBuildings.Bay * 14, NightBuildings.Bay * 24), Color.Bytes(200, 214, 255), Color.Bytes(40, 42, 52), 21);
        var sign = block.At(mid, night.Glow);
        sign.Placement = blockPose;
        sign.Box(new Vector3(0, 2f, -(length / 2) + 1.95f), new Vector3(24f, 1.4f, 0.1f), P.Accents[3]);
        sign.Box(new Vector3(0, 2f, (length / 2) - 1.95f), new Vector3(24f, 1.4f, 0.1f), P.Accents[3]);
        sign.Placement = Matrix4x4.Identity;
        BlockGroup(scene, track, block.AddTo(scene, "Meridian block"));
    }

    /// <summary>
    /// Hides the block over the tunnel while the car drives under it: a closed trigger 15 m inside each mouth
    /// hides it, an open one 8 m outside each mouth shows it again, whichever way the car comes through.
    /// </summary>
    private static void BlockGroup(Scene scene, Track track, SceneObject block)
    {
        var cluster = block.Add(new ClusterGroup());
        foreach (var (at, open) in new[] { (Level02b.TunnelFrom - 8f, true), (Level02b.TunnelFrom + 15f, false), (Level02b.TunnelTo - 15f, false), (Level02b.TunnelTo + 8f, true) })
        {
            var frame = track.Spline.FrameAt(at);
            var volume = new BoxCollider { isTrigger = true, size = new Vector3((track.WallOffset * 2) + 1f, 6f, 2f), center = new Vector3(0, 2.5f, 0) };
            var trigger = scene.Add(open ? "Show Meridian block" : "Hide Meridian block", volume, new ObjectGroupTrigger { cluster = cluster, isOpen = open });
            trigger.Layer = TrackLayers.Checkpoints;
            trigger.Transform.SetPositionAndRotation(frame.Position, MathX.LookRotation(frame.Forward with { Y = 0 }));
        }
    }

    /// <summary>
    /// The elevated railway across the boulevard, west to east: a deck on pillars clear of the road, rails, and
    /// a three-car train with lit windows standing over the road.
    /// </summary>
    public static void Viaduct(Track track, PropScatter scatter, KitMaterials materials, NightMaterials night, StaticBatch batch, float fromX, float toX)
    {
        var cross = track.Spline.FrameAt(Level02b.ViaductAt);
        var z = cross.Position.Z;
        const float Deck = 11f;
        var steel = Color.Bytes(70, 74, 86);
        for (var x = fromX; x < toX; x += 20f)
        {
            var b = batch.At(new Vector3(x + 10f, 0, z), materials.Props);
            b.Box(new Vector3(x + 10f, Deck, z), new Vector3(20.02f, 1.4f, 8f), P.Concrete * 0.7f, bottom: true);
            b.Box(new Vector3(x + 10f, Deck + 0.9f, z - 3.8f), new Vector3(20.02f, 0.4f, 0.3f), steel);
            b.Box(new Vector3(x + 10f, Deck + 0.9f, z + 3.8f), new Vector3(20.02f, 0.4f, 0.3f), steel);
            foreach (var rail in new[] { -1.5f, 1.5f })
            {
                b.Box(new Vector3(x + 10f, Deck + 0.78f, z + rail), new Vector3(20.02f, 0.16f, 0.14f), Color.Bytes(120, 124, 130));
            }

            var lit = batch.At(new Vector3(x + 10f, 0, z), night.Glow);
            lit.Box(new Vector3(x + 10f, Deck - 0.72f, z), new Vector3(20.02f, 0.06f, 0.3f), P.Accents[1] * 0.9f, bottom: true);

            var foot = new Vector3(x, 0, z);
            if (scatter.IsClear(foot, 2f))
            {
                b.Box(new Vector3(x, (Deck - 0.7f) / 2, z), new Vector3(1.8f, Deck - 0.7f, 2.4f), P.Concrete * 0.62f);
                b.Box(new Vector3(x, Deck - 1.2f, z), new Vector3(2.4f, 1f, 7f), P.Concrete * 0.66f);
            }
        }

        // A train of three cars over the road, its windows lit.
        var train = batch.At(cross.Position, materials.Props);
        var windows = batch.At(cross.Position, night.Lamp);
        for (var car = 0; car < 3; car++)
        {
            var cx = cross.Position.X - 21f + (car * 21f);
            train.Box(new Vector3(cx, Deck + 2.6f, z), new Vector3(20f, 3.4f, 3.1f), Color.Bytes(112, 118, 132));
            train.Box(new Vector3(cx, Deck + 4.4f, z), new Vector3(19.6f, 0.3f, 2.8f), Color.Bytes(90, 94, 104));
            train.Box(new Vector3(cx, Deck + 1.2f, z), new Vector3(19f, 0.6f, 2.6f), Color.Bytes(40, 42, 48), bottom: true);
            // A row of lit windows down each side, pillars between them.
            for (var w = 0; w < 8; w++)
            {
                var wx = cx - 7.7f + (w * 2.2f);
                var warm = Color.Bytes(255, 214, 150) * (w % 3 == 1 ? 0.6f : 0.8f);
                foreach (var side in new[] { -1f, 1f })
                {
                    var face = z + (side * 1.57f);
                    var a = new Vector3(wx - 0.8f, Deck + 2.5f, face);
                    var c = new Vector3(wx + 0.8f, Deck + 3.5f, face);
                    if (side < 0)
                    {
                        windows.FlatQuad(a, a with { Y = c.Y }, c, c with { Y = a.Y }, warm);
                    }
                    else
                    {
                        windows.FlatQuad(c with { Y = a.Y }, c, a with { Y = c.Y }, a, warm);
                    }
                }
            }

            var stripe = batch.At(cross.Position, night.Glow);
            stripe.Box(new Vector3(cx, Deck + 1.9f, z), new Vector3(20.04f, 0.18f, 3.14f), P.Accents[0]);
        }
    }

    /// <summary>The spire: a podium, a glass shaft in two setbacks, a lit crown and a mast with a red beacon.</summary>
    public static void Spire(Scene scene, KitMaterials materials, NightMaterials night, StaticBatch batch, Vector3 at)
    {
        var facade = batch.At(at, night.Windows);
        var roof = batch.At(at, materials.Props);
        var bay = NightBuildings.Bay;
        var tint = Color.Bytes(180, 220, 255);
        var dark = Color.Bytes(34, 36, 46);
        NightBuildings.Tower(facade, roof, Placed.Pose(at, 0), new Vector3(bay * 12, bay * 4, bay * 12), Color.Bytes(255, 220, 180), dark, 5);
        NightBuildings.Tower(facade, roof, Placed.Pose(at + new Vector3(0, bay * 4, 0), 0), new Vector3(bay * 8, bay * 26, bay * 8), tint, dark, 17);
        var upper = at + new Vector3(0, bay * 30, 0);
        NightBuildings.Tower(facade, roof, Placed.Pose(upper, 45), new Vector3(bay * 6, bay * 8, bay * 6), tint, dark, 40);

        var crown = at + new Vector3(0, bay * 38, 0);
        var glow = batch.At(at, night.Glow);
        glow.Placement = Placed.Pose(crown, 45);
        foreach (var y in new[] { 1.2f, 3.4f, 5.6f })
        {
            glow.Box(new Vector3(0, y, 0), new Vector3((bay * 6) + 0.4f, 0.35f, (bay * 6) + 0.4f), P.Accents[1]);
        }

        glow.Placement = Matrix4x4.Identity;
        roof.Placement = Placed.Pose(crown, 45);
        roof.Frustum(new Vector3(0, 0.9f, 0), bay * 2.2f, 0.4f, 40f, 8, dark * 1.4f);
        roof.Placement = Matrix4x4.Identity;
        glow.Box(crown + new Vector3(0, 41.2f, 0), new Vector3(0.9f, 0.9f, 0.9f), Color.Bytes(255, 30, 20));
        NightLamps.Point(NightLamps.Root(scene), "Spire Crown", crown + new Vector3(0, 4f, 0), P.Accents[1], 1.2f, 30f);
    }

    /// <summary>The big screen: a wall of light on a frame above a low block, facing down the boulevard.</summary>
    public static void BigScreen(KitMaterials materials, NightMaterials night, StaticBatch batch, Vector3 at, float heading)
    {
        var frame = batch.At(at, materials.Props);
        frame.Placement = Placed.Pose(at, heading);
        const float W = 30f, H = 16f, Raise = 14f;
        frame.Box(new Vector3(0, Raise + (H / 2), 0.6f), new Vector3(W + 1.2f, H + 1.2f, 1f), Color.Bytes(28, 28, 34));
        foreach (var x in new[] { -W * 0.35f, W * 0.35f })
        {
            frame.Box(new Vector3(x, Raise / 2, 1.2f), new Vector3(1.2f, Raise, 1.2f), Color.Bytes(50, 52, 60));
        }

        // The picture: bands of colour as if mid-advert, with a bright disc and a title bar.
        var screen = batch.At(at, night.Glow);
        screen.Placement = Placed.Pose(at, heading);
        Color[] bands = [P.Accents[2] * 0.8f, P.Accents[0] * 0.9f, P.Accents[3], P.Accents[1] * 0.8f];
        for (var i = 0; i < bands.Length; i++)
        {
            var y0 = Raise + (H * i / bands.Length);
            screen.FlatQuad(new(-W / 2, y0, 0), new(-W / 2, y0 + (H / bands.Length), 0), new(W / 2, y0 + (H / bands.Length), 0), new(W / 2, y0, 0), bands[i]);
        }

        var centre = new Vector3(W * 0.22f, Raise + (H * 0.55f), -0.03f);
        for (var i = 0; i < 16; i++)
        {
            float a0 = i * MathF.Tau / 16, a1 = (i + 1) * MathF.Tau / 16;
            var n = -Vector3.UnitZ;
            var c = Color.Bytes(255, 240, 200);
            screen.Triangle(screen.Vertex(centre, n, Vector2.Zero, c), screen.Vertex(centre + new Vector3(MathF.Cos(a1) * 4f, MathF.Sin(a1) * 4f, 0), n, Vector2.Zero, c), screen.Vertex(centre + new Vector3(MathF.Cos(a0) * 4f, MathF.Sin(a0) * 4f, 0), n, Vector2.Zero, c));
        }

        screen.FlatQuad(new(-W * 0.42f, Raise + 2f, -0.03f), new(-W * 0.42f, Raise + 4f, -0.03f), new(W * 0.1f, Raise + 4f, -0.03f), new(W * 0.1f, Raise + 2f, -0.03f), Color.Bytes(255, 255, 255));
        screen.Placement = Matrix4x4.Identity;
        frame.Placement = Matrix4x4.Identity;
    }
}
