namespace Orvanta.Platform.Ui;

/// <summary>How a control's graphic looks in one state: its colour times <see cref="Multiply"/>, then blended towards white by <see cref="Lighten"/> (0 to 1).</summary>
public readonly record struct StateTint(Rendering.Color Multiply, float Lighten = 0f);
