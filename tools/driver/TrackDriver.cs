using System.Numerics;
using Orvanta.Content.Maps.Kit;

namespace Orvanta.Tools.Driver;

/// <summary>
/// Drives a track the way a careful player on a keyboard would: steers for a point a little way down the road,
/// holds a speed the corners ahead allow, catches a slide by letting the steering and throttle go, and backs out
/// when stuck against a wall.
/// </summary>
public sealed class TrackDriver(TrackSpline line) : KeyboardDriver
{
    // Metres behind and ahead of the last place that the driver looks for the car along the line.
    private const float SearchBehind = 30f;
    private const float SearchAhead = 60f;

    private float progress = float.NaN;
    private double slowSince = double.NaN;
    private double reverseUntil = double.NegativeInfinity;
    private DriverKeys held;
    private double steerTime = double.NaN;
    private float feltSteer;

    /// <summary>Sideways grip the driver counts on in a corner, in g.</summary>
    public float CornerGrip { get; init; } = 0.6f;

    public float MaxSpeed { get; init; } = 40f;

    /// <summary>Degrees off the aim before the driver steers.</summary>
    public float SteerDeadband { get; init; } = 1f;

    /// <summary>The steering lock the driver expects of the car, degrees, and its wheelbase, metres.</summary>
    public float SteerLimit { get; init; } = 24f;

    public float Wheelbase { get; init; } = 2.6f;

    /// <summary>How quickly the steering follows the keys, per second, as the driver feels it.</summary>
    public float SteerFollow { get; init; } = 5f;

    /// <summary>How far, as a share of full lock, the steering may be off before the driver presses.</summary>
    public float SteerPlay { get; init; } = 0.15f;

    /// <summary>Degrees of slide at which the driver lets go to catch the car.</summary>
    public float CatchAngle { get; init; } = 28f;

    /// <summary>Degrees of slide above which the driver stays off the throttle.</summary>
    public float ThrottleSlide { get; init; } = 10f;

    /// <summary>Metres driven along the line since the start, laps included.</summary>
    public float Driven { get; private set; }

    protected override DriverKeys Decide(CarView view)
    {
        var here = Locate(view.position);
        if (!float.IsNaN(progress))
        {
            var step = here - progress;
            if (line.Closed)
            {
                step = step > line.Length / 2 ? step - line.Length : step < -line.Length / 2 ? step + line.Length : step;
            }

            Driven += step;
        }

        progress = here;
        if (view.time < reverseUntil)
        {
            return new DriverKeys(Down: true, Left: Aim(view, here) > 0f, Right: Aim(view, here) < 0f);
        }

        if (Stuck(view))
        {
            reverseUntil = view.time + 1.5;
            return new DriverKeys(Down: true);
        }

        var aim = Aim(view, here);
        var target = CornerSpeed(here, view.speed);
        if (MathF.Abs(view.slideAngle) > CatchAngle)
        {
            // Off the keys: the car's own steering catches the slide.
            return DriverKeys.None;
        }

        // On the throttle only while the tail is in line: power on a sliding rear swings it further out.
        var keys = new DriverKeys(
            Up: view.speed < target && MathF.Abs(view.slideAngle) < ThrottleSlide,
            Down: view.speed > target + 4f,
            Left: Steer(view, aim) < 0,
            Right: Steer(view, aim) > 0);
        held = keys;
        return keys;
    }

    /// <summary>
    /// Which way to press: the wheel the road ahead asks for (the arc through the aim point) against where the
    /// steering is now, as the driver feels it follow the keys. Pressing and letting go in turn holds it part way.
    /// </summary>
    private int Steer(CarView view, float aim)
    {
        if (steerTime != view.time)
        {
            var dt = double.IsNaN(steerTime) ? 0f : (float)(view.time - steerTime);
            steerTime = view.time;
            var pressed = (held.Right ? 1f : 0f) - (held.Left ? 1f : 0f);
            feltSteer += (pressed - feltSteer) * (1f - MathF.Exp(-SteerFollow * dt));
        }

        var reach = MathF.Max(10f, view.speed * 0.9f);
        var curvature = 2f * MathF.Sin(aim * MathF.PI / 180f) / reach;
        var wanted = Math.Clamp(MathF.Atan(Wheelbase * curvature) * 180f / MathF.PI / SteerLimit, -1f, 1f);
        var gap = wanted - feltSteer;
        return MathF.Abs(aim) < SteerDeadband ? 0 : gap > SteerPlay ? 1 : gap < -SteerPlay ? -1 : 0;
    }

    /// <summary>
    /// Where the car is along the line: near where it was, so that a leg of road running close by, such as the
    /// next one down a ladder of hairpins, is never taken for this one.
    /// </summary>
    private float Locate(Vector3 position)
    {
        if (float.IsNaN(progress))
        {
            return line.NearestDistance(position);
        }

        var best = progress;
        var bestSq = float.MaxValue;
        for (var d = progress - SearchBehind; d <= progress + SearchAhead; d += 0.5f)
        {
            var sq = Vector3.DistanceSquared(line.PositionAt(line.Wrap(d)), position);
            if (sq < bestSq)
            {
                bestSq = sq;
                best = d;
            }
        }

        return line.Wrap(best);
    }

    /// <summary>Degrees from the car's heading to a point down the road, positive to the right.</summary>
    private float Aim(CarView view, float here)
    {
        var ahead = line.PositionAt(line.Wrap(here + MathF.Max(10f, view.speed * 0.9f)));
        var to = ahead - view.position;
        var heading = MathF.Atan2(view.forward.X, view.forward.Z);
        var wanted = MathF.Atan2(to.X, to.Z);
        var turn = (wanted - heading) * 180f / MathF.PI;
        return turn > 180f ? turn - 360f : turn < -180f ? turn + 360f : turn;
    }

    /// <summary>The speed the sharpest bend within braking reach allows.</summary>
    private float CornerSpeed(float here, float speed)
    {
        var reach = 15f + (speed * 1.6f);
        var sharpest = 0f;
        for (var d = 0f; d <= reach; d += 3f)
        {
            sharpest = MathF.Max(sharpest, MathF.Abs(line.CurvatureAt(line.Wrap(here + d))));
        }

        return sharpest < 1e-4f ? MaxSpeed : MathF.Min(MaxSpeed, MathF.Sqrt(CornerGrip * 9.81f / sharpest));
    }

    private bool Stuck(CarView view)
    {
        if (MathF.Abs(view.speed) > 1.5f)
        {
            slowSince = double.NaN;
            return false;
        }

        if (double.IsNaN(slowSince))
        {
            slowSince = view.time;
        }

        if (view.time - slowSince < 2.0)
        {
            return false;
        }

        slowSince = double.NaN;
        return true;
    }
}
