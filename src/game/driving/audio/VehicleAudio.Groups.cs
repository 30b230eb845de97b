/*
 * Holds the tuning for the car's audio, one group per kind of sound, with its sources, clips and
 * the ranges that speeds, slips or forces are mapped through. Tick and Step read the groups as
 * they run, and the Tone properties pack pitch and volume ends afresh at each read, so an edited
 * field counts from the next update. WheelAudioData is state instead, kept per wheel and written
 * by Step.
 */
using Orvanta.Platform.Audio;

namespace Orvanta.Driving;

/// <summary>The car's sound groups: pitches and volumes are source factors, speeds m/s, forces N, times s.</summary>
public sealed partial class VehicleAudio
{
    public sealed class Engine
    {
        public AudioSource? audioSource;

        public float idleRpm = 600f;
        public float idlePitch = 0.25f;
        public float idleVolume = 0.4f;

        public float maxRpm = 6000f;
        /// <summary>
        /// Only a starting value: OnRaceModButtonClicked overwrites it with 1.2 for race physics or
        /// 1.8 for drift.
        /// </summary>
        public float maxPitch = 1.5f;
        public float maxVolume = 0.6f;

        public float throttleRpmBoost = 500f;
        public float throttleVolumeBoost = 0.4f;

        /// <summary>Engine turns per turn of the driven wheels, across every gear.</summary>
        public float wheelsToEngineRatio = 16f;

        /// <summary>Forward gears; at least 2 once the component is enabled.</summary>
        public int gears = 5;

        /// <summary>The rpm a shift up lands on, and the rpm it is taken at.</summary>
        public float gearDownRpm = 2500f;
        public float gearUpRpm = 5000f;

        /// <summary>How fast the rpm follows after a shift up or down, per second.</summary>
        public float gearUpRpmRate = 5f;
        public float gearDownRpmRate = 6f;

        public float volumeChangeRateUp = 48f;
        public float volumeChangeRateDown = 16f;
    }

    public sealed class EngineExtras
    {
        public AudioSource? turboAudioSource;
        public float turboMinRpm = 3500f;
        public float turboMaxRpm = 5500f;
        public float turboMinPitch = 0.8f;
        public float turboMaxPitch = 1.5f;
        public float turboMaxVolume = 1f;
        public bool turboRequiresThrottle = true;

        /// <summary>The blow-off as the throttle lifts or a gear goes up.</summary>
        public AudioClip? turboDumpClip;
        public float turboDumpMinRpm = 5000f;
        public float turboDumpMinInterval = 2f;
        public float turboDumpMinThrottleTime = 0.3f;
        public float turboDumpVolume = 0.5f;

        public AudioSource? transmissionAudioSource;
        public float transmissionMaxRatio = 0.9f;
        public float transmissionMinPitch = 0.2f;
        public float transmissionMaxPitch = 1.1f;
        public float transmissionMinVolume = 0.1f;
        public float transmissionMaxVolume = 0.2f;

        internal Tone Turbo => new(turboMinPitch, turboMaxPitch, 0f, turboMaxVolume);

        internal Tone Transmission => new(transmissionMinPitch, transmissionMaxPitch, transmissionMinVolume, transmissionMaxVolume);
    }

    public sealed class Wheels
    {
        public AudioSource? skidAudioSource;
        /// <summary>
        /// Each wheel on a hard surface gives 0 to 1 across this range and UpdateTires sums them:
        /// two wheels at slip 4.5 give 0.5 each, together enough for full volume.
        /// </summary>
        public float skidMinSlip = 2f;
        public float skidMaxSlip = 7f;
        public float skidMinPitch = 0.9f;
        /// <summary>
        /// Lower than skidMinPitch, so the tone drops as the skid grows; Lerp takes the ends in
        /// either order.
        /// </summary>
        public float skidMaxPitch = 0.8f;
        public float skidMaxVolume = 0.75f;

        public AudioSource? offroadAudioSource;
        /// <summary>
        /// The low pitch and volume are reached here; from offroadCutoutSpeed up to this speed both
        /// scale up from near zero. At 10.5 m/s the ratio is 0.5, giving pitch 1.4 and volume 0.45.
        /// </summary>
        public float offroadMinSpeed = 1f;
        public float offroadMaxSpeed = 20f;
        public float offroadMinPitch = 0.3f;
        public float offroadMaxPitch = 2.5f;
        public float offroadMinVolume = 0.3f;
        public float offroadMaxVolume = 0.6f;

        public AudioClip? bumpAudioClip;
        /// <summary>
        /// Rise in a wheel's downforce between physics steps. A rise of 10000 N is halfway to the
        /// maximum and plays at volume 0.4.
        /// </summary>
        public float bumpMinForceDelta = 2000f;
        public float bumpMaxForceDelta = 18000f;
        public float bumpMinVolume = 0.2f;
        public float bumpMaxVolume = 0.6f;

        internal Tone Skid => new(skidMinPitch, skidMaxPitch, 0f, skidMaxVolume);

        internal Tone Offroad => new(offroadMinPitch, offroadMaxPitch, offroadMinVolume, offroadMaxVolume);
    }

    public sealed class Impacts
    {
        public AudioClip? hardImpactAudioClip;
        /// <summary>
        /// Used for impacts not marked hard; when null, the hard clip stands in for them.
        /// </summary>
        public AudioClip? softImpactAudioClip;
        public float minSpeed = 0.1f;
        public float maxSpeed = 10f;
        public float minPitch = 0.3f;
        public float maxPitch = 0.6f;
        /// <summary>
        /// Added either way after the speed mapping. PlayOneShot drops pitches under 0.01, so keep
        /// minPitch clear of this; the defaults bottom out at 0.3 - 0.2 = 0.1.
        /// </summary>
        public float randomPitch = 0.2f;
        public float minVolume = 0.7f;
        public float maxVolume = 1f;
        public float randomVolume = 0.2f;
    }

    public sealed class Drags
    {
        /// <summary>
        /// UpdateDrags feeds the speed to one of the two sources and 0 to the other, which falls
        /// under the cutout and stops.
        /// </summary>
        public AudioSource? hardDragAudioSource;
        public AudioSource? softDragAudioSource;
        public float minSpeed = 2f;
        public float maxSpeed = 20f;
        public float minPitch = 0.6f;
        public float maxPitch = 0.8f;
        public float minVolume = 0.8f;
        public float maxVolume = 1f;

        public AudioClip? scratchAudioClip;
        /// <summary>
        /// Chance per Tick, not per second: at 60 ticks a second 0.02 succeeds about 1.2 times a
        /// second, before scratchMinInterval thins them out.
        /// </summary>
        public float scratchRandomThreshold = 0.02f;
        public float scratchMinSpeed = 2f;
        public float scratchMinInterval = 0.2f;
        public float scratchMinPitch = 0.7f;
        public float scratchMaxPitch = 1.1f;
        public float scratchMinVolume = 0.9f;
        public float scratchMaxVolume = 1f;

        /// <summary>The tone both drags share, hard and soft.</summary>
        internal Tone Drag => new(minPitch, maxPitch, minVolume, maxVolume);
    }

    public sealed class Wind
    {
        public AudioSource? windAudioSource;
        /// <summary>
        /// Must differ from maxSpeed, because UpdateWind divides by the gap without Ratio's check
        /// for equal ends.
        /// </summary>
        public float minSpeed = 3f;
        public float maxSpeed = 30f;
        public float minPitch = 0.5f;
        public float maxPitch = 1f;
        public float maxVolume = 0.5f;

        internal Tone Tone => new(minPitch, maxPitch, 0f, maxVolume);
    }

    /// <summary>What the bumps remember of one wheel between physics steps.</summary>
    private sealed class WheelAudioData
    {
        public float lastDownforce;
        /// <summary>
        /// Negative infinity lets a wheel's first bump pass the 0.03 s spacing test in Step.
        /// </summary>
        public double lastBumpTime = double.NegativeInfinity;
    }
}
