/*
 * Puts each car of the catalogue on simple ground built for the test and checks its motion: at
 * rest, on a slope, at full throttle, at full lock, against walls and under random keys. Each test
 * makes a TestDrive from a start position, a heading in degrees and a callback that builds the
 * ground, may set the body's velocity to skip the run-up, and then calls Hold with keys and a
 * time. The callback given to Hold gathers extremes on the way and returns true to go on. One more
 * test measures what a physics step allocates.
 */
using System.Numerics;
using Orvanta.Content.Cars;
using Orvanta.Tools.Driver;

namespace Orvanta.Tests.Content.Cars;

/// <summary>Every car through the real scene, input and physics: held keys in, the car's motion out.</summary>
public sealed class CarDrivingTests
{
    /// <summary>
    /// Also feeds the theories of CarHandlingTests, so a car added to the catalogue joins both
    /// classes.
    /// </summary>
    public static TheoryData<string> Cars => [.. CarCatalog.All.Select(d => d.Name)];

    [Theory]
    [MemberData(nameof(Cars))]
    public void A_car_rests_on_its_wheels_and_stands_still_on_the_flat_and_braked_on_a_10_degree_slope(string car)
    {
        using (var flat = new TestDrive(car, new Vector3(0, 0.6f, 0), 0, s => DriveCourse.Pad(s, Vector3.Zero, 100, 10)))
        {
            // Three seconds let the car drop from 0.6 m and settle; only the two seconds after
            // them are measured.
            flat.Run(3);
            var start = flat.Position;
            flat.Run(2);
            Assert.True(Vector3.Distance(start, flat.Position) < 0.005f, $"moved {Vector3.Distance(start, flat.Position):0.000} m at rest");
            // The car's origin is expected at ground level, so a settled car has a height near 0.
            Assert.InRange(flat.Position.Y, -0.03f, 0.03f);
            // The first wheel's radius serves for all the wheels. With 0.30 m, a wheel's centre
            // should be drawn at 0.285 m, give or take 0.02.
            var radius = flat.Car.wheels[0].wheelCollider!.radius;
            foreach (var wheel in flat.Car.wheels)
            {
                // The tyre is drawn pressed a little into the road, by 5 % of its radius.
                Assert.InRange(wheel.wheelTransform!.Position.Y - (radius * 0.95f), -0.02f, 0.02f);
            }
        }

        using var slope = new TestDrive(car, new Vector3(0, 0.8f, 0), 0, s => DriveCourse.Slope(s, Vector3.Zero, 80, 10));
        // These three seconds take up the landing, so that only creep in the following five
        // counts.
        slope.Hold(new DriverKeys(Space: true), 3);
        var braked = slope.Position;
        slope.Run(5);
        Assert.True(Vector3.Distance(braked, slope.Position) < 0.02f, $"crept {Vector3.Distance(braked, slope.Position):0.000} m down the slope");
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Full_throttle_runs_straight(string car)
    {
        // Starts 400 m back from the pad's centre, facing +Z, to leave room for the run. Any pull
        // to one side then shows in X.
        using var drive = new TestDrive(car, new Vector3(0, 0.5f, -400), 0, s => DriveCourse.Pad(s, Vector3.Zero, 1000, 25));
        drive.Run(1);
        drive.Hold(new DriverKeys(Up: true), 8);
        Assert.True(drive.Car.speed > 25f, $"only {drive.Car.speed:0.0} m/s after 8 s");
        Assert.InRange(drive.HeadingDegrees, -1.5f, 1.5f);
        Assert.InRange(drive.Position.X, -1f, 1f);
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Full_lock_at_top_speed_does_not_roll_the_car_over_in_either_physics(string car)
    {
        foreach (var race in new[] { false, true })
        {
            using var drive = new TestDrive(car, new Vector3(0, 0.5f, -900), 0, s => DriveCourse.Pad(s, Vector3.Zero, 2000, 40));
            drive.Run(0.5);
            // The first pass keeps the physics the car starts with, reported as drift; the second
            // switches before the speed is set, because each physics has its own top speed.
            if (race)
            {
                drive.Car.SwitchRacePhysics();
            }

            drive.Car.cachedRigidbody.velocity = new Vector3(0, 0, drive.Car.maxSpeedForward);
            drive.Hold(new DriverKeys(Up: true), 1);
            // The Y of the car's up direction is the cosine of its tilt: 1 is upright, 0.8 about
            // 37° and 0 on its side. The minimum is kept, so a car that tips and falls back on its
            // wheels still fails.
            var lowest = 1f;
            drive.Hold(new DriverKeys(Up: true, Left: true), 4, () =>
            {
                lowest = MathF.Min(lowest, drive.Up.Y);
                return true;
            });
            Assert.True(lowest > 0.8f, $"{(race ? "race" : "drift")} physics tipped the car to {MathF.Acos(lowest) * 180 / MathF.PI:0}°");
        }
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Scraping_along_a_wall_does_not_snag(string car)
    {
        // Heading 8° turns the car slightly towards the wall at x = 4: at 25 m/s it closes in at
        // about 3.5 m/s, a glancing touch and not a crash.
        using var drive = new TestDrive(car, new Vector3(0, 0.5f, 0), 8, s =>
        {
            DriveCourse.Pad(s, new Vector3(0, 0, 300), 800, 20);
            DriveCourse.Wall(s, new Vector3(4, 0, -20), 500, TestDrive.WallLayer);
        });
        // The velocity follows the body's own direction, so that the car does not start in a
        // slide.
        var heading = Vector3.Transform(Vector3.UnitZ, drive.Car.cachedRigidbody.rotation);
        drive.Car.cachedRigidbody.velocity = heading * 25f;
        var farthest = 0f;
        drive.Hold(new DriverKeys(Up: true), 6, () =>
        {
            farthest = MathF.Max(farthest, drive.Position.X);
            return true;
        });
        Assert.True(farthest < 4f, "passed through the wall");
        // Six seconds at a steady 25 m/s would cover about 150 m, so 120 m leaves some loss for
        // the scraping but none for a snag.
        Assert.True(drive.Position.Z > 120f, $"held back to {drive.Position.Z:0} m");
        Assert.True(drive.Car.speed > 18f, $"slowed to {drive.Car.speed:0.0} m/s");
        Assert.InRange(drive.HeadingDegrees, -30f, 30f);
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void A_hit_at_top_speed_neither_passes_through_the_wall_nor_launches_the_car(string car)
    {
        // Heading 90 faces +X, straight at the wall 64 m ahead.
        using var drive = new TestDrive(car, new Vector3(-60, 0.5f, 0), 90, s =>
        {
            DriveCourse.Pad(s, Vector3.Zero, 200, 10);
            DriveCourse.Wall(s, new Vector3(4, 0, -50), 100, TestDrive.WallLayer);
        });
        drive.Car.cachedRigidbody.velocity = new Vector3(drive.Car.maxSpeedForward, 0, 0);
        // Both start below any real position, because x is negative for most of the approach from
        // -60.
        float farthest = float.MinValue, highest = float.MinValue;
        drive.Hold(new DriverKeys(Up: true), 4, () =>
        {
            farthest = MathF.Max(farthest, drive.Position.X);
            highest = MathF.Max(highest, drive.Position.Y);
            return true;
        });
        Assert.True(farthest < 4f, $"reached x = {farthest:0.0} behind the wall");
        Assert.True(highest < 1f, $"thrown {highest:0.0} m up");
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void A_minute_of_random_keys_gives_no_NaN_and_the_same_keys_give_the_same_run(string car)
    {
        // Both runs draw from the same seed, and the final poses are compared without a tolerance.
        // NaN is looked for in the first run only, as checking does not alter the drive.
        var first = RandomRun(car, seconds: 60, check: true);
        var second = RandomRun(car, seconds: 60, check: false);
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_physics_step_of_a_driven_car_allocates_nothing()
    {
        using var drive = new TestDrive("Sabura", new Vector3(30, 0.5f, 0), 0, s => DriveCourse.Ring(s, Vector3.Zero, 30, 15, TestDrive.WallLayer));
        // Three seconds of driving come first, so that one-time allocations are over before the
        // measuring starts.
        drive.Hold(new DriverKeys(Up: true, Left: true), 3);

        // Two steps a frame: the second step's cost is what lies between the ends of the first and the second.
        var marks = new List<long>(400);
        // The list has room for 400 marks from the start: growing it here would allocate inside a
        // measured gap.
        drive.Game.Loop.OnStep(() => marks.Add(GC.GetAllocatedBytesForCurrentThread()));
        drive.Game.FrameSeconds = 0.04;
        drive.Hold(new DriverKeys(Up: true, Left: true), 4);
        // Marks 0 and 1 belong to one frame, 2 and 3 to the next; the gap from 1 to 2 holds the
        // work between frames and is left out. Four seconds at 0.04 s are about 100 frames, hence
        // the demand for more than 90 pairs.
        var steps = Enumerable.Range(0, marks.Count / 2).Select(i => marks[(2 * i) + 1] - marks[2 * i]).ToList();
        Assert.True(steps.Count > 90);
        Assert.All(steps, bytes => Assert.Equal(0, bytes));
    }

    /// <summary>Random keys, changed four times a second, round a walled ring; the car's pose at the end.</summary>
    private static (Vector3, Quaternion) RandomRun(string car, int seconds, bool check)
    {
        var random = new Random(17);
        using var drive = new TestDrive(car, new Vector3(30, 0.5f, 0), 0, s => DriveCourse.Ring(s, Vector3.Zero, 30, 15, TestDrive.WallLayer));

        // With the impact and scrape measures on, as the car's sound has them.
        drive.Car.processContacts = drive.Car.computeExtendedTireData = true;
        for (var i = 0; i < seconds * 4; i++)
        {
            // The first key is down two times in three, the second one in five, the next two one
            // in three and the last one in six. The five draws are made in a fixed order in each
            // pass, which keeps the runs repeatable.
            var keys = new DriverKeys(random.Next(3) > 0, random.Next(5) == 0, random.Next(3) == 0, random.Next(3) == 0, random.Next(6) == 0);
            drive.Hold(keys, 0.25, () =>
            {
                if (check)
                {
                    var body = drive.Car.cachedRigidbody;
                    // A NaN in any term makes the whole sum NaN, so one test covers them all.
                    Assert.False(float.IsNaN(body.position.X + body.position.Y + body.position.Z + body.velocity.Length() + drive.Car.speed + drive.Car.speedAngle), $"NaN at {drive.Time:0.00} s");
                }

                return true;
            });
        }

        return (drive.Position, drive.Car.cachedRigidbody.rotation);
    }
}
