/*
 * Assembles the menu's objects and yields them as separate roots: the decal editor's world parts,
 * the cars, the levels and the canvas. Screens are built first, many of them inactive, then
 * gathered under the canvas, and a SwitchScreens component holding references to them is added to
 * it. Handlers made before that component exists capture a shared variable that is filled in once
 * it does.
 */
using Orvanta.Content.Decals;
using Orvanta.Core;
using Orvanta.Menus;
using Orvanta.Platform.Localization;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Content.Menu;

/// <summary>The menu's canvas: one screen at a time, the language panel and the returning-player gift over them.</summary>
internal static class MenuCanvas
{
    public static readonly (string Code, string Name)[] Languages =
    [
        ("en", "English"), ("tr", "Türkçe"), ("de", "Deutsch"), ("es", "Español"), ("fr", "Français"), ("pt", "Português"),
    ];

    /// <summary>
    /// An iterator: nothing is built until the result is enumerated, and enumerating it twice
    /// builds two menus.
    /// </summary>
    public static IEnumerable<SceneObject> Build()
    {
        var cars = DisplayCars.Build(out var carousel);
        var levels = new SceneObject("Levels");
        cars.SetActive(false);
        levels.SetActive(false);

        // The lambdas below capture this variable, not its value, so they see the component
        // assigned after the canvas is made; until then it is null and the ?. calls do nothing.
        SwitchScreens? switcher = null;
        var selectCar = Inactive(GarageScreen.Build(carousel, () => switcher));
        var modifyCar = Inactive(ModifyScreen.Build(carousel));
        var selectLevel = Inactive(MapScreen.Build(levels));
        var settingsHolder = SettingsScreen.Build(_ => switcher?.HideSettingsPanel());
        // The canvas gets the holder, the switcher the panel inside it; the holder itself is not
        // deactivated here.
        var settings = settingsHolder.FindChild(SettingsScreen.PanelName)!;
        var selectMode = Inactive(ModeScreen.Build());
        var garage = modifyCar.Get<ModifyCar>()!;
        var (decalEditor, decalWorld) = DecalEditorScreen.Build(garage);
        Inactive(decalEditor);
        var language = Inactive(LanguagePanel(() => switcher?.HideLanguagePanel()));
        var oldUser = OldUserGift(out var gift);

        var (services, serviceButtons) = Orvanta.Content.Services.GameServicesScreens.Build();
        var settingsButton = Theme.IconButton("settings", UiRect.At(Align.TopRight, 48, 48, -640, -16), () => switcher?.showHideSettingPanel());
        settingsButton.Name = "SettingsButton";
        // The language panel and the gift come last among the children so that they lie over the
        // screens.
        var canvas = Theme.Canvas("MenuCanvas", 0, selectCar, modifyCar, selectLevel, settingsHolder, selectMode, decalEditor, GarageScreen.TopBar([.. serviceButtons, settingsButton]), services, language, oldUser);
        switcher = canvas.Add(new SwitchScreens
        {
            selectCarScreen = selectCar,
            modifyCarScreen = modifyCar,
            selectLevelScreen = selectLevel,
            settingsPanel = settings,
            selectGameModeScreen = selectMode,
            decalEditorScreen = decalEditor,
            selectLanguagePanel = language,
            cars = cars,
            levels = levels,
        });
        canvas.Add(gift);
        foreach (var part in decalWorld)
        {
            yield return part;
        }

        yield return cars;
        yield return levels;
        yield return canvas;
    }

    private static SceneObject Inactive(SceneObject screen)
    {
        screen.SetActive(false);
        return screen;
    }

    private static SceneObject LanguagePanel(Action close)
    {
        var panel = Theme.Screen("SelectLanguagePanel");
        var popup = Theme.Popup("Languages", 600, 344, "LANGUAGE_TITLE");
        for (var i = 0; i < Languages.Length; i++)
        {
            var (code, name) = Languages[i];
            // Two columns 288 apart and rows 80 apart, filled left to right: i = 3 gives 24 + 288
            // = 312 across and -96 - 80 = -176 down. The code variable is declared inside the
            // loop, so each handler keeps its own language.
            var button = Theme.Button(name, UiRect.At(Align.TopLeft, 264, 56, 24 + (i % 2 * 288), -96 - (i / 2 * 80)), () =>
            {
                Localization.SetLanguage(code);
                close();
            }, Localization.Language == code ? ButtonStyle.Primary : ButtonStyle.Secondary);
            var label = button.GetInChildren<UiText>(includeInactive: true)!;
            // A language is shown under its own name whatever language is set, so the key is
            // cleared and the text written directly.
            label.key = null;
            label.text = name;
            button.Name = "Language " + code;
            popup.With(button);
        }

        panel.Add(new LanguageSelectionManager());
        return panel.With(popup);
    }

    private static SceneObject OldUserGift(out PopUpOldUser gift)
    {
        var holder = new SceneObject("OldUserGift", UiRect.Fill());
        var popup = Theme.Popup(
            "PopUpOldUser",
            560,
            300,
            "OLD_USER_TITLE",
            Theme.Paragraph("OLD_USER_BODY", UiRect.Fill(new Edges(24, 24, 72, 150)), 24),
            Theme.Coins(UiRect.At(Align.Bottom, 220, 48, 0, 92), PopUpOldUser.Gift));
        // A lambda cannot capture an out parameter, so the handler uses this local, which is set
        // together with gift below.
        PopUpOldUser? owner = null;
        popup.With(Theme.Button("COLLECT", UiRect.At(Align.Bottom, 220, 56, 0, 24), () => owner?.AddOldUserCredits()));
        popup.SetActive(false);
        holder.With(popup);
        gift = owner = new PopUpOldUser { popUpOldUser = popup };
        return holder;
    }
}
