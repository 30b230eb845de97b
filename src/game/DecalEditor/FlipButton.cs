/*
 * Flips the selected decal through its own FlipTexture and then sets shouldRedraw to ask the
 * editor for a redraw; with nothing selected a press does nothing, not even the click sound.
 */
using Orvanta.Core;

namespace Orvanta.DecalEditor;

/// <summary>Mirrors the selected layer's sticker in place.</summary>
public sealed class FlipButton : DecalEditButton
{
    public void FlipDecal()
    {
        if (decalEditor?.selectedDecal is not { } selected)
        {
            return;
        }

        AudioManager.Instance?.playClickEffect();
        selected.FlipTexture();
        DecalTextureEditor.LogClick("Flip");
        decalEditor.shouldRedraw = true;
    }

    protected override void Tick() => ChangeInteractable(IsDecalSelected());
}
