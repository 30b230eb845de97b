/*
 * Copies the selected decal layer within its own view, provided that view has room. The new
 * projector starts from a copy of the layer's data, then takes over the sprite, position, rotation
 * and field of view before the editor is asked to accept it. Once accepted it becomes the
 * selection and gets its own button in the selector.
 */
using Orvanta.Core;

namespace Orvanta.DecalEditor;

/// <summary>Adds a copy of the selected layer over it, in the same view.</summary>
public sealed class DuplicateButton : DecalEditButton
{
    public void AddDuplicateDecal()
    {
        var editor = decalEditor;
        if (editor?.selectedDecal is not { } source || editor.GetDecalCountInView(source.decalData.viewPosition) >= AddDecalButton.maxProjectorCountPerView)
        {
            return;
        }

        AudioManager.Instance?.playClickEffect();
        DecalTextureEditor.LogClick("Duplicate");
        var copy = editor.CreateProjector(source.decalData.Copy());
        if (copy is null)
        {
            return;
        }

        copy.decalSprite = source.decalSprite;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.fieldOfView = source.fieldOfView;
        // The projector already exists at this point, so a refusal has to delete it or it would be
        // left behind.
        if (!editor.AddDecal(copy))
        {
            copy.DeleteProjector();
            return;
        }

        editor.SelectDecal(copy);
        editor.decalSelector?.CreateDecalButton(copy, copy.decalSprite);
    }

    protected override void Tick() =>
        ChangeInteractable(decalEditor?.selectedDecal is { } s && decalEditor.GetDecalCountInView(decalEditor.currentViewPosition) < AddDecalButton.maxProjectorCountPerView);
}
