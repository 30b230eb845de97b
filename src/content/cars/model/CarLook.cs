using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Cars;

/// <summary>Changes what a built car looks like: its paint, rims and decal, and whether its lamps are lit. Main thread once live.</summary>
public static class CarLook
{
    private static readonly Color TailGlow = new(0.35f, 0.02f, 0.01f);
    private static readonly Color BrakeGlow = new(2.4f, 0.12f, 0.06f);

    public static void ApplyPaint(Material paint, CarPaint colour)
    {
        paint.Color = colour.Color;
        paint.SetFloat("_Metallic", colour.Metallic);
    }

    public static void SetPaint(SceneObject car, CarPaint colour)
    {
        if (PaintOf(car) is { } paint)
        {
            ApplyPaint(paint, colour);
        }
    }

    /// <summary>Shows one of the <see cref="RimPictures"/> on all four wheels.</summary>
    public static void SetRim(SceneObject car, int rim)
    {
        foreach (var name in CarModels.WheelNames)
        {
            var tyre = car.FindChild(name)?.Transform.GetChild(0).Object.Get<MeshRenderer>();
            foreach (var m in tyre?.Materials ?? [])
            {
                if (m?.Name == CarMaterials.RimName)
                {
                    m.SetTexture("_BaseMap", RimPictures.Get(rim));
                }
            }
        }
    }

    /// <summary>Lays one of the car's preset decals over its paint; 0 is none.</summary>
    public static void SetDecal(SceneObject car, CarDesign design, int decal)
    {
        PaintOf(car)?.SetTexture("_DecalTex", DecalPictures.Get(design, decal));
    }

    public static void SetHeadlights(SceneObject car, bool on)
    {
        var head = car.FindChild("Lights/Headlights");
        if (head is null)
        {
            return;
        }

        head.FindChild("HeadlightGlow")?.SetActive(on);
        foreach (var beam in head.GetAllInChildren<Light>(includeInactive: true))
        {
            beam.Enabled = on;
        }

        var tail = TailLensesOf(car);
        if (tail is not null && tail.GetColor("_EmissionColor").R < BrakeGlow.R)
        {
            tail.SetColor("_EmissionColor", on ? TailGlow : Color.Black);
        }
    }

    public static void SetBraking(SceneObject car, bool on)
    {
        var beam = car.FindChild("Lights/Headlights/HeadlightL");
        var lit = beam is { ActiveInHierarchy: true } && beam.Get<Light>()?.Enabled == true;
        TailLensesOf(car)?.SetColor("_EmissionColor", on ? BrakeGlow : lit ? TailGlow : Color.Black);
        foreach (var glow in car.FindChild("Lights/BrakeLights")?.GetAllInChildren<Light>(includeInactive: true) ?? [])
        {
            glow.Enabled = on;
        }
    }

    /// <summary>The body's paint material, or null when the object is no car.</summary>
    public static Material? PaintOf(SceneObject car) => car.FindChild("Body")?.Get<MeshRenderer>()?.Material;

    /// <summary>The tail lamps' lens material, which glows when they are lit.</summary>
    public static Material? TailLensesOf(SceneObject car) => car.FindChild("Lights/BrakeLights/TailLightLenses")?.Get<MeshRenderer>()?.Material;
}
