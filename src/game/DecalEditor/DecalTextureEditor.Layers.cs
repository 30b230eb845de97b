/*
 * Changes the layer list and the selection, and turns touch gestures into movement, size and
 * rotation of the selected layer. The list runs bottom to top, and adding, removing and swapping
 * keep a layer's layerOrder equal to its list index. Apart from clearing finalRT when the last
 * layer goes, nothing is drawn here: methods raise shouldRebake when the layers around the
 * selection change, or shouldRedraw when the composition alone does, and Bake acts on those flags.
 * Tick calls Bake before the touch handling, so a drag appears on the following tick.
 */
using System.Numerics;
using Orvanta.Platform.Input;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.DecalEditor;

/// <summary>The layer list: selecting, adding, removing and reordering layers, and moving, scaling and turning the selected one by touch.</summary>
public sealed partial class DecalTextureEditor
{
    /// <summary>
    /// An input.offset of 400 adds 0.1 to the size.
    /// </summary>
    public const float PinchSizePerPixel = 1 / 4000f;
    public const float PinchTurnFactor = 2;
    public const float MinSize = 0.01f;

    /// <summary>
    /// Both indices must lie inside the list. The orders are rewritten after the swap, so they
    /// match the new positions.
    /// </summary>
    public static void SwapProjectorsInList(List<DecalProjector> list, int indexA, int indexB)
    {
        (list[indexA], list[indexB]) = (list[indexB], list[indexA]);
        list[indexA].layerOrder = indexA;
        list[indexB].layerOrder = indexB;
    }

    /// <summary>
    /// Selects a layer, or none. Either way the layers around the selection are baked again: the one that was
    /// selected is drawn live only while selected, and would vanish from the picture otherwise.
    /// </summary>
    public void SelectDecal(DecalProjector? projector)
    {
        // Cleared before the new flag is set, so selecting the same layer again still leaves it
        // selected.
        if (selectedDecal is not null)
        {
            selectedDecal.isSelected = false;
        }

        shouldRebake = true;
        // With no selection, the bake puts the whole list into previousRT and leaves nextRT clear.
        // No DecalSelected event is raised.
        if (projector is null)
        {
            selectedDecal = null;
            return;
        }

        selectedDecal = projector;
        projector.isSelected = true;
        selectedDecalInitialMovePosition = projector.Transform.LocalPosition;
        DecalEventManager.DecalSelected(projector);
    }

    /// <summary>Appends a layer on top; refused at 80. The caller selects it and gives it a list entry.</summary>
    public bool AddDecal(DecalProjector projector)
    {
        if (decalProjectors.Count >= MaxLayers)
        {
            return false;
        }

        projector.CalculateMatrix();
        // Taken before the append, so it equals the index the layer is about to get.
        projector.layerOrder = decalProjectors.Count;
        decalProjectors.Add(projector);
        DecalEventManager.DecalAdded();
        if (decalProjectors.Count > 1)
        {
            shouldRebake = true;
        }

        shouldRedraw = true;
        decalSelector?.SetDecalCountText();
        // OnEnabled loads the stored collection while this is true; left set, the next opening
        // would append the stored layers to those still in the list.
        reconstructFromSave = false;
        return true;
    }

    /// <summary>
    /// The sticker and the selection state are read first, because the cart and selection steps
    /// need them after the layer is deleted.
    /// </summary>
    public void RemoveDecal(DecalProjector projector)
    {
        var sprite = projector.decalData.spriteIndex;
        var category = projector.decalData.decalTextureCategory;
        var wasSelected = projector == selectedDecal;
        decalProjectors.Remove(projector);
        ForgetArea(projector);
        projector.DeleteProjector();
        var leftInView = GetDecalCountInView(currentViewPosition);

        var stickerStillUsed = false;
        for (var i = 0; i < decalProjectors.Count; i++)
        {
            var p = decalProjectors[i];
            p.layerOrder = i;
            stickerStillUsed |= p.decalData.decalTextureCategory == category && p.decalData.spriteIndex == sprite;
        }

        // The last layer with a sticker the car does not own takes it out of the cart, if it was carted.
        if (!stickerStillUsed && !decalUnlockData.IsUnlocked(category, sprite) && decalPicker is not null)
        {
            // The picker's calls take the sprite index less one: spriteIndex 5 is looked up as 4.
            // The button is read before LockDecal, so the refund rests on its state before
            // locking; a missing button refunds nothing.
            var carted = decalPicker.GetDecalTextureButton(category, sprite - 1)?.unlocked == true;
            decalPicker.LockDecal(category, sprite - 1);
            if (carted)
            {
                RemovePriceToCart(decalPicker.GetDecalCost(category, sprite - 1));
            }
        }

        if (wasSelected && leftInView > 0)
        {
            // The selector's first live button in this view wins; without one, the topmost
            // remaining layer of the view is taken.
            var next = decalSelector?.GetDecalButtonsInView(currentViewPosition).Select(b => b.Projector).FirstOrDefault(p => p != projector && SceneObject.Alive(p))
                ?? decalProjectors.LastOrDefault(p => p.decalData.viewPosition == currentViewPosition);
            SelectDecal(next);
        }
        else if (decalProjectors.Count == 0)
        {
            ClearOutRenderTexture(finalRT);
            DisableUIElementsForRemoveDecal();
            SelectDecal(null);
        }
        else if (leftInView == 0)
        {
            // Layers remain, but in other views, so the selection and the editing controls are
            // dropped here.
            DisableUIElementsForRemoveDecal();
            SelectDecal(null);
        }

        shouldRebake = true;
        reconstructFromSave = false;
        decalSelector?.SetDecalCountText();
        DecalEventManager.DecalRemoved();
    }

    public void MoveProjectorUp(DecalProjector projector) => MoveProjector(projector, -1);

    public void MoveProjectorDown(DecalProjector projector) => MoveProjector(projector, 1);

    public void MoveDecalProjectorTouch()
    {
        var input = inputManager;
        if (input is null || (!input.isPanning && !input.isPinching) || selectedDecal is null || cameraSwitcher?.IsBlending == true)
        {
            movingSelectedDecal = false;
            return;
        }

        if (input.isPinching)
        {
            // Ending the drag makes a later pan capture a new starting point.
            movingSelectedDecal = false;
            reconstructFromSave = false;
            var data = selectedDecal.decalData;
            // From size 0.2, an offset of -2000 would give -0.3 and is held at 0.01.
            data.decalSize = Math.Clamp(data.decalSize + (input.offset * PinchSizePerPixel), MinSize, 1);
            data.decalRotation += PinchTurnFactor * input.rotation;
            return;
        }

        var end = new Vector2(input.panEndPosition.X, input.panEndPosition.Y);
        if (!movingSelectedDecal)
        {
            if (input.pressOverInterface || !InMoveRect(end))
            {
                return;
            }

            // Later moves are measured from this position and displacement, so the sticker does
            // not jump when the drag starts.
            selectedDecalInitialMovePosition = selectedDecal.Transform.LocalPosition;
            panDisplacementOffset = new Vector3(input.panDisplacement.X, input.panDisplacement.Y, 0);
            movingSelectedDecal = true;
        }

        // Leaving the rectangle pauses the drag without ending it; on return it continues from the
        // same starting point.
        if (input.touchPhase != TouchPhase.Moved || !InMoveRect(end))
        {
            return;
        }

        if (cameraSwitcher is not { } cameras)
        {
            return;
        }

        // Scaled by what the display shows across the car, so the sticker keeps under the finger.
        var view = cameras.GetViewTransform(currentViewPosition);
        // Dividing by the aspect turns width into height: with a width of 6 and an aspect of 1.5,
        // a displacement of 0.1 on both axes moves the sticker 0.6 right and 0.4 up.
        var s = cameras.ViewWidthAtCar(currentViewPosition);
        var d = new Vector2(input.panDisplacement.X - panDisplacementOffset.X, input.panDisplacement.Y - panDisplacementOffset.Y);
        selectedDecal.Transform.LocalPosition = selectedDecalInitialMovePosition + (view.Right * (d.X * s)) + (view.Up * (d.Y * s / Screen.Aspect));
        shouldRedraw = true;
    }

    /// <summary>The gesture state's points are y up from the display's bottom; the rectangle is in window pixels.</summary>
    private bool InMoveRect(Vector2 screenPoint) =>
        decalMoveRect is null || decalMoveRect.Contains(new Vector2(screenPoint.X, Screen.Height - screenPoint.Y));

    /// <summary>
    /// Swaps with the neighbour shown in the current view, not the neighbour in the full list. With
    /// A and C in view and B elsewhere, list A, B, C is shown as C, A; moving A up gives C, B, A. A
    /// step past either end does nothing.
    /// </summary>
    private void MoveProjector(DecalProjector projector, int step)
    {
        var shown = decalSelector?.ActiveDecals ?? [.. decalProjectors.Where(p => p.decalData.viewPosition == currentViewPosition).OrderByDescending(p => p.layerOrder)];
        var at = shown.IndexOf(projector);
        var other = at + step;
        if (at < 0 || shown.Count < 2 || other < 0 || other >= shown.Count)
        {
            return;
        }

        var a = decalProjectors.IndexOf(projector);
        var b = decalProjectors.IndexOf(shown[other]);
        if (a < 0 || b < 0)
        {
            return;
        }

        SwapProjectorsInList(decalProjectors, a, b);
        shouldRebake = true;
    }
}
