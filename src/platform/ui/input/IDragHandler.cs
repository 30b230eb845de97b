namespace Orvanta.Platform.Ui;

/// <summary>
/// A component that is dragged: the nearest one at or above the pressed element. A drag begins once the
/// pointer has moved a few pixels while held, and then takes the press from a control below it.
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e);

    void OnDrag(PointerEvent e);

    void OnEndDrag(PointerEvent e);
}
