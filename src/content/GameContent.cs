using Orvanta.Content.Cars;
using Orvanta.Content.Culling;
using Orvanta.Content.Maps;
using Orvanta.Content.Menu;
using Orvanta.Content.Sounds;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content;

/// <summary>Registers every scene and template of the game, in build order.</summary>
public static class GameContent
{
    public const string FirstScene = "MainMenu";

    // Built once per process on a worker thread: the clips upload to whichever sound device plays them.
    private static readonly Lazy<SoundBank> Bank = new(SoundBank.Build, LazyThreadSafetyMode.ExecutionAndPublication);

    public static SoundBank Sounds => Bank.Value;

    /// <summary>A map scene: built with its baked culling when it has one.</summary>
    public static void Map(string name, Func<Scene> build) => SceneLoader.Register(name, BakedCulling.Around(build));

    /// <summary>Starts making the game's sounds on a worker, as early as possible: the menu's managers wait for them.</summary>
    public static void StartSounds() => _ = Task.Run(() => Bank.Value);

    public static void Register()
    {
        StartSounds();
        SceneLoader.Register(FirstScene, MainMenuScene.Build);
        Map("Level01b", Level01b.Build);
        Map(Level02b.SceneName, Level02b.Build);
        Map(Level03.SceneName, Level03.Build);
        Map(Level04.SceneName, Level04.Build);
        Map(Level05.SceneName, Level05.Build);
        Map(Level06.SceneName, Level06.Build);
        Map(LevelBonus.SceneName, LevelBonus.Build);
        Map(LevelOpenWorld.SceneName, LevelOpenWorld.Build);
        Map(LevelOpenWorldCity.SceneName, LevelOpenWorldCity.Build);
        CarTemplate.Register();
    }
}
