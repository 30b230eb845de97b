using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Driving;
using Orvanta.Platform.Scenes;
using Orvanta.Tools.Driver;

namespace Orvanta.Tools.Drive;

/// <summary>
/// Tries to leave a track: sets the car down on the road at places along it, turned toward a wall (or out past an
/// open road's ends, or fast over a ramp at a slant), and holds the throttle. A try escapes when the car ends up
/// beyond the wall line or below the road.
/// </summary>
internal sealed class EscapeProbe(Track track, Action frame)
{
    // Places along the road, and the seconds of full throttle at each.
    private const int Places = 12;
    private const double HoldSeconds = 4;

    // Degrees off the road's way that the car is aimed, and its speed then, m/s.
    private const float WallAngle = 60f;
    private const float RunIn = 22f;
    private const float GlancingAngle = 25f;
    private const float FlatOut = 45f;

    // How far beyond the wall line, or below the road, counts as out, metres: a car touching a wall has its
    // centre some 0.9 m inside the line, so a centre on the line is already half through.
    private const float OutMargin = 0f;
    private const float DropMargin = 4f;

    public int Tries { get; private set; }

    /// <summary>The furthest any try got past the wall line, and below the road, metres (negative: never that far).</summary>
    public float FurthestOut { get; private set; } = float.NegativeInfinity;

    public float DeepestDrop { get; private set; } = float.NegativeInfinity;

    /// <summary>Each try that got out: where it began and where the car ended up.</summary>
    public List<string> Escapes { get; } = [];

    public void Run(VehicleController car)
    {
        var line = track.Spline;
        for (var i = 0; i < Places; i++)
        {
            var d = line.Length * (i + 0.5f) / Places;
            Try(car, d, -WallAngle, RunIn, $"left wall at {d:0} m");
            Try(car, d, WallAngle, RunIn, $"right wall at {d:0} m");

            // Flat out, a glancing blow is the one that might throw the car up and over.
            Try(car, d, -GlancingAngle, FlatOut, $"left wall at {d:0} m, flat out");
            Try(car, d, GlancingAngle, FlatOut, $"right wall at {d:0} m, flat out");
        }

        if (!line.Closed)
        {
            Try(car, 6f, 180f, RunIn, "back past the start");
            Try(car, line.Length - 20f, 0f, RunIn, "on past the end");
        }

        // Ramps throw the car up: taken fast at a slant they aim it over the wall.
        foreach (var ramp in SceneObject.Find("Ramps")?.Transform.Children ?? [])
        {
            var d = line.NearestDistance(ramp.Position);
            Try(car, d - 30f, -8f, 30f, $"over the ramp at {d:0} m, to the left");
            Try(car, d - 30f, 8f, 30f, $"over the ramp at {d:0} m, to the right");
        }
    }

    private void Try(VehicleController car, float distance, float turn, float speed, string what)
    {
        Tries++;
        var line = track.Spline;
        var f = line.FrameAt(distance);
        var way = Vector3.Normalize(f.Forward with { Y = 0 });
        var aim = Vector3.Transform(way, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f));
        var body = car.cachedRigidbody;
        var pose = MathX.LookRotation(aim);
        var at = f.Position + (Vector3.UnitY * 0.6f);
        body.angularVelocity = Vector3.Zero;
        body.position = at;
        body.rotation = pose;
        body.Transform.SetPositionAndRotation(at, pose);
        body.velocity = aim * speed;
        KeyboardHands.Hold(new DriverKeys(Up: true));
        var along = distance;
        var worstOut = float.NegativeInfinity;
        var worstDrop = float.NegativeInfinity;
        for (var t = 0.0; t < HoldSeconds; t += 0.02)
        {
            frame();
            var (beyond, below) = Outside(body.position, ref along);
            worstOut = MathF.Max(worstOut, beyond);
            worstDrop = MathF.Max(worstDrop, below);
        }

        KeyboardHands.LetGo();
        FurthestOut = MathF.Max(FurthestOut, worstOut);
        DeepestDrop = MathF.Max(DeepestDrop, worstDrop);
        body.velocity = Vector3.Zero;
        if (worstOut > OutMargin || worstDrop > DropMargin || !float.IsFinite(body.position.Y))
        {
            Escapes.Add($"{what}: {worstOut:0.0} m past the wall, {worstDrop:0.0} m under the road");
        }
    }

    /// <summary>
    /// Metres a point lies beyond the wall line (past the end walls on an open road) and below the road, measured
    /// from the nearest point of the road near where the car was last, not from a leg of road nearby;
    /// <paramref name="along"/> follows the car.
    /// </summary>
    private (float Beyond, float Below) Outside(Vector3 p, ref float along)
    {
        var line = track.Spline;
        var from = along;
        var best = from;
        var bestSq = float.MaxValue;
        for (var d = from - 20f; d <= from + 20f; d += 0.25f)
        {
            var sq = Vector3.DistanceSquared(line.PositionAt(line.Wrap(d)), p);
            if (sq < bestSq)
            {
                bestSq = sq;
                best = line.Wrap(d);
            }
        }

        along = best;
        var f = line.FrameAt(best);
        var off = p - f.Position;
        var beyond = MathF.Abs(Vector3.Dot(off, Vector3.Normalize(f.Right with { Y = 0 }))) - track.WallOffset;
        if (!line.Closed && (best <= 0.5f || best >= line.Length - 0.5f))
        {
            var outward = Vector3.Normalize(f.Forward with { Y = 0 }) * (best <= 0.5f ? -1f : 1f);
            beyond = MathF.Max(beyond, Vector3.Dot(off, outward));
        }

        return (beyond, f.Position.Y - p.Y);
    }
}
