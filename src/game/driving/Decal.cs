using Orvanta.Platform.Rendering;

namespace Orvanta.Driving;

/// <summary>
/// A preset full-body decal a car offers: the body texture, the list icon, where it sits and its price.
/// The constructor takes the price before the two tiling values.
/// </summary>
public sealed class Decal(Texture2D carDeccal, Texture2D carDeccalIcon, float carDeccalOffsetX, float carDeccalOffsetY, int carDeccalPrice, float carDecalTilingX, float carDecalTilingY)
{
    public Texture2D carDeccal = carDeccal;
    public Texture2D carDeccalIcon = carDeccalIcon;
    public float carDeccalOffsetX = carDeccalOffsetX;
    public float carDeccalOffsetY = carDeccalOffsetY;
    public float carDecalTilingX = carDecalTilingX;
    public float carDecalTilingY = carDecalTilingY;
    public int carDeccalPrice = carDeccalPrice;
}
