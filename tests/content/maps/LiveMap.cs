using Orvanta.Content.Maps.Kit;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Content.Maps;

/// <summary>A map built once on a worker thread, as the loader builds it, then made live with a physics world to cast rays into.</summary>
public abstract class LiveMap : IDisposable
{
    protected LiveMap(string sceneName, Func<Scene> build, Track track)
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
        PhysicsWorld = new PhysicsWorld();
        SceneLoader.Register(sceneName, () => Scene);
        SceneLoader.LoadNow(sceneName);
        Track = track;
    }

    public Scene Scene { get; }

    /// <summary>The thread the map was built on, and the one that made it live.</summary>
    public int BuiltOn { get; private set; }

    public int LoadedOn { get; }

    public PhysicsWorld PhysicsWorld { get; }

    public Track Track { get; }

    public SceneObject Find(string name) => Scene.AllObjects().First(o => o.Name == name);

    public void Dispose()
    {
        PhysicsWorld.Dispose();
        World.Reset();
        SceneLoader.Reset();
        GC.SuppressFinalize(this);
    }
}

public sealed class RedCanyon() : LiveMap(Orvanta.Content.Maps.Level04.SceneName, Orvanta.Content.Maps.Level04.Build, Orvanta.Content.Maps.Level04.Track());

public sealed class BonusYard() : LiveMap(Orvanta.Content.Maps.LevelBonus.SceneName, Orvanta.Content.Maps.LevelBonus.Build, Orvanta.Content.Maps.LevelBonus.Track());
