using Orvanta.Content.Decals;
using Orvanta.Core;
using Orvanta.DecalEditor;
using Orvanta.Menus;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Content.Decals;

public sealed class DecalEditorTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    private static DecalTextureEditor Editor => DecalTextureEditor.Instance!;

    private static DecalGarage Garage => SceneObject.FindFirst<DecalGarage>()!;

    [Fact]
    public void A_picked_and_confirmed_sticker_is_carted_once_and_the_editor_stays_open()
    {
        Open("Sabura");
        AddSticker("Flags");
        Assert.True(SceneObject.Find("DecalEditorScreen")?.ActiveInHierarchy, "editor open after confirm");
        Assert.Equal(300, Editor.cartTotalPrice);
        Assert.Equal(1, Editor.decalProjectorCount);
        var layer = Editor.decalProjectors[0];
        Assert.Equal(DecalTextureCategory.Flags, layer.decalData.decalTextureCategory);
        Assert.Equal(1, layer.decalData.spriteIndex);
        Assert.Same(layer, Editor.selectedDecal);

        // The same sticker again costs nothing more.
        AddSticker("Flags");
        Assert.Equal(300, Editor.cartTotalPrice);
        Assert.Equal(2, Editor.decalProjectorCount);
    }

    private void Open(string car)
    {
        game.StartGame();
        game.Click("Language en");
        Garage.Show(car);
        SceneObject.FindFirst<SwitchScreens>()!.switchScreenToDecalEditor();
        game.Frames(5);
    }

    private void AddSticker(string category)
    {
        game.Click("Add Decal");
        game.Click("Category " + category);
        game.Click("Button:DECAL_CONFIRM");
    }
}
