using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Input;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Window;
using Orvanta.Tests.Harness;
using Orvanta.Tests.Platform.Rendering;
using SDL;
using Timer = Orvanta.Driving.Timer;

namespace Orvanta.Tests.Robustness;

/// <summary>
/// The window's own events, as the system sends them, reaching a car in the middle of a drift: the window loses
/// focus, is minimised, restored and resized. No key or finger stays held and nothing throws.
/// </summary>
public sealed class WindowChangeTests
{
    [Fact]
    public void Losing_focus_minimising_and_resizing_mid_drift_leave_no_input_held()
    {
        // The offscreen window only answers the size questions; the game runs here, with no picture.
        GameWindow? offscreen = null;
        GpuHost.Run(() => offscreen = GpuHost.Window);
        var window = new WindowEvents(offscreen!);
        using var game = new GameHarness();
        game.StartGame();
        game.Load("Level01b");
        game.RunUntil(() => SceneObject.Find(Timer.ObjectName)?.Get<Timer>()?.isRaceStarted == true, 10, "the start");
        var car = SceneObject.FindFirst<RaceManager>()!.Car!.Get<VehicleController>()!;

        // Flat out, then steering hard with the hand brake on, and a finger on the screen as well.
        window.Handle(Key(SDL_Scancode.SDL_SCANCODE_UP, down: true));
        game.RunFor(3);
        window.Handle(Key(SDL_Scancode.SDL_SCANCODE_LEFT, down: true));
        window.Handle(Key(SDL_Scancode.SDL_SCANCODE_SPACE, down: true));
        window.Handle(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 0.5f, 0.5f));
        game.RunFor(0.5);
        Assert.True(car.speed > 5, $"the car drives: {car.speed} m/s");
        Assert.Equal(1, Touches.Count);
        Assert.True(DrivingAssets.Throttle.Value > 0.5f && DrivingAssets.HandBrake.Value > 0.5f);

        window.Handle(WindowEvent(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST));
        window.Handle(WindowEvent(SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED));
        game.RunFor(2);
        Assert.False(Keyboard.AnyDown);
        Assert.Equal(0, Touches.Count);
        Assert.Equal(0f, DrivingAssets.Throttle.Value);
        Assert.Equal(0f, DrivingAssets.Steering.Value);
        Assert.Equal(0f, DrivingAssets.HandBrake.Value);
        Assert.Equal(0f, car.throttleInput);
        Assert.True(Screen.Minimised);

        // Keys let go in another window send their key-up here as well: nothing minds.
        window.Handle(Key(SDL_Scancode.SDL_SCANCODE_UP, down: false));
        window.Handle(Finger(SDL_EventType.SDL_EVENT_FINGER_UP, 0.5f, 0.5f));
        window.Handle(WindowEvent(SDL_EventType.SDL_EVENT_WINDOW_RESTORED));
        window.Handle(WindowEvent(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED));
        foreach (var (w, h) in new[] { (640, 480), (2560, 1080), (1, 1), (1280, 720) })
        {
            Screen.Width = w;
            Screen.Height = h;
            window.Handle(WindowEvent(SDL_EventType.SDL_EVENT_WINDOW_RESIZED));
            game.RunFor(0.5);
        }

        Assert.False(Screen.Minimised);
        window.Handle(Key(SDL_Scancode.SDL_SCANCODE_UP, down: true));
        game.RunFor(1);
        Assert.True(DrivingAssets.Throttle.Value > 0.5f, "the car answers the keys again");
        window.Handle(Key(SDL_Scancode.SDL_SCANCODE_UP, down: false));
        game.Frame();
    }

    private static SDL_Event Key(SDL_Scancode code, bool down)
    {
        var e = default(SDL_Event);
        e.type = (uint)(down ? SDL_EventType.SDL_EVENT_KEY_DOWN : SDL_EventType.SDL_EVENT_KEY_UP);
        e.key.scancode = code;
        e.key.down = down;
        return e;
    }

    private static SDL_Event Finger(SDL_EventType type, float x, float y)
    {
        var e = default(SDL_Event);
        e.type = (uint)type;
        e.tfinger.fingerID = (SDL_FingerID)7;
        e.tfinger.x = x;
        e.tfinger.y = y;
        return e;
    }

    private static SDL_Event WindowEvent(SDL_EventType type)
    {
        var e = default(SDL_Event);
        e.type = (uint)type;
        return e;
    }
}
