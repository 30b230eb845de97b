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
        var scene = new Scene(GameContent.FirstScene);
        scene.Add("SaveManager", new SaveManager());
        foreach (var manager in PersistentManagers.Build())
        {
            scene.Add(manager);
        }

        foreach (var part in Showroom.Build())
        {
            scene.Add(part);
        }

        scene.Add(Orvanta.Content.Services.ServicesObject.Build());
        scene.Add("GarbageCollector", new GarbageCollector());
        foreach (var root in MenuCanvas.Build())
        {
            scene.Add(root);
        }

        return scene;
    }
}
