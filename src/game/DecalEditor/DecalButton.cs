/*
 * Passes taps on a layer's row to the editor and keeps the row's picture and highlight in step
 * with its projector. The tap methods work through decalEditor, which Wake takes from the
 * singleton unless it was set before, and then have the decalSelector re-sort or recount. While
 * enabled, the row also hears every sticker choice, but takes one over only when the picker names
 * this row as the one being edited.
 */
using Orvanta.Core;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.DecalEditor;

/// <summary>One entry of the layer list: shows the layer's sticker, selects it, moves it up or down, removes it.</summary>
public sealed class DecalButton : Component
{
    public DecalProjector? decalProjector;
    public UiImage? decalImage;
    public SceneObject? selectedHighlight;
    public DecalTextureEditor? decalEditor;
    public Sprite? decalSprite;

    public DecalProjector? Projector => decalProjector;

    public Texture2D? DecalTexture => decalSprite?.Texture;

    public void SelectDecalProjector()
    {
        AudioManager.Instance?.playClickEffect();
        decalEditor?.SelectDecal(decalProjector);
    }

    public void MoveDecalUp()
    {
        AudioManager.Instance?.playClickEffect();
        if (decalProjector is not null)
        {
            decalEditor?.MoveProjectorUp(decalProjector);
        }

        decalEditor?.decalSelector?.SortDecalButtons();
    }

    public void MoveDecalDown()
    {
        AudioManager.Instance?.playClickEffect();
        if (decalProjector is not null)
        {
            decalEditor?.MoveProjectorDown(decalProjector);
        }

        decalEditor?.decalSelector?.SortDecalButtons();
    }

    public void RemoveDecal()
    {
        if (decalProjector is { } p)
        {
            // The picker's preview is this layer: the picker must let go of it, or a later tap would change a layer that is gone.
            if (decalEditor?.decalPicker is { } picker && picker.decalToEdit == this)
            {
                picker.decalToEdit = null;
            }

            // The editor lets go of the layer before the count text is refreshed; the projector is
            // deleted last, so the editor is never handed a deleted one.
            decalEditor?.RemoveDecal(p);
            decalEditor?.decalSelector?.SetDecalCountText();
            p.DeleteProjector();
        }

        // The row goes even when it has no projector.
        SceneObject.Destroy(Object);
    }

    public void SetDecalSprite(Sprite? sprite)
    {
        // Keeps the first non-null sprite only; later calls change just the image below.
        decalSprite ??= sprite;
        if (decalImage is not null)
        {
            decalImage.texture = sprite?.Texture;
        }
    }

    protected override void Wake() => decalEditor ??= DecalTextureEditor.Instance;

    protected override void OnEnabled() => DecalEventManager.OnDecalTextureSelected += DecalEventManager_OnDecalSelected;

    protected override void OnDisabled() => DecalEventManager.OnDecalTextureSelected -= DecalEventManager_OnDecalSelected;

    /// <summary>
    /// A missing projector compares as null == true, which is false, so the highlight goes off.
    /// </summary>
    protected override void Tick() => selectedHighlight?.SetActive(decalProjector?.isSelected == true);

    private void DecalEventManager_OnDecalSelected(Sprite? sprite)
    {
        // Changes the shown picture only; decalSprite, and with it DecalTexture, stays as it was.
        if (decalEditor?.decalPicker?.decalToEdit == this && decalImage is not null)
        {
            decalImage.texture = sprite?.Texture;
        }
    }
}
