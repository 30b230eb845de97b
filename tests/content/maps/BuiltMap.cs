using Orvanta.Content.Maps;
using Orvanta.Content.Maps.Kit;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Content.Maps;

/// <summary>A map built once on a worker thread, as the loader builds it, then made live with a physics world to cast rays into.</summary>
public abstract class BuiltMap : IDisposable
{
    protected BuiltMap(string sceneName, Func<Scene> build, Track track, Terrain terrain, float startAt, float finishAt)
    {
        World.Reset();
        SceneLoader.Reset();
        Physics.ResetLayerCollisions();
        Scene? built = null;
        var loader = new Thread(() => built = build());
        loader.Start();
        loader.Join();
        Scene = built ?? throw new InvalidOperationException("The map did not build");
        PhysicsWorld = new PhysicsWorld();
        SceneLoader.Register(sceneName, () => Scene);
        SceneLoader.LoadNow(sceneName);
        Track = track;
        Terrain = terrain;
        StartAt = startAt;
        FinishAt = finishAt;
    }

    public Scene Scene { get; }

    public PhysicsWorld PhysicsWorld { get; }

    public Track Track { get; }

    /// <summary>The drawn ground.</summary>
    public Terrain Terrain { get; }

    /// <summary>Metres along the road to the start line and to the finish line.</summary>
    public float StartAt { get; }

    public float FinishAt { get; }

    public SceneObject Find(string name) => Scene.AllObjects().First(o => o.Name == name);

    public void Dispose()
    {
        PhysicsWorld.Dispose();
        World.Reset();
        SceneLoader.Reset();
        GC.SuppressFinalize(this);
    }
}

public sealed class MaplePass() : BuiltMap(Level03.SceneName, Level03.Build, Level03.Track(), Level03.Ground(), Level03.StartAt, Level03.Track().Length - Level03.FinishBeforeEnd);

public sealed class GlacierRoad() : BuiltMap(Level06.SceneName, Level06.Build, Level06.Track(), Level06.Ground(), Level06.StartAt, Level06.Track().Length - Level06.FinishBeforeEnd);
