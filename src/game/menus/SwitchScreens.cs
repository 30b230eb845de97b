/*
 * Keeps the menu to one main screen by switching the whole list off and then one entry on. Begin
 * fills that list and opens car selection; the public switches pass a fixed place in it to
 * SwitchTo, which also records the screen shown. Settings opens without being recorded, so closing
 * it can look up the record and run the matching switch again. The language panel stands outside
 * the list and lies over whichever screen is active.
 */
using Orvanta.Core;
using Orvanta.Platform.Scenes;

namespace Orvanta.Menus;

/// <summary>
/// Shows one screen of the menu at a time and remembers the last one, so the settings panel can return to it.
/// Shows the language panel on the first run.
/// </summary>
public sealed class SwitchScreens : Component
{
    public const string LanguageShownKey = "LanguageSelectionShowed";

    /// <summary>
    /// These places index screenList, so their numbers must match the order in which Begin fills
    /// it.
    /// </summary>
    private const int SelectCar = 0;
    private const int ModifyCar = 1;
    private const int SelectLevel = 2;
    private const int Settings = 3;
    private const int SelectMode = 4;
    private const int DecalEditor = 5;

    public required SceneObject selectCarScreen;
    public required SceneObject modifyCarScreen;
    public required SceneObject selectLevelScreen;
    public required SceneObject settingsPanel;
    public required SceneObject selectGameModeScreen;
    public required SceneObject decalEditorScreen;
    public required SceneObject selectLanguagePanel;
    public required SceneObject cars;
    public required SceneObject levels;

    public List<SceneObject> screenList = [];

    /// <summary>
    /// Null until the first SwitchTo; the settings panel never becomes its value.
    /// </summary>
    private SceneObject? lastActiveScreen;

    public SceneObject? LastActiveScreen => lastActiveScreen;

    protected override void Begin()
    {
        // Must come before the first switch, since SwitchTo indexes this list and an empty one
        // would throw.
        screenList = [selectCarScreen, modifyCarScreen, selectLevelScreen, settingsPanel, selectGameModeScreen, decalEditorScreen];
        if (!PreferencesStore.HasKey(LanguageShownKey))
        {
            ShowLanguagePanel();
            // Set on showing, not on choosing, so a player who quits with the panel open does not
            // get it again at the next start.
            PreferencesStore.SetInt(LanguageShownKey, 1);
        }

        switchScreenToSelectCar();
        cars.SetActive(true);
    }

    public void switchScreenToSelectCar() => SwitchTo(SelectCar);

    public void switchScreenToModifyCar() => SwitchTo(ModifyCar);

    public void switchScreenToSelectLevel()
    {
        SwitchTo(SelectLevel);
        // disableAll has just put the levels out along with the screens, so they are lit again
        // here.
        levels.SetActive(true);

        // Counted against the map screen's ratio; this screen shows no interstitial of its own.
        Orvanta.Services.AdsManager.Instance?.ShowRandomInterstitial(Orvanta.Services.AdsManager.MenuState.LevelSelect);
    }

    public void switchScreenToSelectMode() => SwitchTo(SelectMode);

    public void switchScreenToDecalEditor() => SwitchTo(DecalEditor);

    public void disableAll()
    {
        foreach (var screen in screenList)
        {
            screen.SetActive(false);
        }

        levels.SetActive(false);
    }

    public void showHideSettingPanel()
    {
        Click();
        if (settingsPanel.ActiveInHierarchy)
        {
            HideSettingsPanel();
        }
        else
        {
            ShowSettingsPanel();
        }
    }

    public void ShowSettingsPanel()
    {
        // Leaves lastActiveScreen alone: opened from level selection, it still holds that screen,
        // and HideSettingsPanel goes back there.
        disableAll();
        settingsPanel.SetActive(true);
    }

    /// <summary>Returns to the screen shown before the settings, through its own switch.</summary>
    public void HideSettingsPanel()
    {
        // Going through the switch matters for level selection, whose levels object must come back
        // too. With nothing recorded yet, no branch matches and the panel stays.
        if (lastActiveScreen == screenList[SelectCar])
        {
            switchScreenToSelectCar();
        }
        else if (lastActiveScreen == screenList[ModifyCar])
        {
            switchScreenToModifyCar();
        }
        else if (lastActiveScreen == screenList[SelectLevel])
        {
            switchScreenToSelectLevel();
        }
        else if (lastActiveScreen == screenList[SelectMode])
        {
            switchScreenToSelectMode();
        }
        else if (lastActiveScreen == screenList[DecalEditor])
        {
            switchScreenToDecalEditor();
        }
    }

    public void ShowLanguagePanel()
    {
        Click();
        selectLanguagePanel.SetActive(true);
    }

    public void HideLanguagePanel()
    {
        Click();
        selectLanguagePanel.SetActive(false);
    }

    public void ShowDecalEditorScreen()
    {
        Click();
        // Lies over the current screen: nothing else is hidden and lastActiveScreen keeps its
        // value, unlike switchScreenToDecalEditor.
        decalEditorScreen.SetActive(true);
    }

    public void HideDecalEditorScreen()
    {
        Click();
        decalEditorScreen.SetActive(false);
    }

    private static void Click() => AudioManager.Instance?.playClickEffect();

    private void SwitchTo(int place)
    {
        Click();
        disableAll();
        lastActiveScreen = screenList[place];
        lastActiveScreen.SetActive(true);
    }
}
