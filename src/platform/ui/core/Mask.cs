using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Ui;

/// <summary>
/// Clips everything below its element to the element's rectangle, for drawing and for the pointer alike.
/// The clip is the upright bounds in window pixels, so a turned mask clips to its bounding box.
/// </summary>
public sealed class Mask : Component
{
}
