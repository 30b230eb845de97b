/*
 * Runs once a frame from Tick: Step takes the car's speed and slide angle, decides whether the
 * frame counts as drifting, and DealWithDrift then grows the open drift, waits out a short pause
 * or closes it. The running values sit in public fields that DriftUI polls, and closing a drift
 * raises EventManager events whose handlers read those same fields. For that reason totals are
 * added before an event and running scores are cleared only after it.
 */
using Orvanta.Core;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// Decides every frame whether the car drifts, turns each drift's length into points (one a millisecond) with
/// a multiplier that rises every three seconds up to ten, banks them when the drift ends cleanly and loses
/// them in a crash. Drifting along a wall also pays edge coins, 500 a second.
/// </summary>
public sealed class DriftDetector : Component, IDriftState
{
    public const int dritMultiplierLimit = 10;
    public const float constDriftCoolDownTime = 2f;
    public const float maxInactiveDriftDuration = 1f;
    private const float MinDriftAngle = 7f;

    public int driftMultiplier = 1;
    public float totalPoint;
    public bool isColliding;
    public float driftCounter;
    public float instantDriftScore;
    public int intDriftCounter;
    public bool isDriftingNow;
    public bool isDriftActive;
    public float tempDriftCoolDownTime;
    public DetectCollisionOnBody? bodyTrigger;
    public int temp;
    public float inactiveDriftDuration;
    public DetectCollisionOnEdge[] edgeTriggers = [];
    public bool isOnEdge;
    public float edgeDriftCounter;
    public float edgeDriftMultiplier = 500f;
    public int edgeInstantScore;
    public int totalEdgeCoin;
    public VehicleController? vehicleController;
    public float minSpeedForDrift = 4f;
    public bool isCarOnEgdeFlag;
    public DetectCollisionOnEdge.TriggerSide currentTriggerSide = DetectCollisionOnEdge.TriggerSide.RightSide;

    public int DriftMultiplier { get => driftMultiplier; set => driftMultiplier = value; }

    public int DritMultiplierLimit => dritMultiplierLimit;

    public float InstantDriftScore { get => instantDriftScore; set => instantDriftScore = value; }

    public bool IsDriftingNow { get => isDriftingNow; set => isDriftingNow = value; }

    public bool IsDriftActive { get => isDriftActive; set => isDriftActive = value; }

    public bool IsOnEdge { get => isOnEdge; set => isOnEdge = value; }

    public int EdgeInstantScore { get => edgeInstantScore; set => edgeInstantScore = value; }

    public int TotalEdgeCoin { get => totalEdgeCoin; set => totalEdgeCoin = value; }

    public bool IsCarOnEgdeFlag { get => isCarOnEgdeFlag; set => isCarOnEgdeFlag = value; }

    public DetectCollisionOnEdge[] EdgeTriggers { get => edgeTriggers; set => edgeTriggers = value; }

    protected override void Wake()
    {
        // The showroom car in the menu only turns on its stand.
        if (SceneLoader.ActiveName != "MainMenu" && Object.Scene?.Name != "MainMenu")
        {
            vehicleController = Get<VehicleController>();
        }
    }

    /// <summary>
    /// Step stores the frame length here before calling DealWithDrift, which takes no arguments, so
    /// the counters can add it.
    /// </summary>
    private float frameTime;

    protected override void Tick()
    {
        var car = vehicleController;
        Step(car is not null, car?.speed ?? 0f, car?.speedAngle ?? 0f, Clock.Delta);
    }

    /// <summary>One frame of the detector: the car's speed (m/s) and slide angle (degrees) over <paramref name="deltaTime"/> seconds.</summary>
    internal void Step(bool hasCar, float speed, float speedAngle, float deltaTime)
    {
        frameTime = deltaTime;
        // The limits are strict: at exactly 4 m/s or 7 degrees nothing counts. The cooldown clock
        // starts at zero and returns there after a crash, so the first two seconds after either
        // pay nothing.
        isDriftingNow = hasCar && speed > minSpeedForDrift && MathF.Abs(speedAngle) > MinDriftAngle && tempDriftCoolDownTime > constDriftCoolDownTime;
        isColliding = bodyTrigger?.IsColliding ?? false;
        DealWithDrift();
        tempDriftCoolDownTime += deltaTime;
    }

    public float GetTotalDriftPoint() => totalPoint;

    public int GetTotalEdgeDrift() => totalEdgeCoin;

    public void DealWithDrift()
    {
        if (isDriftingNow)
        {
            inactiveDriftDuration = 0;
            isDriftActive = true;
            // A hit is looked at only on a drifting frame, and it closes the drift before this
            // frame's time is added.
            if (isColliding)
            {
                FinishDriftSuccessfully(false);
                return;
            }

            driftCounter += frameTime;
            intDriftCounter = (int)Math.Round((double)driftCounter, MidpointRounding.ToEven);
            var product = driftCounter * 1000f;
            // A drift of 3.2 s reads 3200 points here; the multiplier is applied only when the
            // drift is banked.
            instantDriftScore = (float)Math.Round((double)product, MidpointRounding.ToEven);
            CalculateDriftMultiplier();
            CalculateEdgeDrift();
        }
        else if (isDriftActive)
        {
            // Up to a second without sliding keeps the drift open, so swinging from one side to
            // the other continues the same score; the pause itself earns nothing.
            if (inactiveDriftDuration < maxInactiveDriftDuration)
            {
                inactiveDriftDuration += frameTime;
            }
            else
            {
                FinishDriftSuccessfully(true);
            }
        }
    }

    public void CalculateDriftMultiplier()
    {
        // The counter is rounded, so steps fall just after 2.5 s, 5.5 s and so on: 3 gives x2, 6
        // gives x3 and 27 gives x10. Keeping the last rewarded second in temp stops the later
        // frames of that second from raising it again, and its start value 0 keeps second 0 from
        // counting.
        if (intDriftCounter % 3 == 0 && intDriftCounter != temp && driftMultiplier != dritMultiplierLimit)
        {
            temp = intDriftCounter;
            driftMultiplier++;
        }
    }

    public void CalculateEdgeDrift()
    {
        var onEdge = false;
        foreach (var trigger in edgeTriggers)
        {
            if (trigger.IsOnEdge)
            {
                onEdge = true;
                // With both sides touching, the later sensor in the array names the side.
                currentTriggerSide = trigger.triggerSide;
            }
        }

        isOnEdge = onEdge;
        if (!onEdge)
        {
            if (isCarOnEgdeFlag)
            {
                // Leaving the wall banks the coins while the drift itself goes on; the score is
                // cleared after the event because DriftUI reads it there.
                totalEdgeCoin += edgeInstantScore;
                EventManager.EdgeDriftEnded(true, currentTriggerSide);
                edgeDriftCounter = 0;
                edgeInstantScore = 0;
                isCarOnEgdeFlag = false;
            }

            return;
        }

        // At the default rate, 0.2 s on the edge gives 100 coins; the fraction stays in the float
        // counter, so rounding errors do not add up over frames.
        edgeDriftCounter += frameTime * edgeDriftMultiplier;
        edgeInstantScore = (int)Math.Round((double)edgeDriftCounter, MidpointRounding.ToEven);
        isCarOnEgdeFlag = true;
    }

    /// <summary>Ends the open drift and its edge drift; also called at the race end so a drift in progress counts.</summary>
    public void FinishDriftSuccessfully(bool success)
    {
        if (success)
        {
            totalEdgeCoin += edgeInstantScore;
        }

        EventManager.EdgeDriftEnded(success, currentTriggerSide);
        edgeDriftCounter = 0;
        edgeInstantScore = 0;
        isCarOnEgdeFlag = false;

        if (success)
        {
            totalPoint += instantDriftScore * driftMultiplier;
        }
        else
        {
            // Only a crash restarts the cooldown; after a clean end the next drift may begin at
            // once.
            tempDriftCoolDownTime = 0;
        }

        EventManager.DriftEnded(success);
        isDriftingNow = false;
        isDriftActive = false;
        driftCounter = 0;
        instantDriftScore = 0;
        driftMultiplier = 1;
        temp = 0;
    }
}
