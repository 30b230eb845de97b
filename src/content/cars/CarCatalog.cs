namespace Orvanta.Content.Cars;

/// <summary>The garage's cars in the order it shows them, and what their extras cost.</summary>
public static class CarCatalog
{
    public const int PaintPrice = 1_500;
    public const int RimPrice = 3_000;
    public const int DecalPrice = 5_000;

    public static IReadOnlyList<CarDesign> All { get; } = [Sabura.Design, Quillon.Design, Brannock.Design, Ostrel.Design, Torvane.Design, Zeyra.Design];
}
