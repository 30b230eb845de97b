using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// Decides, per rear wheel and per frame, whether and how strongly the tyre marks the ground and smokes; the
/// marks and puffs themselves are drawn by the renderer and emitter of the surface under the wheel. A strip of
/// marks stays open while the wheel keeps sliding on one surface and is closed when the car stops sliding
/// sideways, leaves the ground, changes surface or stands on a moving body. Metres, seconds; main thread.
/// </summary>
public sealed partial class VehicleTireEffects : Component
{
    /// <summary>The first wheels of the list are the front ones, which never mark or smoke.</summary>
    private const int FrontWheels = 2;

    public float tireWidth = 0.2f;

    /// <summary>Combined slip (m/s) at which marks and smoke begin, and at which they are at full strength.</summary>
    public float minSlip = 1f;

    public float maxSlip = 5f;

    public float intensity = 1f;

    /// <summary>Seconds between two marks of an open strip.</summary>
    public float updateInterval = 0.02f;

    /// <summary>Seconds of sliding before smoke shows, before it is at full strength, and the most that builds up.</summary>
    public float minIntensityTime = 0.5f;

    public float maxIntensityTime = 6f;

    public float limitIntensityTime = 10f;

    /// <summary>Degrees between the car's heading and its travel from which the rear tyres mark the road.</summary>
    public float TireSkidmarkThreshold = 10f;

    /// <summary>Effects come from the rear wheels only; off, no wheel makes any.</summary>
    public bool tireEffectsOnlyFromRearWheel = true;

    private readonly Random random = new();

    /// <summary>One entry per rear wheel, from the third wheel of the car on.</summary>
    public List<TireFxData> tireFx { get; } = [];

    /// <summary>Runs one frame of effects for the car's wheels, front ones first, with the car's slide angle in degrees.</summary>
    public void UpdateTireEffects(ReadOnlySpan<TireContact> wheels, float speedAngle, float frameTime)
    {
        if (tireFx.Count != Math.Max(0, wheels.Length - FrontWheels))
        {
            tireFx.Clear();
            for (var i = FrontWheels; i < wheels.Length; i++)
            {
                tireFx.Add(new TireFxData());
            }
        }

        if (!tireEffectsOnlyFromRearWheel)
        {
            return;
        }

        var sliding = MathF.Abs(speedAngle) >= TireSkidmarkThreshold;
        for (var i = FrontWheels; i < wheels.Length; i++)
        {
            var fx = tireFx[i - FrontWheels];
            if (sliding)
            {
                UpdateTireMarks(fx, wheels[i], frameTime);
            }
            else
            {
                // Gripping again ends the strip, so the next slide starts its own instead of drawing a streak
                // from here back to where this one stopped.
                fx.lastMarksIndex = -1;
                fx.marksDelta = 0;
            }

            UpdateTireSmoke(fx, wheels[i], frameTime);
        }
    }

    private void UpdateTireMarks(TireFxData fx, in TireContact wheel, float frameTime)
    {
        if (fx.lastMarksIndex != -1 && wheel.Grounded && fx.marksDelta < updateInterval)
        {
            fx.marksDelta += frameTime;
            return;
        }

        var elapsed = fx.marksDelta > 0 ? fx.marksDelta : frameTime;
        fx.marksDelta = 0;
        if (!wheel.Grounded || wheel.OnBody)
        {
            fx.lastMarksIndex = -1;
            return;
        }

        var renderer = wheel.Marks;
        if (renderer != fx.lastRenderer)
        {
            fx.lastRenderer = renderer;
            fx.lastMarksIndex = -1;
        }

        if (renderer is null)
        {
            return;
        }

        var pressure = Math.Clamp(intensity * wheel.DownforceRatio * 0.5f, 0f, 1f);
        var skid = SkidRatio(wheel.CombinedSlip);

        // Under the wheel's centre line, moved on by the time since the last mark so the strip keeps up with it.
        var position = wheel.Point - (wheel.Right * wheel.CentreX) + (wheel.Velocity * elapsed);
        fx.lastMarksIndex = renderer.AddMark(position, wheel.Normal, pressure, skid, tireWidth, fx.lastMarksIndex);
    }

    private void UpdateTireSmoke(TireFxData fx, in TireContact wheel, float frameTime)
    {
        if (!wheel.Grounded)
        {
            fx.lastParticleTime = -1f;
            Drain(fx, frameTime);
            return;
        }

        var emitter = wheel.Smoke;
        if (emitter != fx.lastEmitter)
        {
            fx.lastEmitter = emitter;
            fx.lastParticleTime = -1f;
        }

        if (emitter is null)
        {
            Drain(fx, frameTime);
            return;
        }

        var position = wheel.Point + (wheel.Up * (tireWidth * 0.5f)) + (InsideBall() * tireWidth);
        var pressure = Math.Clamp(wheel.DownforceRatio, 0f, 1f);
        var skid = SkidRatio(wheel.CombinedSlip);
        fx.slipTime += skid > 0 && emitter.mode == TireParticleEmitter.Mode.PressureAndSkid ? pressure * skid * frameTime : -frameTime;
        fx.slipTime = Math.Clamp(fx.slipTime, 0f, limitIntensityTime);
        var built = Ratio(fx.slipTime, minIntensityTime, maxIntensityTime);
        fx.lastParticleTime = emitter.EmitParticle(position, wheel.Velocity, wheel.Forward * wheel.SlipForward, pressure, skid * built, fx.lastParticleTime, wheel.Point.Y);
    }

    private static void Drain(TireFxData fx, float frameTime) => fx.slipTime = MathF.Max(0f, fx.slipTime - frameTime);

    private float SkidRatio(float combinedSlip) => Ratio(combinedSlip, minSlip, maxSlip);

    private static float Ratio(float value, float low, float high) =>
        high == low ? 0f : Math.Clamp((value - low) / (high - low), 0f, 1f);

    private Vector3 InsideBall()
    {
        while (true)
        {
            var p = new Vector3((random.NextSingle() * 2) - 1, (random.NextSingle() * 2) - 1, (random.NextSingle() * 2) - 1);
            if (p.LengthSquared() <= 1)
            {
                return p;
            }
        }
    }
}
