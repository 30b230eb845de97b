/*
 * Builds the scene the rendering tests draw and reads pixels back from. The constructor resets the
 * static world, scene loader and render quality, then fills a scene with the environment, sun,
 * three meshes and main camera. Nothing is live until Load registers and loads that scene, so
 * extra objects are added between the two. Draw then renders one frame through the shared GpuHost
 * renderer, and ScreenOf gives the place in that frame where a world point lands.
 */
using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Platform.Rendering;

/// <summary>
/// A small outdoor scene for the rendering tests: a ground, a box and a sphere in a warm sun with shadows, a
/// cool sky, fog, and a camera looking down at them from behind. Built live; read pixels back with <see cref="Frame"/>.
/// </summary>
internal sealed class Stage
{
    /// <summary>
    /// The direction the light travels, not the way to the sun: it goes down and towards negative X
    /// and positive Z, so shadows fall that way.
    /// </summary>
    public static readonly Vector3 SunTravel = Vector3.Normalize(new Vector3(-0.6f, -0.7f, 0.4f));
    public static readonly Vector3 BoxCenter = new(-1.2f, 0.5f, 0);
    /// <summary>
    /// The height equals SphereRadius, so the sphere just touches the ground plane at height zero;
    /// change the two together.
    /// </summary>
    public static readonly Vector3 SphereCenter = new(1.3f, 0.7f, 0.5f);
    public const float SphereRadius = 0.7f;

    private readonly Scene scene = new("Render test");

    public Stage(bool shadows = true)
    {
        // These are static, so a render scale of 0.5 set by one test would otherwise carry over
        // into the next.
        World.Reset();
        SceneLoader.Reset();
        RenderQuality.Reset();
        Environment = new RenderEnvironment
        {
            SkyZenith = Color.Bytes(40, 90, 190),
            SkyHorizon = Color.Bytes(200, 215, 230),
            SkyGround = Color.Bytes(90, 88, 84),
            SkyLight = Color.Bytes(84, 100, 132),
            GroundLight = Color.Bytes(62, 54, 46),
            FogStart = 30,
            FogEnd = 120,
        };
        scene.Add("Environment", Environment);
        var sunObject = scene.Add("Sun", Sun = new Light { Color = Color.Bytes(255, 228, 185), Intensity = 0.8f, Shadows = shadows });
        sunObject.Transform.Rotation = MathX.LookRotation(SunTravel);

        Ground = Add("Ground", MeshShapes.Plane(400, 8), Lit(Color.Bytes(150, 160, 140)), Vector3.Zero);
        Ground.Material!.SetFloat("_Specular", 0);
        Box = Add("Box", MeshShapes.Box(Vector3.One), Lit(Color.Bytes(200, 120, 70)), BoxCenter);
        Sphere = Add("Sphere", MeshShapes.Sphere(SphereRadius, 32), Lit(Color.Bytes(200, 200, 200)), SphereCenter);

        var eye = scene.Add("Camera", Camera = new Camera { FieldOfView = 60, Near = 0.1f, Far = 500 });
        eye.Tag = Orvanta.Platform.Rendering.Camera.MainCameraTag;
        eye.Transform.Position = new Vector3(0, 3.2f, -7);
        // Target minus position is (0, -2.6, 7), a view tilted about 20 degrees down.
        eye.Transform.Rotation = MathX.LookRotation(new Vector3(0, 0.6f, 0) - eye.Transform.Position);
    }

    public RenderEnvironment Environment { get; }

    public Light Sun { get; }

    public Camera Camera { get; }

    public MeshRenderer Ground { get; }

    public MeshRenderer Box { get; }

    public MeshRenderer Sphere { get; }

    public static Material Lit(Color c) => new("Lit") { Color = c };

    public MeshRenderer Add(string name, Mesh mesh, Material material, Vector3 position)
    {
        var renderer = new MeshRenderer(mesh, material);
        scene.Add(name, renderer).Transform.Position = position;
        return renderer;
    }

    public SceneObject Add(string name, params Component[] components) => scene.Add(name, components);

    /// <summary>Makes the scene live.</summary>
    public Stage Load()
    {
        // The factory hands out the one scene built above, not a fresh copy, so whatever was added
        // to it before goes live with it.
        SceneLoader.Register(scene.Name, () => scene);
        SceneLoader.LoadNow(scene.Name);
        return this;
    }

    /// <summary>Draws one frame (with an optional interface) and reads it back.</summary>
    public Frame Draw(UiDrawList? ui = null, string? saveAs = null)
    {
        GpuHost.Renderer.Draw(ui);
        if (saveAs is not null)
        {
            GpuHost.Save(saveAs, GpuHost.Renderer.Screenshot());
        }

        var (pixels, width, height) = GpuHost.Renderer.ReadFrame();
        return new Frame(pixels, width, height);
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
