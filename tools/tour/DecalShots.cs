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
        foreach (var car in new[] { "Quillon", "Brannock", "Ostrel", "Torvane", "Zeyra" })
        {
            OpenEditor(t, car);
            t.Frames(40);
            t.Click("Add Decal");
            t.Click("Category Numbers");
            t.Click("Button:DECAL_CONFIRM");
            t.Click("DECAL_MIRROR");
            t.Frames(60);
            t.Shot("decal-car-" + car + "-right");
            t.Click("View LEFT");
            t.Frames(60);
            t.Shot("decal-car-" + car + "-left");
            t.Click("Decal Save");
            Pay(t);
        }

        Measure(t, screens);
        t.Click("BackFromModify");
        SaveManager.AddCoins(balance - SaveManager.GetTotalCoin());
        ShowInGarage(t, "Sabura");
    }

    /// <summary>From the garage: the car on the turntable (bought if need be), Modify, then the editor's button.</summary>
    private static void OpenEditor(Tourist t, string car)
    {
        ShowInGarage(t, car);
        if (!CarSelector.Instance!.IsCarUnlocked())
        {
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
        var drag1 = ComposeMs(t, editor, AddLayers(editor, picker, add, 1));
        foreach (var view in Enum.GetValues<DecalViewPosition>())
        {
            editor.cameraSwitcher!.SwitchToDecalView(view);
            t.Frames(2);
            AddLayers(editor, picker, add, 20 - editor.GetDecalCountInView(view));
        }

        t.Frames(5);
        var drag80 = ComposeMs(t, editor, editor.decalProjectors.Count);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        const int changes = 10;
        for (var i = 0; i < changes; i++)
        {
            editor.SelectDecal(editor.decalProjectors[(i * 7) % editor.decalProjectors.Count]);
            editor.Bake();
            _ = editor.finalRT!.ReadPixels();
        }

        var select = watch.Elapsed.TotalMilliseconds / changes;
        Console.WriteLine($"{{\"decalLayers\":{editor.decalProjectors.Count},\"selectionChangeMs\":{select:0.0},\"dragFrameMs1\":{drag1:0.0},\"dragFrameMs80\":{drag80:0.0}}}");
        t.Shot("decal-80-layers");
        editor.CancelAllDecals();
    }

    private static int AddLayers(DecalTextureEditor editor, DecalPickerView picker, AddDecalButton add, int count)
    {
        var random = new Random(count);
        for (var i = 0; i < count; i++)
        {
            var category = (DecalTextureCategory)(i % 7);
            var button = picker.GetDecalTextureButton(category, i % DecalPickerView.GetTextureButtonCountInCategory((int)category));
            if (button?.Decal_SO is { } so && add.AddNewDecal(so) is { } layer)
            {
                var view = editor.cameraSwitcher!.GetViewTransform(layer.decalData.viewPosition);
                layer.Transform.Position += (view.Right * (float)((random.NextDouble() * 3) - 1.5)) + (view.Up * (float)((random.NextDouble() * 0.6) - 0.3));
                layer.CalculateMatrix();
            }
        }

        return editor.decalProjectors.Count;
    }

    /// <summary>One frame of dragging the top layer: the composition alone, read back so the GPU has finished.</summary>
    private static double ComposeMs(Tourist t, DecalTextureEditor editor, int layers)
    {
        editor.SelectDecal(editor.decalProjectors[^1]);
        editor.Bake();
        t.Frames(2);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        const int frames = 10;
        for (var i = 0; i < frames; i++)
        {
            editor.shouldRedraw = true;
            editor.Bake();
            _ = editor.finalRT!.ReadPixels();
        }

        return watch.Elapsed.TotalMilliseconds / frames;
    }
}
