/*
 * Plays the decal editor inside the running game, through named buttons, a simulated pointer and a
 * few direct calls, and checks the layers, the cart, the garage's pending price and what lands in
 * the save. A test begins with Open, which walks from the garage to the editor with a chosen car
 * and stored look; AddSticker, Drag and Reopen then act on that state. A sticker goes from locked
 * to carted when it is confirmed, and to owned when BuySaveDecals runs. Cancelling drops the cart
 * and restores the stored look.
 */
using System.Numerics;
using Orvanta.Content.Decals;
using Orvanta.Core;
using Orvanta.DecalEditor;
using Orvanta.Menus;
using Orvanta.Platform.Input;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Content.Decals;

public sealed class DecalEditorTests : IDisposable
{
    private readonly GameHarness game = new();
    /// <summary>
    /// Read before the constructor's body changes the static size, so that Dispose can restore it.
    /// </summary>
    private readonly (int Width, int Height) screen = (Orvanta.Platform.Rendering.Screen.Width, Orvanta.Platform.Rendering.Screen.Height);

    /// <summary>
    /// A fixed size makes the pointer positions and the drag's expected distance hold on any
    /// machine.
    /// </summary>
    public DecalEditorTests() => (Orvanta.Platform.Rendering.Screen.Width, Orvanta.Platform.Rendering.Screen.Height) = (1280, 720);

    public void Dispose()
    {
        game.Dispose();
        (Orvanta.Platform.Rendering.Screen.Width, Orvanta.Platform.Rendering.Screen.Height) = screen;
    }

    /// <summary>
    /// Looked up afresh on each use, so after a restart it gives the new editor and not the old
    /// one.
    /// </summary>
    private static DecalTextureEditor Editor => DecalTextureEditor.Instance!;

    private static ModifyCar Garage => (ModifyCar)Editor.garage!;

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
        // Sprite indices count from 1 while the picker's buttons count from 0: button 0 gives
        // sprite 1, button 4 gives sprite 5.
        Assert.Equal(1, layer.decalData.spriteIndex);
        Assert.Same(layer, Editor.selectedDecal);

        // The same sticker again costs nothing more.
        AddSticker("Flags");
        Assert.Equal(300, Editor.cartTotalPrice);
        Assert.Equal(2, Editor.decalProjectorCount);
    }

    [Fact]
    public void After_a_hand_back_the_carted_sticker_stays_unlocked_and_is_paid_once_then_owned_after_the_save()
    {
        Open("Sabura");
        AddSticker("Logos");
        Assert.Equal(800, Editor.cartTotalPrice);
        // Saving here hands the total to the garage as a pending price; the purchase itself comes
        // with BuySaveDecals.
        game.Click("Decal Save");
        Assert.Equal(800, Garage.tempDecalEditorPrice);
        Assert.True(Garage.decalChanged);

        Reopen();
        Assert.Equal(1, Editor.decalProjectorCount);
        Assert.True(Editor.decalPicker!.GetDecalTextureButton(DecalTextureCategory.Logos, 0)!.unlocked);
        // The restored layer must not be charged a second time, which would make 1600.
        Assert.Equal(800, Editor.cartTotalPrice);
        game.Click("Decal Save");
        Assert.Equal(800, Garage.tempDecalEditorPrice);

        Editor.BuySaveDecals();
        Assert.Equal(0, Editor.cartTotalPrice);
        Assert.True(SaveManager.GetDecalUnlockData("Sabura")!.IsUnlocked(DecalTextureCategory.Logos, 1));
        // False marks the saved look as artwork made in the editor, true as one of the presets.
        Assert.False(SaveManager.GetSavedDecalType("Sabura"));
        // 1024 × 1024 texels at four bytes each.
        Assert.Equal(4_194_304, GameDataStore.GetBytes("SaburaDecalTexture")!.Length);

        // A restart finds the layer again, paid for and editable.
        game.Restart();
        // Opened without a stored look, so the layer can come just from what was saved before the
        // restart.
        Open("Sabura");
        var layer = Assert.Single(Editor.decalProjectors);
        Assert.True(layer.decalData.isBought);
        Assert.Equal(DecalTextureCategory.Logos, layer.decalData.decalTextureCategory);
        Assert.Same(layer, Editor.selectedDecal);
    }

    [Fact]
    public void With_the_picker_open_a_tap_changes_only_the_preview_and_removing_the_preview_lets_go_of_it()
    {
        Open("Sabura");
        AddSticker("Shapes");
        var older = Editor.decalProjectors[0];
        game.Click("Add Decal");
        game.Click("Category Logos");
        var preview = Editor.decalProjectors[1];
        // The older layer is now selected while the picker still edits the preview. A tap must
        // follow the picker's decalToEdit and not the selection.
        Editor.SelectDecal(older);

        var locked = Editor.decalPicker!.GetDecalTextureButton(DecalTextureCategory.Logos, 4)!;
        locked.SetDecalProjectorTexture();
        Assert.Equal((DecalTextureCategory.Shapes, 1), (older.decalData.decalTextureCategory, older.decalData.spriteIndex));
        Assert.Equal((DecalTextureCategory.Logos, 5), (preview.decalData.decalTextureCategory, preview.decalData.spriteIndex));

        Editor.decalPicker.decalToEdit!.RemoveDecal();
        Assert.Null(Editor.decalPicker.decalToEdit);
        // With no layer left to edit, this tap and the confirmation after it have nothing to act
        // on. The total therefore stays at 200, the price of the shape alone.
        Editor.decalPicker.GetDecalTextureButton(DecalTextureCategory.Logos, 6)!.SetDecalProjectorTexture();
        Editor.decalPicker.ConfirmSelectedDecal();
        game.Frames(2);
        Assert.Equal(200, Editor.cartTotalPrice);
        Assert.Equal((DecalTextureCategory.Shapes, 1), (older.decalData.decalTextureCategory, older.decalData.spriteIndex));
        Assert.False(Editor.decalPicker.GetDecalTextureButton(DecalTextureCategory.Logos, 4)!.unlocked);
    }

    [Fact]
    public void The_turntable_stands_square_and_still_while_the_editor_is_open_and_spins_again_once_it_closes()
    {
        Open("Sabura");
        var turntable = Garage.turntable!;
        game.Frames(30);
        Assert.Equal(Quaternion.Identity, turntable.Transform.Rotation);
        Assert.False(turntable.IsRotating || turntable.EnableInput);

        // Nothing was added, so one click closes the editor; with a sticker in the cart a first
        // cancel raises a question instead.
        game.Click("Decal Cancel");
        game.Frames(30);
        Assert.True(Orvanta.Tests.Content.Menu.Garage.Showing("ModifyCarScreen"));
        Assert.True(turntable.IsRotating && turntable.EnableInput);
        // The 30 frames give the turntable time to leave the square pose it was held in.
        Assert.NotEqual(Quaternion.Identity, turntable.Transform.Rotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Cancelling_puts_back_the_look_the_car_wore_and_relocks_what_was_only_carted(bool presetStored)
    {
        Open("Quillon", stored: presetStored ? StoredLook.Preset : StoredLook.Artwork);
        var specs = Garage.carSpec!;
        AddSticker("Flags");
        // Must be neither a preset nor the stored artwork, or the comparison after the cancel
        // would prove nothing.
        var editing = specs.carBodyMaterial!.GetTexture(DecalTextureEditor.DecalRightId);
        Assert.False(specs.carDeccalList.Any(d => d.carDeccal == editing) || editing?.Name == "QuillonDecalTexture", "the body shows the editor's bake while it is open");

        // The first call brings up the "are you sure" popup and the second, made while it is
        // showing, carries out the cancel.
        Editor.CancelDecalEditor();
        Assert.True(Editor.decalUIController!.AreYouSurePopupIsActive);
        Editor.CancelDecalEditor();
        game.Frames(2);
        var after = specs.carBodyMaterial.GetTexture(DecalTextureEditor.DecalRightId)!;
        if (presetStored)
        {
            // Index 2 is the preset that Open stored.
            Assert.Same(specs.carDeccalList[2].carDeccal, after);
        }
        else
        {
            // The stored artwork again: two opaque red texels, not the carted flag.
            Assert.DoesNotContain(specs.carDeccalList, d => d.carDeccal == after);
            Assert.Equal(ArtworkBytes, after.Pixels.Count(b => b != 0));
        }

        Assert.True(Orvanta.Tests.Content.Menu.Garage.Showing("ModifyCarScreen"));
        Assert.Equal(0, Editor.cartTotalPrice);
        Assert.Equal(0, Garage.tempDecalEditorPrice);
        Assert.False(Garage.decalChanged);
        Assert.Equal(0, Editor.decalProjectorCount);
        Assert.False(Editor.decalPicker!.GetDecalTextureButton(DecalTextureCategory.Flags, 0)!.unlocked);
    }

    [Fact]
    public void Saving_an_empty_editor_clears_the_decal_and_reopening_reuses_the_same_textures()
    {
        Open("Zeyra");
        var final = Editor.finalRT;
        Editor.BuySaveDecals();
        Assert.Equal(0, SaveManager.GetDecalCollection("Zeyra")!.decalCount);
        // An empty editor still writes a texture, with every byte zero, and a collection that
        // counts no decals.
        Assert.All(GameDataStore.GetBytes("ZeyraDecalTexture")!, b => Assert.Equal(0, b));
        for (var i = 0; i < 3; i++)
        {
            Reopen();
        }

        // The same instance after three reopenings shows that opening the editor does not allocate
        // a new target each time.
        Assert.Same(final, Editor.finalRT);
    }

    [Fact]
    public void A_drag_on_the_car_moves_the_sticker_with_the_pointer_and_a_drag_that_starts_on_a_panel_does_not()
    {
        Open("Sabura");
        AddSticker("Shapes");
        game.Frames(30);
        var layer = Editor.selectedDecal!;
        var start = layer.Transform.Position;

        Drag(new Vector2(640, 400), new Vector2(768, 400));
        // The move is measured along the view's right axis, where the full window width of 1280
        // pixels spans ViewWidthAtCar. The expected share is 112 / 1280 of it, compared to two
        // decimals.
        var moved = layer.Transform.Position - start;
        var width = Editor.cameraSwitcher!.ViewWidthAtCar(DecalViewPosition.LEFT);
        var right = Editor.cameraSwitcher.GetViewTransform(DecalViewPosition.LEFT).Right;

        // The move takes hold at the drag's first step (16 of its 128 pixels) and follows the pointer from there.
        Assert.Equal(width * (128 - 16) / 1280, Vector3.Dot(moved, right), 2);

        var panel = SceneObject.Find("Layer Panel")!.Get<Orvanta.Platform.Ui.UiRect>()!.WindowRect;
        var before = layer.Transform.Position;
        // Starts 20 pixels inside a corner of the panel and ends outside it: where the press lands
        // decides, not where the pointer goes.
        Drag(new Vector2(panel.X + 20, panel.Y + panel.Height - 20), new Vector2(500, 400));
        Assert.Equal(before, layer.Transform.Position);
    }

    /// <summary>
    /// The first value is how far down the wheel the drag ends, as a share of its height. At 0.2
    /// across and 0.2 or 0.8 down, the end is about 0.42 of the width from the middle, still inside
    /// a wheel of radius 0.5. Orange has more green than blue and pink more blue than green, which
    /// is what the second value tells apart.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.8f, false)]
    public void A_drag_on_the_colour_wheel_tints_the_sticker_with_the_colour_drawn_under_the_pointer(float down, bool upper)
    {
        Open("Sabura");
        AddSticker("Shapes");
        game.Click("DECAL_COLOR");
        var wheel = SceneObject.Find("Palette")!.Get<Orvanta.Platform.Ui.UiRect>()!.WindowRect;
        var centre = new Vector2(wheel.X + (wheel.Width / 2), wheel.Y + (wheel.Height / 2));

        // Opened on a new white sticker, the brightness bar shows the white at the wheel's middle.
        var bar = SceneObject.Find("Brightness Colour")!.Get<Orvanta.Platform.Ui.UiImage>()!.color;
        // The smallest channel is tested, so one comparison covers red, green and blue.
        Assert.True(MathF.Min(bar.R, MathF.Min(bar.G, bar.B)) > 0.97f, $"white bar, not {bar}");

        // The wheel is drawn orange at its upper left and pink at its lower left.
        Drag(centre, new Vector2(wheel.X + (wheel.Width * 0.2f), wheel.Y + (wheel.Height * down)));
        var c = Editor.selectedDecal!.decalData.decalColor;
        Assert.True(c.R > 0.9f, $"red in {c}");
        Assert.Equal(upper, c.G > c.B);
    }

    /// <summary>
    /// The pointer is put in place a frame before the press, so the press lands at the start point.
    /// Eight steps follow with a frame after each, which makes 16 pixels a step for a drag of 128.
    /// The editor sees a gradual movement and not a jump.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        Pointer.MoveTo(from);
        game.Frame();
        Pointer.Press(PointerButton.Left);
        game.Frame();
        for (var i = 1; i <= 8; i++)
        {
            Pointer.MoveTo(Vector2.Lerp(from, to, i / 8f));
            game.Frame();
        }

        Pointer.Release(PointerButton.Left);
        game.Frames(2);
    }

    /// <summary>
    /// The count of non-zero bytes in the artwork that Open stores: red and alpha of two texels.
    /// </summary>
    private const int ArtworkBytes = 4;

    /// <summary>
    /// None leaves the decal entries of the save as they are, which the test with a restart relies
    /// on.
    /// </summary>
    private enum StoredLook
    {
        None,
        Preset,
        Artwork,
    }

    /// <summary>The editor over the modification screen, the modification screen over the garage.</summary>
    [Fact]
    public void Mirror_and_duplicate_copy_the_layer_deeply_mirror_keeps_numbers_readable_and_a_roof_sticker_takes_the_roof_view_heading()
    {
        Open("Sabura");
        var switcher = Editor.cameraSwitcher!;

        // A number on the left side, mirrored: its copy stands on the right, the mirror image of its place, and
        // reads the same way; a shape's copy is flipped.
        foreach (var (category, flipped) in new[] { ("Numbers", false), ("Shapes", true) })
        {
            // Mirroring leaves the copy on the right selected, so each round goes back to the left
            // view and gives the camera a second to get there.
            game.Click("View LEFT");
            game.RunFor(1);
            AddSticker(category);
            var source = Editor.selectedDecal!;
            // Moved off its starting place first, so that the check on the copy covers all three
            // axes: x changes sign, y and z stay.
            source.Transform.LocalPosition += new Vector3(0, 0.1f, 0.4f);
            game.Click("DECAL_MIRROR");
            var copy = Editor.selectedDecal!;
            Assert.NotSame(source, copy);
            Assert.NotSame(source.decalData, copy.decalData);
            Assert.Equal(DecalViewPosition.RIGHT, copy.decalData.viewPosition);
            Assert.Equal(flipped, copy.decalData.isFlipped);
            var p = source.Transform.LocalPosition;
            Assert.Equal(new Vector3(-p.X, p.Y, p.Z), copy.Transform.LocalPosition);
            Assert.True(Vector3.Distance(switcher.rightTransform.Forward, copy.Transform.Forward) < 1e-3f);
            // Changing the copy and finding the source unchanged shows that the two share no data.
            copy.decalData.decalColor = new Orvanta.Platform.Rendering.Color(1, 0, 0, 1);
            Assert.NotEqual(copy.decalData.decalColor, source.decalData.decalColor);
        }

        // The loop's last round leaves the mirrored shape selected, and that is the layer
        // duplicated here.
        var mirrored = Editor.selectedDecal!;
        game.Click("DECAL_DUPLICATE");
        var twin = Editor.selectedDecal!;
        Assert.NotSame(mirrored.decalData, twin.decalData);
        Assert.Equal(mirrored.Transform.LocalPosition, twin.Transform.LocalPosition);
        twin.decalData.decalSize = 0.5f;
        // 0.2 is the size the layer had before; the twin's 0.5 must not reach it.
        Assert.Equal(0.2f, mirrored.decalData.decalSize);

        // Straight down, the roof view's heading is all there is to its pose: a new sticker keeps it.
        game.Click("View TOP");
        game.RunFor(1);
        AddSticker("Numbers");
        var roof = Editor.selectedDecal!;
        var top = switcher.topTransform;
        Assert.True(Vector3.Distance(top.Forward, roof.Transform.Forward) < 1e-3f);
        // Forward alone would let the sticker be turned any way on the roof, so its up is checked
        // too. Half a turn about the view's own z axis makes the expected up the opposite of the
        // view's up.
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitY, top.Rotation * MathX.FromEuler(0, 0, 180)), roof.Transform.Up) < 1e-3f);
    }

    /// <summary>
    /// Brings the editor up again whether or not it is still open. An open one is left through the
    /// screen switch and not through Save or Cancel, so neither of those takes effect on the way.
    /// </summary>
    private void Reopen()
    {
        if (Orvanta.Tests.Content.Menu.Garage.Showing("DecalEditorScreen"))
        {
            SceneObject.FindFirst<SwitchScreens>()!.switchScreenToModifyCar();
            game.Frames(2);
        }

        game.Click("DecalEditorButton");
        game.Frames(3);
    }

    /// <summary>The garage with the car on the turntable (owned, wearing the given stored look), then Modify and the editor's button.</summary>
    private void Open(string car, StoredLook stored = StoredLook.None)
    {
        Orvanta.Tests.Content.Menu.Garage.Open(game);
        var cars = Orvanta.Tests.Content.Menu.Garage.Cars;
        // The number of clicks is limited to the number of cars, so an unknown name ends in the
        // assertion below and not in an endless loop.
        for (var i = 0; i < cars.carList.Count && cars._car!.Name != car; i++)
        {
            game.Click("NextCar");
        }

        Assert.Equal(car, cars._car!.Name);
        SaveManager.SaveUnlockValue(car, 1);
        if (stored == StoredLook.Preset)
        {
            SaveManager.SaveDeccal(car, 2);
            SaveManager.SetSavedDecalType(car, true);
        }
        else if (stored == StoredLook.Artwork)
        {
            var pixels = new byte[SaveManager.DecalTextureSize * SaveManager.DecalTextureSize * 4];
            // Bytes 0 and 3 are red and alpha of the first texel, 4 and 7 those of the second; the
            // rest stays transparent black.
            pixels[0] = 255;
            pixels[3] = 255;
            pixels[4] = 255;
            pixels[7] = 255;
            SaveManager.SaveNewDecalTexture(car, pixels);
            SaveManager.SetSavedDecalType(car, false);
        }

        // The car is already standing in the garage when the look is written to the save, so it
        // has to be told to put it on before the editor opens.
        cars.carSpec!.SetToSavedDeccals();
        cars.ShowModifyButton(true);
        game.Click("Modify");
        game.Click("DecalEditorButton");
        game.Frames(5);
        Assert.True(Orvanta.Tests.Content.Menu.Garage.Showing("DecalEditorScreen"));
    }

    /// <summary>
    /// No sticker is picked by hand: the confirmation takes the one the category opens with, its
    /// first, with sprite index 1. Confirming puts it in the cart and leaves its layer selected.
    /// </summary>
    private void AddSticker(string category)
    {
        game.Click("Add Decal");
        game.Click("Category " + category);
        game.Click("Button:DECAL_CONFIRM");
    }
}
