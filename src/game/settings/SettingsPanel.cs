using Orvanta.Platform.Scenes;

namespace Orvanta.Settings;

/// <summary>
/// On the settings panel itself: shows the stored values each time it opens. In a map it stands in for the pause
/// panel while open and gives it back when closed; in the menu the screen switcher shows and hides it.
/// </summary>
public sealed class SettingsPanel : Component
{
    public required GameSettings settings;

    /// <summary>The panel the settings cover while open, shown again on closing; none in the menu.</summary>
    public SceneObject? returnTo;

    protected override void OnEnabled() => settings.SetSavedStates();

    public void Open()
    {
        AudioClick();
        returnTo?.SetActive(false);
        Object.SetActive(true);
    }

    public void Close()
    {
        AudioClick();
        Object.SetActive(false);
        returnTo?.SetActive(true);
    }

    private static void AudioClick() => Orvanta.Core.AudioManager.Instance?.playClickEffect();
}
