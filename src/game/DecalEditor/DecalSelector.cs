/*
 * Keeps the list of layer entries in step with the editor's layers, where the child order of the
 * container is the display order. New entries are instantiated at the bottom and sorted up by
 * layerOrder. Entries of all views share the one container, and changing view only switches them
 * on or off and selects the top one shown. Most queries go through Buttons, which leaves out
 * entries already being destroyed.
 */
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.DecalEditor;

/// <summary>The layer list: one entry per layer of the current view, the top-most first, under a count of the view's layers out of 20.</summary>
public sealed class DecalSelector : Component
{
    public const int PerView = 20;

    public required Prefab decalSelectButtonPrefab;
    public required Transform decalButtonContentContainer;
    public ScrollView? scrollRect;
    public UiText? decalCountText;
    public DecalTextureEditor? decalEditor;

    /// <summary>The shown entries' layers, in display order.</summary>
    public List<DecalProjector> ActiveDecals =>
        [.. Buttons().Where(b => b.Object.ActiveSelf && b.Projector is not null).Select(b => b.Projector!)];

    public DecalButton CreateDecalButton(DecalProjector projector, Sprite? sprite)
    {
        var obj = decalSelectButtonPrefab.Instantiate(decalButtonContentContainer);
        // The component is added when the prefab lacks it, so an entry always has one.
        var button = obj.Get<DecalButton>() ?? obj.Add(new DecalButton());
        // The layer has to be set before the sort below, which passes over entries without one.
        button.decalProjector = projector;
        button.decalEditor = decalEditor ?? DecalTextureEditor.Instance;
        button.SetDecalSprite(sprite);
        // Without an editor the layer's view is compared with itself, so the entry is shown.
        obj.SetActive(projector.decalData.viewPosition == (decalEditor?.currentViewPosition ?? projector.decalData.viewPosition));
        SortDecalButtons();
        return button;
    }

    /// <summary>One bubble pass from the bottom: enough, since the list only ever gains an entry at the bottom or swaps two neighbours.</summary>
    public void SortDecalButtons()
    {
        var c = decalButtonContentContainer;
        // Child 0 is the top. With orders 3, 2, 1 and a new 4 at the bottom, the 4 is swapped past
        // 1, 2 and 3 in one pass, giving 4, 3, 2, 1. Equal orders are not swapped.
        for (var i = c.ChildCount - 1; i >= 1; i--)
        {
            var above = c.GetChild(i - 1).Object.Get<DecalButton>();
            var below = c.GetChild(i).Object.Get<DecalButton>();
            if (above?.Projector is { } a && below?.Projector is { } b && a.layerOrder < b.layerOrder)
            {
                c.GetChild(i).SetSiblingIndex(i - 1);
            }
        }
    }

    public void SetDecalCountText()
    {
        if (decalCountText is null || decalEditor is null)
        {
            return;
        }

        var n = decalEditor.GetDecalCountInView(decalEditor.currentViewPosition);
        decalCountText.text = n + "/" + PerView;
        // Red marks a full view: 19 layers read "19/20" in white, 20 read "20/20" in red.
        decalCountText.color = n == PerView ? Color.Red : Color.White;
    }

    public void ScrollToTop() => scrollRect?.MoveTo(System.Numerics.Vector2.Zero);

    public void ShowDecalsOnView(DecalViewPosition view)
    {
        DecalProjector? first = null;
        foreach (var button in Buttons())
        {
            // An entry can outlast its layer, so the layer is checked for being alive before its
            // view counts.
            var show = button.Projector is { } p && SceneObject.Alive(p) && p.decalData.viewPosition == view;
            button.Object.SetActive(show);
            if (show && first is null)
            {
                first = button.Projector;
            }
        }

        // The walk follows display order, so this is the top-most layer of the view. A view
        // without layers passes null.
        decalEditor?.SelectDecal(first);
    }

    /// <summary>
    /// Judged by the layer's own view and not by whether the entry is active, so it also works for
    /// a view that is not on show. The result is in display order, which DecalPickerView relies on.
    /// </summary>
    public List<DecalButton> GetDecalButtonsInView(DecalViewPosition view) =>
        [.. Buttons().Where(b => b.Projector is { } p && SceneObject.Alive(p) && p.decalData.viewPosition == view)];

    /// <summary>Removes every layer through its entry. Entries stay children until the frame ends, so the walk by index is stable.</summary>
    public void RemoveAll()
    {
        var c = decalButtonContentContainer;
        var n = c.ChildCount;
        for (var i = 0; i < n && i < c.ChildCount; i++)
        {
            // Entries already removed in this frame are still children, so they are skipped here
            // to avoid removing a layer twice.
            if (c.GetChild(i).Object.Get<DecalButton>() is { } b && b.Projector is { } p && SceneObject.Alive(p) && !b.Object.IsDestroying)
            {
                b.RemoveDecal();
            }
        }
    }

    protected override void Wake() => decalEditor ??= DecalTextureEditor.Instance;

    protected override void OnEnabled() => SetDecalCountText();

    /// <summary>
    /// Yields inactive entries too, since ShowDecalsOnView must be able to switch them on. It is
    /// lazy and walks by index, so callers may toggle entries during the loop but should not
    /// reorder them.
    /// </summary>
    private IEnumerable<DecalButton> Buttons()
    {
        var c = decalButtonContentContainer;
        for (var i = 0; i < c.ChildCount; i++)
        {
            if (c.GetChild(i).Object is { IsDestroying: false } o && o.Get<DecalButton>() is { } b)
            {
                yield return b;
            }
        }
    }
}
