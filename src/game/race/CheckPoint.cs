using Orvanta.Core;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Driving;

/// <summary>
/// A trigger across the road, named "CheckPoint" and its place in the race order. Only the expected one counts:
/// the start line counts laps, and the race ends after the last lap, or at the end of a one-way track.
/// </summary>
public sealed class CheckPoint : Component, ITriggerListener
{
    public const string Tag = "CheckPoint";
    public const string NamePrefix = "CheckPoint";
    public const string PlayerTag = "Player";
    public const string LapTextTag = "LapText";

    public CheckPointList? myCheckPointList;
    public UiText? lapInfoText;
    public int numberOfLaps;

    protected override void Wake()
    {
        var root = Transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        myCheckPointList = root.Object.Get<CheckPointList>();
        numberOfLaps = myCheckPointList?.numberOfLaps ?? 0;
        lapInfoText = SceneObject.FindWithTag(LapTextTag)?.Get<UiText>();
        if (lapInfoText is not null)
        {
            lapInfoText.text = "0/" + numberOfLaps;
        }
    }

    public void TriggerEntered(Collider other)
    {
        var list = myCheckPointList;
        if (other.Object.Tag != PlayerTag || list is null || list.currentCheckPoint >= list.checkPointArray.Count || list.checkPointArray[list.currentCheckPoint] != Transform)
        {
            return;
        }

        var c = list.currentCheckPoint;
        if (c + 1 >= list.numberOfCheckPoints)
        {
            if (list.trackIsOneWay)
            {
                Finish();
            }
            else
            {
                list.currentCheckPoint = 0;
            }

            return;
        }

        if (c == 0)
        {
            var before = list.currentLap++;
            if (before == numberOfLaps)
            {
                Finish();
            }
            else if (lapInfoText is not null)
            {
                lapInfoText.text = list.currentLap + "/" + numberOfLaps;
            }
        }

        list.currentCheckPoint++;
    }

    public void TriggerStayed(Collider other)
    {
    }

    public void TriggerExited(Collider other)
    {
    }

    /// <summary>The race is over: everyone hears it, and the advert service counts a game-over for its interstitial.</summary>
    private static void Finish()
    {
        EventManager.RaceFinished();
        Orvanta.Services.AdsManager.Instance?.ShowRandomInterstitial(Orvanta.Services.AdsManager.MenuState.GameOverMenu);
    }
}
