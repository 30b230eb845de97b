/*
 * Shows one of two panels at a time over the map: every Show method first clears all listed panels
 * through disableAll, then switches on its own panel and the top menu. Wake runs the wiring,
 * handing the GUIManager it finds to the pause manager and the top menu, and builds the list that
 * disableAll walks. Begin leaves both panels hidden.
 */
using Orvanta.Core;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// The map's panel switcher on "CanvasWithTopMenu": the pause panel or the game-over panel, each with the top
/// menu over it, and the balance counted up whenever one of them shows.
/// </summary>
public sealed class SwitchScreensInGame : Component
{
    public const string ObjectName = "CanvasWithTopMenu";

    public SceneObject? pausePanel;
    public SceneObject? gameOverPanel;
    public SceneObject? topMenu;
    public PauseManager? pauseManager;
    public TopMenuInGame? topMenuInGame;

    public List<SceneObject> screenList = [];
    public CoinManager? coinManager;

    protected override void Wake()
    {
        coinManager = SceneObject.Find("GameManager")?.Get<CoinManager>();
        var gui = SceneObject.Find(GUIManager.ObjectName)?.Get<GUIManager>();
        if (gui is not null)
        {
            pauseManager?.Init(gui);
            topMenuInGame?.Init(gui, this);
        }

        // OfType drops a panel that is null, so disableAll can walk the list without checks. The
        // list is built once here, so a panel assigned later would not be hidden by disableAll.
        screenList = [.. new[] { pausePanel, gameOverPanel }.OfType<SceneObject>()];
    }

    protected override void Begin()
    {
        pausePanel?.SetActive(true);
        gameOverPanel?.SetActive(true);
        disableAll();
    }

    public void disableAll()
    {
        foreach (var screen in screenList)
        {
            screen.SetActive(false);
        }
    }

    public void ShowPausePanel()
    {
        disableAll();
        pausePanel?.SetActive(true);
        topMenu?.SetActive(true);
        coinManager?.setTotalCoinText(null, -1, -1);
    }

    public void HidePausePanel()
    {
        disableAll();
        // The top menu is not in screenList, so disableAll leaves it as it was and it needs its
        // own switch.
        topMenu?.SetActive(false);
    }

    public void ShowGameOverPanel()
    {
        disableAll();
        gameOverPanel?.SetActive(true);
        topMenu?.SetActive(true);
        coinManager?.setTotalCoinText(null, -1, -1);
    }

    public void HideGameOverPanel()
    {
        disableAll();
        gameOverPanel?.SetActive(false);
    }
}
