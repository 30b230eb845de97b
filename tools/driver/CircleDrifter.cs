using System.Numerics;

namespace Orvanta.Tools.Driver;

/// <summary>
/// Drifts round a circle the way a player on a keyboard would: throttle and steering into the turn kick the tail
/// out; then the steering stays in, the throttle keeps the car on its line, and a tap off the steering catches
/// too much angle.
/// </summary>
public sealed class CircleDrifter(Vector3 center, float radius, bool turnLeft) : KeyboardDriver
{
    private bool sliding;
    private int sinceTap;
    private float lastAngle;
    private double? lastTime;
    private bool lifted;
    private double? entryStart;

    /// <summary>Below this slide angle the driver always turns in with throttle, degrees.</summary>
    public float MinAngle { get; init; } = 24f;

    /// <summary>Above this slide angle the driver taps off the steering, degrees.</summary>
    public float MaxAngle { get; init; } = 40f;

    /// <summary>How far from the line, in metres, the driver lets the car wander before steering back.</summary>
    public float LineTolerance { get; init; } = 1f;

    /// <summary>Below this speed the driver never lifts, m/s.</summary>
    public float MinSpeed { get; init; } = 14f;

    /// <summary>Above this speed the driver turns in off the throttle, m/s.</summary>
    public float EntrySpeed { get; init; } = 15f;

    /// <summary>How long the driver turns in off the throttle, seconds.</summary>
    public float EntrySeconds { get; init; } = 0.25f;

    /// <summary>Seconds ahead the driver judges the slide angle by how fast it changes.</summary>
    public float AngleLookAhead { get; init; } = 0.3f;

    /// <summary>About how many degrees of slide a tap off the steering costs.</summary>
    public float TapCost { get; init; } = 5f;

    /// <summary>Decisions between two taps at least.</summary>
    public int TapGap { get; init; } = 2;

    /// <summary>Seconds the driver looks ahead to where the car is going.</summary>
    public float LookAhead { get; init; } = 0.4f;

    protected override DriverKeys Decide(CarView view)
    {
        var side = turnLeft ? 1f : -1f;
        var angle = view.slideAngle * side;
        var offset = new Vector3(view.position.X - center.X, 0f, view.position.Z - center.Z);
        var distance = offset.Length();
        var outward = distance > 1e-3f ? offset / distance : Vector3.UnitX;
        var wide = distance + (Vector3.Dot(view.velocity, outward) * LookAhead) - radius;
        if (!sliding)
        {
            // Fast into the corner, the car turns in off the throttle first, so it does not run wide before
            // the tail comes round.
            entryStart ??= view.time;
            sliding = angle > MinAngle;
            var turnIn = view.time - entryStart < EntrySeconds && view.speed > EntrySpeed;
            return Turn(side, into: true, throttle: !turnIn);
        }

        // Where the slide is heading, from how it moved since the last look.
        var rate = lastTime is { } before && view.time > before ? (angle - lastAngle) / (float)(view.time - before) : 0f;
        lastAngle = angle;
        lastTime = view.time;
        var coming = angle + (rate * AngleLookAhead);

        // Steering stays into the turn and the slide settles at about the steering limit. A lift tightens the
        // line without losing the angle; a tap off the steering lines the front wheels up with the slide, so the
        // front lets go and the car runs wider and faster. Taps and lifts come one at a time, as a player's do.
        sinceTap++;
        var lift = wide > LineTolerance && view.speed > MinSpeed && coming > MinAngle && !lifted;
        var tap = (wide < -LineTolerance || coming > MaxAngle) && coming > MinAngle + TapCost && sinceTap > TapGap;
        lifted = lift;
        if (tap)
        {
            sinceTap = 0;
        }

        return Turn(side, into: !tap, throttle: !lift);
    }

    private static DriverKeys Turn(float side, bool into, bool throttle, bool against = false)
    {
        var left = side > 0f ? into : against;
        var right = side > 0f ? against : into;
        return new DriverKeys(Up: throttle, Left: left && !right, Right: right && !left);
    }
}
