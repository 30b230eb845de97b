/*
 * Holds one sticker's lock state and price and applies the sticker to the picker's preview layer
 * when tapped. DecalPickerView sets unlocked, then calls SetDecal, and later switches the state
 * through LockDecal and UnlockDecal, which keep flag, price and coin display together.
 */
using System.Globalization;
using Orvanta.Core;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.DecalEditor;

/// <summary>One sticker in the picker's grid: its picture, and its price with a coin while the car does not own it.</summary>
public sealed class DecalTextureButton : DecalEditButton
{
    public SceneObject? highlightImage;
    public SceneObject? coinImage;
    public NewDecalSO? decal_SO;
    public Sprite? decalSprite;
    /// <summary>
    /// What the sticker costs now: 0 once unlocked, while the full price stays in decal_SO.
    /// </summary>
    public int coinPrice;
    /// <summary>
    /// The sprite number, counted from 1, not the position in the grid.
    /// </summary>
    public int decalIndex;
    public bool selected;
    public bool unlocked;

    public int CoinPrice => coinPrice;

    public Sprite? DecalSprite => decalSprite;

    public NewDecalSO? Decal_SO => decal_SO;

    public Texture2D? DecalTexture => decalSprite?.Texture;

    public void SetDecal(NewDecalSO so)
    {
        decal_SO = so;
        coinPrice = unlocked ? 0 : so.decalPrice;
        decalSprite = so.decalSprite;
        decalIndex = so.decalSpriteIndex;
        if (UIImage is not null)
        {
            UIImage.texture = so.decalSprite.Texture;
        }

        if (UIlabel is not null)
        {
            // The full price is written even when unlocked, so LockDecal only has to show the
            // label again.
            UIlabel.text = so.decalPrice.ToString(CultureInfo.InvariantCulture);
        }

        ShowPrice(!unlocked);
    }

    /// <summary>A tap puts this sticker on the picker's preview layer, and on no other.</summary>
    public void SetDecalProjectorTexture()
    {
        AudioManager.Instance?.playClickEffect();
        var picker = decalEditor?.decalPicker;
        var preview = picker?.decalToEdit?.Projector;
        // Without a live preview layer the tap only makes its click sound.
        if (decal_SO is null || preview is null || !SceneObject.Alive(preview))
        {
            return;
        }

        preview.decalSprite = decal_SO.decalSprite;
        // Number and category change along with the sprite, so the layer's data keeps naming the
        // sticker it shows.
        preview.decalData.spriteIndex = decalIndex;
        preview.decalData.decalTextureCategory = decal_SO.decalTextureCategory;
        // The editor cannot be null here, since the preview was reached through it. The flag asks
        // for a new bake.
        decalEditor!.shouldRedraw = true;
        DecalEventManager.DecalTextureSelected(decal_SO.decalSprite);
        picker!.SelectDecalTextureButton(this);
    }

    public void SelectTexture(bool flag)
    {
        selected = flag;
        highlightImage?.SetActive(flag);
    }

    public void UnlockDecal()
    {
        unlocked = true;
        coinPrice = 0;
        ShowPrice(false);
    }

    public void LockDecal()
    {
        unlocked = false;
        // Restores the full price from the sticker's data, or 0 if SetDecal has not run yet.
        coinPrice = decal_SO?.decalPrice ?? 0;
        ShowPrice(true);
    }

    private void ShowPrice(bool show)
    {
        UIlabel?.Object.SetActive(show);
        coinImage?.SetActive(show);
    }
}
