/*
 * Turns a tap on a category into an event carrying decalCategory, so listeners need no reference
 * to the button.
 */
using Orvanta.Core;
using Orvanta.Platform.Scenes;

namespace Orvanta.DecalEditor;

/// <summary>One category of the picker's row.</summary>
public sealed class DecalCategoryButton : Component
{
    public DecalTextureCategory decalCategory;

    public void PickCategory()
    {
        AudioManager.Instance?.playClickEffect();
        DecalEventManager.DecalTextureCategoryChanged(decalCategory);
    }
}
