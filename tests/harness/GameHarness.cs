using Orvanta.Core;
using Orvanta.Platform.Input;
using Orvanta.Platform.Localization;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Storage;

namespace Orvanta.Tests.Harness;

/// <summary>
/// Runs the game's real scenes with no window: a fresh start of the static state, a fast clock, a temporary
/// save folder, and injected keys and pointer. Tests read as steps: do, run until, assert.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private readonly List<Exception> failures = [];

    public GameHarness(string? dataFolder = null)
    {
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("orvanta-test-").FullName;
        OwnsFolder = dataFolder is null;
        GameState.ResetAll(Clock);
        World.ExceptionSink = (_, e) => failures.Add(e);
        OpenSave();
        Loop.OnInput(static () =>
        {
            Keyboard.BeginFrame();
            Pointer.BeginFrame();
        });
        Loop.OnEndOfFrame(() => Save?.EndOfFrame());
    }

    public ManualClock Clock { get; } = new();

    public FrameLoop Loop { get; } = new();

    public string DataFolder { get; }

    public SaveFile? Save { get; private set; }

    /// <summary>Seconds of one simulated frame.</summary>
    public double FrameSeconds { get; set; } = 0.02;

    private bool OwnsFolder { get; }

    /// <summary>Runs one frame and fails the test on any exception a component threw.</summary>
    public void Frame()
    {
        Clock.Advance(FrameSeconds);
        Loop.RunFrame();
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

    public Scene Load(string scene)
    {
        var loading = SceneLoader.LoadAsync(scene);
        RunUntil(() => loading.IsDone, 10, "scene " + scene + " loaded");
        Assert.True(loading.Succeeded, "scene " + scene + " built");
        return World.Active!;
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

    /// <summary>Saves everything pending, closes the save file and starts the game's state afresh on the same folder.</summary>
    public void Restart()
    {
        Save?.Flush();
        Save?.Dispose();
        GameState.ResetAll(Clock);
        World.ExceptionSink = (_, e) => failures.Add(e);
        OpenSave();
    }

    public void Dispose()
    {
        Save?.Flush();
        Save?.Dispose();
        GameState.ResetAll(new ManualClock());
        if (OwnsFolder)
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

    private void OpenSave()
    {
        Save = SaveFile.Open(DataFolder);
        GameDataStore.Use(Save.Store(GameDataStore.Name));
        PreferencesStore.Use(Save.Store(PreferencesStore.Name));
    }
}
