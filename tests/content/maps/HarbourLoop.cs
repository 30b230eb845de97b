using Orvanta.Content.Maps;
using Orvanta.Content.Maps.Kit;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Content.Maps;

/// <summary>The harbour map built once on a worker thread, as the loader builds it, then made live with a physics world to cast rays into.</summary>
public sealed class HarbourLoop : IDisposable
{
    public HarbourLoop()
    {
        World.Reset();
        SceneLoader.Reset();
        Physics.ResetLayerCollisions();
        LoadedOn = Environment.CurrentManagedThreadId;
        Scene? built = null;
        var loader = new Thread(() =>
        {
            BuiltOn = Environment.CurrentManagedThreadId;
            built = Level01b.Build();
        });
        loader.Start();
        loader.Join();
        Scene = built ?? throw new InvalidOperationException("The map did not build");
        PhysicsWorld = new PhysicsWorld();
        SceneLoader.Register(Level01b.SceneName, () => Scene);
        SceneLoader.LoadNow(Level01b.SceneName);
    }

    public Scene Scene { get; }

    /// <summary>The thread the map was built on, and the one that made it live.</summary>
    public int BuiltOn { get; private set; }

    public int LoadedOn { get; }

    public PhysicsWorld PhysicsWorld { get; }

    public Track Track { get; } = Level01b.Track();

    public SceneObject Find(string name) => Scene.AllObjects().First(o => o.Name == name);

    public void Dispose()
    {
        PhysicsWorld.Dispose();
        World.Reset();
        SceneLoader.Reset();
    }
}
