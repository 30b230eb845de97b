using Orvanta.Driving;

namespace Orvanta.Content.Cars;

/// <summary>
/// What a car offers and costs, as its <see cref="CarSpecs"/>: the design's paints, the shared rims and the car's
/// preset decals with the catalogue's prices; the first of each comes free. The showroom and the road share it.
/// </summary>
public static class CarOffer
{
    public static CarSpecs Specs(CarDesign design) => new()
    {
        carName = design.Name,
        coinsToUnlock = design.Price,
        topSpeed = design.Stats.Speed,
        acceleration = design.Stats.Acceleration,
        drift = design.Stats.Drift,
        control = design.Stats.Control,
        carColorList = [.. design.Paints.Select((p, i) => new CarColor(p.Color, i == 0 ? 0 : CarCatalog.PaintPrice))],
        carWheelList = [.. Enumerable.Range(0, RimPictures.Count).Select(i => new Wheel(RimPictures.Get(i), i == 0 ? 0 : CarCatalog.RimPrice))],
        carDeccalList = [.. Enumerable.Range(0, DecalPictures.Count).Select(i => new Decal(
            () => DecalPictures.Get(design, i),
            () => IconAndDrawAhead(design, i),
            0,
            0,
            i == 0 ? 0 : CarCatalog.DecalPrice,
            0,
            0))],
    };

    /// <summary>
    /// The list icon of decal i. Asking for the last one means the list is open, so the full decals are drawn on
    /// a worker meanwhile, one by one: by the time the player picks one, its preview is ready.
    /// </summary>
    private static Platform.Rendering.Texture2D IconAndDrawAhead(CarDesign design, int i)
    {
        var icon = DecalPictures.Icon(design, i);
        if (i == DecalPictures.Count - 1)
        {
            _ = Task.Run(() =>
            {
                for (var k = 1; k < DecalPictures.Count; k++)
                {
                    DecalPictures.Get(design, k);
                }
            });
        }

        return icon;
    }
}
