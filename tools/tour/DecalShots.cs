using Orvanta.Content.Decals;
using Orvanta.DecalEditor;
using Orvanta.Menus;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tools.Tour;

/// <summary>The decal editor: each view, the picker per category, the colour picker, and cars wearing stickers on both sides.</summary>
internal static class DecalShots
{
    public static void Take(Tourist t)
    {
        var garage = SceneObject.FindFirst<DecalGarage>();
        var screens = SceneObject.FindFirst<SwitchScreens>();
        if (garage is null || screens is null)
        {
            t.Fail("no decal garage in the menu");
            return;
        }

        garage.Show("Sabura");
        screens.switchScreenToDecalEditor();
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
        SceneObject.FindFirst<DecalTextureEditor>()?.BuySaveDecals();
        t.Frames(10);
        foreach (var car in new[] { "Sabura", "Quillon", "Brannock", "Ostrel", "Torvane", "Zeyra" })
        {
            garage.Show(car);
            screens.switchScreenToDecalEditor();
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
            SceneObject.FindFirst<DecalTextureEditor>()?.BuySaveDecals();
            t.Frames(5);
        }
    }
}
