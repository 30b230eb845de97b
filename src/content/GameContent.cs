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

    public static void Register()
    {
        _ = Task.Run(() => Bank.Value);
        SceneLoader.Register(FirstScene, MainMenuScene.Build);
        SceneLoader.Register("Level01b", Level01b.Build);
        SceneLoader.Register(Level02b.SceneName, Level02b.Build);
        SceneLoader.Register(Level03.SceneName, Level03.Build);
        SceneLoader.Register(Level04.SceneName, Level04.Build);
        SceneLoader.Register(Level05.SceneName, Level05.Build);
        SceneLoader.Register(Level06.SceneName, Level06.Build);
        SceneLoader.Register(LevelOpenWorld.SceneName, LevelOpenWorld.Build);
        SceneLoader.Register(LevelOpenWorldCity.SceneName, LevelOpenWorldCity.Build);
        SceneLoader.Register(LevelBonus.SceneName, LevelBonus.Build);
    }
}
