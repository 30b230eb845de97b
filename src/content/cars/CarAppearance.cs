using Orvanta.Driving;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Cars;

/// <summary>What a car template offers the garage and shows in play: its paints, rims and decals with their prices, and its headlights.</summary>
internal static class CarAppearance
{
    /// <summary>The car's lists; the first paint, rim and decal (plain) are the ones it comes with.</summary>
    public static CarSpecs Specs(CarDesign design) => new()
    {
        carName = design.Name,
        coinsToUnlock = design.Price,
        topSpeed = design.Stats.Speed,
        acceleration = design.Stats.Acceleration,
        drift = design.Stats.Drift,
        control = design.Stats.Control,
        carColorList = [.. design.Paints.Select(p => new CarColor(p.Color, CarCatalog.PaintPrice))],
        carWheelList = [.. Enumerable.Range(0, RimPictures.Count).Select(i => new Wheel(RimPictures.Get(i), CarCatalog.RimPrice))],
        // Each preset is drawn when first shown: a car on the road shows one of them at most.
        carDeccalList = [.. Enumerable.Range(0, DecalPictures.Count).Select(i =>
            new Decal(() => DecalPictures.Get(design, i), () => DecalPictures.Get(design, i), 0f, 0f, i == 0 ? 0 : CarCatalog.DecalPrice, 1f, 1f))],
    };

    /// <summary>
    /// Puts <see cref="HeadLights"/> on "Lights/Headlights". Its children are the beams and the lenses' glow that
    /// it switches; the lenses move up beside it, so a day map that hides the beams still shows the lamps.
    /// </summary>
    public static void AddHeadLights(SceneObject car)
    {
        if (car.FindChild("Lights/Headlights") is not { } head)
        {
            return;
        }

        if (head.FindChild("HeadlightLenses") is { } lenses)
        {
            lenses.Transform.SetParent(head.Transform.Parent);
        }

        foreach (var beam in head.GetAllInChildren<Platform.Rendering.Light>(includeInactive: true))
        {
            beam.Enabled = true;
        }

        head.FindChild("HeadlightGlow")?.SetActive(true);

        head.Add(new HeadLights());
    }
}
