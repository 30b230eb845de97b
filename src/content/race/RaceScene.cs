using Orvanta.Content.Maps.Kit;
using Orvanta.Driving;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using Timer = Orvanta.Driving.Timer;

namespace Orvanta.Content.Race;

/// <summary>
/// Everything of the race that a track map holds: the checkpoint group with its rules, the HUD with the clock and
/// the drift display, the in-level menu on "MenuCanvas", and the pause and results panels on "CanvasWithTopMenu".
/// </summary>
public static class RaceScene
{
    /// <summary>
    /// Makes the race of a track map. <paramref name="checkpoints"/> is a root object whose children are the
    /// trigger boxes across the road in race order, the start line first; its <see cref="TrackRace"/> gives the
    /// laps, the expected finish time and the clock's start (two laps and no time bonus without one).
    /// </summary>
    public static void Build(Scene scene, SceneObject checkpoints)
    {
        var race = checkpoints.Get<TrackRace>() ?? new TrackRace { Laps = 2 };
        Checkpoints(checkpoints, race);
        var timer = Hud(scene, quietDrifts: false);
        timer.startTime = race.ClockStartSeconds;
        timer.preTimerDuration = race.CountdownSeconds;
    }

    /// <summary>
    /// The HUD, the in-level menu and the panels of a map without checkpoints, such as an open world. With
    /// <paramref name="quietDrifts"/> a banked drift shows no pop-up and leaves the totals as they are.
    /// </summary>
    public static Timer Build(Scene scene, bool quietDrifts)
    {
        // No laps to count: the clock's panel keeps only the clock.
        var timer = Hud(scene, quietDrifts);
        timer.Object.FindChild("Lap")?.SetActive(false);
        var panel = timer.Get<UiRect>()!;
        panel.sizeDelta = panel.sizeDelta with { Y = 64 };
        return timer;
    }

    private static Timer Hud(Scene scene, bool quietDrifts)
    {
        var gui = new GUIManager();
        scene.Add(new SceneObject(GUIManager.ObjectName, new RaceCarFitter(), gui));
        var hud = scene.Add(RaceHud.Build(gui.showPauseCanvas, gui.ChangeCamera));
        foreach (var display in hud.GetAllInChildren<DriftUI>())
        {
            display.isOpenWorld = quietDrifts;
        }

        scene.Add(RacePanels.Build(() => gui));
        scene.Add(Orvanta.Content.Services.GameServicesScreens.MapScreens());
        scene.Add(Orvanta.Content.Services.ServicesObject.Build());

        // The menu's timed collection goes with the menu; a drive gets its own.
        scene.Add("GarbageCollector", new Performance.GarbageCollector());
        return hud.GetInChildren<Timer>()!;
    }

    /// <summary>Tags the group and names each box "CheckPoint" and its place, as the checkpoints and the wrong-way warning read them.</summary>
    private static void Checkpoints(SceneObject root, TrackRace race)
    {
        root.Tag = CheckPointList.Tag;
        root.Add(new CheckPointList
        {
            // A one-way road still passes its start line once, so it needs a lap or it would end there.
            numberOfLaps = race.OneWay ? Math.Max(1, race.Laps) : Math.Max(0, race.Laps),
            trackIsOneWay = race.OneWay,
            approxFinishTime = race.ExpectedFinishSeconds,
        });
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var box = children[i].Object;
            box.Name = CheckPoint.NamePrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            box.Tag = CheckPoint.Tag;
            box.Add(new CheckPoint());
        }
    }
}
