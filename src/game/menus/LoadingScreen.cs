using Orvanta.Platform.Scenes;

namespace Orvanta.Menus;

/// <summary>The overlay that covers the screen while a scene loads; it hides itself after every load.</summary>
public sealed class LoadingScreen : Component
{
    private static LoadingScreen? instance;

    public SceneObject? loadingPanelForLevels;

    public SceneObject? errorPanel;

    public static LoadingScreen? Instance => instance;

    protected override void Wake()
    {
        if (SceneObject.Alive(instance))
        {
            SceneObject.Destroy(Object);
            return;
        }

        instance = this;
        World.KeepAcrossLoads(Object);
    }

    protected override void Begin() => DisableAllPanels();

    protected override void SceneLoaded(Scene scene) => DisableAllPanels();

    protected override void OnRemoved()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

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
