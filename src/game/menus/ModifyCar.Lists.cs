/*
 * Builds the colour, wheel and decal lists of the modification screen and turns a click on an item
 * into a preview and a cart price. Each Create method hands BuildList a callback that dresses one
 * button and returns its locked flag, its price and its click action. BuildList replaces the old
 * buttons, wires the clicks and frames the selected item. The lists share one container, so
 * building one removes another, and activeModifyState records which it is so that
 * RebuildActiveList can build it again.
 */
using System.Globalization;
using System.Numerics;
using Orvanta.Core;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Menus;

/// <summary>The three item lists of the modification screen, their previews on the car and their cart parts.</summary>
public sealed partial class ModifyCar
{
    public const string PreviewColorRoutine = "PreviewColor";
    public const float PreviewColorSeconds = 3;

    private static readonly Vector2 ColorCell = new(150, 75);
    private static readonly Vector2 ItemCell = new(150, 130);

    public void CreateColorButtons(int scrollToItem)
    {
        if (carSpec is null)
        {
            return;
        }

        BuildList(scrollToItem, "color", ColorCell, colorButton, carSpec.carColorList.Count, () => AudioManager.Instance?.playPaint(), (button, i) =>
        {
            if (button.Get<UiImage>() is { } image)
            {
                image.color = carSpec.carColorList[i].carColor;
            }

            // isColorUnlocked fills the Locked slot, so true here means the paint still has to be
            // paid for. The wheel and decal lists follow the same rule.
            return (isColorUnlocked(i), carSpec.carColorList[i].carColorPrice, () =>
            {
                // Stops a running fade first, so that two fades do not pull the body toward
                // different paints. The new one carries on from the colour reached.
                StopRoutine(PreviewColorRoutine);
                StartRoutine(PreviewColor(i), PreviewColorRoutine);
                SetTempColorPrice(i);
            }
            );
        });
    }

    public void CreateWheelButtons(int scrollToItem)
    {
        if (carSpec is null)
        {
            return;
        }

        BuildList(scrollToItem, "wheel", ItemCell, wheelButton, carSpec.carWheelList.Count, () => AudioManager.Instance?.playWheelChange(), (button, i) =>
        {
            if (button.FindChild("WheelMask/Wheel")?.Get<UiImage>() is { } image)
            {
                image.texture = carSpec.carWheelList[i].carWheel;
            }

            return (isWheelUnlocked(i), carSpec.carWheelList[i].carWheelPrice, () =>
            {
                PreviewWheels(i);
                SetTempWheelPrice(i);
            }
            );
        });
    }

    public void CreateDeccalButtons(int scrollToItem)
    {
        if (carSpec is null)
        {
            return;
        }

        BuildList(scrollToItem, "deccal", ItemCell, deccalButton, carSpec.carDeccalList.Count, () => AudioManager.Instance?.playDecalInstall(), (button, i) =>
        {
            if (button.FindChild("Deccal")?.Get<UiImage>() is { } image)
            {
                image.texture = carSpec.carDeccalList[i].carDeccalIcon;
            }

            return (isDeccalUnlocked(i), carSpec.carDeccalList[i].carDeccalPrice, () =>
            {
                PreviewDeccals(i);
                SetTempBodyDecalPrice(i);
            }
            );
        });
    }

    public void PreviewWheels(int i)
    {
        selectedWheelIndex = i;
        carSpec?.SetWheelTexture(i);
    }

    public void PreviewDeccals(int i)
    {
        selectedBodyDeccalIndex = i;
        presetDecalChosen = true;
        carSpec?.SetDecalTexture(i);
    }

    /// <summary>
    /// Puts the paint's price in the cart, or 0 for an owned paint or a missing car, then has the
    /// total worked out again. The wheel and decal versions below work alike.
    /// </summary>
    public void SetTempColorPrice(int i)
    {
        tempColorPrice = carSpec is not null && isColorUnlocked(i) ? carSpec.carColorList[i].carColorPrice : 0;
        CalculateTotalTempPrice();
    }

    public void SetTempWheelPrice(int i)
    {
        tempWheelPrice = carSpec is not null && isWheelUnlocked(i) ? carSpec.carWheelList[i].carWheelPrice : 0;
        CalculateTotalTempPrice();
    }

    public void SetTempBodyDecalPrice(int i)
    {
        tempBodyDecalPrice = carSpec is not null && isDeccalUnlocked(i) ? carSpec.carDeccalList[i].carDeccalPrice : 0;
        CalculateTotalTempPrice();
    }

    /// <summary>Eases the body colour toward paint i over three seconds, a growing share of the rest each frame.</summary>
    private IEnumerator<Wait?> PreviewColor(int i)
    {
        // An iterator's body runs only once the routine steps, so the index changes then and not
        // at the call to PreviewColor.
        selectedColorIndex = i;
        if (carSpec?.carBodyMaterial is not { } body)
        {
            yield break;
        }

        var target = carSpec.carColorList[i].carColor;
        for (var elapsed = 0f; elapsed < PreviewColorSeconds; elapsed += Clock.Delta)
        {
            // The share is taken of the gap still left: at 1.5 seconds it is 1.5 / 3, half of what
            // remains, and at 0 nothing moves yet.
            body.SetColor("_Color", Color.Lerp(body.GetColor("_Color"), target, Math.Clamp(elapsed / PreviewColorSeconds, 0, 1)));
            yield return null;
        }
    }

    private void RebuildActiveList()
    {
        switch (activeModifyState)
        {
            case "wheel":
                CreateWheelButtons(selectedWheelIndex);
                break;
            case "deccal":
                // A negative index is raised to 0 for scrolling only; MarkSelected still gets the
                // raw index and so frames nothing.
                CreateDeccalButtons(Math.Max(0, selectedBodyDeccalIndex));
                break;
            default:
                CreateColorButtons(selectedColorIndex);
                break;
        }
    }

    /// <summary>
    /// Builds one list afresh: a button per item from the template, priced unless owned, and a column tall enough
    /// for all of them, scrolled so that item <paramref name="scrollToItem"/> shows.
    /// </summary>
    private void BuildList(int scrollToItem, string state, Vector2 cell, Prefab? template, int count, Action openingSound, Func<SceneObject, int, (bool Locked, int Price, Action Choose)> fill)
    {
        // Item 0 counts as opening the list; a build scrolled to a later item skips this sound.
        if (scrollToItem == 0)
        {
            openingSound();
        }

        activeModifyState = state;
        Orvanta.Services.AnalyticsManager.Instance?.LogModificationButtonClick(state switch { "wheel" => "Rim", "deccal" => "BodyDecal", _ => "Color" });
        if (colorAndWheelListContainer is null || template is null)
        {
            return;
        }

        // Copied to an array first, since destroying a child may change the collection being
        // walked.
        foreach (var child in colorAndWheelListContainer.Transform.Children.ToArray())
        {
            SceneObject.Destroy(child.Object);
        }

        var spacing = 0f;
        if (gridLayoutGroup is not null)
        {
            gridLayoutGroup.cellSize = cell;
            spacing = gridLayoutGroup.spacing;
        }

        for (var i = 0; i < count; i++)
        {
            var item = template.Instantiate(colorAndWheelListContainer.Transform);
            item.Get<IndexHolder>()!.index = i;
            // Passing i as an argument gives each returned action its own copy. A "for" variable
            // captured directly would be shared by the closures and equal count after the loop.
            var (locked, price, choose) = fill(item, i);
            var button = item.Get<Button>()!;
            // Drops handlers the template may bring along, so a click runs just the action added
            // below.
            button.onClick.Clear();
            // The click reads its index from this holder instead of from i, which has moved on by
            // then.
            var holder = item.Get<IndexHolder>()!;
            button.onClick.Add(() =>
            {
                choose();
                MarkSelected(holder.index);
                AudioManager.Instance?.playClickEffect();
            });

            if (item.FindChild("CostText")?.Get<UiText>() is { } cost)
            {
                cost.text = locked ? price.ToString(CultureInfo.InvariantCulture) : "";
            }

            item.FindChild("Coin")?.SetActive(locked);
        }

        // The height of one row with its gap: a cell of 130 with spacing 10 gives 140. Five items
        // then need 140 * 5 - 10 + 20 = 710, without the gap after the last row but with 20 extra.
        var step = cell.Y + spacing;
        if (colorAndWheelListContainerRectT is not null)
        {
            colorAndWheelListContainerRectT.sizeDelta = new Vector2(colorAndWheelListContainerRectT.sizeDelta.X, (step * count) - spacing + 20);
        }

        // With a step of 140, item 2 is reached at 280.
        listScroll?.MoveTo(new Vector2(0, step * scrollToItem));
        // Frames the stored selection rather than scrollToItem, as the two can differ.
        MarkSelected(state switch
        {
            "wheel" => selectedWheelIndex,
            "deccal" => selectedBodyDeccalIndex,
            _ => selectedColorIndex,
        });
    }

    /// <summary>Frames the chosen item of the shown list, the way the theme marks a selection.</summary>
    private void MarkSelected(int index)
    {
        if (colorAndWheelListContainer is null)
        {
            return;
        }

        foreach (var child in colorAndWheelListContainer.Transform.Children)
        {
            // Buttons that BuildList has just destroyed can still be in the container here, with
            // the same indices as the new ones.
            if (child.Object.IsDestroying)
            {
                continue;
            }

            // A child without an IndexHolder yields null, which equals no index, so its frame is
            // switched off.
            child.Object.FindChild("Selected")?.SetActive(child.Object.Get<IndexHolder>()?.index == index);
        }
    }
}
