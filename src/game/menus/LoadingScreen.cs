using Orvanta.Core;
using Orvanta.Platform.Scenes;

namespace Orvanta.Menus;

/// <summary>The overlay that covers the screen while a scene loads; it hides itself after every load.</summary>
public sealed class LoadingScreen : SceneSurvivor<LoadingScreen>
{
    public SceneObject? loadingPanelForLevels;

    public SceneObject? errorPanel;

    protected override void Begin() => DisableAllPanels();

    protected override void SceneLoaded(Scene scene) => DisableAllPanels();

    public void ShowLoadingPanelForLevels()
    {
        DisableAllPanels();
        loadingPanelForLevels?.SetActive(true);
    }

    public void ShowErrorPanel()
    {
        DisableAllPanels();
        errorPanel?.SetActive(true);
    }

    public void DisableAllPanels()
    {
        loadingPanelForLevels?.SetActive(false);
        errorPanel?.SetActive(false);
    }
}
