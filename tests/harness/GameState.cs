using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Input;
using Orvanta.Platform.Localization;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Tweening;
using Orvanta.Platform.Ui;

namespace Orvanta.Tests.Harness;

/// <summary>Puts every static of the platform and the game back to its start, so each test begins a fresh game.</summary>
internal static class GameState
{
    public static void ResetAll()
    {
        World.Reset();
        SceneLoader.Reset();
        MainThread.Reset();
        InputFrame.Reset();
        Localization.Reset();
        Tweens.Reset();
        UiInput.Reset();
        EventManager.Reset();
        DrivingAssets.Reset();
        PlayerInputActions.Reset();
        TiltSteeringSwitch.Reset();
        RenderQuality.Reset();
        Valdrek.SceneCuller.ResetStatics();
        Screen.Width = 1280;
        Screen.Height = 720;
        Screen.VSyncCount = 0;
        Screen.TargetFrameRate = -1;
        Orvanta.Settings.DebugOptions.Reset();
        World.ExceptionSink = null;
    }
}
