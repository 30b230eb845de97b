using Orvanta.Core;
using Orvanta.Platform.Input;
using Orvanta.Platform.Localization;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Harness;

/// <summary>Puts every static of the platform and the game back to its start, so each test begins a fresh game.</summary>
internal static class GameState
{
    public static void ResetAll(IClockSource clock)
    {
        World.Reset();
        SceneLoader.Reset();
        Clock.Reset(clock);
        MainThread.Reset();
        Keyboard.Reset();
        Pointer.Reset();
        Localization.Reset();
        EventManager.Reset();
        World.ExceptionSink = null;
        Orvanta.Content.GameContent.Register();
    }
}
