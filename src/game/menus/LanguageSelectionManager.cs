using Orvanta.Core;
using Orvanta.Platform.Scenes;

namespace Orvanta.Menus;

/// <summary>Offers the language panel once per installation, whichever of it and the screen switcher runs first.</summary>
public sealed class LanguageSelectionManager : Component
{
    protected override void Wake()
    {
        Log.Info("HOP1");
        if (PreferencesStore.HasKey(SwitchScreens.LanguageShownKey))
        {
            return;
        }

        VDebug.Log("HOP2");
        Object.SetActive(true);
        PreferencesStore.SetInt(SwitchScreens.LanguageShownKey, 1);
        VDebug.Log(Object.ActiveInHierarchy ? "True" : "False");
    }
}
