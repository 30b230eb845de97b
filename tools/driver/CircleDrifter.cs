using System.Numerics;

namespace Orvanta.Tools.Driver;

/// <summary>
/// Drifts round a circle the way a player on a keyboard would: steering in on the throttle kicks the tail out,
/// and with both held the car settles into a slide of about its steering limit on a line a little tighter than
/// the circle. A moment off the steering opens the line again and catches too much angle; lifting slows the car
/// onto a tighter line.
/// </summary>
public sealed class CircleDrifter(Vector3 center, float radius, bool turnLeft) : KeyboardDriver
{
    private float lastAngle;
    private double? lastTime;
    private int sinceTap = int.MaxValue / 2;
    private double? lastDecision;
    private bool drifting;
    private float lineSpeed = 17.5f;
    private bool lifted;

    /// <summary>Above this slide angle the driver comes off the steering for a moment, degrees.</summary>
    public float MaxAngle { get; init; } = 38f;

    /// <summary>Above this slide angle the driver also lifts, degrees.</summary>
    public float LiftAngle { get; init; } = 44f;

    /// <summary>Seconds ahead the driver judges the slide angle by how fast it changes.</summary>
    public float AngleLookAhead { get; init; } = 0.3f;

    /// <summary>Seconds ahead the driver judges the line by how fast the car moves across it.</summary>
    public float LineLookAhead { get; init; } = 2.5f;

    /// <summary>Once past this slide angle the drift has begun, degrees.</summary>
    public float EntryAngle { get; init; } = 20f;

    /// <summary>The speed the driver first tries to hold the line at, m/s.</summary>
    public float LineSpeed { get => lineSpeed; init => lineSpeed = value; }

    /// <summary>How much faster the driver goes for each metre inside the line, m/s.</summary>
    public float SpeedPerMetre { get; init; } = 0.4f;

    /// <summary>The range the driver looks for the line's speed in, m/s.</summary>
    public float LineSpeedMin { get; init; } = 15f;

    public float LineSpeedMax { get; init; } = 19f;

    /// <summary>How far from the line's speed the driver goes to come back to the line, m/s.</summary>
    public float SpeedSwing { get; init; } = 2.5f;

    /// <summary>How quickly the driver learns the speed that holds the line, m/s per metre off it per second.</summary>
    public float SpeedLearning { get; init; } = 0.3f;

    /// <summary>Decisions at least between two moments off the steering.</summary>
    public int TapGap { get; init; } = 3;

    protected override DriverKeys Decide(CarView view)
    {
        var side = turnLeft ? 1f : -1f;
        var angle = view.slideAngle * side;
        var rate = lastTime is { } before && view.time > before ? (angle - lastAngle) / (float)(view.time - before) : 0f;
        lastAngle = angle;
        lastTime = view.time;
        var coming = angle + (rate * AngleLookAhead);

        // Where the car will be across the road: negative inside the line.
        var offset = new Vector3(view.position.X - center.X, 0f, view.position.Z - center.Z);
        var distance = offset.Length();
        var outward = distance > 1e-3f ? offset / distance : Vector3.UnitX;
        var wide = distance + (Vector3.Dot(view.velocity, outward) * LineLookAhead) - radius;

        // With the steering held, the faster the car slides the wider it runs: the driver feels for the speed
        // that holds the line, a little slower while outside it, faster while inside it, and keeps to it on the
        // throttle. A moment off the steering catches too much angle.
        var dt = lastDecision is { } last ? (float)(view.time - last) : 0f;
        lastDecision = view.time;
        drifting |= angle > EntryAngle;
        if (drifting)
        {
            lineSpeed = Math.Clamp(lineSpeed - (SpeedLearning * wide * dt), LineSpeedMin, LineSpeedMax);
        }

        sinceTap++;
        var tap = coming > MaxAngle && sinceTap > TapGap;
        if (tap)
        {
            sinceTap = 0;
        }

        var wanted = lineSpeed - Math.Clamp(SpeedPerMetre * wide, -SpeedSwing, SpeedSwing);
        // Off the throttle a slide scrubs speed fast, so the driver lifts in short dabs, never twice in a row.
        var lift = (drifting && view.speed > wanted && !lifted) || coming > LiftAngle;
        lifted = lift;
        return new DriverKeys(Up: !lift, Left: !tap && side > 0f, Right: !tap && side < 0f);
    }
}
