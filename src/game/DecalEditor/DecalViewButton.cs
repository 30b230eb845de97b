/*
 * Ties one button of the decal editor to one view of the car. A press asks the camera switcher for
 * that view. The highlight is not set by the press but polled each frame from the editor's current
 * view, so it also follows view changes made elsewhere. The badge is recounted on enabling and
 * whenever a decal is added or removed while the button is enabled.
 */
using System.Globalization;
using Orvanta.Core;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.DecalEditor;

/// <summary>One of the four view buttons: switches the view, lights while its view is current, and counts its layers on a badge.</summary>
public sealed class DecalViewButton : Component
{
    public DecalViewPosition viewPosition;
    public DecalTextureEditor? decalEditor;
    public Button? button;
    public SceneObject? highlightImage;
    public UiText? decalCountText;

    public void MoveCameraToViewPosition()
    {
        AudioManager.Instance?.playClickEffect();
        decalEditor?.cameraSwitcher?.SwitchToDecalView(viewPosition);
        DecalTextureEditor.LogClick("ChangeView" + viewPosition);
    }

    public void UpdateDecalCount()
    {
        if (decalEditor is null)
        {
            return;
        }

        var n = decalEditor.GetDecalCountInView(viewPosition);
        if (decalCountText is not null)
        {
            // The text's parent is what is switched, so a view with no layers shows no badge
            // instead of a 0.
            decalCountText.Object.Transform.Parent?.Object.SetActive(n > 0);
            decalCountText.text = n.ToString(CultureInfo.InvariantCulture);
        }

        decalEditor.decalSelector?.SetDecalCountText();
    }

    protected override void Wake() => decalEditor ??= DecalTextureEditor.Instance;

    protected override void OnEnabled()
    {
        DecalEventManager.OnDecalAdded += UpdateDecalCount;
        DecalEventManager.OnDecalRemoved += UpdateDecalCount;
        // Layers added or removed while this was disabled were not reported here, so the count is
        // caught up now.
        UpdateDecalCount();
    }

    protected override void OnDisabled()
    {
        // The events are static: a handler left on them would keep this button in memory and still
        // be called.
        DecalEventManager.OnDecalAdded -= UpdateDecalCount;
        DecalEventManager.OnDecalRemoved -= UpdateDecalCount;
    }

    protected override void Tick() => highlightImage?.SetActive(decalEditor?.currentViewPosition == viewPosition);
}
