/*
 * Plays through visits as a player would and then reads back the analytics files the game wrote in
 * the harness's data folder. Lines reads a file, Events takes the event names from
 * analytics.jsonl, and CloudEvents takes the names from cloud-analytics.jsonl. Both files hold one
 * JSON object per line, and the lists keep the order of the lines, which the tests rely on for
 * sequence.
 */
using System.Text.Json;
using Orvanta.Driving;
using Orvanta.OpenWorld;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Content.Menu;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.Services;

/// <summary>What a consenting player's visit reports: the garage, the decal editor, a map entered and left, the city world.</summary>
public sealed class AnalyticsEventsTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A file that was never written gives an empty list, so a missing report fails an assert
    /// instead of throwing on the read.
    /// </summary>
    private List<string> Lines(string file)
    {
        var path = Path.Combine(game.DataFolder, file);
        return File.Exists(path) ? [.. File.ReadAllLines(path)] : [];
    }

    /// <summary>
    /// Lines without an event property are skipped, as the file may hold other kinds of record.
    /// </summary>
    private List<string> Events() =>
        [.. Lines("analytics.jsonl").Select(l => JsonDocument.Parse(l).RootElement).Where(e => e.TryGetProperty("event", out _)).Select(e => e.GetProperty("event").GetString()!)];

    /// <summary>
    /// Unlike Events, this needs a name on each line; GetProperty throws if one is missing.
    /// </summary>
    private List<string> CloudEvents() =>
        [.. Lines("cloud-analytics.jsonl").Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!)];

    [Fact]
    public void A_visit_through_the_garage_to_a_map_and_back_reports_each_step()
    {
        Garage.Open(game);
        game.Click("Modify");
        game.Click("Tab:RIMS");
        game.Click("DecalEditorButton");
        // Cancelled right after opening, which puts the time spent in the 0-1Minutes band.
        game.Click("Decal Cancel");
        game.Click("BackFromModify");
        Assert.True(Garage.Showing("SelectCarScreen"), "back at the car screen");
        game.Click("BuyOrPlay");
        game.Click("WithoutTrafficButton");
        game.Click("Button:NEXT");
        Assert.True(Garage.Showing("SelectLevelScreen"), "at the maps");
        game.Click("BuyOrPlay");
        game.FinishLoading();
        Assert.Equal("Level01b", SceneLoader.ActiveName);
        game.Frames(5);
        SceneObject.Find(GUIManager.ObjectName)!.Get<GUIManager>()!.loadGarageMenu();
        game.FinishLoading();

        var events = Events();
        // Compared as sets, so order and repeats do not count here; the order of opening and
        // quitting the map is checked on the list below.
        Assert.Subset(
            new HashSet<string>
            {
                "Modification:Color:ButtonClick",
                "Modification:Rim:ButtonClick",
                "Modification:DecalEditor:ButtonClick",
                "DecalEditor:ButtonClick:Cancel",
                "DecalEditor:TimeSpent:0-1Minutes",
                "CarID:0: Selected",
                "Maps:Level01b:FirstOpen",
                "Maps:Level01b:Quit",
            },
            events.ToHashSet());
        Assert.True(events.IndexOf("Maps:Level01b:FirstOpen") < events.IndexOf("Maps:Level01b:Quit"));
        Assert.Contains("decal_editor_button_click", CloudEvents());
    }

    [Fact]
    public void Leaving_the_city_world_reports_its_play_time_and_coin_totals()
    {
        game.StartGame();
        game.Load("LevelOpenWorld_City");
        var tally = SceneObject.FindFirst<CollectedCoinManager>()!;
        (tally.minCoinValueX100, tally.maxCoinValueX100) = (3, 4);
        // With the bounds at 3 and 4 hundred, two coins come to between 600 and 800, so the total
        // falls in the 500-1000 band whatever values are drawn. The count of two falls in 0-4.
        tally.CollectCoin();
        tally.CollectCoin();
        SceneObject.Find(GUIManager.ObjectName)!.Get<GUIManager>()!.loadGarageMenu();
        // The whole filtered list is compared, so an extra, missing or reordered event fails. It
        // is read without waiting for the garage to load, so the reports must already be on disk
        // when loadGarageMenu returns.
        Assert.Equal(
            ["OpenWorld:PlayTime:0-2Min", "OpenWorld:CoinCollect:0-4", "OpenWorld:CoinCollect:500-1000", "Maps:LevelOpenWorld_City:Quit"],
            Events().Where(e => e.StartsWith("OpenWorld:", StringComparison.Ordinal) || e.StartsWith("Maps:", StringComparison.Ordinal)));
    }
}
