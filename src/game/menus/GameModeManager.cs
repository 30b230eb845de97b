/*
 * Holds the chosen traffic mode in myGameMode and moves the menu on to the level screen or back to
 * the car screen. Begin sets NoTraffic, and the select methods change it after playing a click.
 */
using Orvanta.Core;
using Orvanta.Platform.Scenes;

namespace Orvanta.Menus;

/// <summary>On "GameManager": whether the next drive has traffic. It survives into the map scene.</summary>
public sealed class GameModeManager : Component
{
    public enum GameMode
    {
        Traffic = 0,
        NoTraffic = 1,
    }

    public GameMode myGameMode;
    public SwitchScreens? screen;

    protected override void Begin() => myGameMode = GameMode.NoTraffic;

    public void SelectTrafficMode()
    {
        AudioManager.Instance?.playClickEffect();
        myGameMode = GameMode.Traffic;
    }

    public void SelectWithoutTrafficMode()
    {
        AudioManager.Instance?.playClickEffect();
        myGameMode = GameMode.NoTraffic;
    }

    public void Proceed()
    {
        // Looked up at each call rather than kept, as this object can outlive the canvas of one
        // scene.
        screen = SceneObject.Find("MenuCanvas")?.Get<SwitchScreens>();
        screen?.switchScreenToSelectLevel();
    }

    public void Back()
    {
        screen = SceneObject.Find("MenuCanvas")?.Get<SwitchScreens>();
        screen?.switchScreenToSelectCar();
    }
}
