/*
 * Buys a sticker through the real garage screens and checks that it survives a restart, both as
 * pixels on the car and as an editable layer. The single test is one long visit: clicks lead from
 * the modification screen to the editor and back to the cart, then a second purchase and a restart
 * follow. Each stage compares its state with pixels captured earlier, so the steps depend on their
 * order.
 */
using Orvanta.Core;
using Orvanta.DecalEditor;
using Orvanta.Platform.Rendering;
using Orvanta.Tests.Content.Menu;
using Orvanta.Tests.Harness;
using Orvanta.Tests.Platform.Rendering;

namespace Orvanta.Tests.Content.Decals;

/// <summary>The editor inside the real garage, with the GPU drawing the bake: from a click on the modification screen to a restart.</summary>
public sealed class DecalPurchaseTests
{
    private const string Car = "Sabura";

    /// <summary>
    /// Looked up on each read, so after the restart it gives the texture bound to the newly opened
    /// garage's car.
    /// </summary>
    private static Texture2D? ShownDecal => Garage.Shown.carBodyMaterial!.GetTexture(DecalTextureEditor.DecalRightId);

    [Fact]
    public void A_sticker_paid_through_the_cart_stays_on_the_car_and_editable_after_a_restart_with_no_decal_index_of_minus_one() => GpuHost.Run(() =>
    {
        using var game = new GameHarness();
        Garage.Open(game);
        game.Click("Modify");
        game.Click("DecalEditorButton");
        Assert.True(Garage.Showing("DecalEditorScreen"));
        game.Click("Add Decal");
        game.Click("Category Logos");
        game.Click("Button:DECAL_CONFIRM");
        game.Frames(2);
        // Read while the editor is still open, as the reference the stored artwork is measured
        // against after payment.
        var shown = DecalTextureEditor.Instance!.finalRT!.ReadPixels();
        game.Click("Decal Save");
        Assert.True(Garage.Showing("ModifyCarScreen"));
        Assert.Equal("800", GameHarness.TextOf("Price"));

        // The turntable turns again on this screen; what the purchase stores is still what the editor showed.
        game.RunFor(3);
        game.Click("SaveOrBuy");
        Assert.Equal("0\n0\n0\n800", GameHarness.TextOf("ItemPrices"));
        game.Click("ConfirmReceipt");

        var modify = Garage.Modify;
        // An index of -1 together with a false saved type marks the custom artwork; the layer
        // itself is counted in the decal collection.
        Assert.Equal(-1, modify.selectedBodyDeccalIndex);
        Assert.False(modify.decalChanged);
        Assert.False(SaveManager.GetSavedDecalType(Car));
        Assert.Equal(1, SaveManager.GetDecalCollection(Car)!.decalCount);
        var artwork = GameDataStore.GetBytes(Car + "DecalTexture")!;
        // Four bytes make a texel and the fourth is alpha. A texel is lost if it was over half
        // opaque in the editor but not in the store. Under 2% may be lost: of 5,000 covered, at
        // most 99.
        var covered = Enumerable.Range(0, shown.Length / 4).Count(i => shown[(i * 4) + 3] > 128);
        var lost = Enumerable.Range(0, shown.Length / 4).Count(i => shown[(i * 4) + 3] > 128 && artwork[(i * 4) + 3] <= 128);
        Assert.True(covered > 1000 && lost < covered / 50, $"{lost} of {covered} texels lost");

        // A second purchase in the same visit stores the paint only: the index stays a real one, nothing owns −1.
        Garage.ClickItem(game, 3);
        game.Click("SaveOrBuy");
        Assert.Equal("1,500\n0\n0\n0", GameHarness.TextOf("ItemPrices"));
        game.Click("ConfirmReceipt");
        Assert.Equal(20_000 - 800 - 1_500, SaveManager.GetTotalCoin());
        Assert.Equal(0, Garage.OnDisk(game, Car + "Deccal"));
        // This key is what unlocking index -1 as if it were a catalogue decal would leave on disk.
        Assert.Null(Garage.OnDisk(game, "is" + Car + "Deccal-1Unlocked"));
        Assert.False(SaveManager.GetSavedDecalType(Car));

        game.Restart();
        Garage.Open(game);
        Assert.Equal(artwork, ShownDecal!.Pixels);
        game.Click("Modify");
        Assert.Equal(artwork, ShownDecal!.Pixels);
        game.Click("DecalEditorButton");
        game.Frames(3);
        var layer = Assert.Single(DecalTextureEditor.Instance!.decalProjectors);
        Assert.True(layer.decalData.isBought);
        Assert.Equal(DecalTextureCategory.Logos, layer.decalData.decalTextureCategory);
        // A bought layer adds nothing to the cart, so reopening the editor does not charge for it
        // twice.
        Assert.Equal(0, DecalTextureEditor.Instance.cartTotalPrice);
    });
}
