/*
 * Drives a car through switches between drift and race physics and compares its live tuning with
 * the values saved in the Sabura design. The first test uses a template registered here under its
 * own name, whose ten drift defaults are zeroed, so the expected drift values have to come from
 * somewhere other than those fields. The second puts the same drive demand to both modes and
 * compares the force at one tyre. Both run on a flat pad built by the TestDrive's scene callback.
 */
using System.Numerics;
using Orvanta.Content.Cars;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Content.Cars;
using Orvanta.Tools.Driver;

namespace Orvanta.Tests.Game.Driving;

public sealed class RacePhysicsSwitchTests
{
    private const string BareCar = "Bare";

    /// <summary>
    /// A static constructor runs before the first instance of the class is made, so the template is
    /// registered by the time a TestDrive asks for it by name.
    /// </summary>
    static RacePhysicsSwitchTests() =>

        // A car whose template leaves the ten drift values unsaved, as a hand-made template may.
        Resources.Register(CarTemplate.Folder + BareCar, () =>
        {
            var car = CarTemplate.Build(Sabura.Design);
            var controller = car.Get<VehicleController>()!;
            controller.defaultMaxSpeed = controller.defaultTireFriction = controller.defaultTireFrictionBalance = 0f;
            controller.defaultDriveForceToMaxSlip = controller.defaultMaxDriveForce = controller.defaultHandlingBias = 0f;
            controller.defaultAntiRoll = controller.defaultForceCurveShape = controller.defaultComHeight = controller.defaultMaxReverseSpeed = 0f;
            return car;
        });

    [Theory]
    [InlineData("Level01b", false)]
    [InlineData("LevelOpenWorld", true)]
    [InlineData("LevelOpenWorld_City", true)]
    public void Every_map_keeps_the_drift_tuning_so_the_mode_button_always_brings_it_back(string scene, bool startsInRace)
    {
        using var drive = new TestDrive(BareCar, new Vector3(0, 0.5f, 0), 0, s => DriveCourse.Pad(s, Vector3.Zero, 100, 4), scene);
        var car = drive.Car;
        var drift = Sabura.Design.Handling.Drift;
        var race = Sabura.Design.Handling.Race;
        var heard = new List<bool>();
        EventManager.OnRaceModButtonClicked += heard.Add;

        Assert.Equal(startsInRace, car.isRacePhysicsActive);
        // The top speed is checked as well as the flag, so a map that sets the flag without
        // applying its tuning fails here.
        Assert.Equal(startsInRace ? race.maxSpeedForward : drift.maxSpeedForward, car.maxSpeedForward);
        for (var press = 0; press < 2; press++)
        {
            car.SwitchRacePhysics();
        }

        // Two presses go there and back: Level01b reports true, then false, while the open world
        // maps report false, then true. The event carries the new state, not the old one.
        Assert.Equal([!startsInRace, startsInRace], heard);
        // After an even number of presses the car is in its starting mode, so a map that starts in
        // race needs a third press to reach drift.
        if (startsInRace)
        {
            car.SwitchRacePhysics();
        }

        // Back in drift physics: every one of the ten values is the template's own.
        Assert.False(car.isRacePhysicsActive);
        Assert.Equal(
            (drift.maxSpeedForward, drift.tireFriction, drift.tireFrictionBalance, drift.driveForceToMaxSlip, drift.maxDriveForce),
            (car.maxSpeedForward, car.tireFriction, car.tireFrictionBalance, car.driveForceToMaxSlip, car.maxDriveForce));
        Assert.Equal(
            (drift.handlingBias, drift.antiRoll, drift.forceCurveShape, drift.comHeight, drift.maxReverseSpeed),
            (car.handlingBias, car.antiRoll, car.forceCurveShape, car.centerOfMassHeightOffset, car.maxSpeedReverse));

        // Each mode takes its steering limit from the field named after the other one.
        Assert.Equal(car.maxSteerAngleRaceMode, car.maxSteerAngle);
        car.SwitchRacePhysics();
        Assert.Equal(car.maxSteerAngleDriftMode, car.maxSteerAngle);
        Assert.Equal(race.tireFriction, car.tireFriction);

        // And the car still drives.
        drive.Hold(new DriverKeys(Up: true), 2);
        Assert.True(car.speed > 5f);
    }

    [Fact]
    public void Race_physics_triples_the_drive_force_the_tyres_pass_on()
    {
        // A fresh drive for each mode keeps speed, wheel spin and tuning from one measurement out
        // of the next.
        float Pull(bool race)
        {
            using var drive = new TestDrive("Sabura", new Vector3(0, 0.5f, 0), 0, s => DriveCourse.Pad(s, Vector3.Zero, 100, 4));
            drive.Run(1);
            var car = drive.Car;
            if (race)
            {
                car.SwitchRacePhysics();
            }

            // The same modest demand in both modes, well inside what the rear tyres can take.
            car.maxDriveForce = 1000f;
            drive.Hold(new DriverKeys(Up: true), 1.2);
            return car.wheelData[2].tireForce.Y;
        }

        var drift = Pull(race: false);
        Assert.InRange(drift, 800f, 1000f);
        // The tolerance is a share of the drift force: at 900 in drift, race has to give 2700,
        // give or take 135.
        Assert.Equal(3f * drift, Pull(race: true), 0.15f * drift);
    }
}
