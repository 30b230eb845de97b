namespace Orvanta.Platform.Ui;

/// <summary>A component that hears the wheel over its element (the nearest one at or above the pointer).</summary>
public interface IScrollHandler
{
    /// <summary>Notches turned; positive away from the user.</summary>
    void OnScroll(float notches, PointerEvent e);
}
