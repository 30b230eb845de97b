using System.Numerics;
using Orvanta.Platform.Input;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using L10n = Orvanta.Platform.Localization.Localization;

namespace Orvanta.Tests.Platform.Ui;

/// <summary>A fresh game with a frame loop that routes the mouse to the interface and builds its quads.</summary>
public abstract class UiFixture : IDisposable
{
    private readonly FrameLoop loop = new();
    private readonly ManualClock clock = new();

    protected UiFixture()
    {
        World.Reset();
        SceneLoader.Reset();
        UiSystem.Reset();
        UiInput.Reset();
        InputFrame.Reset();
        L10n.Reset();
        Clock.Reset(clock);
        SetScreen(1280, 720);
        World.ExceptionSink = (_, e) => throw new InvalidOperationException("A component threw", e);
        loop.OnInput(() =>
        {
            InputFrame.Begin();
            UiInput.Process();
        });
        loop.OnDraw(() =>
        {
            Quads.Clear();
            UiSystem.Build(Quads);
        });
    }

    protected UiDrawList Quads { get; } = new();

    public virtual void Dispose()
    {
        World.ExceptionSink = null;
        World.Reset();
        SceneLoader.Reset();
        UiSystem.Reset();
        UiInput.Reset();
        InputFrame.Reset();
        L10n.Reset();
        SetScreen(1280, 720);
        GC.SuppressFinalize(this);
    }

    protected static void SetScreen(int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
    }

    /// <summary>Loads a scene of the given roots and runs one frame so everything is laid out.</summary>
    protected void Load(params SceneObject[] roots)
    {
        var scene = new Scene("Ui");
        foreach (var root in roots)
        {
            scene.Add(root);
        }

        SceneLoader.Register(scene.Name, () => scene);
        SceneLoader.LoadNow(scene.Name);
        Frame();
    }

    protected void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            clock.Advance(0.02);
            loop.RunFrame();
        }
    }

    /// <summary>Presses and releases the mouse at a window point, a frame each.</summary>
    protected void Click(Vector2 at)
    {
        Pointer.MoveTo(at);
        Pointer.Press(PointerButton.Left);
        Frame();
        Pointer.Release(PointerButton.Left);
        Frame();
    }

    /// <summary>Presses at one point, moves to another over a few frames and releases there.</summary>
    protected void Drag(Vector2 from, Vector2 to, int steps = 5, bool release = true)
    {
        Pointer.MoveTo(from);
        Pointer.Press(PointerButton.Left);
        Frame();
        for (var i = 1; i <= steps; i++)
        {
            Pointer.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }

        if (release)
        {
            Pointer.Release(PointerButton.Left);
            Frame();
        }
    }

    protected static Vector2 CenterOf(SceneObject obj) => obj.Rect().WindowRect.Center;
}
