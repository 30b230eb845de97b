/*
 * Sets one speed limit or grip value to zero at a time, holds the pedal and checks that the car
 * stays put with finite tyre numbers. Each row's action changes the car after it has had a moment
 * on the pad, and the last flag picks the reverse key so that the limit under test is the one in
 * use.
 */
using System.Numerics;
using Orvanta.Driving;
using Orvanta.Tests.Content.Cars;
using Orvanta.Tools.Driver;

namespace Orvanta.Tests.Game.Driving;

public sealed class TireModelTests
{
    public static TheoryData<string, Action<VehicleController>, bool> NothingToPush => new()
    {
        { "no forward speed limit", c => c.maxSpeedForward = 0f, false },
        { "no reverse speed limit", c => c.maxSpeedReverse = 0f, true },
        { "no tyre friction", c => c.tireFriction = 0f, false },
        { "no grip on the ground", c => c.defaultGroundGrip = 0f, false },
    };

    [Theory]
    [MemberData(nameof(NothingToPush))]
    public void A_limit_or_grip_of_zero_gives_no_drive_force_and_never_NaN(string why, Action<VehicleController> setUp, bool reverse)
    {
        _ = why;
        using var drive = new TestDrive("Sabura", new Vector3(0, 0.5f, 0), 0, s => DriveCourse.Pad(s, Vector3.Zero, 100, 4));
        drive.Run(1);
        setUp(drive.Car);
        // The start is taken after the first run, so the drop from y 0.5 does not count as
        // movement.
        var start = drive.Position;
        drive.Hold(new DriverKeys(Up: !reverse, Down: reverse), 3, () =>
        {
            foreach (var wheel in drive.Car.wheelData)
            {
                // NaN survives addition, so testing the sum covers the three values with one
                // check.
                Assert.False(float.IsNaN(wheel.tireForce.X + wheel.tireForce.Y + wheel.angularVelocity), "NaN in a tyre");
            }

            return true;
        });
        // A demand against a slight roll still holds the car, so it may settle a few centimetres on; it never drives off.
        Assert.True(Vector3.Distance(start, drive.Position) < 0.3f, $"moved {Vector3.Distance(start, drive.Position):0.00} m");
        Assert.InRange(drive.Car.speed, -0.2f, 0.2f);
    }
}
