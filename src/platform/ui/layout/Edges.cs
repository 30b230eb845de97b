namespace Orvanta.Platform.Ui;

/// <summary>Margins on the four sides, in canvas units.</summary>
public readonly record struct Edges(float Left, float Right, float Top, float Bottom)
{
    public static readonly Edges None = default;

    public static Edges All(float v) => new(v, v, v, v);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
