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
        var services = new GameServices();
        var boards = Leaderboards(services, out var texts, out var names);
        services.mapTexts = names;
        var achievement = Achievement(services, out var state);
        services.leaderboardScreen = boards;
        services.boardTexts = texts;
        services.achievementScreen = achievement;
        services.achievementState = state;
        var screens = new SceneObject("GameServices", UiRect.Fill(), services).With(boards, achievement);

        var amount = new UiText { text = "5,000", weight = FontWeight.Bold, size = 22, align = Align.Right, digitCells = true, color = Theme.OnAccent };
        var coinAdvert = new SceneObject("CoinAdvert", UiRect.At(Align.TopRight, 184, 48, -272, -16), new UiImage { color = Theme.Gold, slantLeft = 10, slantRight = 10 }, new Button { tints = Theme.Tints }).With(
            Theme.Icon("advert", UiRect.At(Align.Left, 24, 24, 16), Theme.OnAccent),
            new SceneObject("RewardAmount", UiRect.At(Align.Right, 120, 32, -16), amount));
        var reward = new RewardedVideo();
        coinAdvert.Add(reward);
        coinAdvert.Add(new RewardedVideoButtonController());
        coinAdvert.Add(new RewardAmountSetter { rewardAmountText = amount });
        coinAdvert.Get<Button>()!.onClick.Add(reward.ShowRewardedVideo);

        var leaderboard = Theme.IconButton("leaderboard", UiRect.At(Align.TopRight, 48, 48, -472, -16), services.ShowLeaderBoard);
        leaderboard.Name = "LeaderboardButton";
        var achievements = Theme.IconButton("achievement", UiRect.At(Align.TopRight, 48, 48, -528, -16), services.ShowAchievements);
        achievements.Name = "AchievementButton";
        var rate = Theme.IconButton("rate", UiRect.At(Align.TopRight, 48, 48, -584, -16), Rate);
        rate.Name = "RateButton";
        return (screens, [coinAdvert, leaderboard, achievements, rate]);
    }

    private static void Rate()
    {
        if (!Links.Open(ServiceSettings.Get(ServiceSettings.RateLink)))
        {
            Notice.Show("LINK_NOT_SET");
        }
    }

    private static SceneObject Leaderboards(GameServices services, out UiText[] texts, out UiText[] names)
    {
        var popup = Theme.Popup("Leaderboards", 720, 560, "LEADERBOARDS");
        popup.With(
            Theme.Label("NO_TRAFFIC", UiRect.At(Align.TopRight, 160, 32, -208, -80), 18, Align.Right, FontWeight.Bold, Theme.TextDim),
            Theme.Label("TRAFFIC", UiRect.At(Align.TopRight, 160, 32, -24, -80), 18, Align.Right, FontWeight.Bold, Theme.TextDim));
        var values = new List<UiText>();
        var mapNames = new List<UiText>();
        for (var i = 0; i < GameServices.TrackMaps.Length; i++)
        {
            var map = GameServices.TrackMaps[i];
            var y = -120 - (i * 52);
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

    private static SceneObject Named(SceneObject obj, string name)
    {
        obj.Name = name;
        return obj;
    }
}
