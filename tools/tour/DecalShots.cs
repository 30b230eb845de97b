/*
 * Walks the decal editor through a fixed script of clicks, waits and screenshots, then photographs
 * the cars on the road. The order matters: every click acts on the screen the previous one left,
 * and Drive shows the stickers that Take has stored, so Take goes first. Take decorates the cars
 * one by one, has Measure time the sticker composition and then evens out the coin balance.
 * Tourist runs the frames, clicks and shots for both, while the editor and garage are reached
 * through their shared instances.
 */
using Orvanta.Content.Decals;
using Orvanta.Core;
using Orvanta.DecalEditor;
using Orvanta.Menus;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tools.Tour;

/// <summary>The decal editor: each view, the picker per category, the colour picker, and cars wearing stickers on both sides.</summary>
internal static class DecalShots
{
    public static void Take(Tourist t)
    {
        var screens = SceneObject.FindFirst<SwitchScreens>();
        // Without the garage the script has nothing to click, so the stop is reported as failed
        // before coins or cars are touched.
        if (screens is null || CarSelector.Instance is null)
        {
            t.Fail("no garage in the menu");
            return;
        }

        // Coins for the stickers, taken back afterwards so the later stops find the balance they expect.
        var balance = SaveManager.GetTotalCoin();
        SaveManager.AddCoins(50_000);
        OpenEditor(t, "Sabura");
        t.Frames(60);
        t.Shot("decal-01-empty");
        foreach (var (category, _) in DecalEditorScreen.Categories)
        {
            // The round confirms without choosing a sticker itself; it is there to show the
            // picker's page.
            t.Click("Add Decal");
            t.Click("Category " + category);
            t.Frames(5);
            t.Shot("decal-picker-" + category);
            t.Click("Button:DECAL_CONFIRM");
        }

        t.Click("DECAL_COLOR");
        t.Shot("decal-colour-picker");
        t.Click("DECAL_COLOR");
        t.Click("DECAL_MIRROR");
        t.Frames(60);
        t.Shot("decal-view-right-mirrored");
        foreach (var view in new[] { "LEFT", "TOP", "REAR", "RIGHT" })
        {
            t.Click("View " + view);
            t.Frames(60);
            t.Shot("decal-view-" + view);
        }

        t.Click("Decal Save");
        t.Frames(10);
        t.Shot("decal-handed-back-to-modify");
        Pay(t);
        t.Frames(30);
        t.Shot("decal-saved-on-Sabura");
        foreach (var car in new[] { "Quillon", "Brannock", "Ostrel", "Torvane", "Zeyra", "Sabura" })
        {
            OpenEditor(t, car);
            t.Frames(40);
            // A "7" (it reads wrong when mirrored) on the left, copied to the right by the mirror; one on the roof and one on the tail.
            foreach (var view in new[] { "LEFT", "TOP", "REAR" })
            {
                t.Click("View " + view);
                t.Frames(40);
                AddNumberSeven(t);
                if (view == "LEFT")
                {
                    t.Shot("decal-car-" + car + "-new-left");
                    // The two drags are opposite, -120 + 120 and -40 + 40, so the pointer's
                    // movement sums to zero before the mirror button is pressed.
                    Drag(t, new System.Numerics.Vector2(-120, -40));
                    t.Shot("decal-car-" + car + "-dragged-left");
                    Drag(t, new System.Numerics.Vector2(120, 40));
                    t.Click("DECAL_MIRROR");
                }
            }

            // RIGHT joins the list here although no sticker was placed there by hand: its shot
            // shows what the mirror made.
            foreach (var view in new[] { "LEFT", "RIGHT", "TOP", "REAR" })
            {
                t.Click("View " + view);
                t.Frames(40);
                t.Shot("decal-car-" + car + "-" + view);
            }

            t.Click("Decal Save");
            Pay(t);
        }

        Measure(t, screens);
        t.Click("BackFromModify");
        // Adds the difference, which is negative when coins are left over: starting at 10,000 and
        // spending 20,000 of the extra 50,000 leaves 40,000, so -30,000 is added.
        SaveManager.AddCoins(balance - SaveManager.GetTotalCoin());
        ShowInGarage(t, "Sabura");
    }

    /// <summary>Each car driving the first map in the stickers the editor stored: from the chase camera, then both flanks and the roof.</summary>
    public static void Drive(Tourist t)
    {
        foreach (var design in Orvanta.Content.Cars.CarCatalog.All)
        {
            // Set before the load, because the race scene brings in the car selected at that time.
            GameManager.Instance!.selectedCarName = design.Name;
            t.Load("Level01b");
            t.Frames(90);
            t.Shot("decal-drive-" + design.Name + "-chase");
            var car = SceneObject.FindFirst<Orvanta.Driving.RaceManager>()?.Car;
            var rig = SceneObject.Find(Orvanta.Content.Driving.DrivingRig.CameraControllerName);
            // All three parts are needed for the close shots. If one is missing, this car is
            // reported and the loop goes on to the next.
            if (car is null || rig?.Get<Orvanta.Driving.VehicleCameraController>() is not { } follow
                || rig.FindChild(Orvanta.Content.Driving.DrivingRig.CameraName) is not { } camera)
            {
                t.Fail("no car or camera rig on the grid");
                continue;
            }

            // The chase camera would otherwise move the camera away from the poses set below.
            follow.Enabled = false;
            var centre = car.Transform.TransformPoint(new System.Numerics.Vector3(0, 0.6f, 0));
            // Offsets are in the car's own space, so the flanks stay right and left whichever way
            // the grid points. The roof view sits slightly off centre, looking along (-0.5, -5.4,
            // 1.5), because a look rotation straight down has no definite up direction.
            foreach (var (name, offset) in new[] { ("right", new System.Numerics.Vector3(5.2f, 1.1f, 0.2f)), ("left", new System.Numerics.Vector3(-5.2f, 1.1f, 0.2f)), ("top", new System.Numerics.Vector3(0.5f, 6f, -1.5f)) })
            {
                camera.Transform.Position = car.Transform.TransformPoint(offset);
                camera.Transform.Rotation = Orvanta.Platform.Scenes.MathX.LookRotation(centre - camera.Transform.Position);
                t.Shot("decal-drive-" + design.Name + "-" + name);
            }
        }

        t.Load("MainMenu");
    }

    /// <summary>The "+" button, the numbers, the "7", confirmed.</summary>
    private static void AddNumberSeven(Tourist t)
    {
        t.Click("Add Decal");
        t.Click("Category Numbers");
        // The sticker is chosen by a direct call, not a click. If the button isn't found, nothing
        // is chosen and the confirm below is still pressed.
        DecalTextureEditor.Instance!.decalPicker!.GetDecalTextureButton(DecalTextureCategory.Numbers, 7)?.SetDecalProjectorTexture();
        t.Frames(3);
        t.Click("Button:DECAL_CONFIRM");
        t.Frames(3);
    }

    /// <summary>A left-button drag from the middle of the window by the given pixels, in small steps.</summary>
    private static void Drag(Tourist t, System.Numerics.Vector2 by)
    {
        var middle = new System.Numerics.Vector2(Orvanta.Platform.Rendering.Screen.Width, Orvanta.Platform.Rendering.Screen.Height) / 2;
        Orvanta.Platform.Input.Pointer.MoveTo(middle);
        // A frame passes between moving and pressing, so the press lands at the middle and the
        // jump there isn't part of the drag.
        t.Frames(1);
        Orvanta.Platform.Input.Pointer.Press(Orvanta.Platform.Input.PointerButton.Left);
        for (var i = 1; i <= 10; i++)
        {
            // Ten equal steps with a frame after each: for (-120, -40) that is (-12, -4) a time,
            // and the last step lands on the full offset before the release.
            Orvanta.Platform.Input.Pointer.MoveTo(middle + (by * i / 10f));
            t.Frames(1);
        }

        Orvanta.Platform.Input.Pointer.Release(Orvanta.Platform.Input.PointerButton.Left);
        t.Frames(3);
    }

    /// <summary>From the garage: the car on the turntable (bought if need be), Modify, then the editor's button.</summary>
    private static void OpenEditor(Tourist t, string car)
    {
        ShowInGarage(t, car);
        if (!CarSelector.Instance!.IsCarUnlocked())
        {
            // Unlocks by direct call instead of through the purchase pop-up, so the buttons are
            // set by hand too; the click on Modify below depends on it.
            CarSelector.Instance.UnlockCar();
            CarSelector.Instance.ShowModifyButton(true);
            CarSelector.Instance.ShowBuyOrPlay(false);
        }

        t.Click("Modify");
        t.Frames(5);
        t.Click("DecalEditorButton");
    }

    private static void ShowInGarage(Tourist t, string car)
    {
        var selector = CarSelector.Instance!;
        // Goes round the list at most once. A name that isn't in it costs a full lap and ends
        // without an error, on whichever car is then showing.
        for (var i = 0; i < selector.carList.Count && selector._car?.Name != car; i++)
        {
            t.Click("NextCar");
        }

        t.Frames(10);
    }

    /// <summary>The modification screen's cart: BUY and the receipt's confirm, or SAVE when it is empty.</summary>
    private static void Pay(Tourist t)
    {
        t.Click("SaveOrBuy");
        if (SceneObject.Find("PopUpBuyItems")?.ActiveInHierarchy == true)
        {
            t.Click("ConfirmReceipt");
            t.Click("BackFromModify");
        }

        t.Frames(5);
    }

    /// <summary>What the bake costs with 80 stickers of the default size: a change of selection, and one frame of dragging.</summary>
    private static void Measure(Tourist t, SwitchScreens screens)
    {
        OpenEditor(t, "Torvane");
        t.Frames(10);
        var editor = DecalTextureEditor.Instance!;
        var picker = editor.decalPicker!;
        var add = editor.addDecalButton!;
        // The inner call runs first, so the new layer is in place before the timing starts.
        var drag1 = ComposeMs(t, editor, AddLayers(editor, picker, add, 1));
        foreach (var view in Enum.GetValues<DecalViewPosition>())
        {
            editor.cameraSwitcher!.SwitchToDecalView(view);
            t.Frames(2);
            // Fills the view up to 20 layers: one that holds 1 gets 19 more, and one already at 20
            // or above gets none, as the loop in AddLayers then doesn't run.
            AddLayers(editor, picker, add, 20 - editor.GetDecalCountInView(view));
        }

        t.Frames(5);
        var drag80 = ComposeMs(t, editor, editor.decalProjectors.Count);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        const int changes = 10;
        for (var i = 0; i < changes; i++)
        {
            // Steps of 7 make successive picks differ: with 80 layers they are 0, 7, 14 and so on
            // up to 63. The list must not be empty, or the remainder would divide by zero.
            editor.SelectDecal(editor.decalProjectors[(i * 7) % editor.decalProjectors.Count]);
            editor.Bake();
            // Reading the pixels back makes the time include the GPU's work, not just the handing
            // over of commands.
            _ = editor.finalRT!.ReadPixels();
        }

        var select = watch.Elapsed.TotalMilliseconds / changes;
        Console.WriteLine($"{{\"decalLayers\":{editor.decalProjectors.Count},\"selectionChangeMs\":{select:0.0},\"dragFrameMs1\":{drag1:0.0},\"dragFrameMs80\":{drag80:0.0}}}");
        t.Shot("decal-80-layers");
        // The test layers are dropped after the shot instead of being saved onto the car.
        editor.CancelAllDecals();
    }

    /// <summary>
    /// Adds up to count layers and returns the editor's total, not the number added. An attempt
    /// with no button, no decal or no new layer is skipped, so the total can fall short.
    /// </summary>
    private static int AddLayers(DecalTextureEditor editor, DecalPickerView picker, AddDecalButton add, int count)
    {
        // Seeded by the count, so the same count scatters the layers the same way on every run and
        // timings stay comparable.
        var random = new Random(count);
        for (var i = 0; i < count; i++)
        {
            var category = (DecalTextureCategory)(i % 7);
            // The index wraps within the category: i = 9 gives category 2 and, if that had 4
            // buttons, button 1. Each category used needs at least one button.
            var button = picker.GetDecalTextureButton(category, i % DecalPickerView.GetTextureButtonCountInCategory((int)category));
            if (button?.Decal_SO is { } so && add.AddNewDecal(so) is { } layer)
            {
                var view = editor.cameraSwitcher!.GetViewTransform(layer.decalData.viewPosition);
                // Shifts the layer up to 1.5 sideways and 0.3 up or down along the view's own
                // axes; the matrix is worked out again afterwards because the position has
                // changed.
                layer.Transform.Position += (view.Right * (float)((random.NextDouble() * 3) - 1.5)) + (view.Up * (float)((random.NextDouble() * 0.6) - 0.3));
                layer.CalculateMatrix();
            }
        }

        return editor.decalProjectors.Count;
    }

    /// <summary>One frame of dragging the top layer: the composition alone, read back so the GPU has finished.</summary>
    private static double ComposeMs(Tourist t, DecalTextureEditor editor, int layers)
    {
        // Selecting, a first bake and two frames come before the watch starts, so the cost of
        // changing the selection stays out of the result. At least one layer must exist, or taking
        // the last one throws.
        editor.SelectDecal(editor.decalProjectors[^1]);
        editor.Bake();
        t.Frames(2);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        const int frames = 10;
        for (var i = 0; i < frames; i++)
        {
            // Raised again in every round, so that each bake is asked for a fresh composition.
            editor.shouldRedraw = true;
            editor.Bake();
            _ = editor.finalRT!.ReadPixels();
        }

        return watch.Elapsed.TotalMilliseconds / frames;
    }
}
