using Orvanta.Platform.Rendering;

namespace Orvanta.Driving;

/// <summary>
/// A preset full-body decal a car offers: the body texture, the list icon, where it sits and its price.
/// The constructor takes the price before the two tiling values. A body texture given as a function is drawn
/// (and its icon) are drawn the first time they are asked for, so a garage of many cars draws only what it shows.
/// </summary>
public sealed class Decal
{
    private Lazy<Texture2D> body;
    private Lazy<Texture2D> icon;

    public Decal(Texture2D carDeccal, Texture2D carDeccalIcon, float carDeccalOffsetX, float carDeccalOffsetY, int carDeccalPrice, float carDecalTilingX, float carDecalTilingY)
        : this(() => carDeccal, () => carDeccalIcon, carDeccalOffsetX, carDeccalOffsetY, carDeccalPrice, carDecalTilingX, carDecalTilingY)
    {
    }

    public Decal(Func<Texture2D> carDeccal, Func<Texture2D> carDeccalIcon, float carDeccalOffsetX, float carDeccalOffsetY, int carDeccalPrice, float carDecalTilingX, float carDecalTilingY)
    {
        body = new Lazy<Texture2D>(carDeccal);
        icon = new Lazy<Texture2D>(carDeccalIcon);
        this.carDeccalOffsetX = carDeccalOffsetX;
        this.carDeccalOffsetY = carDeccalOffsetY;
        this.carDeccalPrice = carDeccalPrice;
        this.carDecalTilingX = carDecalTilingX;
        this.carDecalTilingY = carDecalTilingY;
    }

    public Texture2D carDeccal
    {
        get => body.Value;
        set => body = new Lazy<Texture2D>(value);
    }

    public Texture2D carDeccalIcon
    {
        get => icon.Value;
        set => icon = new Lazy<Texture2D>(value);
    }

    public float carDeccalOffsetX;
    public float carDeccalOffsetY;
    public float carDecalTilingX;
    public float carDecalTilingY;
    public int carDeccalPrice;
}
