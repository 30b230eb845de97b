/*
 * Lists the states of a control, with Normal as the default value.
 */
namespace Orvanta.Platform.Ui;

public enum ControlState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
