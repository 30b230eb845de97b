/*
 * Checks lap counting and the end of a race by calling each checkpoint's trigger directly, with no
 * car driven. Track must run first: it builds and loads the scene, fills boxes and lapText, and
 * starts counting finish events in finishes. Enter then passes the player's collider to one box,
 * and the tests read the lap text, the list's position and the finish count.
 */
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.Race;

public sealed class CheckPointTests : IDisposable
{
    private readonly GameHarness game = new();
    /// <summary>
    /// The tag on the owning object is what marks this collider as the player's; the traffic car
    /// further down differs from it by having no such tag.
    /// </summary>
    private readonly Collider player = new SceneObject("Car body", new BoxCollider()) { Tag = CheckPoint.PlayerTag }.Get<BoxCollider>()!;
    private readonly List<string> laps = [];
    private int finishes;
    private SceneObject[] boxes = [];
    private UiText lapText = null!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Three_laps_of_five_checkpoints_show_each_lap_and_end_at_the_fourth_pass_of_the_start_line()
    {
        Track(laps: 3, count: 5);
        Assert.Equal("0/3", lapText.text);
        // Box 0 is the start line, and the lap text is read right after it is entered, so the
        // first pass already shows 1/3. These 15 entries finish nothing; the 16th, box 0 for the
        // fourth time, does.
        for (var lap = 0; lap < 3; lap++)
        {
            for (var i = 0; i < 5; i++)
            {
                Enter(i);
                if (i == 0)
                {
                    laps.Add(lapText.text);
                }
            }
        }

        Assert.Equal(["1/3", "2/3", "3/3"], laps);
        Assert.Equal(0, finishes);
        Enter(0);
        Assert.Equal(1, finishes);
    }

    [Fact]
    public void A_checkpoint_out_of_turn_or_touched_by_anything_but_the_player_is_ignored()
    {
        var list = Track(laps: 2, count: 5);
        Enter(0);
        Enter(2);
        // currentCheckPoint is the index of the box expected next: 1 after box 0, still 1 after
        // the skipped-ahead box 2, and 2 once box 1 is entered.
        Assert.Equal(1, list.currentCheckPoint);
        boxes[1].Get<CheckPoint>()!.TriggerEntered(new SceneObject("Traffic car", new BoxCollider()).Get<BoxCollider>()!);
        Assert.Equal(1, list.currentCheckPoint);
        Enter(1);
        Assert.Equal(2, list.currentCheckPoint);
    }

    [Fact]
    public void With_no_laps_the_race_ends_at_the_first_pass_of_the_start_line()
    {
        Track(laps: 0, count: 4);
        Enter(0);
        Assert.Equal(1, finishes);
    }

    [Fact]
    public void A_one_way_track_ends_at_its_last_checkpoint_and_again_each_time_it_is_entered()
    {
        var list = Track(laps: 1, count: 4, oneWay: true);
        for (var i = 0; i < 4; i++)
        {
            Enter(i);
        }

        Assert.Equal(1, finishes);
        // On a one-way track the index stays on the last box instead of wrapping to 0, which is
        // why entering box 3 again counts as in turn and raises the finish again.
        Assert.Equal(3, list.currentCheckPoint);
        Enter(3);
        Assert.Equal(2, finishes);
    }

    private CheckPointList Track(int laps, int count, bool oneWay = false)
    {
        var root = new SceneObject("CheckPoints", new CheckPointList { numberOfLaps = laps, trackIsOneWay = oneWay }) { Tag = CheckPointList.Tag };
        boxes = [.. Enumerable.Range(0, count).Select(i => new SceneObject("CheckPoint" + i, new BoxCollider { isTrigger = true }, new CheckPoint()) { Tag = CheckPoint.Tag })];
        root.With(boxes);
        lapText = new UiText();
        game.LoadScene("Checkpoints", root, new SceneObject("Lap", UiRect.Fill(), lapText) { Tag = CheckPoint.LapTextTag });
        // Frames run before the method returns because a test may read the lap text at once and
        // expect 0/3.
        game.Frames(2);
        EventManager.OnRaceFinished += () => finishes++;
        return root.Get<CheckPointList>()!;
    }

    private void Enter(int index) => boxes[index].Get<CheckPoint>()!.TriggerEntered(player);
}
