using System.Numerics;
using Orvanta.Content.Driving;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tools.Driver;

/// <summary>
/// A scene to try a car in, made of the game's own parts: the save, the garage's choice of car, the player's
/// input and the race manager that brings the car in at a pose. The caller adds the ground (<see cref="DriveCourse"/>).
/// </summary>
public static class DriveScene
{
    public static Scene Build(string name, string car, Vector3 position, Quaternion rotation)
    {
        var scene = new Scene(name);
        scene.Add("SaveManager", new SaveManager());
        scene.Add("GameManager", new GameManager { selectedCarName = car });
        scene.Add(DrivingRig.Input());
        var spawn = scene.Add("RaceManager", new RaceManager());
        spawn.Transform.SetPositionAndRotation(position, rotation);
        return scene;
    }

    /// <summary>The player's car once the race manager has it.</summary>
    public static VehicleController? Car() => SceneObject.FindFirst<RaceManager>()?.Car;
}
