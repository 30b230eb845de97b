using Orvanta.Content.Maps;
using Orvanta.Content.Maps.Kit;
using Orvanta.Tools.Driver;

namespace Orvanta.Tools.Drive;

/// <summary>The road of each track map for the test driver to follow, as the map's builder lays it, and the driver.</summary>
public static class DriveLines
{
    public static readonly IReadOnlyDictionary<string, Func<Track>> Tracks = new Dictionary<string, Func<Track>>
    {
        [Level01b.SceneName] = Level01b.Track,
        [Level02b.SceneName] = Level02b.Track,
        [Level03.SceneName] = Level03.Track,
        [Level04.SceneName] = Level04.Track,
        [Level05.SceneName] = Level05.Track,
        [Level06.SceneName] = Level06.Track,
        [LevelBonus.SceneName] = LevelBonus.Track,
    };

    /// <summary>
    /// A driver out to score: into the corners faster than grip alone allows, so the tail steps out, and on the
    /// throttle through a moderate slide, letting go only when the car is close to spinning.
    /// </summary>
    public static TrackDriver Driver(TrackSpline line, double reaction) =>
        new(line) { ReactionSeconds = reaction, CornerGrip = 0.8f, ThrottleSlide = 20f, CatchAngle = 35f };
}
