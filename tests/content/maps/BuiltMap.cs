using Orvanta.Content.Maps;
using Orvanta.Content.Maps.Kit;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Content.Maps;

/// <summary>A mountain map made live, with its drawn ground and where its race starts and ends.</summary>
public abstract class BuiltMap(string sceneName, Func<Scene> build, Track track, Terrain terrain, float startAt, float finishAt)
    : LiveMap(sceneName, build, track)
{
    /// <summary>The drawn ground.</summary>
    public Terrain Terrain { get; } = terrain;

    /// <summary>Metres along the road to the start line and to the finish line.</summary>
    public float StartAt { get; } = startAt;

    public float FinishAt { get; } = finishAt;
}

public sealed class MaplePass() : BuiltMap(Level03.SceneName, Level03.Build, Level03.Track(), Level03.Ground(), Level03.StartAt, Level03.Track().Length - Level03.FinishBeforeEnd);

public sealed class GlacierRoad() : BuiltMap(Level06.SceneName, Level06.Build, Level06.Track(), Level06.Ground(), Level06.StartAt, Level06.Track().Length - Level06.FinishBeforeEnd);
