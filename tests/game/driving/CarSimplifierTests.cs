/*
 * Checks that CarSimplifier turns a car into a still, silent display model in the MainMenu scene
 * and leaves it alone in Level01. The test builds a small car by hand, registers it under the
 * given scene name, loads it and runs a frame. Only the scene name differs between the two cases.
 */
using Orvanta.Driving;
using Orvanta.Menus;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.Driving;

public sealed class CarSimplifierTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("MainMenu", true)]
    [InlineData("Level01", false)]
    public void In_the_garage_a_car_stands_still_silent_and_keeps_only_its_looks_and_lights(string sceneName, bool simplified)
    {
        var body = new RigidBody();
        var shell = new BoxCollider();
        var lights = new HeadLights();
        var other = new IndexHolder();
        // IndexHolder stands for the components a shown car does not need, and is the one expected
        // to be switched off.
        var car = new SceneObject("Car", body, shell, other, new CarSimplifier());
        car.AddChild("Lamps", lights);
        car.AddChild("CarAudio");

        var scene = new Scene(sceneName);
        scene.Add(car);
        SceneLoader.Register(sceneName, () => scene);
        SceneLoader.LoadNow(sceneName);
        game.Frame();

        Assert.Equal(simplified, body.isKinematic);
        // The audio child is switched off as a whole object, not component by component.
        Assert.Equal(!simplified, car.FindChild("CarAudio")!.ActiveSelf);
        Assert.Equal(!simplified, other.Enabled);
        Assert.True(lights.Enabled);
        Assert.True(shell.Enabled);
    }

    // Kept by its name, as the car's real headlights are.
    private sealed class HeadLights : Component;
}
