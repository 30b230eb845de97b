using Orvanta.Driving;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Race;

/// <summary>
/// Everything of the race that a track map holds: the checkpoint group with its rules, the HUD with the clock and
/// the drift display, the in-level menu on "MenuCanvas", and the pause and results panels on "CanvasWithTopMenu".
/// </summary>
public static class RaceScene
{
    /// <summary>
    /// Makes the race of a track map. <paramref name="checkpoints"/> is a root object whose children are the
    /// trigger boxes across the road in race order, the start line first.
    /// </summary>
    public static void Build(Scene scene, SceneObject checkpoints, RaceRules rules)
    {
        Checkpoints(checkpoints, rules);
        Build(scene, quietDrifts: false);
    }

    /// <summary>
    /// The HUD, the in-level menu and the panels of a map without checkpoints, such as an open world. With
    /// <paramref name="quietDrifts"/> a banked drift shows no pop-up and leaves the totals as they are.
    /// </summary>
    public static void Build(Scene scene, bool quietDrifts)
    {
        var gui = new GUIManager();
        scene.Add(new SceneObject(GUIManager.ObjectName, new RaceCarFitter(), gui));
        var hud = scene.Add(RaceHud.Build(gui.showPauseCanvas, gui.ChangeCamera));
        foreach (var display in hud.GetAllInChildren<DriftUI>())
        {
            display.isOpenWorld = quietDrifts;
        }

        scene.Add(RacePanels.Build(() => gui));
    }

    /// <summary>Tags the group and names each box "CheckPoint" and its place, as the checkpoints and the wrong-way warning read them.</summary>
    private static void Checkpoints(SceneObject root, RaceRules rules)
    {
        root.Tag = CheckPointList.Tag;
        root.Add(new CheckPointList
        {
            numberOfLaps = rules.CountedLaps,
            trackIsOneWay = rules.OneWay,
            approxFinishTime = rules.ExpectedSeconds,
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
