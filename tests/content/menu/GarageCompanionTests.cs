/*
 * Plays the garage by pointer and reads the outcome off live scene objects: the paint on the car's
 * body material, the offset of the item list and the enabled state of a display car's components.
 * The tests begin with Garage.Open, which also marks the list's run-down as finished, so rows
 * stand still under the pointer. xUnit builds the class anew for each test and disposes it
 * afterwards, which gives each test its own harness.
 */
using System.Numerics;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Menus;
using Orvanta.Performance;
using Orvanta.Platform.Input;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Content.Menu;

/// <summary>The modification screen's paint preview and list hint, and the showroom's still cars.</summary>
public sealed class GarageCompanionTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    private static Color ShownPaint => Garage.Shown.carBodyMaterial!.GetColor("_Color");

    private static Color Paint(int i) => Garage.Shown.carColorList[i].carColor;

    /// <summary>
    /// Rows of a replaced list can still be found while they are being destroyed, so they are
    /// filtered out; Single then throws unless exactly one live row carries the index.
    /// </summary>
    private static SceneObject Item(int index) =>
        SceneObject.FindAll<IndexHolder>().Single(h => h.index == index && h.Object.ActiveInHierarchy && !h.Object.IsDestroying).Object;

    [Fact]
    public void Resting_on_a_paint_shows_it_at_once_leaving_it_shows_the_choice_and_leaving_the_screen_the_stored_paint()
    {
        Garage.Open(game);
        game.Click("Modify");

        var r = Item(3).Get<UiRect>()!.WindowRect;
        Pointer.MoveTo(new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2)));
        game.Frame();
        Assert.Equal(Paint(3), ShownPaint);
        Assert.Equal("0", GameHarness.TextOf("Price"));

        // Resting put nothing in the cart, so moving to the corner must bring back paint 0. After
        // the click below, the same move must leave paint 2 on the car, with a price.
        Pointer.MoveTo(new Vector2(1, 1));
        game.Frame();
        Assert.Equal(Paint(0), ShownPaint);

        Garage.ClickItem(game, 2);
        Pointer.MoveTo(new Vector2(1, 1));
        game.Frame();
        Assert.Equal(Paint(2), ShownPaint);
        Assert.NotEqual("0", GameHarness.TextOf("Price"));

        // The settings panel hides the screen: the unpaid paint comes off the car while the panel shows.
        game.Click("SettingsButton");
        Assert.False(Garage.Showing("ModifyCarScreen"));
        Assert.Equal(Paint(SaveManager.GetSavedCarColor(Garage.Shown.carName)), ShownPaint);
    }

    [Fact]
    public void The_list_runs_down_once_on_the_first_visit_and_stays_put_afterwards()
    {
        Garage.Open(game);
        var hint = SceneObject.Find("MenuCanvas")!.GetAllInChildren<ScrollBarEffect>(includeInactive: true).Single();
        // Garage.Open has just set this flag, so it is cleared again to let the list make its
        // first run.
        hint.isScrollFinished = false;
        game.Click("Modify");
        game.Click("Tab:RIMS");
        var list = SceneObject.Find("ItemList")!.Get<ScrollView>()!;
        Assert.True(list.MaxOffset.Y > 0, "the rim list is longer than its view");

        game.RunFor(4);
        Assert.True(hint.isScrollFinished);
        // The scrollbar counts from the bottom: 0 goes with the largest offset, and 1 with offset
        // 0, as the second visit shows.
        Assert.Equal(0, hint.scrollbar.value);
        Assert.Equal(list.MaxOffset.Y, list.Offset.Y);

        game.Click("BackFromModify");
        game.Click("Modify");
        game.Click("Tab:RIMS");
        game.RunFor(2);
        Assert.Equal(0, list.Offset.Y);
        Assert.Equal(1, hint.scrollbar.value);
    }

    [Fact]
    public void The_showroom_cars_keep_their_looks_and_nothing_else_of_the_game_at_work()
    {
        Garage.Open(game);
        var car = Garage.Shown.Object;
        Assert.True(car.Get<CarSpecs>()!.Enabled);
        Assert.False(car.Get<PlaneShadowController>()!.Enabled);

        // Still, the patch under the car stays lifted off the turntable it would otherwise flicker against.
        var patch = car.FindChild("GroundShadow")!.Transform.Position.Y - SceneObject.Find("Turntable")!.Transform.Position.Y;
        // The height is measured from the turntable's own position, so the patch must lie 0.02 to
        // 0.05 above the deck.
        Assert.InRange(patch, Orvanta.Content.Menu.DisplayCars.DeckHeight + 0.02f, Orvanta.Content.Menu.DisplayCars.DeckHeight + 0.05f);
        Assert.All(car.GetAllInChildren<MeshRenderer>(), m => Assert.True(m.Enabled));
    }
}
