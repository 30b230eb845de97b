/*
 * Derives an engine speed and gear from how fast the driven wheels turn, and drives the car's
 * engine, turbo and transmission sounds from them. SimulateEngine has to run first in a frame,
 * because the other updates read the m_wheelsRpm, m_engineRpm and m_gear it leaves behind.
 * UpdateTurbo also needs the gear from before that call, to notice an upshift. GearAndRpm keeps no
 * state and holds the gearbox arithmetic.
 */
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>The engine's simulated rpm and gear, the turbo with its blow-off, and the transmission whine.</summary>
public sealed partial class VehicleAudio
{
    /// <summary>Follows the driven wheels with the rpm and the gear; false, with nothing changed, when no wheel is driven.</summary>
    private bool SimulateEngine(VehicleController car, float dt)
    {
        float sum = 0f;
        var driven = 0;
        foreach (var wd in car.wheelData)
        {
            if (wd.wheel.drive)
            {
                sum += wd.angularVelocity;
                driven++;
            }
        }

        if (driven == 0)
        {
            return false;
        }

        // The mean is signed, so wheels rolling backwards give a negative rpm, which GearAndRpm
        // reads as reverse.
        var target = sum / driven * RadiansPerSecondToRpm;
        var limit = wheelsRpmChangeRateLimit * dt;
        // Caps the change per frame, so a sudden wheelspin or lock does not make the sound jump. A
        // rate limit of 400 at a dt of 0.02 allows 8 rpm.
        m_wheelsRpm += Math.Clamp(target - m_wheelsRpm, -limit, limit);

        var (gear, rpm) = GearAndRpm(engine, m_wheelsRpm);
        m_gear = gear;
        if (m_gear != m_lastGear)
        {
            // The rate picked at a gear change stays in use until the gear next differs from
            // m_lastGear.
            m_engineRpmDamp = m_gear > m_lastGear ? engine.gearUpRpmRate : engine.gearDownRpmRate;
        }

        // Clamped to 1 so that a long frame lands on the target instead of passing it. The
        // throttle boost eases at the same rate but is kept apart, so it never feeds the gear
        // choice.
        var follow = MathX.Clamp01(m_engineRpmDamp * dt);
        m_engineRpm += (rpm - m_engineRpm) * follow;
        m_engineThrottleRpm += ((car.throttleInput * engine.throttleRpmBoost) - m_engineThrottleRpm) * follow;
        return true;
    }

    private void UpdateEngineSound(VehicleController car, float dt, bool driven)
    {
        var source = engine.audioSource;
        if (!driven)
        {
            source?.Stop();
            return;
        }

        // The throttle boost raises pitch and volume only here; the turbo works from m_engineRpm
        // without it.
        var r = Ratio(m_engineRpm + m_engineThrottleRpm, engine.idleRpm, engine.maxRpm);
        if (source is null)
        {
            return;
        }

        ContinuousPitch(source, r, engine.idlePitch, engine.maxPitch);
        // The throttle's size counts, so reverse throttle makes the engine louder too.
        var targetVolume = Lerp(engine.idleVolume, engine.maxVolume, r) + (MathF.Abs(car.throttleInput) * engine.throttleVolumeBoost);
        var rate = targetVolume > source.Volume ? engine.volumeChangeRateUp : engine.volumeChangeRateDown;
        source.Volume += (targetVolume - source.Volume) * MathX.Clamp01(dt * rate);
    }

    /// <summary>
    /// The gear and the engine rpm the driven wheels' rpm stands for: first gear runs from idle to the shift-up
    /// point; each later gear spans from the shift-down rpm to the shift-up rpm; the top gear runs on past it.
    /// </summary>
    internal static (int Gear, float Rpm) GearAndRpm(Engine e, float wheelsRpm)
    {
        // Example with idle 1000, shift up 6000, shift down 4000, ratio 10 and 5 gears: 300 wheel
        // rpm gives raw 3000, which is first gear at 4000 rpm.
        var raw = wheelsRpm * e.wheelsToEngineRatio;
        int gear;
        float rpm;
        // Nearly still wheels count as neutral, gear 0, which keeps tiny backward motion from
        // selecting reverse, gear -1.
        if (MathF.Abs(wheelsRpm) < 1f)
        {
            (gear, rpm) = (0, MathF.Abs(raw) + e.idleRpm);
        }
        else if (raw < 0f)
        {
            (gear, rpm) = (-1, MathF.Abs(raw) + e.idleRpm);
        }
        else if (raw < e.gearUpRpm - e.idleRpm)
        {
            (gear, rpm) = (1, raw + e.idleRpm);
        }
        else
        {
            // gearUpRpm must lie above gearDownRpm, since the difference is the width of each
            // later gear. In the example, 850 wheel rpm gives an excess of 3500 over a span of
            // 2000, so k is 1 and the result is third gear at 5500 rpm.
            var excess = raw - (e.gearUpRpm - e.idleRpm);
            var span = e.gearUpRpm - e.gearDownRpm;
            var k = MathF.Floor(excess / span);
            gear = (int)k + 2;
            if (gear <= e.gears)
            {
                rpm = e.gearDownRpm + Math.Clamp(excess - (span * k), 0f, span);
            }
            else
            {
                gear = e.gears;
                // Takes off only the spans of the gears between first and top, so rpm keeps
                // climbing. In the example 1350 wheel rpm gives 4000 + 8500 - 6000 = 6500 in
                // fifth, subject to the maxRpm cap below.
                rpm = e.gearDownRpm + excess - (span * (e.gears - 2));
            }
        }

        return (gear, rpm < 10f ? 10f : MathF.Min(rpm, e.maxRpm));
    }

    private void UpdateTurbo(VehicleController car, float dt, int previousGear)
    {
        var x = engineExtras;
        var throttle = car.throttleInput;
        var r = Ratio(m_engineRpm, x.turboMinRpm, x.turboMaxRpm);
        if (x.turboRequiresThrottle)
        {
            // Negative throttle clamps to 0, so reversing builds no boost when throttle is
            // required.
            r *= MathX.Clamp01(throttle);
        }

        m_turboRatio += (r - m_turboRatio) * MathX.Clamp01(dt * turboRatioChangeRate);
        if (x.turboAudioSource is { } turbo)
        {
            ContinuousSound(turbo, m_turboRatio, x.Turbo);
        }

        // Leaving neutral or reverse does not count as an upshift.
        var shiftedUp = previousGear >= 1 && m_gear > previousGear;
        var now = Clock.Time;
        if (x.turboDumpClip is { } dump && now - m_lastTurboDumpTime > x.turboDumpMinInterval && m_engineRpm > x.turboDumpMinRpm)
        {
            // Means the throttle fell faster than 20 per second, which at a dt of 0.02 is a drop
            // of more than 0.4. The dt test comes first to avoid dividing by zero.
            var lifted = throttle < 0.5f && dt > 0f && (throttle - m_lastThrottleInput) / dt < -20f;
            // m_lastThrottlePressedTime is refreshed while the throttle is below 0.2, so the
            // difference is how long it has been held since. A brief tap therefore gives no
            // blow-off.
            if ((lifted || shiftedUp) && now - m_lastThrottlePressedTime > x.turboDumpMinThrottleTime)
            {
                PlayOneShot(dump, (x.turboAudioSource?.Transform ?? Transform).Position, x.turboDumpVolume, 1f);
                m_lastTurboDumpTime = now;
                onTurboDump?.Invoke();
            }
        }

        // Checked after the blow-off, so the frame that lifts the throttle still counts the time it was held.
        if (throttle < 0.2f)
        {
            m_lastThrottlePressedTime = now;
        }
    }

    private void UpdateTransmission()
    {
        var x = engineExtras;
        if (x.transmissionAudioSource is not { } source)
        {
            return;
        }

        // Full whine comes at a set share of top-gear speed: with maxRpm 7000, 5 gears and a ratio
        // of 0.5, at a raw rpm of 17500 in either direction.
        var r = MathX.Clamp01(MathF.Abs(m_wheelsRpm * engine.wheelsToEngineRatio) / (engine.maxRpm * engine.gears * x.transmissionMaxRatio));
        ContinuousSound(source, r, x.Transmission);
    }
}
