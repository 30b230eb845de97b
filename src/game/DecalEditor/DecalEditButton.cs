using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.DecalEditor;

/// <summary>The base of the editor's buttons: the editor, whether a layer is selected, and a greyed look when it cannot act.</summary>
public abstract class DecalEditButton : Component
{
    public Button? button;
    public UiImage? UIImage;
    public UiText? UIlabel;
    public DecalTextureEditor? decalEditor;

    public bool IsDecalSelected() => decalEditor?.selectedDecal is not null;

    public void ChangeInteractable(bool enable)
    {
        var tint = enable ? Color.White : new Color(1, 1, 1, 0.5f);
        if (UIImage is not null)
        {
            UIImage.color = tint;
        }

        if (UIlabel is not null)
        {
            UIlabel.color = tint;
        }

        if (button is not null)
        {
            button.interactable = enable;
        }
    }

    protected override void Wake()
    {
        decalEditor ??= DecalTextureEditor.Instance;
        button ??= Get<Button>();
    }
}
