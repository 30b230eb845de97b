namespace Orvanta.Content.Maps.Kit;

/// <summary>The layers a track puts its objects on. Cars' wheel rays leave out <see cref="Walls"/>.</summary>
public static class TrackLayers
{
    /// <summary>The road, verges and ground that wheels stand on.</summary>
    public const int Road = 0;

    /// <summary>The invisible wall meshes along both sides: bodies hit them, wheel rays do not see them.</summary>
    public const int Walls = 8;

    /// <summary>Trigger boxes across the road that the race counts laps with.</summary>
    public const int Checkpoints = 9;

    public static int Mask(int layer) => 1 << layer;
}
