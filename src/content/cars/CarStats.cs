namespace Orvanta.Content.Cars;

/// <summary>How a car drives, each out of five, as the garage shows it.</summary>
public readonly record struct CarStats(int Speed, int Acceleration, int Drift, int Control);
