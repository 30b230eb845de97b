using Orvanta.Content.Maps;
using Orvanta.Content.Maps.Kit;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Content.Maps;

/// <summary>
/// A night track built once on a worker thread, as the loader builds it, then made live with a physics world to
/// cast rays into; with what its tests need to know of it.
/// </summary>
public abstract class NightMap : IDisposable
{
    protected NightMap(string name, Func<Scene> build, Track track)
    {
        World.Reset();
        SceneLoader.Reset();
        Physics.ResetLayerCollisions();
        LoadedOn = Environment.CurrentManagedThreadId;
        Scene? built = null;
        var loader = new Thread(() =>
        {
            BuiltOn = Environment.CurrentManagedThreadId;
            built = build();
        });
        loader.Start();
        loader.Join();
        Scene = built ?? throw new InvalidOperationException("The map did not build");
        Track = track;
        PhysicsWorld = new PhysicsWorld();
        SceneLoader.Register(name, () => Scene);
        SceneLoader.LoadNow(name);
    }

    public Scene Scene { get; }

    public Track Track { get; }

    public int BuiltOn { get; private set; }

    public int LoadedOn { get; }

    public PhysicsWorld PhysicsWorld { get; }

    public abstract float FinishAt { get; }

    public abstract int Laps { get; }

    /// <summary>Metres along the line where the road runs under a roof (tunnel or hall).</summary>
    public abstract (float From, float To) Covered { get; }

    public SceneObject Find(string name) => Scene.AllObjects().First(o => o.Name == name);

    public void Dispose()
    {
        PhysicsWorld.Dispose();
        World.Reset();
        SceneLoader.Reset();
        GC.SuppressFinalize(this);
    }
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
