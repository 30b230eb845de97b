/*
 * Wakes and puts to sleep the cars of several spawn slots and checks the limit of eight that
 * ActiveAIController keeps over them. Slot builds a slot with the two children it needs; the
 * controller and the slots then go into one scene, which must run a frame before cars are
 * activated. The second test sets the game mode first, because the controller removes itself on
 * that setting.
 */
using Orvanta.Core;
using Orvanta.Menus;
using Orvanta.OpenWorld;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.OpenWorld;

public sealed class AICarTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_ninth_slot_stays_empty_while_eight_cars_are_awake_and_fills_when_one_sleeps()
    {
        var slots = Enumerable.Range(0, 9).Select(i => Slot($"Slot {i}")).ToList();
        var controller = new ActiveAIController();
        game.LoadScene("AI", [new SceneObject("AI Controller", controller), .. slots.Select(s => s.Object)]);
        game.Frame();

        // Slots are asked in list order, so the ninth, at index 8, is the one refused.
        slots.ForEach(s => s.ActivateCar());
        Assert.Equal(8, slots.Count(s => s.CarAwake));
        Assert.False(slots[8].CarAwake);
        Assert.Equal(8, controller.ActiveCarCount);

        slots[0].DeactiveCar();
        // Repeated on purpose: a sleeping car must not be counted off twice, so the count goes
        // from 8 to 7 and not to 6.
        slots[0].DeactiveCar();
        Assert.Equal(7, controller.ActiveCarCount);
        slots[8].ActivateCar();
        Assert.True(slots[8].CarAwake);

        // The zone rides with an awake car and comes home when it sleeps.
        Assert.Equal(slots[8].childCar!.Transform, slots[8].SpawnCollider!.Transform.Parent);
        Assert.Equal(slots[0].Transform, slots[0].SpawnCollider!.Transform.Parent);
    }

    [Fact]
    public void In_no_traffic_mode_the_controller_and_everything_under_it_go_and_no_car_wakes()
    {
        // The mode is chosen in the menu, on the object that survives into the map.
        var modes = new GameModeManager();
        // The object has to bear the name the controller knows it by, and the mode must be set
        // before LoadScene.
        World.Persistent.Add(new SceneObject(ActiveAIController.GameManagerName, modes));
        game.Frame();
        modes.myGameMode = GameModeManager.GameMode.NoTraffic;

        var slot = Slot("Slot");
        var controller = new SceneObject("AI Controller", new ActiveAIController());
        controller.AddChild("Traffic System");
        game.LoadScene("AI", controller, slot.Object);
        game.Frames(2);

        Assert.Null(SceneObject.Find("AI Controller"));
        // With the controller gone nobody grants a car, so the request is answered with false and
        // the slot stays asleep.
        Assert.False(EventManager.AddAICar());
        slot.ActivateCar();
        Assert.False(slot.CarAwake);
    }

    private static AICarSpawnDetection Slot(string name)
    {
        var slot = new SceneObject(name, new AICarSpawnDetection());
        // The detection zone has a fixed name, taken from the component's own constant.
        slot.AddChild(AICarSpawnDetection.SpawnColliderName);
        slot.AddChild("Car");
        return slot.Get<AICarSpawnDetection>()!;
    }
}
