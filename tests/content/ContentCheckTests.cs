/*
 * Checks the shipped content by loading it through the real scene loader and inspecting the live
 * objects, alongside the translation, icon and culling files on disk. The scene tests share one
 * pattern: load a scene through the harness, walk or look up its objects, add a line to a problem
 * list for whatever is amiss, and assert at the end that the list is empty. One run thus reports
 * many faults at once. Scene state is global (World, SceneObject, the service instances), so
 * lookups must follow the load they are about.
 */
using System.Text.Json;
using Orvanta.Content;
using Orvanta.Content.Services;
using Orvanta.Driving;
using Orvanta.Menus;
using Orvanta.OpenWorld;
using Orvanta.Performance;
using Orvanta.Platform.Localization;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using Orvanta.Services;
using Orvanta.Tests.Harness;
using Valdrek;
using Timer = Orvanta.Driving.Timer;

namespace Orvanta.Tests.Content;

/// <summary>Loads every scene and screen and looks for what a player would find missing: a translation or an icon.</summary>
public sealed class ContentCheckTests : IDisposable
{
    /// <summary>
    /// Resolved from the test binary's folder, so the assets must be copied there by the build; the
    /// working directory does not matter.
    /// </summary>
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test starts with its own
    /// harness and Dispose ends it.
    /// </summary>
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// No language serves as the reference: keys are compared with the union over all tables. A key
    /// misspelt in one file therefore fails the others, which lack the misspelt form.
    /// </summary>
    [Fact]
    public void Every_language_has_every_key()
    {
        // The file name is the language code: de.json becomes the entry "de".
        var tables = Directory.GetFiles(Path.Combine(Assets, "translations"), "*.json")
            .ToDictionary(f => Path.GetFileNameWithoutExtension(f), f => JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(f))!);
        // Adding or removing a language means changing this sorted list too.
        Assert.Equal(["de", "en", "es", "fr", "pt", "tr"], tables.Keys.Order());
        var all = tables.Values.SelectMany(t => t.Keys).ToHashSet();
        foreach (var (code, table) in tables)
        {
            // The union contains every table's keys, so a mismatch can only mean missing ones, and
            // Except lists exactly those.
            Assert.True(all.SetEquals(table.Keys), $"{code} lacks {string.Join(", ", all.Except(table.Keys))}");
            // A key that is present but blank would pass the set comparison, so values are checked
            // separately.
            Assert.DoesNotContain(table, kv => string.IsNullOrWhiteSpace(kv.Value));
        }
    }

    /// <summary>
    /// Only keys and icon names set on objects at load time are seen; those assigned later during
    /// play are not covered.
    /// </summary>
    [Fact]
    public void Every_scene_names_only_translations_and_icons_that_exist()
    {
        var problems = new List<string>();
        foreach (var name in SceneLoader.BuildList.ToArray())
        {
            game.Load(name);
            // All live scenes are walked, so an object outside the named scene is also reported
            // under the name just loaded.
            foreach (var obj in World.LiveScenes.SelectMany(s => s.AllObjects()))
            {
                foreach (var text in obj.GetAll<UiText>())
                {
                    // Text without a key is legitimate: Theme.Value, for one, sets literal text
                    // such as a number.
                    if (!string.IsNullOrEmpty(text.key) && !Localization.Has(text.key))
                    {
                        problems.Add($"{name}: {obj.Path} shows the untranslated key {text.key}");
                    }
                }

                foreach (var image in obj.GetAll<UiImage>())
                {
                    // A plain filled image has no icon and is skipped; the icon "coin" must exist
                    // as icons/coin.svg.
                    if (image.icon is { Length: > 0 } icon && !File.Exists(Path.Combine(Assets, "icons", icon + ".svg")))
                    {
                        problems.Add($"{name}: {obj.Path} shows the missing icon {icon}");
                    }
                }
            }
        }

        Assert.Empty(problems);
    }

    /// <summary>
    /// Covers both directions: maps must contain the objects a race looks up by name, tag or type,
    /// and the level cards in the first scene must agree with the maps that exist.
    /// </summary>
    [Fact]
    public void Every_map_has_its_race_wired_and_every_card_leads_to_a_map()
    {
        var problems = new List<string>();
        // Every scene in the build list except the first counts as a map, so a new scene that is
        // not a map would fail here.
        var maps = SceneLoader.BuildList.Where(n => n != GameContent.FirstScene).ToArray();
        foreach (var name in maps)
        {
            game.Load(name);
            // Records the failure and carries on. The conditions use null-conditional access, so a
            // missing object yields false and a readable line instead of an exception.
            void Need(bool ok, string what)
            {
                if (!ok)
                {
                    problems.Add($"{name}: {what}");
                }
            }

            // A property pattern also fails on null, so this one test covers a missing object, a
            // missing component and an unbound field.
            Need(SceneObject.Find(Timer.ObjectName)?.Get<Timer>() is { minutesText: not null, secondsText: not null, miliSecondsText: not null }, "a clock on TimerPanel");
            Need(SceneObject.Find("PreTimerText")?.Get<UiText>() is not null, "the countdown text");
            Need(SceneObject.Find("WrongWay")?.Get<UiText>() is not null, "the wrong-way text");
            // The open worlds count no laps and show no lap counter.
            Need(name.StartsWith("LevelOpenWorld", StringComparison.Ordinal) == (SceneObject.FindWithTag(CheckPoint.LapTextTag)?.Get<UiText>() is null), "the lap text on a track map alone");
            Need(SceneObject.FindWithTag(FloatingTextContainer.PanelTag)?.Get<FloatingTextContainer>() is { PoolTextForInstantiate: not null }, "the drift panel's pop-ups");
            // A single DriftUI must have all five fields bound; two that are each half bound do
            // not pass.
            Need(SceneObject.FindAll<DriftUI>().Any(d => d is { driftText: not null, driftTextMultiplier: not null, totalPointText: not null, edgeInstantText: not null, totalEdgeCoinText: not null }), "the drift display");
            Need(SceneObject.Find(GUIManager.ObjectName)?.Get<GUIManager>() is not null, "the in-level menu on MenuCanvas");
            // Both none and two are wrong here.
            Need(SceneObject.FindAll<GarbageCollector>().Count == 1, "one timed garbage collection");
            var panels = SceneObject.Find(SwitchScreensInGame.ObjectName);
            Need(panels?.Get<SwitchScreensInGame>() is { pausePanel: not null, gameOverPanel: not null, topMenu: not null, pauseManager: { GUIManager: not null } }, "the panels on CanvasWithTopMenu");
            Need(panels?.Get<SceneManager>() is { myScoreText: not null, myFinalCoinText: not null, myFinalTimeBonusText: not null, myFinalDriftScoreText: not null, myFinalEdgeCoinText: not null, myBestScoreText: not null, myFinalFinishTime: not null, levelNameText: not null, newText: not null }, "the results on CanvasWithTopMenu");
            // Open worlds have no checkpoint track, so the remaining checks are for track maps.
            if (name.StartsWith("LevelOpenWorld", StringComparison.Ordinal))
            {
                continue;
            }

            // Only root objects are searched, so a checkpoint group nested under another object
            // counts as missing.
            var group = World.Active!.Roots.FirstOrDefault(r => r.Tag == CheckPointList.Tag);
            var list = group?.Get<CheckPointList>();
            // The pattern on the left rules out null before the laps are read. A track that is not
            // one-way may have any lap count.
            Need(list is { approxFinishTime: > 0 } && (!list.trackIsOneWay || list.numberOfLaps >= 1), "a root checkpoint group with an expected time (and a lap on a one-way track)");
            // Without a group this is an empty list, so the count check below reports it and the
            // loop does not run.
            var boxes = group?.Transform.Children.Select(c => c.Object).ToList() ?? [];
            Need(boxes.Count >= 3, "three checkpoints or more");
            // Child order must match the number in the name: children numbered 0, 2, 1 report
            // checkpoints 1 and 2.
            for (var i = 0; i < boxes.Count; i++)
            {
                Need(boxes[i].Name == CheckPoint.NamePrefix + i && boxes[i].Tag == CheckPoint.Tag && boxes[i].Get<CheckPoint>() is not null && boxes[i].Get<BoxCollider>() is { isTrigger: true }, $"checkpoint {i} named, tagged and a trigger");
            }
        }

        game.Load(GameContent.FirstScene);
        // A missing Levels root throws here and ends the test, since there would be no cards to
        // check.
        var cards = World.Active!.Roots.First(r => r.Name == "Levels").Transform.Children.Select(c => c.Object.Get<Level>()!).ToList();
        Assert.Equal(9, cards.Count);
        foreach (var card in cards)
        {
            var scene = card.Object.Name;
            // Equality is the fault: closed (true) with an existing map (true), or open (false)
            // with none (false). The card's object name doubles as the scene name.
            if (card.isLevelClosed == SceneLoader.Exists(scene))
            {
                problems.Add($"card {scene} is {(card.isLevelClosed ? "closed though its map exists" : "open without a map")}");
            }

            // Every card needs a picture. The outline and a distance above 0 are required only of
            // a track card whose map exists.
            if (card.mapImage is null || (!card.IsOpenWorld && SceneLoader.Exists(scene) && (card.mapVector is null || card.mapKm <= 0)))
            {
                problems.Add($"card {scene} lacks its picture, outline or distance");
            }
        }

        Assert.Empty(problems);
    }

    /// <summary>
    /// Services must survive scene loads as the same objects, so the loop compares across scenes
    /// and the build order matters.
    /// </summary>
    [Fact]
    public void Every_scene_carries_the_surviving_services_and_its_advert_wiring()
    {
        var problems = new List<string>();
        Component?[]? first = null;
        foreach (var name in SceneLoader.BuildList.ToArray())
        {
            game.Load(name);
            void Need(bool ok, string what)
            {
                if (!ok)
                {
                    problems.Add($"{name}: {what}");
                }
            }

            var all = World.LiveScenes.SelectMany(s => s.AllObjects()).ToList();
            Component?[] services = [AdsManager.Instance, AnalyticsManager.Instance, RemoteConfig_Manager.Instance, CloudServicesManager.Instance, GDPR_Consent_Valdrek.Instance, SceneObject.FindFirst<AdTimer>()];
            Need(services.All(c => c is not null), "the advert, analytics, remote, cloud, consent and advert-timer components");
            // Set once, from the first scene where all six are present; until then an incomplete
            // set is never taken as the reference.
            first ??= services.All(c => c is not null) ? services : null;
            // The reference scene compares equal to itself; in later scenes a service that was
            // recreated shows up as a different object.
            Need(first is not null && services.SequenceEqual(first), "the same service components as the first scene, kept across the load");
            var order = SceneObject.Find(ServicesObject.Name)?.GetAll<Component>().ToList() ?? [];
            // IndexOf gives -1 for an absent component, so both must be present: positions 2 and 5
            // pass, 2 and -1 fail.
            Need(order.IndexOf(RemoteConfig_Manager.Instance!) is >= 0 and var r && r < order.IndexOf(CloudServicesManager.Instance!), "the remote values listening before the cloud side starts");
            Need(RemoteConfig_Manager.Instance?.currentORVValues.carIDAndRewardCount.Count > 0, "the advert counts of the cars");
            // A missing manager makes the count null, which is not equal to 7, so it fails too.
            Need(RemoteConfig_Manager.Instance?.decalPrices.Count == 7, "a sticker price of every category for the remote values");
            foreach (var button in new[] { "CoinAdvert", "WatchRewardedButton", SceneManager.GameoverRewardedButtonName })
            {
                // These buttons are optional; a scene without one is not at fault, but one that
                // exists must carry the controller.
                if (all.FirstOrDefault(o => o.Name == button) is { } obj)
                {
                    Need(obj.Get<RewardedVideoButtonController>() is not null, button + " carrying its advert-ready control");
                }
            }

            if (SceneObject.Find(SwitchScreensInGame.ObjectName)?.Get<SceneManager>() is { } results)
            {
                Need(results.gameoverRewardedButton is not null, "the results' coin offer found, so placed active");
            }

            if (name.StartsWith("LevelOpenWorld", StringComparison.Ordinal))
            {
                var tally = SceneObject.FindFirst<CollectedCoinManager>();
                Need(tally is { rewardedCoinButton: { button: not null, rectTransform: not null, slider: not null, buttonText: not null }, Multipliers.Length: > 0 }, "the coin offer bound to the tally before it first shows");
                Need(SceneObject.FindFirst<CommercialBreakInPanelController>() is { countDownText: not null, countDownImage: not null, rectTransform: not null }, "the commercial break");
            }
        }

        Assert.Empty(problems);
    }

    /// <summary>
    /// Goes by the .cull files, so a map without a bake is not reported.
    /// </summary>
    [Fact]
    public void Every_baked_culling_set_fits_its_map_as_it_builds_now()
    {
        var problems = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(Assets, "culling"), "*.cull"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            // An orphaned bake is noted and skipped, because there is no scene to load for it.
            if (!SceneLoader.Exists(name))
            {
                problems.Add($"{name}.cull belongs to no scene");
                continue;
            }

            game.Load(name);
            // The test reads a missing SceneCuller after the load as a bake that no longer fits
            // the map.
            if (SceneCuller.Instance is null)
            {
                problems.Add($"{name}: the culling bake is stale; bake it again with scripts/dev.sh bake {name}");
            }
        }

        Assert.Empty(problems);
    }
}
