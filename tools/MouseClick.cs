using System.Numerics;
using Orvanta.Platform.Input;
using Orvanta.Platform.Ui;

namespace Orvanta.Tools;

/// <summary>The developer tool's mouse: a left click in the middle of an interface element, frame by frame as a player's.</summary>
internal static class MouseClick
{
    /// <summary>Moves to the element, presses and lets go a frame apart, then runs <paramref name="settle"/> frames.</summary>
    public static void On(UiRect target, Action<int> frames, int settle)
    {
        var r = target.WindowRect;
        Pointer.MoveTo(new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2)));
        frames(1);
        Pointer.Press(PointerButton.Left);
        frames(1);
        Pointer.Release(PointerButton.Left);
        frames(settle);
    }
}
