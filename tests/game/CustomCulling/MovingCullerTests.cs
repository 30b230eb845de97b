/*
 * Checks that whole cars are hidden or drawn by whether the camera's cell can see the cell they
 * stand in. The constructor builds the street and hands the culler a delegate to outNow, the list
 * of cars currently out, which tests may change later. Moving the eye or a car takes effect at the
 * next game frame, after which Drawn sums up each car in words.
 */
using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;
using Valdrek;

namespace Orvanta.Tests.Game.CustomCulling;

/// <summary>
/// Two 10 m cells along x. From cell 0 only cell 0 can be seen; cell 1 was baked without sight. Two cars, each a
/// body with a wheel under it.
/// </summary>
public sealed class MovingCullerTests : IDisposable
{
    private readonly GameHarness game = new();
    /// <summary>
    /// Shared with the culler through a delegate, so a removal here is seen without telling the
    /// culler.
    /// </summary>
    private readonly List<Component> outNow = [];
    private SceneObject eye = null!;
    private SceneObject carA = null!;
    private SceneObject carB = null!;

    public MovingCullerTests()
    {
        var area = new CullingArea { Size = new Vector3(20, 10, 10), divisionSize = new Vector2(10, 10) };
        var areaObject = new SceneObject("Area", area);
        area.SetBake([new(), new()], (2, 1, 1));
        carA = Car("Car A", new Vector3(5, 0, 5));
        carB = Car("Car B", new Vector3(15, 0, 5));
        eye = new SceneObject("Eye", new Camera());
        // The first index of sight is the camera's cell and the second the car's. Row 0 sees cell
        // 0 but not cell 1; the null row for cell 1 means nothing is known there, so cars stay
        // drawn.
        eye.AddChild("Culler", new MovingCuller { area = area, sight = [[true, false], null], movers = () => outNow });
        game.LoadScene("Street", areaObject, carA, carB, eye);
        // Car A is entry 0 and car B entry 1, which the pool test relies on when it removes by
        // index.
        outNow.AddRange([carA.Get<Marker>()!, carB.Get<Marker>()!]);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_car_in_a_cell_the_camera_cannot_see_goes_undrawn_until_it_drives_into_sight()
    {
        MoveTo(new Vector3(5, 2, 5));
        Assert.Equal("drawn, hidden", Drawn());

        carB.Transform.Position = new Vector3(8, 0, 5);
        game.Frame();
        Assert.Equal("drawn, drawn", Drawn());

        carB.Transform.Position = new Vector3(12, 0, 5);
        game.Frame();
        Assert.Equal("drawn, hidden", Drawn());
    }

    [Theory]
    [InlineData(15f, "a cell baked without sight")]
    [InlineData(-5f, "outside the area")]
    public void A_camera_that_cannot_tell_draws_every_car(float x, string where)
    {
        // Hides car B first, so that the second move has to bring it back and does not merely find
        // it never hidden.
        MoveTo(new Vector3(5, 2, 5));
        MoveTo(new Vector3(x, 2, 5));
        Assert.True(Drawn() == "drawn, drawn", where);
    }

    [Fact]
    public void A_car_gone_back_to_its_pool_and_another_camera_find_every_car_drawn()
    {
        MoveTo(new Vector3(5, 2, 5));
        var mirror = new SceneObject("Mirror", new Camera()).Get<Camera>()!;
        var culler = eye.FindChild("Culler")!.Get<MovingCuller>()!;
        culler.OnBeginCameraRendering(mirror);
        Assert.Equal("drawn, drawn", Drawn());
        culler.OnBeginCameraRendering(eye.Get<Camera>()!);
        Assert.Equal("drawn, hidden", Drawn());

        // Car B leaves the list while hidden and still standing at x = 15. The culler has to undo
        // its flags on the way out, or the car would come from the pool undrawn.
        outNow.RemoveAt(1);
        game.Frame();
        Assert.Equal("drawn, drawn", Drawn());
    }

    private void MoveTo(Vector3 position)
    {
        eye.Transform.Position = position;
        game.Frame();
    }

    /// <summary>
    /// Looks at body and wheel together: "torn" means that only some of a car's renderers are off,
    /// so a culler that missed the wheel fails with a telling word.
    /// </summary>
    private string Drawn() => string.Join(", ", new[] { carA, carB }.Select(c =>
        c.GetAllInChildren<MeshRenderer>().All(r => r.ForceRenderingOff) ? "hidden" : c.GetAllInChildren<MeshRenderer>().Any(r => r.ForceRenderingOff) ? "torn" : "drawn"));

    private static SceneObject Car(string name, Vector3 at)
    {
        var car = new SceneObject(name, new Marker(), new MeshRenderer(MeshShapes.Box(Vector3.One), new Material("Lit")));
        car.AddChild("Wheel", new MeshRenderer(MeshShapes.Box(Vector3.One), new Material("Lit")));
        car.Transform.Position = at;
        return car;
    }

    private sealed class Marker : Component;
}
