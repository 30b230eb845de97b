using Orvanta.Content.Maps;
using Orvanta.Content.Maps.Kit;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Content.Maps;

/// <summary>A night track made live, with what its tests need to know of it.</summary>
public abstract class NightMap(string name, Func<Scene> build, Track track) : LiveMap(name, build, track)
{
    public abstract float FinishAt { get; }

    public abstract int Laps { get; }

    /// <summary>Metres along the line where the road runs under a roof (tunnel or hall).</summary>
    public abstract (float From, float To) Covered { get; }
}

public sealed class NeonDistrict() : NightMap(Level02b.SceneName, Level02b.Build, Level02b.Track())
{
    public override float FinishAt => Level02b.FinishAt;

    public override int Laps => Level02b.Laps;

    public override (float From, float To) Covered => (Level02b.TunnelFrom, Level02b.TunnelTo);
}

public sealed class Foundry() : NightMap(Level05.SceneName, Level05.Build, Level05.Track())
{
    public override float FinishAt => Level05.FinishAt;

    public override int Laps => Level05.Laps;

    public override (float From, float To) Covered => (Level05.HallFrom, Level05.HallTo);
}
