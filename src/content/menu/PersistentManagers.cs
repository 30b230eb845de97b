/*
 * Creates the objects that hold the game's managers, the interface and music sources, and the
 * overlay for loading, errors and notices. Build hands them out one at a time, and the two private
 * builders assemble the audio object and the overlay canvas. Both make the parts first and then
 * pass those same instances to the managing components, so the components hold direct references
 * and look nothing up by name here.
 */
using Orvanta.Content.Sounds;
using Orvanta.Core;
using Orvanta.Menus;
using Orvanta.Performance;
using Orvanta.Platform.Audio;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Content.Menu;

/// <summary>The managers placed in the menu that keep themselves across scene loads.</summary>
internal static class PersistentManagers
{
    /// <summary>
    /// An iterator, so nothing is created until the caller enumerates it, and enumerating it twice
    /// would create a second set of managers.
    /// </summary>
    public static IEnumerable<SceneObject> Build()
    {
        yield return new SceneObject("GameManager", new GameManager(), new CoinManager(), new GameModeManager(), new StableFps(), new AppSettings(), new QualityManager());
        yield return new SceneObject("StateManager", new StateManager());
        yield return Audio();
        yield return Overlay();
    }

    private static SceneObject Audio()
    {
        var sounds = GameContent.Sounds;
        // Declared before the local function because Source captures it and hangs each new source
        // under it.
        var root = new SceneObject("AudioManager");
        // Interface sounds keep playing under a paused game; the music is held with everything else.
        AudioSource Source(string name, bool loop = false, bool interfaceSound = true)
        {
            var source = new AudioSource { Clip = sounds[name], Loop = loop, IgnoresPause = interfaceSound };
            // Attaching happens here as a side effect, so the caller only has to store the
            // returned source. The child is named after its sound.
            root.AddChild(name, source);
            return source;
        }

        // The initializer runs before Add is called, so the sources are already children of the
        // root when the AudioManager joins it. Sources default to one-shot and unaffected by
        // pause; the menu music overrides both, and the clock tick only the looping.
        root.Add(new AudioManager
        {
            gameMusic = Source(SoundNames.MenuMusic, loop: true, interfaceSound: false),
            clickEffect = Source(SoundNames.Click),
            unlockCar = Source(SoundNames.UnlockCar),
            paint = Source(SoundNames.Paint),
            decal = Source(SoundNames.Decal),
            wheelChange = Source(SoundNames.WheelChange),
            buyItem = Source(SoundNames.BuyItem),
            raceStart01 = Source(SoundNames.RaceStart01),
            raceStart02 = Source(SoundNames.RaceStart02),
            clockTick = Source(SoundNames.ClockTick, loop: true),
        });
        return root;
    }

    /// <summary>The loading overlay and the notice banner, drawn over every scene.</summary>
    private static SceneObject Overlay()
    {
        var spinner = new SceneObject("Spinner", UiRect.At(Align.Center, 72, 72, 0, 40), new UiImage { icon = "reset", color = Theme.Accent, raycastTarget = false }, new LoadingCircleScr());
        var loading = Theme.Screen(
            "LoadingPanelForLevels",
            new SceneObject("Backdrop", UiRect.Fill(), new UiImage { color = Color.Bytes(8, 10, 13) }),
            spinner,
            Theme.Heading("LOADING", UiRect.At(Align.Center, 480, 56, 0, -40), 40, Align.Center),
            Theme.Paragraph("LOADING_HINT", UiRect.At(Align.Bottom, 900, 48, 0, 48), 22, Align.Center));

        var error = Theme.Screen("ErrorPanel");
        // The OK action looks up LoadingScreen.Instance when clicked, not now, because the
        // LoadingScreen is only constructed further down. With no instance the click does nothing.
        var errorPopup = Theme.Popup(
            "Error",
            560,
            280,
            "ERROR_TITLE",
            Theme.Paragraph("ERROR_BODY", UiRect.Fill(new Edges(24, 24, 72, 88)), 24),
            Theme.Button("OK", UiRect.At(Align.Bottom, 200, 56, 0, 24), () => LoadingScreen.Instance?.DisableAllPanels()));
        error.With(errorPopup);

        // Kept in a variable because it is both drawn inside the banner and handed to Notice,
        // which needs this very instance to change the text on screen.
        var message = new UiText { key = "", weight = FontWeight.Bold, size = 24, minSize = 16, align = Align.Center, color = Color.White };
        var banner = new SceneObject("Banner", UiRect.At(Align.Top, 760, 56, 0, -88), new UiImage { color = Color.Bytes(20, 24, 30, 240), slantLeft = 16, slantRight = 16 }).With(
            new SceneObject("Edge", UiRect.At(Align.Left, 6, 56, 16), new UiImage { color = Theme.Gold, slantLeft = 2, slantRight = 2, raycastTarget = false }),
            new SceneObject("Message", UiRect.Fill(new Edges(40, 24, 0, 0)), message));

        var overlay = Theme.Canvas("LoadingScreen", 100, loading, error, banner);
        // The panels given here must be the ones placed on the canvas above; a fresh panel would
        // never be part of the overlay.
        overlay.Add(new LoadingScreen { loadingPanelForLevels = loading, errorPanel = error });
        overlay.Add(new Notice { banner = banner, message = message });
        return overlay;
    }
}
