using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Cars;

/// <summary>The lamp objects: lenses that glow when lit, and the lights that shine from them (off until switched on).</summary>
internal static class CarLights
{
    public static SceneObject Build(BodyGrid grid, CarDetails d, CarMaterials m)
    {
        var lights = new SceneObject("Lights");
        var head = lights.AddChild("Headlights");
        head.Tag = CarModels.HeadlightsTag;
        var lenses = Lamps.Build(grid, d.Headlamps, nose: true, out var beams);
        head.AddChild("HeadlightLenses", new MeshRenderer(lenses, m.Headlamp, m.Plain));

        // The lit lens: the lenses again, a hair proud of them, glowing; it is switched with the beams.
        var lit = head.AddChild("HeadlightGlow", new MeshRenderer(lenses) { Materials = [m.HeadlampGlow, null], CastShadows = false });
        lit.Transform.LocalPosition = new Vector3(0, 0, 0.003f);
        lit.SetActive(false);
        for (var i = 0; i < 2; i++)
        {
            var beam = new Light { Type = LightType.Spot, Color = new Color(1f, 0.96f, 0.88f), Intensity = 2.2f, Range = 40, SpotAngle = 55, Enabled = false };
            var o = head.AddChild(i == 0 ? "HeadlightL" : "HeadlightR", beam);
            o.Transform.LocalPosition = beams[i];
            o.Transform.LocalRotation = MathX.LookRotation(new Vector3(0, -0.12f, 1));
        }

        var brake = lights.AddChild("BrakeLights");
        brake.AddChild("TailLightLenses", new MeshRenderer(Lamps.Build(grid, d.TailLamps, nose: false, out var tails), m.TailLamp, m.Plain));
        for (var i = 0; i < 2; i++)
        {
            var glow = new Light { Type = LightType.Point, Color = new Color(1f, 0.08f, 0.04f), Intensity = 1.2f, Range = 3, Enabled = false };
            brake.AddChild(i == 0 ? "BrakeLightL" : "BrakeLightR", glow).Transform.LocalPosition = tails[i];
        }

        return lights;
    }
}
