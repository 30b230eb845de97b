using System.Numerics;
using Orvanta.Content;
using Orvanta.Platform.Input;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Tools.Tour;

/// <summary>Drives the running game like a player with a mouse and takes the pictures.</summary>
internal sealed class Tourist(GameHost host, string folder, string? only)
{
    public int Failures { get; private set; }

    public GameHost Host => host;

    public string Folder => folder;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.RunFrame();
        }
    }

    /// <summary>Draws frames until the condition holds, at most a few hundred.</summary>
    public void FramesUntil(Func<bool> condition)
    {
        for (var i = 0; i < 600 && !condition(); i++)
        {
            host.RunFrame();
        }
    }

    /// <summary>Loads a scene as the game does, drawing frames while it builds.</summary>
    public void Load(string scene)
    {
        // As the in-level menu does, leaving a paused map resumes the game first.
        Clock.TimeScale = 1f;
        var loading = SceneLoader.LoadAsync(scene);
        while (!loading.IsDone)
        {
            host.RunFrame();
        }

        if (!loading.Succeeded)
        {
            Failures++;
            Console.Error.WriteLine($"tour: {scene} failed to load");
        }
    }

    /// <summary>Draws frames until the named scene is the active one (a load started by a click).</summary>
    public void WaitForScene(string scene)
    {
        for (var i = 0; i < 20000 && (SceneLoader.ActiveName != scene || SceneLoader.IsLoading); i++)
        {
            host.RunFrame();
        }

        if (SceneLoader.ActiveName != scene)
        {
            Failures++;
            Console.Error.WriteLine($"tour: {scene} did not load");
        }
    }

    /// <summary>
    /// The car the map's race manager brought in, once the countdown has handed it over; its key bridge then
    /// stands aside, so that the tour steers it alone.
    /// </summary>
    public Orvanta.Driving.VehicleController MapCarAtTheWheel()
    {
        FramesUntil(() => SceneObject.FindFirst<Orvanta.Driving.RaceManager>()?.Car is not null);
        var car = SceneObject.FindFirst<Orvanta.Driving.RaceManager>()?.Car ?? throw new InvalidOperationException("no car came into the map");
        var bridge = car.Get<Orvanta.Driving.VehicleStandardInput>()!;
        FramesUntil(() => bridge.Enabled);
        bridge.Enabled = false;
        return car;
    }

    /// <summary>Saves the current picture as NAME.png, unless --only names another.</summary>
    public void Shot(string name)
    {
        Frames(2);
        if (only is not null && !name.Contains(only, StringComparison.OrdinalIgnoreCase))
        {
            return;
        }

        File.WriteAllBytes(Path.Combine(folder, name + ".png"), host.Renderer!.Screenshot());
        Console.WriteLine($"{{\"shot\":\"{name}\"}}");
    }

    /// <summary>Counts a stop that could not be seen and says why.</summary>
    public void Fail(string why)
    {
        Failures++;
        Console.Error.WriteLine("tour: " + why);
    }

    /// <summary>Clicks the middle of the named object, as a player would with the mouse.</summary>
    public void Click(string objectName) => ClickOn(SceneObject.Find(objectName)?.Get<UiRect>(), objectName);

    /// <summary>Clicks item <paramref name="index"/> of the list that the modification screen shows.</summary>
    public void ClickItem(int index) =>
        ClickOn(SceneObject.FindAll<Orvanta.Menus.IndexHolder>().FirstOrDefault(h => h.index == index && h.Object.ActiveInHierarchy)?.Get<UiRect>(), "list item " + index);

    private void ClickOn(UiRect? target, string what)
    {
        if (target is null)
        {
            Failures++;
            Console.Error.WriteLine($"tour: nothing named {what} to click");
            return;
        }

        MouseClick.On(target, Frames, 3);
    }
}
