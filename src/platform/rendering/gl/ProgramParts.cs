namespace Orvanta.Platform.Rendering.Gl;

/// <summary>The costly parts of lighting a draw may need: a program without the others runs faster.</summary>
[Flags]
internal enum LightingParts
{
    None = 0,
    Shadows = 1,
    Lamps = 2,
    All = Shadows | Lamps,
}
