/*
 * Starts the game, stores a preset decal for the chosen car in some cases, loads a map and
 * compares the texture on the car's paint with the picture for that decal.
 */
using Orvanta.Content.Cars;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Content.Cars;

public sealed class CarOnTheRoadTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, 3)]
    [InlineData(true, 7)]
    public void The_car_brought_into_a_map_wears_its_stored_preset_decal(bool stored, int decal)
    {
        game.StartGame();
        var name = RaceManager.ChosenCarName;
        if (stored)
        {
            // Stored before the map loads, so that the car finds it when it is brought in.
            SaveManager.SetSavedDecalType(name, true);
            GameDataStore.SetInt(name + "Deccal", decal);
        }

        game.Load("Level01b");
        game.Frames(3);
        var car = SceneObject.FindWithTag(CarTemplate.CarTag)!;
        var design = CarCatalog.All.First(d => d.Name == name);
        // With nothing stored the paint must hold no texture, while a stored decal 0 still has its
        // own picture.
        var expected = stored ? DecalPictures.Get(design, decal) : null;
        Assert.Same(expected, CarLook.PaintOf(car)!.GetTexture("_DecalRight"));
    }
}
