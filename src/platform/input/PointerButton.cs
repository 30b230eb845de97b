/*
 * Pointer indexes its three-element arrays with these values, so they must run 0 to 2.
 */
namespace Orvanta.Platform.Input;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
