using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// The track's checkpoints in race order (the direct children of this root object, the start line first),
/// which one is expected next, and how many times the start line was passed.
/// </summary>
public sealed class CheckPointList : Component
{
    public const string Tag = "CheckPointList";

    public int numberOfLaps;

    /// <summary>Seconds a good run takes; the results pay a bonus for every second under it.</summary>
    public int approxFinishTime;

    public bool trackIsOneWay;

    public List<Transform> checkPointArray = [];

    public int currentCheckPoint;
    public int currentLap;
    public int numberOfCheckPoints;

    protected override void Begin()
    {
        checkPointArray.Clear();
        foreach (var child in Transform.Children)
        {
            checkPointArray.Add(child);
        }

        numberOfCheckPoints = checkPointArray.Count;
    }

    public int GetCurrentCheckPoint() => currentCheckPoint;

    public void SetCurrentCheckPoint(int value) => currentCheckPoint = value;

    public int GetCurrentLap() => currentLap;

    public void SetCurrentLap(int value) => currentLap = value;

    public int GetNumberOfCheckPoints() => numberOfCheckPoints;

    public List<Transform> GetCheckPointArray() => checkPointArray;
}
