using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Ui;

/// <summary>
/// A component that hears the pointer over its element: the nearest one at or above the top-most raycast
/// target under the pointer. A click is a press and a release over the same handler with no drag between.
/// </summary>
public interface IPointerHandler
{
    /// <summary>Whether it may hear events now.</summary>
    bool IsLive => this is not Component c || c.IsActiveAndEnabled;

    void OnPointerEnter(PointerEvent e)
    {
    }

    void OnPointerExit(PointerEvent e)
    {
    }

    void OnPointerDown(PointerEvent e)
    {
    }

    /// <summary>The press ended: released, or taken over by a drag of something else.</summary>
    void OnPointerUp(PointerEvent e)
    {
    }

    void OnPointerClick(PointerEvent e)
    {
    }
}
