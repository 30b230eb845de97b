using Orvanta.Core;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>The switch between the drift-physics and race-physics tunings.</summary>
public sealed partial class VehicleController
{
    private static readonly string[] RacePhysicsScenes = ["LevelOpenWorld", "LevelOpenWorld_City"];

    /// <summary>Swaps the ten tuning values and the steering limit; listeners hear the new state.</summary>
    public void SwitchRacePhysics()
    {
        if (!isRacePhysicsActive)
        {
            if (carPhysicsSO is { } race)
            {
                maxSpeedForward = race.maxSpeedForward;
                tireFriction = race.tireFriction;
                tireFrictionBalance = race.tireFrictionBalance;
                driveForceToMaxSlip = race.driveForceToMaxSlip;
                handlingBias = race.handlingBias;
                maxDriveForce = race.maxDriveForce;
                antiRoll = race.antiRoll;
                forceCurveShape = race.forceCurveShape;
                centerOfMassHeightOffset = race.comHeight;
                maxSpeedReverse = race.maxReverseSpeed;
            }

            // Each mode takes the limit from the field named after the other one.
            maxSteerAngle = maxSteerAngleDriftMode;
        }
        else
        {
            maxSpeedForward = defaultMaxSpeed;
            tireFriction = defaultTireFriction;
            tireFrictionBalance = defaultTireFrictionBalance;
            driveForceToMaxSlip = defaultDriveForceToMaxSlip;
            maxDriveForce = defaultMaxDriveForce;
            handlingBias = defaultHandlingBias;
            antiRoll = defaultAntiRoll;
            forceCurveShape = defaultForceCurveShape;
            centerOfMassHeightOffset = defaultComHeight;
            maxSpeedReverse = defaultMaxReverseSpeed;
            maxSteerAngle = maxSteerAngleRaceMode;
        }

        isRacePhysicsActive = !isRacePhysicsActive;
        EventManager.RaceModButtonClicked(isRacePhysicsActive);
    }

    /// <summary>Copies the ten current tuning values into the <c>default…</c> fields that drift physics comes back to.</summary>
    public void SaveDefaultRacePhysics()
    {
        defaultMaxSpeed = maxSpeedForward;
        defaultTireFriction = tireFriction;
        defaultTireFrictionBalance = tireFrictionBalance;
        defaultDriveForceToMaxSlip = driveForceToMaxSlip;
        defaultMaxDriveForce = maxDriveForce;
        defaultHandlingBias = handlingBias;
        defaultAntiRoll = antiRoll;
        defaultForceCurveShape = forceCurveShape;
        defaultComHeight = centerOfMassHeightOffset;
        defaultMaxReverseSpeed = maxSpeedReverse;
    }

    /// <summary>
    /// The drift values are kept on every map, so that switching to race physics and back restores them (a
    /// template that left its <c>default…</c> fields empty would otherwise come back with no speed or grip).
    /// The open-world maps then start in race physics.
    /// </summary>
    private void ApplyStartRule()
    {
        if (!isRacePhysicsActive)
        {
            SaveDefaultRacePhysics();
        }

        var scene = World.Active?.Name;
        if (scene is not null && Array.IndexOf(RacePhysicsScenes, scene) >= 0)
        {
            if (isRacePhysicsActive)
            {
                SaveDefaultRacePhysics();
            }

            SwitchRacePhysics();
        }
    }
}
