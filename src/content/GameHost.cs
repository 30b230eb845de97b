using Orvanta.Core;
using Orvanta.Platform.Audio;
using Orvanta.Platform.Input;
using Orvanta.Platform.Localization;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Storage;
using Orvanta.Platform.Tweening;
using Orvanta.Platform.Ui;
using Orvanta.Platform.Window;

namespace Orvanta.Content;

/// <summary>
/// Everything a running game needs, wired into one frame loop: the save file, the content, input, physics,
/// tweens, the interface, sound, and (with a window) drawing. The app, the developer tool and the tests all
/// start the game through it, so they run the same scenes the same way. Main thread only.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly UiDrawList interfaceList = new();

    private GameHost(HostOptions options, bool openMenu)
    {
        Options = options;
        Clock.Reset(options.Clock ?? new StopwatchClock());
        MainThread.Claim();
        GameContent.StartSounds();
        Save = SaveFile.Open(options.DataFolder, Log.Warning);
        Save.SaveFailed += _ => MainThread.Post(() => Notice.Show("SAVE_FAILED"));
        GameDataStore.Use(Save.Store(GameDataStore.Name));
        PreferencesStore.Use(Save.Store(PreferencesStore.Name));
        LoadTranslations();
        Orvanta.Services.ServiceSettings.Use(options.Settings ?? new Dictionary<string, string>());
        Orvanta.Content.Services.ServicesObject.DataFolder = options.DataFolder;
        Orvanta.Services.GameServices.Reset();
        Orvanta.Services.GameServices.DataFile = Path.Combine(options.DataFolder, "game-services.json");
        GameContent.Register();

        // The menu builds on a worker while the window, the sound device and the physics open here.
        var menu = openMenu ? SceneLoader.LoadAsync(GameContent.FirstScene) : null;
        if (options.Window is not null)
        {
            Window = new GameWindow(options.Window);
            Renderer = new RenderSystem(Window);
        }

        if (options.Sound)
        {
            AudioSystem.Init();
        }

        Physics = new PhysicsWorld();
        Wire();
        if (menu is not null)
        {
            SceneLoader.Finish(menu);
        }
    }

    public HostOptions Options { get; }

    public FrameLoop Loop { get; } = new();

    public SaveFile Save { get; }

    public GameWindow? Window { get; }

    public RenderSystem? Renderer { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>True once the player has closed the window.</summary>
    public bool QuitRequested => Window?.CloseRequested ?? false;

    /// <summary>Opens the save, the window and the content, and loads the menu.</summary>
    public static GameHost Start(HostOptions options)
    {
        var host = new GameHost(options, openMenu: true);
        if (host.Save.RecoveredFromDamage is not null)
        {
            // Shown once the menu's overlay has woken.
            MainThread.Post(() => Notice.Show("SAVE_RECOVERED"));
        }

        return host;
    }

    /// <summary>Opens everything but loads no scene; tests load their own.</summary>
    public static GameHost Create(HostOptions options) => new(options, openMenu: false);

    public void RunFrame() => Loop.RunFrame();

    /// <summary>Saves what is pending and lets go of the window, the sound and the save folder.</summary>
    public void Dispose()
    {
        Orvanta.Services.AnalyticsManager.Instance?.ApplicationQuit();
        Save.Flush();
        World.Reset();
        Physics.Dispose();
        AudioSystem.Shutdown();
        Renderer?.Dispose();
        Window?.Dispose();
        Save.Dispose();
    }

    private void LoadTranslations()
    {
        TranslationFiles.Load(Path.Combine(AppContext.BaseDirectory, "assets", "translations"));
        var preference = new LanguagePreference(
            key => PreferencesStore.HasKey(key) ? PreferencesStore.GetString(key) : null,
            PreferencesStore.SetString);
        preference.Apply(Options.Language);
    }

    private void Wire()
    {
        Loop.OnInput(() =>
        {
            Window?.PumpEvents();
            InputFrame.Begin();
            UiInput.Process();
        });
        Physics.Attach(Loop);
        Loop.OnTweens(Tweens.Update);
        Loop.OnDraw(() =>
        {
            AudioSystem.Update();
            interfaceList.Clear();
            UiSystem.Build(interfaceList);
            Renderer?.Draw(interfaceList);
        });
        Loop.OnEndOfFrame(Save.EndOfFrame);

        // Pictures for screens not open yet start drawing once the first frame is out.
        Loop.OnEndOfFrame(MeshKit.PicturesAhead.Open);
    }
}
