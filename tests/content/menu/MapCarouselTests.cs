/*
 * Walks the menu from the car screen through the traffic choice to the map cards, and checks what
 * a card shows, how stepping wraps, what buying costs and how a map is loaded. Open starts the
 * game and picks the language, with room to plant saved values in between; ShowMaps then jumps to
 * the map screen. From there the tests call the carousel's own methods and compare its index, the
 * texts on screen and the values in SaveManager. The carousel starts at index 0, so the number of
 * steps taken decides which card is under test.
 */
using Orvanta.Core;
using Orvanta.Menus;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Content.Menu;

public sealed class MapCarouselTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    private static LevelSelector Carousel => SceneObject.Find("Levels")!.Get<LevelSelector>()!;

    [Fact]
    public void The_car_screen_leads_to_the_traffic_choice_which_a_fresh_install_sets_to_traffic_and_then_to_the_maps()
    {
        Open();
        game.Click("BuyOrPlay");
        Assert.True(SceneObject.Find("SelectGameModeScreen")?.ActiveInHierarchy);
        // The stored number and the live mode are checked as a pair: 1 goes with Traffic here, and
        // 0 with NoTraffic after the click below.
        Assert.Equal(1, SaveManager.GetLastPlayedGameMode());
        Assert.Equal(GameModeManager.GameMode.Traffic, GameManager.Instance!.Get<GameModeManager>()!.myGameMode);

        game.Click("WithoutTrafficButton");
        Assert.Equal(0, SaveManager.GetLastPlayedGameMode());
        Assert.Equal(GameModeManager.GameMode.NoTraffic, GameManager.Instance.Get<GameModeManager>()!.myGameMode);
        game.Click("Button:NEXT");
        Assert.True(SceneObject.Find("SelectLevelScreen")?.ActiveInHierarchy);
        Assert.Equal("HARBOUR LOOP", GameHarness.TextOf("MapName"));
    }

    [Fact]
    public void The_first_card_shown_has_its_own_best_score_and_lock_whatever_came_before()
    {
        SaveManager.levelBestScore = 1234.9f;
        // The score goes from the static field into the save under the map's key, before the
        // language click leads on to the menu. 1234.9 must read "1,234": the fraction is cut off,
        // not rounded up to 1,235.
        Open(() => SaveManager.SetLevelScore("Level01b"));
        ShowMaps();
        Assert.Equal("1,234", GameHarness.TextOf("MapBestScore"));
        Assert.Null(SceneObject.Find("LockedPanel"));

        // An open world is owned from the first run: it shows no lock, even reached from a locked card.
        Carousel.PreviousMap();
        Assert.Equal("BONUS LEVEL", GameHarness.TextOf("MapName"));
        Assert.Equal("N/A", GameHarness.TextOf("MapBestScore"));
        Assert.NotNull(SceneObject.Find("LockedPanel"));
        // Stepping back from index 0 wrapped to the last card, so two steps forward lead through
        // index 0 to index 1, the open world.
        Carousel.NextMap();
        Carousel.NextMap();
        Assert.Equal("OPEN WORLD", GameHarness.TextOf("MapName"));
        Assert.Null(SceneObject.Find("LockedPanel"));
    }

    [Fact]
    public void Stepping_wraps_round_both_ends_and_the_bonus_map_stores_its_name_for_the_results()
    {
        Open();
        ShowMaps();
        var count = Carousel.totalLevels;
        Carousel.PreviousMap();
        Assert.Equal(count - 1, Carousel.currentLevelIndex);
        // Merely showing the bonus card is enough to store its name; nothing has been played or
        // bought.
        Assert.Equal("BONUS LEVEL", SaveManager.GetLevelName("LevelBonus"));
        Carousel.NextMap();
        Assert.Equal(0, Carousel.currentLevelIndex);
    }

    /// <summary>
    /// The rows cover an owned map, which costs nothing; a balance of 10,000, which is too small;
    /// and a purchase that leaves 82,000 of 100,000, so the map costs 18,000.
    /// </summary>
    [Theory]
    [InlineData(1, 100_000, false, 100_000)]
    [InlineData(0, 10_000, false, 10_000)]
    [InlineData(0, 100_000, true, 82_000)]
    public void Buying_a_map_spends_only_for_a_map_not_owned_that_the_balance_covers(int owned, int balance, bool bought, int after)
    {
        Open(() =>
        {
            // AddCoins takes a change, not a total, so the present balance is subtracted first.
            // With 20,000 in hand, a target of 10,000 adds -10,000.
            SaveManager.AddCoins(balance - SaveManager.GetTotalCoin());
            SaveManager.SaveUnlockValue("Level02b", owned);
        });
        ShowMaps();
        // Three steps from index 0 reach index 3, the card whose unlock value is stored under
        // "Level02b". The name check below catches a change in the order of the cards.
        Carousel.NextMap();
        Carousel.NextMap();
        Carousel.NextMap();
        Assert.Equal("NEON DISTRICT", GameHarness.TextOf("MapName"));
        Carousel.BuyLevel();
        Assert.Equal(after, SaveManager.GetTotalCoin());
        Assert.Equal(bought || owned == 1 ? 1 : 0, SaveManager.GetUnlockValue("Level02b"));
        // The popup belongs only to the row that is neither owned nor bought; buying an owned map
        // must stay silent.
        Assert.Equal(owned == 0 && !bought, SceneObject.Find("PopUpInsufficientCoins") is not null);
    }

    [Fact]
    public void Playing_an_owned_map_remembers_car_and_map_and_loads_it_behind_the_overlay()
    {
        Open();
        ShowMaps();
        // A wrong index is stored first, so the 0 read back below can only have been written by
        // Proceed.
        SaveManager.SaveLastPlayedLevel(5);
        Carousel.Proceed();
        Assert.True(SceneObject.Find("LoadingPanelForLevels")?.ActiveInHierarchy);
        Assert.Equal(0, SaveManager.GetLastPlayedLevel());
        game.FinishLoading();
        Assert.Equal("Level01b", SceneLoader.ActiveName);
        game.Frames(2);
        Assert.Null(SceneObject.Find("LoadingPanelForLevels"));
    }

    [Fact]
    public void Every_card_picture_and_outline_is_fully_drawn_by_the_time_the_map_screen_shows()
    {
        Open();
        ShowMaps();
        // Inactive cards are included, so the check also covers the ones not on show at the
        // moment.
        foreach (var level in Carousel.Object.GetAllInChildren<Level>(includeInactive: true))
        {
            // The card pictures are opaque plans of the map; the outline is a line with a halo on clear.
            Assert.All(level.mapImage!.Pixels.Where((_, i) => i % 4 == 3), a => Assert.Equal(255, a));
            // A map without an outline is skipped; only its picture is checked.
            if (level.mapVector is { } outline)
            {
                // Each pixel takes four values with alpha last, so indexes 3, 7, 11 and so on are
                // the alphas. Both 255 and 0 must occur: a blank outline would lack the first, a
                // filled one the second.
                var alpha = outline.Pixels.Where((_, i) => i % 4 == 3).ToList();
                Assert.Contains(alpha, a => a == 255);
                Assert.Contains(alpha, a => a == 0);
            }
        }
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void The_map_screen_leaves_the_showroom_car_in_view(int width, int height)
    {
        (Orvanta.Platform.Rendering.Screen.Width, Orvanta.Platform.Rendering.Screen.Height) = (width, height);
        // The screen size is static and outlives the test, so it is set before the menu opens and
        // put back to 1280 by 720 even when an assertion fails.
        try
        {
            Open();
            ShowMaps();
            game.Frames(3);
            var camera = Orvanta.Platform.Rendering.Camera.Main!;
            var screen = SceneObject.Find("SelectLevelScreen")!;
            var parts = new[] { "Info", "Picture" }.Select(n => screen.FindChild(n)!.Get<UiRect>()!.WindowRect)
                .Concat(screen.GetAllInChildren<Button>().Where(b => b.Object.Name.Contains("chevron")).Select(b => b.Object.Get<UiRect>()!.WindowRect))
                .ToList();
            // Two named panels and two chevron buttons make four. Without this count, a renamed
            // button would drop out of the list and the check below would pass without testing it.
            Assert.Equal(4, parts.Count);

            // The car's middle and the better part of its length, however the turntable has turned it.
            foreach (var x in new[] { -0.9f, 0f, 0.9f })
            {
                // Three points along the car at height 0.7 are projected to the screen, and none
                // may fall inside a panel or button.
                var p = camera.WorldToScreenPoint(new System.Numerics.Vector3(x, 0.7f, 0));
                Assert.DoesNotContain(parts, r => r.Contains(new System.Numerics.Vector2(p.X, p.Y)));
            }
        }
        finally
        {
            (Orvanta.Platform.Rendering.Screen.Width, Orvanta.Platform.Rendering.Screen.Height) = (1280, 720);
        }
    }

    /// <summary>
    /// The callback runs after the game has started, when the save can be written, but before the
    /// language click.
    /// </summary>
    private void Open(Action? before = null)
    {
        game.StartGame();
        before?.Invoke();
        game.Click("Language en");
    }

    /// <summary>
    /// Goes straight to the map screen, past the traffic choice, which has its own test.
    /// </summary>
    private static void ShowMaps() => SceneObject.Find("MenuCanvas")!.Get<SwitchScreens>()!.switchScreenToSelectLevel();
}
