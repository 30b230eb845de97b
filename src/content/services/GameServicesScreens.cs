/*
 * Builds the leaderboard and achievement pop-ups and the buttons that open them. Screens makes one
 * GameServices, builds both pop-ups around its CloseScreens, then hands it the objects and texts
 * they consist of. The garage goes through Build, which passes that instance on to Buttons. A map
 * takes MapScreens, which drops the reference, so its top bar calls Buttons with null and the
 * achievement button looks up GameServices.Instance when pressed. InHouseAdvert stands apart and
 * needs no GameServices.
 */
using Orvanta.Core;
using Orvanta.Platform.Online;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using Orvanta.Services;

namespace Orvanta.Content.Services;

/// <summary>The garage's top-bar buttons for the services (coin advert, leaderboards, achievement, rate) and their screens.</summary>
public static class GameServicesScreens
{
    /// <summary>The game services with their two screens, and the buttons that go in the top bar.</summary>
    public static (SceneObject Screens, SceneObject[] TopBarButtons) Build()
    {
        var screens = Screens(out var services);
        // The button shows this text and the RewardAmountSetter holds it, so both must be given
        // the same instance.
        var amount = new UiText { text = "5,000", weight = FontWeight.Bold, size = 22, align = Align.Right, digitCells = true, color = Theme.OnAccent };
        var coinAdvert = new SceneObject("CoinAdvert", UiRect.At(Align.TopRight, 184, 48, -272, -16), new UiImage { color = Theme.Gold, slantLeft = 10, slantRight = 10 }, new Button { tints = Theme.Tints }).With(
            Theme.Icon("advert", UiRect.At(Align.Left, 24, 24, 16), Theme.OnAccent),
            new SceneObject("RewardAmount", UiRect.At(Align.Right, 120, 32, -16), amount));
        var reward = new RewardedVideo();
        coinAdvert.Add(reward);
        coinAdvert.Add(new RewardedVideoButtonController());
        coinAdvert.Add(new RewardAmountSetter { rewardAmountText = amount });
        coinAdvert.Get<Button>()!.onClick.Add(reward.ShowRewardedVideo);

        // The advert button ends 456 from the right edge (272 + 184), so -472 leaves a gap of 16.
        // GameManager.Instance is read at each press, not now, and a press does nothing while it
        // is null.
        return (screens, [coinAdvert, .. Buttons(services, -472, () => GameManager.Instance?.rateApp(), () => GameManager.Instance?.ShowLeaderboard())]);
    }

    /// <summary>The game services with their leaderboard and achievement screens, on a canvas of a map's own.</summary>
    public static SceneObject MapScreens() => Theme.Canvas("GameServicesCanvas", 40, Screens(out _));

    /// <summary>Leaderboards, achievement and rate, right to left from <paramref name="x"/> along a top bar.</summary>
    public static SceneObject[] Buttons(GameServices? services, float x, Action rate, Action leaderboards)
    {
        // Each button is 48 wide and steps 56, a gap of 8: from -472 they stand at -472, -528 and
        // -584. The race's top bar passes 0 and sizes itself by the same step, so a change here
        // must be made there too.
        var leaderboard = Theme.IconButton("leaderboard", UiRect.At(Align.TopRight, 48, 48, x, -16), leaderboards);
        leaderboard.Name = "LeaderboardButton";
        // The given services win. With null the lookup runs at each press, so the bar may be built
        // before an instance exists.
        var achievements = Theme.IconButton("achievement", UiRect.At(Align.TopRight, 48, 48, x - 56, -16), () => (services ?? GameServices.Instance)?.ShowAchievements());
        achievements.Name = "AchievementButton";
        var rateButton = Theme.IconButton("rate", UiRect.At(Align.TopRight, 48, 48, x - 112, -16), rate);
        rateButton.Name = "RateButton";
        return [leaderboard, achievements, rateButton];
    }

    /// <summary>The garage's advert for our other game, pulsing in a corner.</summary>
    public static SceneObject InHouseAdvert()
    {
        // The badge ends 64 from the left (16 + 48); the labels run from 76 to 256, inside the
        // width of 264.
        var advert = new SceneObject("InHouseAdTVL", UiRect.At(Align.BottomLeft, 264, 72, 24, 24), new UiImage { color = Theme.RaisedFill, slantLeft = 12, slantRight = 12 }, new Button { tints = Theme.Tints }).With(
            new SceneObject("Badge", UiRect.At(Align.Left, 48, 48, 16), new UiImage { color = Theme.Accent, slantLeft = 8, slantRight = 8, raycastTarget = false }).With(
                Theme.Icon("play", UiRect.At(Align.Center, 24, 24), Theme.OnAccent)),
            Theme.Label("OTHER_GAME_NAME", UiRect.At(Align.TopLeft, 180, 28, 76, -10), 22, Align.Left, FontWeight.BoldItalic),
            Theme.Label("OTHER_GAME_CALL", UiRect.At(Align.BottomLeft, 180, 24, 76, 10), 16, Align.Left, FontWeight.Medium, Theme.Accent));
        advert.Add(new InHouseAdTVL());
        return advert;
    }

    /// <summary>
    /// The services come first because the pop-ups' OK buttons bind to their CloseScreens. The
    /// component sits on the parent, which is left on, while the two holders under it start hidden.
    /// </summary>
    private static SceneObject Screens(out GameServices services)
    {
        services = new GameServices();
        var boards = Leaderboards(services, out var texts, out var names);
        services.mapTexts = names;
        var achievement = Achievement(services, out var state);
        services.leaderboardScreen = boards;
        services.boardTexts = texts;
        services.achievementScreen = achievement;
        services.achievementState = state;
        return new SceneObject("GameServices", UiRect.Fill(), services).With(boards, achievement);
    }

    private static SceneObject Leaderboards(GameServices services, out UiText[] texts, out UiText[] names)
    {
        var popup = Theme.Popup("Leaderboards", 720, 560, "LEADERBOARDS");
        popup.With(
            Theme.Label("NO_TRAFFIC", UiRect.At(Align.TopRight, 160, 32, -208, -80), 18, Align.Right, FontWeight.Bold, Theme.TextDim),
            Theme.Label("TRAFFIC", UiRect.At(Align.TopRight, 160, 32, -24, -80), 18, Align.Right, FontWeight.Bold, Theme.TextDim));
        // A flat list, two texts per map in the order of TrackMaps: an entry is at 2 * i + mode,
        // where mode 0 is the column without traffic and 1 the one with it. Map 1 with traffic is
        // at 3.
        var values = new List<UiText>();
        var mapNames = new List<UiText>();
        for (var i = 0; i < GameServices.TrackMaps.Length; i++)
        {
            var map = GameServices.TrackMaps[i];
            // Rows are 40 high and 52 apart. The OK button reaches 80 up from the foot of the 560,
            // which leaves room for seven rows: the seventh ends at 472, an eighth would end at
            // 524 and run into the button.
            var y = -120 - (i * 52);
            // The name comes from the card whose Scene matches, in capitals; a map without a card
            // shows its TrackMaps entry unchanged.
            var title = Orvanta.Content.Menu.MapCard.All.FirstOrDefault(c => c.Scene == map)?.Name.ToUpperInvariant() ?? map;
            var name = new UiText { text = title, weight = FontWeight.Bold, size = 22, minSize = 16, align = Align.Left, color = Theme.TextColor };
            mapNames.Add(name);
            popup.With(new SceneObject("Map" + i, UiRect.At(Align.TopLeft, 300, 40, 24, y), name));
            for (var mode = 0; mode < 2; mode++)
            {
                var value = new UiText { text = "—", weight = FontWeight.Bold, size = 22, align = Align.Right, digitCells = true, color = Theme.Gold };
                popup.With(new SceneObject("Best" + i + "_" + mode, UiRect.At(Align.TopRight, 160, 40, mode == 0 ? -208 : -24, y), value));
                values.Add(value);
            }
        }

        popup.With(Named(Theme.Button("OK", UiRect.At(Align.Bottom, 200, 56, 0, 24), services.CloseScreens), "CloseLeaderboards"));
        texts = [.. values];
        names = [.. mapNames];
        var holder = new SceneObject("Leaderboards Holder", UiRect.Fill()).With(popup);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// Only the state line goes out to the services; it starts on the locked key.
    /// </summary>
    private static SceneObject Achievement(GameServices services, out UiText state)
    {
        state = new UiText { key = "ACHIEVEMENT_LOCKED", weight = FontWeight.Medium, size = 22, align = Align.Left, color = Theme.TextDim };
        var popup = Theme.Popup("Achievements", 560, 320, "ACHIEVEMENTS",
            Theme.Icon("achievement", UiRect.At(Align.TopLeft, 64, 64, 32, -96), Theme.Gold),
            Theme.Label("ACHIEVEMENT_NAME", UiRect.At(Align.TopLeft, 400, 40, 120, -96), 26, Align.Left, FontWeight.BoldItalic),
            new SceneObject("State", UiRect.At(Align.TopLeft, 400, 32, 120, -136), state),
            Named(Theme.Button("OK", UiRect.At(Align.Bottom, 200, 56, 0, 24), services.CloseScreens), "CloseAchievements"));
        var holder = new SceneObject("Achievements Holder", UiRect.Fill()).With(popup);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// Returns the same object, so a button can be named inside an argument list.
    /// </summary>
    private static SceneObject Named(SceneObject obj, string name)
    {
        obj.Name = name;
        return obj;
    }
}
