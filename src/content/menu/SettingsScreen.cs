using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using Orvanta.Settings;

namespace Orvanta.Content.Menu;

/// <summary>
/// The settings, the same in the menu and in a map's pause menu: sound and driving switches and the withdrawal of
/// consent on the left, the graphics tier and the language on the right. The holder, always active, carries the
/// settings component; the panel under it opens and closes.
/// </summary>
public static class SettingsScreen
{
    public const string PanelName = "SettingsPanel";

    private const float Width = 896;
    private const float Height = 576;
    private const float Column = 416;
    private const float RightColumn = 400;
    private const float Margin = 3 * Theme.Grid;
    private const float Right = Margin + Column + (4 * Theme.Grid);
    private const float Row = Theme.RowHeight;

    // The tops of the two groups of each column, below the panel's title; a group's rows follow without gaps.
    private const float FirstGroup = -80;
    private const float SecondGroup = -232;
    private const float ThirdGroup = -440;
    private const float SectionHeight = 28;

    private static readonly string[] SteeringIcons = ["key-arrow", "tilt", "steering-wheel"];
    private static readonly string[] SteeringKeys = ["STEERING_ARROWS", "STEERING_TILT", "STEERING_WHEEL"];
    private static readonly string[] TierKeys = ["TIER_LOW", "TIER_MEDIUM", "TIER_HIGH", "TIER_ULTRA"];

    /// <summary>
    /// Builds the holder with its closed panel. <paramref name="back"/> runs on the panel's back button; in a map,
    /// <paramref name="returnTo"/> is the pause panel the settings stand in for while open.
    /// </summary>
    public static SceneObject Build(Action<SettingsPanel> back, SceneObject? returnTo = null)
    {
        GameSettings? owner = null;
        SettingsPanel? shown = null;
        var music = Switch("MUSIC", Under(FirstGroup, 0), () => owner?.ChangeMusicState());
        var effects = Switch("SOUND_EFFECTS", Under(FirstGroup, 1), () => owner?.ChangeAudioEffectState());
        var skidmarks = Switch("SKID_MARKS", Under(SecondGroup, 1), () => owner?.ChangeSkidmarkState());
        var headlights = Switch("HEADLIGHTS", Under(SecondGroup, 2), () => owner?.ChangeHeadlightState());

        var change = Theme.Button(SteeringKeys[0], UiRect.At(Align.Right, 216, Row - Theme.Grid, 0), () => owner?.ChangeCarControlType(), ButtonStyle.Secondary, SteeringIcons[0]);
        change.Name = "ChangeSteering";
        var steering = new SceneObject("Steering", UiRect.At(Align.TopLeft, Column, Row, Margin, Under(SecondGroup, 0))).With(
            Theme.Label("STEERING", UiRect.Fill(new Edges(0, 232, 0, 0))),
            change);

        var withdraw = Theme.Button("WITHDRAW_CONSENT", UiRect.At(Align.TopLeft, Column, Row, Margin, Under(ThirdGroup, 0)), () => { }, ButtonStyle.Secondary, "lock");
        withdraw.Name = "WithdrawConsentButton";

        var tiers = new ToggleGroup();
        var tierRow = new SceneObject("QualityToggles", UiRect.At(Align.TopLeft, RightColumn, Row, Right, Under(FirstGroup, 0)), tiers);
        var qualityToggles = new List<Toggle>();
        const float tierWidth = (RightColumn - (3 * Theme.Grid)) / 4;
        for (var i = 0; i < TierKeys.Length; i++)
        {
            var tier = i;
            var tab = Theme.Tab(TierKeys[i], UiRect.At(Align.TopLeft, tierWidth, Row, i * (tierWidth + Theme.Grid), 0), tiers, onChanged: on =>
            {
                if (on)
                {
                    owner?.ChangeQualityLevel(tier);
                }
            });
            tab.Name = "Quality " + i;
            qualityToggles.Add(tab.Get<Toggle>()!);
            tierRow.With(tab);
        }

        tierRow.Add(SharedLabelSize.For(tierRow));

        var panel = Theme.Panel(PanelName, UiRect.At(Align.Center, Width, Height, 0, -40), "SETTINGS").With(
            Section("SOUND", Margin, FirstGroup),
            music,
            effects,
            Section("DRIVING", Margin, SecondGroup),
            steering,
            skidmarks,
            headlights,
            Section("PRIVACY_SECTION", Margin, ThirdGroup),
            withdraw,
            Section("GRAPHICS", Right, FirstGroup),
            tierRow,
            Section("LANGUAGE", Right, SecondGroup),
            Languages(),
            Theme.Button("BACK", UiRect.At(Align.BottomRight, 200, Row, -Margin, Margin), () => back(shown!), ButtonStyle.Primary, "back"));
        // Solid over a dimmed backdrop, as the pop-ups are: the showroom's lights or a map's HUD would cross the rows.
        panel.Get<UiImage>()!.color = Color.Bytes(16, 19, 24);
        panel.Add(new Modal());
        panel.With(new SceneObject("Edge", UiRect.Fill(), new UiImage { color = Theme.LineColor, border = 1, raycastTarget = false }));

        owner = new GameSettings
        {
            musicButton = music.Get<Toggle>()!,
            effectsButton = effects.Get<Toggle>()!,
            skidmarksButton = skidmarks.Get<Toggle>()!,
            headlightsButton = headlights.Get<Toggle>()!,
            carControlSpriteList = SteeringIcons,
            carControlTypeImage = change.FindChild("Icon")!.Get<UiImage>(),
            carControlNameKeys = SteeringKeys,
            carControlTypeText = change.FindChild("Label")!.Get<UiText>(),
            qualityToggles = qualityToggles,
            withDrawConsentButton = withdraw.Get<Button>(),
        };
        shown = new SettingsPanel { settings = owner, returnTo = returnTo };
        panel.Add(shown);
        panel.SetActive(false);
        return new SceneObject("Settings", UiRect.Fill(), owner).With(panel);
    }

    // The top of the n-th row of a group.
    private static float Under(float group, int row) => group - SectionHeight - (row * Row);

    private static SceneObject Section(string key, float x, float group) =>
        Theme.Label(key, UiRect.At(Align.TopLeft, Column, 24, x, group), Theme.SmallSize, Align.Left, FontWeight.Bold, Theme.Accent);

    private static SceneObject Switch(string key, float top, Action changed)
    {
        var toggle = Theme.Toggle(key, UiRect.At(Align.TopLeft, Column, Row, Margin, top), false, _ => changed());
        toggle.Name = "Toggle:" + key;
        return toggle;
    }

    private static SceneObject Languages()
    {
        var group = new ToggleGroup();
        var grid = new SceneObject("Languages", UiRect.At(Align.TopLeft, RightColumn, (3 * Row) + (2 * Theme.Grid), Right, Under(SecondGroup, 0)), group);
        const float cell = (RightColumn - Theme.Grid) / 2;
        for (var i = 0; i < MenuCanvas.Languages.Length; i++)
        {
            var (code, name) = MenuCanvas.Languages[i];
            var tab = Theme.Tab(name, UiRect.At(Align.TopLeft, cell, Row, i % 2 * (cell + Theme.Grid), -(i / 2) * (Row + Theme.Grid)), group);
            tab.Name = "Language Toggle " + code;
            var label = tab.GetInChildren<UiText>(includeInactive: true)!;
            label.key = null;
            label.text = name;
            tab.Add(new LanguageHolder { languageCode = code });
            grid.With(tab);
        }

        return grid;
    }
}
