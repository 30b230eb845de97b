/*
 * Switches its own scene object off when asked to close.
 */
using Orvanta.Platform.Scenes;

namespace Orvanta.Menus;

/// <summary>A closable pop-up.</summary>
public sealed class PopUp : Component
{
    public void ClosePopUp() => Object.SetActive(false);
}
