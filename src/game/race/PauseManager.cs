using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>The pause panel's buttons: resume, back to the garage, replay.</summary>
public sealed class PauseManager : Component
{
    public GUIManager? GUIManager;

    public void Init(GUIManager manager) => GUIManager = manager;

    public void ResumeGameButton() => GUIManager?.resumeGameButton();

    public void LoadGarageMenu() => GUIManager?.loadGarageMenu();

    public void LoadCurrentLevel() => GUIManager?.loadCurrentLevel();
}
