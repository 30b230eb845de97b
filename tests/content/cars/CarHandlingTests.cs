/*
 * Measures how the cars corner, with a CircleDrifter, a TrackDriver or plain keys in the player's
 * place. The cornering tests start a car on a ring or open pad, let a driver steer it, and watch
 * speedAngle, the slide in degrees, in a callback that returns false to end a phase early. InBand
 * joins the limits on slide and road into one test. The last test compares the garage stats of
 * each pair of cars with their tunings through Order, and with launch times measured by ZeroTo20.
 */
using System.Numerics;
using Orvanta.Content.Cars;
using Orvanta.Content.Maps.Kit;
using Orvanta.Tools.Driver;

namespace Orvanta.Tests.Content.Cars;

/// <summary>How the cars corner, drift and compare, driven by the test driver with keys only.</summary>
public sealed class CarHandlingTests
{
    /// <summary>
    /// The ring's middle line and its width in metres: the road runs from 22.5 to 37.5 m from the
    /// centre.
    /// </summary>
    private const float Radius = 30f;
    private const float Road = 15f;

    public static TheoryData<string> Cars => CarDrivingTests.Cars;

    [Theory]
    [MemberData(nameof(Cars))]
    public void In_drift_physics_throttle_and_steering_start_a_drift_that_the_driver_holds_round_a_30_metre_corner(string car)
    {
        var held = 0;
        var notes = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            // Varied tries: either way round, entering between 14.5 and 16.3 m/s, from the line to a metre outside it.
            var left = i % 2 == 0;
            var speed = 14.5f + (i * 0.2f);
            // The car faces +Z, so a left-hand circle needs the centre on its left and a start at
            // positive X. Try 3, for example, goes right from x = -30.3 at 15.1 m/s.
            var x = (Radius + (i * 0.1f)) * (left ? 1f : -1f);
            using var drive = new TestDrive(car, new Vector3(x, 0.45f, 0), 0, s => DriveCourse.Ring(s, Vector3.Zero, Radius, Road, TestDrive.WallLayer));
            drive.Car.cachedRigidbody.velocity = new Vector3(0, 0, speed);
            var driver = new CircleDrifter(Vector3.Zero, Radius, left);

            // A drift starts within three seconds of throttle and steering.
            double? start = null;
            drive.Drive(driver, 3, () =>
            {
                // Keeps the first moment the slide passes 20°; until then start stays null and the
                // drive goes on.
                start ??= MathF.Abs(drive.Car.speedAngle) > 20f ? drive.Time : null;
                return start is null;
            });
            Assert.True(start is not null, $"try {i}: throttle and steering start no drift");

            // Held: 20° to 45° of slide for 10 s on end within the next 18 s, without touching a wall.
            double inBand = 0;
            drive.Drive(driver, 18, () =>
            {
                // One frame outside the band sets the time back to 0, so nine seconds, a slip and
                // eight more do not count as held.
                inBand = InBand(drive) ? inBand + drive.Game.FrameSeconds : 0;
                return inBand < 10;
            });
            if (inBand < 10)
            {
                notes.Add($"try {i} held {inBand:0.0} s");
                continue;
            }

            held++;
        }

        // One failed try in ten is allowed; the notes say how long each failed try was in the band
        // when its time ran out.
        Assert.True(held >= 9, $"held in {held} of 10: {string.Join(", ", notes)}");
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Letting_go_of_the_keys_straightens_a_drifting_car_within_a_second_and_a_half(string car)
    {
        foreach (var left in new[] { true, false })
        {
            // Open ground, so that nothing but the car's own steering straightens it.
            var x = left ? Radius : -Radius;
            using var drive = new TestDrive(car, new Vector3(x, 0.45f, 0), 0, s => DriveCourse.Pad(s, Vector3.Zero, 300, 12));
            drive.Car.cachedRigidbody.velocity = new Vector3(0, 0, 15f);
            drive.Drive(new CircleDrifter(Vector3.Zero, Radius, left), 5);
            // Makes sure the car really is sliding when the keys are let go, or straightening up
            // would prove nothing.
            Assert.InRange(MathF.Abs(drive.Car.speedAngle), 15f, 50f);
            var release = drive.Time;
            double? straight = null;
            drive.Hold(DriverKeys.None, 3, () =>
            {
                // The time of the first slide under 5°, counted from the release; finding it ends
                // the hold.
                straight ??= MathF.Abs(drive.Car.speedAngle) < 5f ? drive.Time - release : null;
                return straight is null;
            });
            // Comparing null with 1.5 gives false, so a car that never straightens within the
            // three seconds fails here too.
            Assert.True(straight <= 1.5, $"still sliding {(straight is null ? "after 3" : $"{straight:0.00}")} s after letting go");
        }
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void In_race_physics_the_same_corner_is_taken_on_grip(string car)
    {
        // 48 points, 7.5° or about 3.9 m apart. The first is (30, 0, 0) and the circle leaves it
        // towards +Z, which matches the car's start and heading.
        var circle = new TrackSpline([.. Enumerable.Range(0, 48).Select(i => new Vector3(MathF.Cos(i * MathF.Tau / 48) * Radius, 0, MathF.Sin(i * MathF.Tau / 48) * Radius))], closed: true);
        using var drive = new TestDrive(car, new Vector3(Radius, 0.45f, 0), 0, s => DriveCourse.Ring(s, Vector3.Zero, Radius, Road, TestDrive.WallLayer));
        drive.Run(0.5);
        drive.Car.SwitchRacePhysics();
        var driver = new TrackDriver(circle);
        // Six seconds to get up to speed from rest, left out of the measuring because they would
        // pull slowest down to almost nothing. The same driver object carries on afterwards.
        drive.Drive(driver, 6);
        var widest = 0f;
        var slowest = float.MaxValue;
        drive.Drive(driver, 15, () =>
        {
            // With a band of 0° to 90°, InBand tests only the place on the road; the slide is
            // judged by its widest value at the end.
            Assert.True(InBand(drive, 0f, 90f), $"left the road at {drive.Time:0.0} s, {drive.Position.Length():0.0} m out at {drive.Car.speed:0.0} m/s sliding {drive.Car.speedAngle:0}°");
            widest = MathF.Max(widest, MathF.Abs(drive.Car.speedAngle));
            slowest = MathF.Min(slowest, drive.Car.speed);
            return true;
        });
        Assert.True(slowest > 10f, $"slowed to {slowest:0.0} m/s");
        Assert.True(widest < 6f, $"slid {widest:0.0}°");
    }

    [Fact]
    public void The_garage_stats_are_true_of_the_tunings()
    {
        var cars = CarCatalog.All;
        // Each car is launched once and its time looked up for each pair, as a launch is a whole
        // simulated drive.
        var launch = cars.ToDictionary(c => c.Name, c => ZeroTo20(c.Name));
        // Each pair comes up in both orders, so the checks need to handle only the case where the
        // first car has the higher stat.
        foreach (var a in cars)
        {
            foreach (var b in cars.Where(b => b != a))
            {
                // Speed: the top speed in both physics. Control: the grip in race physics. Drift: the slide the
                // steering lets the car hold. Acceleration: measured, 0 to 20 m/s.
                Order(a.Stats.Speed, b.Stats.Speed, a.Handling.Drift.maxSpeedForward, b.Handling.Drift.maxSpeedForward, "drift top speed", a, b);
                Order(a.Stats.Speed, b.Stats.Speed, a.Handling.Race.maxSpeedForward, b.Handling.Race.maxSpeedForward, "race top speed", a, b);
                Order(a.Stats.Control, b.Stats.Control, a.Handling.Race.tireFriction, b.Handling.Race.tireFriction, "race grip", a, b);
                // A higher drift stat forbids only a smaller steering limit: equal limits pass,
                // unlike the strict comparisons for speed and grip.
                if (a.Stats.Drift > b.Stats.Drift)
                {
                    Assert.True(a.Handling.DriftSteerLimit >= b.Handling.DriftSteerLimit, $"{a.Name} drifts narrower than {b.Name}");
                }

                if (a.Stats.Acceleration > b.Stats.Acceleration)
                {
                    Assert.True(launch[a.Name] < launch[b.Name], $"{a.Name} takes {launch[a.Name]:0.00} s to 20 m/s, {b.Name} {launch[b.Name]:0.00} s");
                }
            }
        }
    }

    private static void Order(int statA, int statB, float a, float b, string what, CarDesign carA, CarDesign carB)
    {
        // Nothing is checked when statA is the lower, because the swapped pair covers it. Equal
        // stats demand values within 0.001 of each other.
        if (statA > statB)
        {
            Assert.True(a > b, $"{carA.Name}'s {what} is not above {carB.Name}'s");
        }
        else if (statA == statB)
        {
            Assert.True(MathF.Abs(a - b) < 1e-3f, $"{carA.Name} and {carB.Name} share a stat but not their {what}");
        }
    }

    private static double ZeroTo20(string car)
    {
        using var drive = new TestDrive(car, new Vector3(0, 0.5f, -150), 0, s => DriveCourse.Pad(s, Vector3.Zero, 400, 10));
        // One second to settle on the wheels before the clock starts.
        drive.Run(1);
        var start = drive.Time;
        double? reached = null;
        drive.Hold(new DriverKeys(Up: true), 8, () =>
        {
            reached ??= drive.Car.speed >= 20f ? drive.Time - start : null;
            return reached is null;
        });
        // A car that does not reach 20 m/s in eight seconds gets infinity, which is never less
        // than another car's time, so it fails wherever its stat claims the faster launch.
        return reached ?? double.PositiveInfinity;
    }

    /// <summary>On the road between the walls, and sliding within the band.</summary>
    private static bool InBand(TestDrive drive, float min = 20f, float max = 45f)
    {
        var p = drive.Position;
        var r = MathF.Sqrt((p.X * p.X) + (p.Z * p.Z));
        var a = MathF.Abs(drive.Car.speedAngle);
        // With the ring's values the distance from the centre must lie between 23.6 and 36.4 m: 30
        // less 7.5 plus 1.1, and 30 plus 7.5 less 1.1. Height is ignored.
        return a >= min && a <= max && r > Radius - (Road / 2f) + 1.1f && r < Radius + (Road / 2f) - 1.1f;
    }
}
