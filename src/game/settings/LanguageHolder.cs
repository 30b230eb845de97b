using Orvanta.Platform.Localization;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using Orvanta.Services;

namespace Orvanta.Settings;

/// <summary>One language toggle of the settings panel: switching it on changes the game's language to its own.</summary>
public sealed class LanguageHolder : Component
{
    public Toggle? thisToggle;

    public required string languageCode;

    protected override void Wake()
    {
        thisToggle = Get<Toggle>();
        if (thisToggle is null)
        {
            return;
        }

        thisToggle.onValueChanged.Add(ChangeLanguage);
        if (Localization.Language == languageCode)
        {
            thisToggle.isOn = true;
        }

        Localization.LanguageChanged += ShowCurrent;
    }

    protected override void OnRemoved()
    {
        Localization.LanguageChanged -= ShowCurrent;
        thisToggle?.onValueChanged.Clear();
    }

    public void ChangeLanguage(bool isOn)
    {
        if (!isOn || Localization.Language == languageCode)
        {
            return;
        }

        Localization.SetLanguage(languageCode);
        AnalyticsManager.Instance?.LogLanguage(languageCode);
    }

    // The language may also be chosen elsewhere (the first-run panel): the toggles follow without choosing again.
    private void ShowCurrent()
    {
        if (thisToggle is not null && Localization.Language == languageCode)
        {
            thisToggle.isOn = true;
        }
    }
}
