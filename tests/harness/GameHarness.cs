using System.Numerics;
using Orvanta.Content;
using Orvanta.Platform.Input;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Tests.Harness;

/// <summary>
/// Runs the game's real scenes through the real host with no window: a fresh start of the static state, a fast
/// clock, a temporary save folder, and injected keys and pointer. Tests read as steps: do, run until, assert.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private readonly List<Exception> failures = [];
    private readonly bool ownsFolder;

    public GameHarness(string? dataFolder = null)
    {
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("orvanta-test-").FullName;
        ownsFolder = dataFolder is null;
        Host = Open();
    }

    public ManualClock Clock { get; private set; } = new();

    public GameHost Host { get; private set; }

    public FrameLoop Loop => Host.Loop;

    public string DataFolder { get; }

    /// <summary>Seconds of one simulated frame.</summary>
    public double FrameSeconds { get; set; } = 0.02;

    /// <summary>Runs one frame and fails the test on any exception a component threw.</summary>
    public void Frame()
    {
        Clock.Advance(FrameSeconds);
        Host.RunFrame();
        if (failures.Count > 0)
        {
            var first = failures[0];
            failures.Clear();
            throw new InvalidOperationException("A component threw during the frame", first);
        }
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    public void RunFor(double seconds) => Frames((int)Math.Ceiling(seconds / FrameSeconds));

    /// <summary>Runs frames until the condition holds; fails after the given simulated seconds.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 10, string? what = null)
    {
        var frames = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return;
            }

            Frame();
        }

        Assert.Fail($"Not reached within {maxSeconds} s: {what ?? "condition"}");
    }

    /// <summary>Starts the game as a player does: the menu scene, then a few frames.</summary>
    public void StartGame()
    {
        SceneLoader.LoadNow(GameContent.FirstScene);
        Frames(3);
    }

    /// <summary>Loads a scene the way the game does, on a worker thread; waits in real time for the build.</summary>
    public Scene Load(string scene)
    {
        var loading = SceneLoader.LoadAsync(scene);
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!loading.IsDone)
        {
            Assert.True(DateTime.UtcNow < deadline, "scene " + scene + " loaded within a minute");
            Thread.Sleep(1);
            Frame();
        }

        Assert.True(loading.Succeeded, "scene " + scene + " built");
        return World.Active!;
    }

    /// <summary>Runs frames until a scene load that the game started has finished; waits in real time for the build.</summary>
    public void FinishLoading()
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        Frame();
        while (SceneLoader.IsLoading)
        {
            Assert.True(DateTime.UtcNow < deadline, "the scene loaded within a minute");
            Thread.Sleep(1);
            Frame();
        }
    }

    /// <summary>Makes a scene from the given roots the active one, at once.</summary>
    public Scene LoadScene(string name, params SceneObject[] roots)
    {
        var scene = new Scene(name);
        foreach (var root in roots)
        {
            scene.Add(root);
        }

        SceneLoader.Register(name, () => scene);
        SceneLoader.LoadNow(name);
        return scene;
    }

    public void Press(Key key)
    {
        Keyboard.Press(key);
        Frame();
    }

    public void Release(Key key)
    {
        Keyboard.Release(key);
        Frame();
    }

    /// <summary>Clicks the middle of the named interface object with the left button, as a player would.</summary>
    public void Click(string objectName)
    {
        var target = SceneObject.Find(objectName)?.Get<UiRect>() ?? throw new InvalidOperationException("Nothing named " + objectName + " to click");
        var r = target.WindowRect;
        Pointer.MoveTo(new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2)));
        Frame();
        Pointer.Press(PointerButton.Left);
        Frame();
        Pointer.Release(PointerButton.Left);
        Frames(2);
    }

    public static string TextOf(string objectName) =>
        SceneObject.Find(objectName)?.Get<UiText>()?.text ?? throw new InvalidOperationException("No text named " + objectName);

    /// <summary>Saves what is pending and starts the game's state afresh on the same save folder.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = Open();
    }

    public void Dispose()
    {
        Host.Dispose();
        GameState.ResetAll();
        if (ownsFolder)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private GameHost Open()
    {
        GameState.ResetAll();
        Clock = new ManualClock();
        var host = GameHost.Create(new HostOptions { DataFolder = DataFolder, Sound = false, Clock = Clock, Language = "en" });
        World.ExceptionSink = (_, e) => failures.Add(e);
        return host;
    }
}
