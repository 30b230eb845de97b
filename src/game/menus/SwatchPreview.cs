using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Menus;

/// <summary>
/// On a paint button: while the pointer rests on it, the car wears that paint at once; when the pointer leaves,
/// the car shows the chosen paint again. Choosing still runs the screen's own slow fade and cart.
/// </summary>
public sealed class SwatchPreview : Component
{
    public SetCarColor? paint;
    public ModifyCar? modify;

    private bool over;

    protected override void Tick()
    {
        var now = Get<Selectable>()?.State is ControlState.Hover or ControlState.Pressed;
        if (now == over || paint is null || modify is null)
        {
            return;
        }

        over = now;
        if (over)
        {
            modify.StopRoutine(ModifyCar.PreviewColorRoutine);
            paint.PreviewColor(Get<IndexHolder>()?.index ?? -1);
        }
        else
        {
            paint.PreviewColor(modify.selectedColorIndex);
        }
    }
}
