namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// A road over drawn ground, made once on first use from whichever thread asks first: the ground is shaped round
/// a first cut of the road, then the road is cut again to stand its verges and barriers on that ground.
/// </summary>
/// <param name="layout">The centre line.</param>
/// <param name="roadWidth">Metres of asphalt.</param>
/// <param name="shape">The ground, from the centre line and the barriers' offset from it.</param>
/// <param name="underRoad">Optional: the height the road's sides stand on, from the first cut and the ground, where it is not the ground's own.</param>
public sealed class TerrainTrack(Func<TrackSpline> layout, float roadWidth, Func<TrackSpline, float, Terrain> shape, Func<Track, Terrain, Func<float, float, float>>? underRoad = null)
{
    /// <summary>Metres between the rows of the road and wall meshes.</summary>
    private const float Step = 2f;

    private readonly Lazy<(Track Track, Terrain Terrain)> made = new(() =>
    {
        var spline = layout();
        var probe = new Track(spline, roadWidth) { Step = Step };
        var terrain = shape(spline, probe.WallOffset);
        return (new Track(spline, roadWidth) { GroundHeight = underRoad?.Invoke(probe, terrain) ?? terrain.HeightAt, Step = Step }, terrain);
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    public Track Track => made.Value.Track;

    public Terrain Terrain => made.Value.Terrain;
}
