using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Cars;

/// <summary>
/// Builds the look of a car as a tree of objects, ready for the game to add physics, sound and control. The root
/// is named after the car and its children come in this order:
/// <code>
///   0  Lights        Headlights (tagged CarHeadlights: HeadlightLenses, HeadlightL, HeadlightR), BrakeLights (TailLightLenses, BrakeLightL, BrakeLightR)
///   1  Body          the paint ("Bodycolor (Instance)" first), glass and underside; children Trim and BodyFar (with TrimFar)
///   2  WheelFL       tagged Wheel, at the wheel's centre; its first child Tyre draws tyre, rim ("wheeltyre (Instance)") and brake
///   3  WheelFR
///   4  WheelRL
///   5  WheelRR
///   6  Exhaust       the tail pipes; children Flame0, Flame1, ... at their mouths, each looking out of the pipe (+z)
///   7  Driver
///   8  Interior      lining, dashboard with dials, seats and steering wheel
///   9  EyePoint      the driver's eyes, looking forward
///   10 CameraTarget  what a chasing camera looks at
///   11 GroundShadow  a soft patch kept on the ground under the car
/// </code>
/// Any thread may build; the tree is live once added to a scene.
/// </summary>
public static class CarModels
{
    public const string HeadlightsTag = "CarHeadlights";
    public const string WheelTag = "Wheel";
    public static readonly string[] WheelNames = ["WheelFL", "WheelFR", "WheelRL", "WheelRR"];

    public static SceneObject Build(CarDesign design)
    {
        var surface = new BodySurface(design.Lines);
        var grid = BodyGrid.Near(surface);
        var layout = new PaintLayout(grid);
        var m = new CarMaterials(design);
        var plan = CabinPlan.For(grid);
        var root = new SceneObject(design.Name);

        root.AddChild(CarLights.Build(grid, design.Details, m));
        var body = root.AddChild("Body", new MeshRenderer(BodyMesh.Build(grid, layout, design.Name + " body"), m.Paint, m.Glass, m.Plain));
        var trim = body.AddChild("Trim", new MeshRenderer(Trim.Build(grid, design.Details, layout), m.Plain, m.Chrome, m.Paint));
        var farGrid = BodyGrid.Far(surface);
        var far = body.AddChild("BodyFar", new MeshRenderer(BodyMesh.Build(farGrid, layout, design.Name + " far body"), m.Paint, m.Glass, m.Plain));
        var farTrim = far.AddChild("TrimFar", new MeshRenderer(Trim.BuildFar(farGrid, design.Details), m.Plain));

        var wheelMesh = WheelMesh.Build(design.Lines);
        var centres = design.Lines.WheelCentres;
        for (var i = 0; i < 4; i++)
        {
            var wheel = root.AddChild(WheelNames[i]);
            wheel.Tag = WheelTag;
            wheel.Transform.LocalPosition = centres[i];
            var tyre = wheel.AddChild("Tyre", new MeshRenderer(wheelMesh, m.Tyre, m.Rim, m.Plain));

            // The wheel is modelled facing +x; the left ones are turned round, not mirrored, so rims read true.
            if (centres[i].X < 0)
            {
                tyre.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            }
        }

        var exhaust = root.AddChild("Exhaust", new MeshRenderer(Exhausts.Build(design.Lines, design.Details, out var mouths), m.Chrome, m.Plain));
        for (var i = 0; i < mouths.Length; i++)
        {
            var flame = exhaust.AddChild("Flame" + i);
            flame.Transform.LocalPosition = mouths[i];
            flame.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }

        var suit = Color.Hex(design.SuitHex);
        var driver = root.AddChild("Driver", new MeshRenderer(DriverFigure.Build(plan, suit), m.Plain));
        var interior = root.AddChild("Interior", new MeshRenderer(Cockpit.Build(grid, plan), m.Plain, m.Dials));
        var eye = root.AddChild("EyePoint");
        eye.Transform.LocalPosition = plan.Eye;
        eye.Transform.LocalRotation = MathX.LookRotation(new Vector3(0, -0.1f, 1));
        root.AddChild("CameraTarget").Transform.LocalPosition = new Vector3(0, design.Lines.WheelRadius + 0.45f, 0);
        GroundShadow.AddTo(root, design.Lines);

        CastShadowsWithStandIns(root, body, far, WheelMesh.ShadowShape(design.Lines));

        var lod = root.Add(new LodGroup());
        lod.SetLevels(
            new LodLevel(45, body.Get<MeshRenderer>()!, trim.Get<MeshRenderer>()!, exhaust.Get<MeshRenderer>()!, driver.Get<MeshRenderer>()!, interior.Get<MeshRenderer>()!),
            new LodLevel(600, far.Get<MeshRenderer>()!, farTrim.Get<MeshRenderer>()!));
        return root;
    }

    /// <summary>
    /// The car's shadow is cast by its far body (the glass lets the light through as before) and plain drums for
    /// the tyres instead of the detailed body, cabin, driver, lamps, exhausts and tyres, most of which lie inside
    /// that shape: on a shadow map of centimetre texels it is the same shadow for about a fifth of the triangles.
    /// The trim, near or far, still casts its own, for the wings and mirrors that stand out of the body.
    /// </summary>
    private static void CastShadowsWithStandIns(SceneObject root, SceneObject body, SceneObject far, Mesh drum)
    {
        foreach (var r in root.GetAllInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.Object.Name is not ("Trim" or "TrimFar"))
            {
                r.CastShadows = false;
            }
        }

        var shape = far.Get<MeshRenderer>()!;
        body.AddChild("ShadowShape", new MeshRenderer(shape.Mesh!, shape.Materials!) { ShadowsOnly = true, ReceiveShadows = false });
        foreach (var name in WheelNames)
        {
            var tyre = root.FindChild(name)!.Transform.GetChild(0).Object;
            tyre.AddChild("ShadowShape", new MeshRenderer(drum, tyre.Get<MeshRenderer>()!.Materials!) { ShadowsOnly = true, ReceiveShadows = false });
        }
    }
}
