/*
 * Keeps one game alive over many trips from garage to map and back, so that anything a trip fails
 * to release adds up. Trip drives one round trip, and Measure counts what is still held after
 * chosen ones; the last count is then compared with the one taken when each map had been visited
 * once. Textures are tracked through the static Texture2D.Made hook, which the test sets before
 * the game starts and Dispose clears.
 */
using Orvanta.Content;
using Orvanta.Core;
using Orvanta.DecalEditor;
using Orvanta.Driving;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Robustness;

/// <summary>
/// Trips from the menu into each map in turn, a short drive, and back by the in-level menu's garage button.
/// What the game holds (managed memory, live textures, scene components, hub subscriptions) stays level from
/// the early trips to the last. ORVANTA_TRIPS sets the number of trips.
/// </summary>
public sealed class TripTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The length also picks the trip used as baseline, so a map added here moves it along.
    /// </summary>
    private static readonly string[] Maps = ["Level01b", "Level02b", "Level03", "Level04", "Level05", "Level06", "LevelOpenWorld", "LevelOpenWorld_City", "LevelBonus"];

    private readonly GameHarness game = new();
    /// <summary>
    /// Weak references, so that the list does not itself keep textures alive. Lock it for any
    /// access.
    /// </summary>
    private readonly List<WeakReference<Texture2D>> textures = [];

    public void Dispose()
    {
        // The hook is static and would otherwise outlive this test.
        Texture2D.Made = null;
        game.Dispose();
    }

    /// <summary>
    /// One measurement after a trip, not a game level.
    /// </summary>
    private readonly record struct Level(int Trip, long ManagedBytes, int Textures, int Components, int Subscriptions, int DecalSubscriptions)
    {
        public override string ToString() =>
            $"trip {Trip}: {ManagedBytes / (1024 * 1024)} MiB managed, {Textures} textures, {Components} components, {Subscriptions} + {DecalSubscriptions} subscriptions";
    }

    [Fact]
    public void Trips_between_menu_and_maps_leave_memory_textures_and_subscriptions_level()
    {
        // Two rounds, 18 trips, by default. A given number must be at least 9, since the baseline
        // is trip 9.
        var trips = int.TryParse(Environment.GetEnvironmentVariable("ORVANTA_TRIPS"), out var t) ? t : 2 * Maps.Length;
        Texture2D.Made = texture =>
        {
            lock (textures)
            {
                textures.Add(new WeakReference<Texture2D>(texture));
            }
        };
        game.StartGame();
        game.RunFor(1);
        var levels = new List<Level>();
        for (var trip = 1; trip <= trips; trip++)
        {
            Trip(Maps[(trip - 1) % Maps.Length]);
            // With 18 trips this measures after 1, 9 and 18, half way being trip 9 as well.
            if (trip == 1 || trip == Maps.Length || trip == trips / 2 || trip == trips)
            {
                levels.Add(Measure(trip));
                output.WriteLine(levels[^1].ToString());
            }
        }

        // The first round of maps fills the caches (fonts, shared meshes, sounds); from there on nothing may grow.
        var early = levels.First(l => l.Trip == Maps.Length);
        // Subscriptions and components must match exactly. Textures may differ by 4 and memory by
        // under 15%: from 200 MiB, it must stay below 230.
        var last = levels[^1];
        Assert.Equal(early.Subscriptions, last.Subscriptions);
        Assert.Equal(early.DecalSubscriptions, last.DecalSubscriptions);
        Assert.Equal(early.Components, last.Components);
        Assert.True(last.Textures <= early.Textures + 4, $"textures grew: {early} then {last}");
        Assert.True(last.ManagedBytes < early.ManagedBytes * 1.15, $"memory grew: {early} then {last}");
    }

    /// <summary>
    /// Starts from the garage and must end there, or the next trip has no valid start.
    /// </summary>
    private void Trip(string map)
    {
        GameManager.Instance!.selectedCarName = "Sabura";
        game.Load(map);
        game.RunUntil(() => SceneObject.FindFirst<RaceManager>()?.Car is not null, 5, "the car on " + map);
        game.RunFor(4);
        var menu = SceneObject.FindFirst<GUIManager>() ?? throw new InvalidOperationException("no in-level menu on " + map);
        menu.loadGarageMenu();
        game.FinishLoading();
        Assert.Equal(GameContent.FirstScene, SceneLoader.ActiveName);
        game.RunFor(1);
    }

    private Level Measure(int trip)
    {
        // Finalizers can let go of further objects, which only a later collection frees, hence
        // several rounds.
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        int live;
        lock (textures)
        {
            // Drops textures collected or disposed; those left are still referenced and not
            // disposed.
            textures.RemoveAll(w => !w.TryGetTarget(out var x) || x.IsDisposed);
            live = textures.Count;
        }

        return new Level(trip, GC.GetTotalMemory(forceFullCollection: true), live, World.LiveComponentCount, EventManager.SubscriberCount, DecalEventManager.SubscriberCount);
    }
}
