using Orvanta.Core;
using Orvanta.Performance;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Menu;

/// <summary>
/// "MainMenu": the persistent managers (the save façade first, so it wakes before everything else), the
/// showroom and the menu canvas. Built on a worker thread.
/// </summary>
public static class MainMenuScene
{
    public static Scene Build()
    {
        // The managers are built last, as their sounds may still be in the making on a worker; the scene's order stays.
        var showroom = Showroom.Build().ToList();
        var services = Orvanta.Content.Services.ServicesObject.Build();
        var canvas = MenuCanvas.Build().ToList();
        var managers = PersistentManagers.Build().ToList();

        var scene = new Scene(GameContent.FirstScene);
        scene.Add("SaveManager", new SaveManager());
        foreach (var root in managers.Concat(showroom).Append(services))
        {
            scene.Add(root);
        }

        scene.Add("GarbageCollector", new GarbageCollector());
        foreach (var root in canvas)
        {
            scene.Add(root);
        }

        return scene;
    }
}
