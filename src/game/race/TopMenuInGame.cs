using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>The top menu over the map's panels; it relays its buttons to the in-level menu.</summary>
public sealed class TopMenuInGame : Component
{
    public GUIManager? GUIManager;
    public SwitchScreensInGame? switchScreensInGame;

    public void Init(GUIManager manager, SwitchScreensInGame switcher)
    {
        GUIManager = manager;
        switchScreensInGame = switcher;
    }

    public void RateApp() => GUIManager?.rateApp();

    public void ShowLeaderboard() => GUIManager?.ShowLeaderboard();
}
