using Orvanta.Core;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.DecalEditor;

/// <summary>The "+" button: opens the picker and makes new layers, at most 20 in a view and 80 in all.</summary>
public sealed class AddDecalButton : Component
{
    public const int maxProjectorCountPerView = 20;
    public const int maxProjectorCount = 80;

    public Button? button;
    public DecalTextureEditor? decalEditor;

    public void ShowDecalPickerView()
    {
        var picker = decalEditor?.decalPicker;
        if (picker is null)
        {
            return;
        }

        if (picker.Object.ActiveSelf)
        {
            picker.ConfirmSelectedDecal();
        }

        picker.Object.SetActive(true);
        picker.ShowCategoryButtons();
        DecalTextureEditor.LogClick("AddDecal");
    }

    /// <summary>A new layer with the sticker, in the current view, upright at the view's middle; null when refused.</summary>
    public DecalProjector? AddNewDecal(NewDecalSO so)
    {
        var editor = decalEditor ??= DecalTextureEditor.Instance;
        if (editor is null || editor.decalProjectorCount > maxProjectorCount - 1)
        {
            return null;
        }

        AudioManager.Instance?.playClickEffect();
        var data = new DecalData
        {
            spriteIndex = so.decalSpriteIndex,
            decalTextureCategory = so.decalTextureCategory,
            viewPosition = editor.currentViewPosition,
        };
        var projector = editor.CreateProjector(data);
        if (projector is null)
        {
            return null;
        }

        // On the view's axis, near the car: the camera itself stands too far off for a sticker of useful size, and
        // may still be on its way there.
        if (editor.cameraSwitcher is { } cameras)
        {
            var (position, rotation) = cameras.GetProjectorPose(editor.currentViewPosition);
            projector.Transform.SetPositionAndRotation(position, rotation);
        }

        projector.decalSprite = so.decalSprite;
        projector.AdjustSizeAndRotation();
        projector.SetShaderProperties();
        editor.shouldRedraw = true;
        if (!editor.AddDecal(projector))
        {
            projector.DeleteProjector();
            return null;
        }

        editor.SelectDecal(projector);
        editor.colorPicker?.ResetColor();
        editor.decalSelector?.CreateDecalButton(projector, so.decalSprite);
        editor.decalSelector?.ScrollToTop();
        return projector;
    }

    protected override void Wake()
    {
        decalEditor ??= DecalTextureEditor.Instance;
        button ??= Get<Button>();
    }

    protected override void Tick()
    {
        if (button is null || decalEditor is null)
        {
            return;
        }

        var rowShown = decalEditor.decalPicker?.CategoryButtonsEnabled == true;
        button.interactable = !rowShown && decalEditor.GetDecalCountInView(decalEditor.currentViewPosition) < maxProjectorCountPerView;
    }
}
