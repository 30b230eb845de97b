/*
 * Builds the template of a car straight from its resource path and compares the result with the
 * catalogue's design of the same name: hierarchy, components, wheel roles, garage prices and
 * lights. No game runs for that test, so it sees the car as built, before any frame has changed
 * it. The brake light test needs motion instead, and drives one car on a flat pad through
 * TestDrive while it reads the colour of the tail lenses.
 */
using System.Numerics;
using Orvanta.Content.Cars;
using Orvanta.Driving;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Tools.Driver;

namespace Orvanta.Tests.Content.Cars;

public sealed class CarTemplateTests
{
    public static TheoryData<string> Cars => CarDrivingTests.Cars;

    [Theory]
    [MemberData(nameof(Cars))]
    public void Each_template_under_Cars_is_a_whole_car_for_the_maps_and_the_garage(string name)
    {
        var design = CarCatalog.All.Single(d => d.Name == name);
        // The templates must be registered before the load by path can find one. This runs again
        // for each name in the theory, so registering has to bear repetition.
        CarTemplate.Register();
        var car = Resources.Load("Cars/" + name)!.Build();

        Assert.Equal(name, car.Name);
        Assert.Equal("Car", car.Tag);
        Assert.Equal("Body", car.Transform.GetChild(1).Object.Name);
        // Exactly one collider carries the player's tag, with inactive children counted too.
        Assert.Single(car.GetAllInChildren<Collider>(includeInactive: true), c => c.Object.Tag == "Player");
        Assert.NotNull(car.Get<RigidBody>());
        Assert.NotNull(car.Get<CarLoad>());
        Assert.NotNull(car.Get<VehicleStandardInput>());
        Assert.NotNull(car.Get<SlipOnHighSpeedCorrector>());
        Assert.NotNull(car.Get<CarUserControl>()!.brakeLights);
        Assert.NotNull(car.Get<DriftDetector>());
        Assert.NotNull(car.Get<Orvanta.Core.CarAudioManager>());

        // Front wheels steer, rear wheels drive and hold the hand brake, each with its visible wheel.
        var controller = car.Get<VehicleController>()!;
        // The order of the wheels matters: indices 0 and 1 are the front pair, 2 and 3 the rear.
        Assert.Equal([true, true, false, false], controller.wheels.Select(w => w.steer));
        Assert.Equal([false, false, true, true], controller.wheels.Select(w => w.drive && w.handbrake));
        Assert.All(controller.wheels, w => Assert.Equal(WheelTag, w.wheelTransform!.Object.Tag));
        // The controller starts on the drift handling, for its current and its default top speed
        // alike; the race figure waits in carPhysicsSO.
        Assert.Equal(design.Handling.Drift.maxSpeedForward, controller.maxSpeedForward);
        Assert.Equal(design.Handling.Drift.maxSpeedForward, controller.defaultMaxSpeed);
        Assert.Equal(design.Handling.Race.maxSpeedForward, controller.carPhysicsSO!.maxSpeedForward);

        // What the garage sells: sixteen paints, ten rims, eight decals of which the plain one is free.
        var specs = car.Get<CarSpecs>()!;
        Assert.Equal(name, specs.carName);
        Assert.Equal((16, 10, 8), (specs.carColorList.Count, specs.carWheelList.Count, specs.carDeccalList.Count));
        Assert.Equal(design.Price, specs.coinsToUnlock);
        // One free decal and seven at the common price make up the eight counted above.
        Assert.Equal([0, .. Enumerable.Repeat(CarCatalog.DecalPrice, 7)], specs.carDeccalList.Select(d => d.carDeccalPrice));

        // The headlights switch their beams and the lenses' glow; the lamps themselves always show.
        var head = car.GetAllInChildren<HeadLights>(includeInactive: true).Single().Object;
        Assert.Equal(HeadLights.HeadlightTag, head.Tag);
        // Sorting the names keeps the order of the children out of the comparison.
        Assert.Equal(["HeadlightGlow", "HeadlightL", "HeadlightR"], head.Transform.Children.Select(c => c.Object.Name).Order());
        Assert.All(head.Transform.Children, c => Assert.True(c.Object.Get<Light>() is not null || c.Object.Name == "HeadlightGlow"));
        Assert.NotNull(car.FindChild("Lights/HeadlightLenses"));
    }

    [Fact]
    public void The_brake_lights_glow_while_the_player_brakes_or_reverses()
    {
        using var drive = new TestDrive("Quillon", new Vector3(0, 0.5f, 0), 0, s => DriveCourse.Pad(s, Vector3.Zero, 100, 4));
        var lens = CarLook.TailLensesOf(drive.Car.Object)!;
        // A second without keys lets the car settle, so the lenses are read dark at rest.
        drive.Run(1);
        Assert.Equal(0f, lens.GetColor("_EmissionColor").R);
        // From a standstill the down key makes the car reverse rather than brake.
        drive.Hold(new DriverKeys(Down: true), 1);
        Assert.True(lens.GetColor("_EmissionColor").R > 0.5f, "dark while reversing");
        drive.Hold(DriverKeys.None, 2);
        Assert.Equal(0f, lens.GetColor("_EmissionColor").R);
    }

    private const string WheelTag = "Wheel";
}
