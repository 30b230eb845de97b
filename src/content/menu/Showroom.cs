/*
 * Assembles the garage scene from code: surroundings, floor and wall, lights, a display wheel and
 * the camera, each yielded by Build as a root object. Geometry is collected in a MeshBuilder and
 * turned into a mesh once all its shapes are in. TurntableDisc stands apart from Build, so its
 * caller decides what the disc is attached to. Light intensities, the ambient level and the
 * exposure are tied together by Headroom, and the spots aim at CarSpot.
 */
using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Menu;

/// <summary>The garage's lit showroom: a turntable under studio lights in a round room of panels, a name sign, a tool wall and light strips.</summary>
internal static class Showroom
{
    public static readonly Vector3 CarSpot = Vector3.Zero;

    private static readonly Color Floor = Color.Bytes(26, 29, 35);
    private static readonly Color FloorTile = Color.Bytes(33, 37, 44);
    private static readonly Color Turntable = Color.Bytes(30, 33, 39);
    /// <summary>
    /// Green and blue lie above 1, so they clip to full strength and pass the bloom threshold of
    /// 0.95.
    /// </summary>
    private static readonly Color Strip = new(0.55f, 2.6f, 3.0f);

    // The picture is drawn in eight bits a channel, so whatever reaches full strength blooms. The lights are this
    // much dimmer and the exposure makes it up after the bloom is taken: bright paint stays paint and only the
    // light strips glow.
    private const float Headroom = 0.72f;

    public static IEnumerable<SceneObject> Build()
    {
        yield return Environment();
        yield return Room();
        yield return Lights();
        yield return DisplayWheel();
        yield return MainCamera();
    }

    private static SceneObject Environment()
    {
        // Shares its Headroom factor with the other lights: 0.75 × 0.72 = 0.54 here, and the
        // exposure of 1 / 0.72 brings it back to 0.75. A new light without the factor would come
        // out about 1.39 times too bright.
        var sun = new Light { Type = LightType.Directional, Color = Color.Bytes(255, 236, 214), Intensity = 0.75f * Headroom, Shadows = true };
        var env = new SceneObject("Environment");
        var sunObject = env.AddChild("Key Light", sun);
        sunObject.Transform.Rotation = MathX.FromEuler(52, 148, 0);
        // The camera's eye is about 7.8 units from the car's spot, well short of FogStart, so fog
        // touches the far parts of the room and not the car.
        env.Add(new RenderEnvironment
        {
            Sun = sun,
            SkyZenith = Color.Bytes(10, 12, 16),
            SkyHorizon = Color.Bytes(26, 30, 38),
            SkyGround = Color.Bytes(12, 13, 16),
            SkyLight = Color.Bytes(74, 92, 124),
            GroundLight = Color.Bytes(34, 32, 30),
            AmbientIntensity = 1.3f * Headroom,
            FogColor = Color.Bytes(20, 23, 29),
            FogStart = 14f,
            FogEnd = 46f,
            SunDiscSize = 0,
            SunGlow = 0,
        });
        // The threshold is measured on the dimmed picture, so a surface blooms only if its final
        // brightness would exceed about 0.95 / 0.72 = 1.32.
        env.Add(new PostVolume { BloomThreshold = 0.95f, BloomIntensity = 0.7f, Exposure = 1f / Headroom, Contrast = 1.08f, Saturation = 1.05f, Filmic = 0.6f });
        return env;
    }

    private static SceneObject Room()
    {
        var b = new MeshBuilder();
        // Checker of large floor tiles, slightly lifted over one another so nothing fights for depth.
        const float tile = 2f;
        // Twenty tiles each way, two units wide, cover -20 to 20 on both axes. Index -10 has its
        // centre at -19 and spans -20 to -18.
        for (var x = -10; x < 10; x++)
        {
            for (var z = -10; z < 10; z++)
            {
                // The bit test also works for negative sums: -19 & 1 is 1, whereas -19 % 2 would
                // be -1.
                var c = ((x + z) & 1) == 0 ? Floor : FloorTile;
                var p = new Vector3((x + 0.5f) * tile, 0, (z + 0.5f) * tile);
                // The corners run round the tile in one direction; reversing them would flip the
                // way the face looks.
                b.FlatQuad(p + new Vector3(-tile / 2, 0, -tile / 2), p + new Vector3(-tile / 2, 0, tile / 2), p + new Vector3(tile / 2, 0, tile / 2), p + new Vector3(tile / 2, 0, -tile / 2), c);
            }
        }

        // Has to come after the tiles are in the builder and before Build makes the mesh from it.
        b.BakeContactShade(0, 2.5f, 0.35f);
        var room = new SceneObject("Showroom", new MeshRenderer(b.Build("Showroom"), new Material("Lit") { Name = "Showroom" }));
        room.AddChild(LightStrips());
        room.AddChild(ShowroomWall.Build());
        return room;
    }

    private static SceneObject LightStrips()
    {
        var b = new MeshBuilder();
        ShowroomWall.AddLines(b, Strip);
        // Clears any placement used for the wall lines, so the ring is laid in room coordinates
        // around the origin.
        b.Placement = Matrix4x4.Identity;
        // Raised 0.012 above the floor at y = 0 to avoid flickering against it, and wide enough to
        // clear the turntable's radius of 3.3.
        b.Ring(new Vector3(0, 0.012f, 0), 4.4f, 4.5f, 96, Strip);
        var glow = new Material("Unlit") { Name = "Light strips" };
        glow.SetFloat("_Fog", 0);
        return new SceneObject("Light Strips", new MeshRenderer(b.Build("Light strips"), glow) { CastShadows = false });
    }

    /// <summary>The disc the cars stand on; it turns with them.</summary>
    public static SceneObject TurntableDisc()
    {
        var b = new MeshBuilder();
        b.Cylinder(Vector3.Zero, 3.3f, 0.12f, 96, Color.Bytes(34, 37, 43), Turntable);
        // The disc's top is at 0.12, so the ring sits 0.001 above it, and its outer radius ends
        // flush with the disc's edge.
        b.Ring(new Vector3(0, 0.121f, 0), 3.18f, 3.3f, 96, Strip);
        var top = new Material("Lit") { Name = "Turntable" };
        top.SetFloat("_Specular", 0.08f);
        top.SetFloat("_Smoothness", 0.2f);
        var disc = new SceneObject("Turntable", new MeshRenderer(b.Build("Turntable"), top) { CastShadows = false });
        return disc;
    }

    /// <summary>A spare wheel turning slowly on a stand by the wall.</summary>
    private static SceneObject DisplayWheel()
    {
        var stand = new MeshBuilder();
        stand.Box(new Vector3(0, 0.45f, 0), new Vector3(0.12f, 0.9f, 0.3f), Color.Bytes(70, 74, 84));
        stand.Box(new Vector3(0, 0.03f, 0), new Vector3(0.9f, 0.06f, 0.7f), Color.Bytes(45, 48, 56));
        var root = new SceneObject("Display Wheel", new MeshRenderer(stand.Build("Wheel stand"), new Material("Lit") { Name = "Stand" }));
        root.Transform.Position = new Vector3(4.2f, 0, 5.6f);
        root.Transform.Rotation = MathX.FromEuler(0, 20, 0);

        var tyre = new MeshBuilder();
        // A quarter turn about Z lays the cylinders' upright axis along X, so the wheel stands on
        // its tread with a horizontal axle.
        tyre.Placement = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        tyre.Cylinder(new Vector3(0, -0.13f, 0), 0.36f, 0.26f, 40, Color.Bytes(22, 22, 24), bottomCap: true);
        // Half a length of 0.14 against the tyre's 0.13 lets the rim stand out 0.01 on each side,
        // so the end faces never coincide.
        tyre.Cylinder(new Vector3(0, -0.14f, 0), 0.24f, 0.28f, 28, Color.Bytes(200, 205, 214), Color.Bytes(170, 176, 188), bottomCap: true);
        for (var i = 0; i < 5; i++)
        {
            // The left factor applies first: the box is tipped over with the wheel, then swung
            // about the axle by i × 72 degrees. Swapping the factors would break the spoke
            // pattern. The spokes land on the -X face only, 0.13 to 0.17 from the centre,
            // straddling the rim's face at 0.14.
            tyre.Placement = Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateRotationX(i * MathF.Tau / 5);
            tyre.Box(new Vector3(0, 0.15f, 0.12f), new Vector3(0.05f, 0.04f, 0.22f), Color.Bytes(60, 64, 72));
        }

        // A child of its own, so it can turn without taking the stand along.
        var wheel = root.AddChild("Wheel", new MeshRenderer(tyre.Build("Display wheel"), new Material("Lit") { Name = "Display wheel" }), new Orvanta.Menus.LoadingPlatform());
        wheel.Transform.LocalPosition = new Vector3(0, 1.05f, 0);
        return root;
    }

    private static SceneObject Lights()
    {
        var lights = new SceneObject("Studio Lights");
        // Low and to the sides, so they light the flanks; from overhead they burnt out the roofs of bright paints.
        var positions = new[] { new Vector3(-4.6f, 3.4f, 3f), new Vector3(4.6f, 3.4f, 3f), new Vector3(0, 3.8f, -4.8f) };
        foreach (var p in positions)
        {
            var spot = lights.AddChild("Spot", new Light { Type = LightType.Spot, Color = Color.Bytes(255, 246, 232), Intensity = 0.6f * Headroom, Range = 12f, SpotAngle = 50f });
            spot.Transform.Position = p;
            // The direction is target minus position, aimed half a unit above the car's spot; the
            // first lamp looks along (4.6, -2.9, -3). Moving CarSpot turns the lamps but leaves
            // them where they are, so check that the car stays within their range of 12.
            spot.Transform.Rotation = MathX.LookRotation(CarSpot + new Vector3(0, 0.5f, 0) - p);
        }

        var rim = lights.AddChild("Rim", new Light { Type = LightType.Point, Color = Color.Bytes(90, 220, 255), Intensity = 1.6f * Headroom, Range = 9f });
        // On the far side of the car from the camera, about 7.2 units from the car's spot and so
        // inside its range of 9.
        rim.Transform.Position = new Vector3(0, 1.5f, 7f);
        return lights;
    }

    private static SceneObject MainCamera()
    {
        var camera = new SceneObject("Main Camera", new Camera { FieldOfView = 38f, MinAspect = 16f / 9f, Near = 0.1f, Far = 80f, Clear = CameraClear.Sky }) { Tag = Camera.MainCameraTag };
        var eye = new Vector3(4.6f, 1.8f, -6.1f);
        camera.Transform.Position = eye;
        // Looks slightly to the side of the car's spot rather than straight at it. The direction
        // depends on the eye, so moving the eye keeps the same point in the centre of the picture.
        camera.Transform.Rotation = MathX.LookRotation(new Vector3(-0.45f, 0.5f, -0.35f) - eye);
        return camera;
    }
}
