using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// The player car's simulation. The wheel colliders give only suspension and ground contact; every tyre,
/// drive, brake, drag and aerodynamic force is computed here each physics step and added to the car's rigid
/// body, which sums them with gravity and applies them once. Speeds in m/s, angles in degrees, forces in newtons.
/// </summary>
public sealed partial class VehicleController : Component, IContactListener
{
    public enum CenterOfMassMode
    {
        Transform = 0,
        Parametric = 1,
    }

    public enum BrakeMode
    {
        Slip = 0,
        Ratio = 1,
    }

    public enum UpdateRate
    {
        OnUpdate = 0,
        OnFixedUpdate = 1,
        Disabled = 2,
    }

    public enum PositionMode
    {
        Accurate = 0,
        Fast = 1,
    }

    /// <summary>The race-physics tuning.</summary>
    public CarPhysicsSO? carPhysicsSO;

    public bool isRacePhysicsActive;

    // The drift-physics tuning, copied back by the mode switch.
    public float defaultMaxSpeed;
    public float defaultTireFriction;
    public float defaultTireFrictionBalance;
    public float defaultDriveForceToMaxSlip;
    public float defaultMaxDriveForce;
    public float defaultHandlingBias;
    public float defaultAntiRoll;
    public float defaultForceCurveShape;
    public float defaultComHeight;
    public float defaultMaxReverseSpeed;

    public VehicleWheel[] wheels = [];

    public CenterOfMassMode centerOfMassMode = CenterOfMassMode.Parametric;

    /// <summary>0 = on the rear axle, 1 = on the front axle.</summary>
    public float centerOfMassPosition = 0.5f;

    public float centerOfMassHeightOffset;

    public Transform? centerOfMassTransform;

    public float maxSpeedForward = 27.78f;
    public float maxSpeedReverse = 12f;
    public float tireFriction = 1f;
    public float rollingResistance = 0.05f;
    public float antiRoll = 0.2f;

    /// <summary>The steering limit in use.</summary>
    public float maxSteerAngle = 35f;

    /// <summary>The limit drift physics takes when switched to.</summary>
    public float maxSteerAngleRaceMode = 35f;

    /// <summary>The limit race physics takes when switched to.</summary>
    public float maxSteerAngleDriftMode = 45f;

    public float aeroDrag;
    public float aeroDownforce = 1f;

    // Balances: 0 = all rear, 1 = all front.
    public float driveBalance = 0.5f;
    public float brakeBalance = 0.5f;
    public float tireFrictionBalance = 0.5f;
    public float aeroBalance = 0.5f;
    public float handlingBias = 0.5f;

    public float maxDriveForce = 2000f;
    public float forceCurveShape = 0.5f;
    public float maxDriveSlip = 4f;
    public float driveForceToMaxSlip = 1000f;

    public float maxBrakeForce = 3000f;
    public float brakeForceToMaxSlip = 1000f;
    public BrakeMode brakeMode = BrakeMode.Slip;
    public float maxBrakeSlip = 2f;
    public float maxBrakeRatio = 0.5f;

    public BrakeMode handbrakeMode = BrakeMode.Slip;
    public float maxHandbrakeSlip = 10f;
    public float maxHandbrakeRatio = 1f;

    public bool tractionControl;
    public float tractionControlRatio = 1f;
    public bool brakeAssist;
    public float brakeAssistRatio = 1f;
    public bool steeringLimit;
    public float steeringLimitRatio = 0.5f;
    public bool steeringAssist = true;
    public float steeringAssistRatio = 0.5f;

    /// <summary>−1 full left to 1 full right.</summary>
    public float steerInput;

    /// <summary>−1 full reverse to 1 full throttle.</summary>
    public float throttleInput;

    public float brakeInput;

    public float handbrakeInput;

    public UpdateRate wheelUpdateRate = UpdateRate.OnUpdate;
    public PositionMode wheelPositionMode = PositionMode.Accurate;

    /// <summary>Below this contact speed a braked wheel may rest.</summary>
    public float sleepVelocity = 0.2f;

    /// <summary>Grip and drag of a ground that the scene's catalogue does not list.</summary>
    public float defaultGroundGrip = 1f;
    public float defaultGroundDrag;

    public bool disallowRuntimeChanges;
    public bool disableSteerAngleCorrection;

    /// <summary>Draws the car's collision shapes and wheel contacts as debug lines.</summary>
    public bool showCollisionGizmos;

    /// <summary>Whether impacts and drags are measured and reported; the car's audio switches it on.</summary>
    public bool processContacts;

    public float impactThreeshold = 0.6f;

    /// <summary>Seconds between impact reports, give or take <see cref="impactIntervalRandom"/> of it.</summary>
    public float impactInterval = 0.2f;

    public float impactIntervalRandom = 0.4f;
    public float impactMinSpeed = 2f;
    public bool computeExtendedTireData;

    public bool invertVisualWheelSpinDirection;

    /// <summary>Raised with each impact report, after <c>EventManager.CarCrashed</c>.</summary>
    public event Action? onImpact;

    public WheelData[] wheelData { get; private set; } = [];

    /// <summary>Velocity relative to the ground body along the car's forward axis, signed.</summary>
    public float speed { get; private set; }

    /// <summary>Signed angle from the car's forward axis to its velocity: positive when sliding toward its right, 180 reversing.</summary>
    public float speedAngle { get; private set; }

    /// <summary>The steering angle the wheel colliders get.</summary>
    public float steerAngle { get; private set; }

    public Transform cachedTransform { get; private set; } = null!;

    public RigidBody cachedRigidbody { get; private set; } = null!;

    public Vector3 localImpactPosition { get; private set; }

    public Vector3 localImpactVelocity { get; private set; }

    public bool isHardImpact { get; private set; }

    public Vector3 localDragPosition { get; private set; }

    public Vector3 localDragVelocity { get; private set; }

    public bool isHardDrag { get; private set; }

    /// <summary>Stops the physics-step and frame work while set; the in-level menu sets it with the time scale.</summary>
    public bool paused
    {
        get => m_paused;
        set => m_paused = value;
    }
}
