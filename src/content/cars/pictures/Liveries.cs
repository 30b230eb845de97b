using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Cars;

/// <summary>The preset decals' designs, each a colour at every point of the car's surface.</summary>
internal static class Liveries
{
    public static Texture2D Draw(CarDesign design, int index) => new(DecalPictures.Size, DecalPictures.Size, mipmaps: true) { Name = $"{design.Name} decal {index}" };
}
