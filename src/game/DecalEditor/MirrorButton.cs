/*
 * Builds the mirrored twin of the selected decal layer. The target view is worked out first,
 * because its layer count decides whether there is room. The data is then copied with its turn and
 * flip adjusted, the position is reflected, and the editor is asked to accept the result. An
 * accepted twin is selected and listed in the selector, and a refused one is deleted.
 */
using System.Numerics;
using Orvanta.Core;
using Orvanta.Platform.Scenes;

namespace Orvanta.DecalEditor;

/// <summary>
/// Adds the selected layer's mirror image on the other side of the car (left and right swap; top and rear mirror
/// across the centre line) and shows that view. Numbers, flags and logos keep their reading direction.
/// </summary>
public sealed class MirrorButton : DecalEditButton
{
    public static DecalViewPosition GetMirroredPosition(DecalViewPosition view) => view switch
    {
        DecalViewPosition.LEFT => DecalViewPosition.RIGHT,
        DecalViewPosition.RIGHT => DecalViewPosition.LEFT,
        _ => view,
    };

    public static bool KeepsReadingDirection(DecalTextureCategory category) =>
        category is DecalTextureCategory.Numbers or DecalTextureCategory.Flags or DecalTextureCategory.Logos;

    public void AddMirrorDecal()
    {
        var editor = decalEditor;
        if (editor?.selectedDecal is not { } source)
        {
            return;
        }

        var view = GetMirroredPosition(source.decalData.viewPosition);
        if (editor.GetDecalCountInView(view) >= AddDecalButton.maxProjectorCountPerView)
        {
            return;
        }

        AudioManager.Instance?.playClickEffect();
        DecalTextureEditor.LogClick("Mirror");
        var data = source.decalData.Copy();
        // A mirror reverses the sense of a turn: 30 becomes 330 and 90 becomes 270. A source at 0
        // gives 360, the same angle but a different number.
        data.decalRotation = 360 - source.decalData.decalRotation;
        data.viewPosition = view;
        // The flip is relative to the source, so mirroring an already flipped shape gives an
        // unflipped one.
        data.isFlipped = KeepsReadingDirection(data.decalTextureCategory) ? source.decalData.isFlipped : !source.decalData.isFlipped;
        var copy = editor.CreateProjector(data);
        if (copy is null)
        {
            return;
        }

        copy.SetDecalSprite(source.decalSprite, data.spriteIndex, data.decalTextureCategory);
        var p = source.Transform.LocalPosition;
        // Only X changes sign: a layer at X = 0.4 goes to -0.4, and one at X = 0 stays where it
        // is.
        copy.Transform.LocalPosition = new Vector3(-p.X, p.Y, p.Z);
        copy.AdjustSizeAndRotation();
        if (!editor.AddDecal(copy))
        {
            copy.DeleteProjector();
            return;
        }

        editor.SelectDecal(copy);
        editor.decalSelector?.CreateDecalButton(copy, copy.decalSprite);
        if (view != editor.currentViewPosition)
        {
            editor.cameraSwitcher?.SwitchToDecalView(view);
        }
    }

    protected override void Tick() =>
        ChangeInteractable(decalEditor?.selectedDecal is { } s && decalEditor.GetDecalCountInView(GetMirroredPosition(s.decalData.viewPosition)) < AddDecalButton.maxProjectorCountPerView);
}
