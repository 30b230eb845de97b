namespace Orvanta.Content.Cars;

/// <summary>
/// Lamps on one end of the car, mirrored left and right: the centre of the outer one from the centre line and
/// from the ground, its size, the rounding of its corners (half the height makes a round lamp), and how many sit
/// side by side toward the middle, so far apart.
/// </summary>
public sealed record Lamp(float X, float Y, float Width, float Height, float Corner = 0.02f, int Count = 1, float Gap = 0.03f);
