/*
 * Switches the colour picker and its highlight together through EnabeColorPicker, which both the
 * tap and OnDisabled use. The button is greyed on each tick while no layer is selected.
 */
using Orvanta.Core;
using Orvanta.Platform.Scenes;

namespace Orvanta.DecalEditor;

/// <summary>Opens and closes the colour picker for the selected layer.</summary>
public sealed class ColorButton : DecalEditButton
{
    public ColorPicker? colorPicker;
    public Orvanta.Platform.Scenes.SceneObject? highlightImage;

    public void ToggleColorPicker()
    {
        if (colorPicker is null)
        {
            return;
        }

        AudioManager.Instance?.playClickEffect();
        // Read before the switch, so it holds the state to move to.
        var open = !colorPicker.Object.ActiveSelf;
        EnabeColorPicker(open);
        // A visible sticker picker confirms its choice whether the colour picker opens or closes.
        if (decalEditor?.decalPicker is { } picker && picker.Object.ActiveInHierarchy)
        {
            picker.ConfirmSelectedDecal();
        }

        DecalTextureEditor.LogClick("Color");
    }

    public void EnabeColorPicker(bool enable)
    {
        if (colorPicker is null)
        {
            return;
        }

        colorPicker.EnableColorPicker(enable);
        highlightImage?.SetActive(enable);
    }

    protected override void Tick() => ChangeInteractable(IsDecalSelected());

    protected override void OnDisabled() => EnabeColorPicker(false);
}
