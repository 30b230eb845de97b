using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Ui;

/// <summary>
/// The root of an interface tree, drawn over the 3D picture. Its space is the reference canvas: 720 units high
/// and as wide as the window's shape allows (1280 at 16:9, 960 at 4:3, about 1680 at 21:9), origin at the
/// bottom-left, x right, y up; one unit is <see cref="Scale"/> window pixels. Canvases draw in ascending
/// <see cref="sortOrder"/> (later ones on top), and a canvas nested in another is drawn as a layer of its own.
/// Main thread only.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceHeight = 720f;

    /// <summary>Canvases with a higher order draw above and take the pointer first.</summary>
    public int sortOrder;

    /// <summary>Window pixels per canvas unit: the window height over the reference height.</summary>
    public static float Scale => Math.Max(1, Screen.Height) / ReferenceHeight;

    /// <summary>The canvas size in canvas units.</summary>
    public static Vector2 Size => new(Math.Max(1, Screen.Width) / Scale, ReferenceHeight);

    /// <summary>Maps canvas units (y up) to window pixels (y down).</summary>
    public static Matrix3x2 CanvasToWindow => Matrix3x2.CreateScale(Scale, -Scale) * Matrix3x2.CreateTranslation(0, Math.Max(1, Screen.Height));

    protected override void OnEnabled() => UiSystem.Add(this);

    protected override void OnDisabled() => UiSystem.Remove(this);
}
