using System.Numerics;
using Orvanta.Platform.Rendering;

namespace Orvanta.DecalEditor;

/// <summary>One layer's editable values, in the order they are stored.</summary>
public sealed class DecalData
{
    /// <summary>The field of view, in degrees, of a layer of size 1.</summary>
    public const float maxFOV = 170;

    public Color decalColor = Color.White;
    public Vector2 colorHandlePosition;
    public float transparency = 1;
    public float saturation = 1;

    /// <summary>0 to 1; becomes the projector's field of view.</summary>
    public float decalSize = 0.2f;

    /// <summary>Degrees about the view axis.</summary>
    public float decalRotation = 180;
    public bool isFlipped;

    /// <summary>The layer has been saved, so its sticker is paid for.</summary>
    public bool isBought;

    /// <summary>1-based index within the category.</summary>
    public int spriteIndex;
    public DecalTextureCategory decalTextureCategory = DecalTextureCategory.Shapes;
    public DecalViewPosition viewPosition = DecalViewPosition.LEFT;

    public static float SizeToFov(float size) => Math.Clamp(Math.Clamp(size, 0, 1) * maxFOV, 0, maxFOV);

    public float DecalSizeToCameraFOV() => SizeToFov(decalSize);

    /// <summary>A copy that shares nothing with this record.</summary>
    public DecalData Copy() => (DecalData)MemberwiseClone();
}
