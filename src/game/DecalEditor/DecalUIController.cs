/*
 * Shows and hides the groups of the decal editor's screen. Each switch passes its flag straight to
 * the object wired to it and keeps no record of it; a group left unwired is skipped. The switches
 * are independent, so showing one group hides no other, and a caller that changes mode must set
 * each group it cares about.
 */
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.DecalEditor;

/// <summary>The editor screen's groups, each shown or hidden by one switch.</summary>
public sealed class DecalUIController : Component
{
    public SceneObject? decalPicker;
    public SceneObject? decalEditButtonsTransform;
    public SceneObject? decalSelector;
    public SceneObject? instructionText;
    public SceneObject? buyButtonTransform;
    public SceneObject? decalViewButtons;
    public SceneObject? addDecalButton;
    public SceneObject? cancelDecalEditorButton;
    public SceneObject? areYouSurePopup;
    public ColorButton? colorButton;

    /// <summary>
    /// Also false when the popup is unwired, or is switched on under a hidden parent.
    /// </summary>
    public bool AreYouSurePopupIsActive => areYouSurePopup?.ActiveInHierarchy == true;

    public void EnableDecalPicker(bool enable) => decalPicker?.SetActive(enable);

    public void EnableEditDecalButtons(bool enable) => decalEditButtonsTransform?.SetActive(enable);

    public void EnableDecalSelector(bool enable) => decalSelector?.SetActive(enable);

    public void EnableInstructionText(bool enable) => instructionText?.SetActive(enable);

    public void EnableBuyButton(bool enable) => buyButtonTransform?.SetActive(enable);

    public void EnableViewButtons(bool enable) => decalViewButtons?.SetActive(enable);

    public void EnableAddDecalButton(bool enable) => addDecalButton?.SetActive(enable);

    public void EnableCancelButton(bool enable) => cancelDecalEditorButton?.SetActive(enable);

    public void EnableAreYouSurePopup(bool enable) => areYouSurePopup?.SetActive(enable);

    public void EnableColorPicker(bool enable) => colorButton?.EnabeColorPicker(enable);

    /// <summary>
    /// Changes whether the button can be pressed, not whether it is shown; an object without a
    /// Button is left alone.
    /// </summary>
    public void SetInteractableAddDecal(bool enable)
    {
        if (addDecalButton?.Get<Button>() is { } b)
        {
            b.interactable = enable;
        }
    }
}
