using System.Numerics;
using Orvanta.Core;
using Orvanta.Platform.Audio;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// The car's sounds, made from the simulation's state: an engine whose rpm and gear follow the driven wheels'
/// spin, a turbo with its blow-off, the transmission, tyre skid and off-road rumble, wind, suspension bumps,
/// body impacts, drags and scratches. Continuous sounds are looping sources on the car; one-shots are born
/// where they happen. Everything is silent while the car is paused or sound effects are off. Main thread.
/// </summary>
public sealed partial class VehicleAudio : Component
{
    // Rates that belong to the code, not to a car.
    internal const float skidRatioChangeRate = 40f;
    internal const float offroadSpeedChangeRate = 20f;
    internal const float offroadCutoutSpeed = 0.02f;
    internal const float dragCutoutSpeed = 0.01f;
    internal const float turboRatioChangeRate = 8f;
    internal const float wheelsRpmChangeRateLimit = 400f;

    private const float RadiansPerSecondToRpm = 57.29578f / 6f;

    /// <summary>Optional: one-shots copy its placement and distances; otherwise they are born under the car.</summary>
    public AudioSource? audioClipTemplate;

    public Engine engine = new();
    public EngineExtras engineExtras = new();
    public Wheels wheels = new();
    public Impacts impacts = new();
    public Drags drags = new();
    public Wind wind = new();

    private readonly List<WheelAudioData> wheelAudio = [];
    private readonly Random random = new(11);
    private VehicleController? vehicle;
    private float m_engineRpm;
    private float m_engineThrottleRpm;
    private float m_engineRpmDamp;
    private float m_wheelsRpm;
    private int m_gear;
    private int m_lastGear;
    private float m_skidRatio;
    private float m_offroadSpeed;
    private double m_lastScratchTime = double.NegativeInfinity;
    private float m_turboRatio;
    private double m_lastTurboDumpTime = double.NegativeInfinity;
    private float m_lastThrottleInput;
    private double m_lastThrottlePressedTime;

    /// <summary>Raised with each turbo blow-off: the moment the exhaust may spit a flame.</summary>
    public event Action? onTurboDump;

    /// <summary>Raised when the simulated gearbox shifts up between forward gears with the throttle down.</summary>
    public event Action? onShiftUp;

    /// <summary>−1 reverse, 0 neutral, 1 and up the forward gears; the HUD shows it.</summary>
    public int simulatedGear => m_gear;

    public float simulatedEngineRpm => m_engineRpm;

    private static bool SoundEffectsOn => AudioManager.Instance?.audioEffectEnabled ?? true;

    /// <summary>Sets the engine's top pitch for the physics mode: lower in race physics, higher in drift physics.</summary>
    public void OnRaceModButtonClicked(bool isRacePhysics) => engine.maxPitch = isRacePhysics ? 1.2f : 1.8f;

    /// <summary>Plays the impact the controller has just reported, harder and higher the faster it was.</summary>
    public void DoImpactAudio()
    {
        if (vehicle is null || !SoundEffectsOn || (impacts.hardImpactAudioClip is null && impacts.softImpactAudioClip is null))
        {
            return;
        }

        var speed = vehicle.localImpactVelocity.Length();
        if (speed <= impacts.minSpeed)
        {
            return;
        }

        var r = Ratio(speed, impacts.minSpeed, impacts.maxSpeed);
        var clip = impacts.softImpactAudioClip is null || vehicle.isHardImpact ? impacts.hardImpactAudioClip : impacts.softImpactAudioClip;
        var volume = Lerp(impacts.minVolume, impacts.maxVolume, r) + Between(-impacts.randomVolume, impacts.randomVolume);
        var pitch = Lerp(impacts.minPitch, impacts.maxPitch, r) + Between(-impacts.randomPitch, impacts.randomPitch);
        PlayOneShot(clip, Transform.TransformPoint(vehicle.localImpactPosition), volume, pitch);
    }

    protected override void OnEnabled()
    {
        EventManager.OnRaceModButtonClicked += OnRaceModButtonClicked;
        vehicle = Get<VehicleController>();
        if (vehicle is not null)
        {
            vehicle.processContacts = true;
            vehicle.computeExtendedTireData = true;
            vehicle.onImpact += DoImpactAudio;
        }

        engine.gears = Math.Max(engine.gears, 2);
        m_engineRpmDamp = engine.gearUpRpmRate;
        m_wheelsRpm = 0f;
    }

    protected override void OnDisabled()
    {
        EventManager.OnRaceModButtonClicked -= OnRaceModButtonClicked;
        if (vehicle is not null)
        {
            vehicle.onImpact -= DoImpactAudio;
        }

        StopAll();
    }

    protected override void Tick()
    {
        if (vehicle is null)
        {
            return;
        }

        if (vehicle.paused)
        {
            StopAll();
            return;
        }

        // The gearbox runs on with sound effects off: the HUD shows its gear and the exhaust its shifts.
        var dt = Clock.Delta;
        var previousGear = m_gear;
        var driven = SimulateEngine(vehicle, dt);
        if (previousGear >= 1 && m_gear > previousGear && vehicle.throttleInput > 0.5f)
        {
            onShiftUp?.Invoke();
        }

        if (!SoundEffectsOn)
        {
            StopAll();
            m_lastGear = m_gear;
            m_lastThrottleInput = vehicle.throttleInput;
            return;
        }

        UpdateEngineSound(vehicle, dt, driven);
        UpdateTurbo(vehicle, dt, previousGear);
        UpdateTransmission();
        UpdateDrags(vehicle);
        UpdateWind(vehicle);
        UpdateTires(vehicle, dt);
        m_lastGear = m_gear;
        m_lastThrottleInput = vehicle.throttleInput;
    }

    protected override void Step()
    {
        if (vehicle is null)
        {
            return;
        }

        var data = vehicle.wheelData;
        if (wheelAudio.Count != data.Length)
        {
            wheelAudio.Clear();
            for (var i = 0; i < data.Length; i++)
            {
                wheelAudio.Add(new WheelAudioData());
            }
        }

        // Bumps keep quiet with the rest of the car's sounds when sound effects are off.
        if (vehicle.paused || !SoundEffectsOn || wheels.bumpAudioClip is not { } bump)
        {
            return;
        }

        var now = Clock.Time;
        for (var i = 0; i < data.Length; i++)
        {
            var memory = wheelAudio[i];
            var delta = data[i].downforce - memory.lastDownforce;
            memory.lastDownforce = data[i].downforce;
            if (delta > wheels.bumpMinForceDelta && now - memory.lastBumpTime > 0.03)
            {
                var volume = Lerp(wheels.bumpMinVolume, wheels.bumpMaxVolume, Ratio(delta, wheels.bumpMinForceDelta, wheels.bumpMaxForceDelta));
                PlayOneShot(bump, data[i].transform.Position, volume, 1f);
                memory.lastBumpTime = now;
            }
        }
    }

    private void UpdateDrags(VehicleController car)
    {
        var d = drags;
        var speed = car.localDragVelocity.Length();
        var hard = car.isHardDrag;
        if (d.hardDragAudioSource is { } hardSource)
        {
            SpeedBasedSound(hardSource, hard ? speed : 0f, dragCutoutSpeed, d.minSpeed, d.maxSpeed, d.Drag);
        }

        if (d.softDragAudioSource is { } softSource)
        {
            SpeedBasedSound(softSource, hard ? 0f : speed, dragCutoutSpeed, d.minSpeed, d.maxSpeed, d.Drag);
        }

        var now = Clock.Time;
        if (d.scratchAudioClip is { } scratch && speed > d.scratchMinSpeed && hard
            && random.NextSingle() < d.scratchRandomThreshold && now - m_lastScratchTime > d.scratchMinInterval)
        {
            PlayOneShot(scratch, Transform.TransformPoint(car.localDragPosition), Between(d.scratchMinVolume, d.scratchMaxVolume), Between(d.scratchMinPitch, d.scratchMaxPitch));
            m_lastScratchTime = now;
        }
    }

    private void UpdateWind(VehicleController car)
    {
        if (wind.windAudioSource is { } source)
        {
            var r = MathX.Clamp01((car.cachedRigidbody.velocity.Length() - wind.minSpeed) / (wind.maxSpeed - wind.minSpeed));
            ContinuousSound(source, r, wind.Tone);
        }
    }

    private void UpdateTires(VehicleController car, float dt)
    {
        var w = wheels;
        float skid = 0f, offroad = 0f;
        var offroadWheels = 0;
        foreach (var wd in car.wheelData)
        {
            var surface = wd.groundMaterial?.surfaceType ?? GroundMaterial.SurfaceType.Hard;
            if (surface == GroundMaterial.SurfaceType.Hard)
            {
                // Summed, not averaged: two wheels at full slip are twice as loud as one would be.
                skid += Ratio(wd.combinedTireSlip, w.skidMinSlip, w.skidMaxSlip);
            }
            else if (wd.grounded)
            {
                offroad += wd.velocity.Length() + MathF.Abs(wd.tireSlip.Y);
                offroadWheels++;
            }
        }

        m_skidRatio += (skid - m_skidRatio) * MathX.Clamp01(dt * skidRatioChangeRate);
        if (w.skidAudioSource is { } skidSource)
        {
            ContinuousSound(skidSource, m_skidRatio, w.Skid);
        }

        var meanOffroad = offroadWheels > 0 ? offroad / offroadWheels : 0f;
        m_offroadSpeed += (meanOffroad - m_offroadSpeed) * MathX.Clamp01(dt * offroadSpeedChangeRate);
        if (w.offroadAudioSource is { } offroadSource)
        {
            SpeedBasedSound(offroadSource, m_offroadSpeed, offroadCutoutSpeed, w.offroadMinSpeed, w.offroadMaxSpeed, w.Offroad);
        }
    }

    private void StopAll()
    {
        engine.audioSource?.Stop();
        engineExtras.turboAudioSource?.Stop();
        engineExtras.transmissionAudioSource?.Stop();
        wheels.skidAudioSource?.Stop();
        wheels.offroadAudioSource?.Stop();
        drags.hardDragAudioSource?.Stop();
        drags.softDragAudioSource?.Stop();
        wind.windAudioSource?.Stop();
    }
}
