using Orvanta.Platform.Rendering;

namespace Orvanta.Platform.Ui;

/// <summary>
/// The look of the game's interface: near-black translucent panels, white condensed italic headings, cyan for
/// the main action and selection, gold for coins, red for loss, slanted button ends, an 8-unit grid. Lengths are
/// canvas units. The factory methods in the other parts of this class build themed elements as scene objects,
/// to be nested with <see cref="UiExtensions.With"/>.
/// </summary>
public static partial class Theme
{
    /// <summary>The spacing grid: every gap and size is a multiple of it.</summary>
    public const float Grid = 8f;

    public const float ButtonHeight = 7 * Grid;
    public const float RowHeight = 7 * Grid;
    public const float HeadingSize = 36f;
    public const float LabelSize = 24f;
    public const float SmallSize = 18f;

    /// <summary>How far a button's ends lean, per unit of its height.</summary>
    public const float SlantPerHeight = 0.25f;

    public static readonly Color PanelFill = Color.Bytes(12, 14, 18, 217);
    public static readonly Color RaisedFill = Color.Bytes(30, 34, 42, 235);
    public static readonly Color LineColor = Color.Bytes(255, 255, 255, 28);
    public static readonly Color TextColor = Color.White;
    public static readonly Color TextDim = Color.Bytes(160, 168, 182);
    public static readonly Color OnAccent = Color.Bytes(6, 10, 14);
    public static readonly Color Accent = Color.Bytes(0, 235, 255);
    public static readonly Color Gold = Color.Bytes(255, 198, 0);
    public static readonly Color Loss = Color.Bytes(255, 59, 48);

    public static readonly StateTints Tints = StateTints.Standard;

    /// <summary>The slant for a shape of the given height.</summary>
    public static float Slant(float height) => MathF.Round(height * SlantPerHeight);
}
