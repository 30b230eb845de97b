using System.Numerics;
using Orvanta.Performance;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.Performance;

public sealed class VisualHelperTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Billboards_lie_parallel_to_the_view_wherever_the_camera_stands()
    {
        var camera = new SceneObject("Camera", new Camera()) { Tag = Camera.MainCameraTag };
        var group = new SceneObject("Clouds", new CameraFacingBillboardManager());
        var near = group.AddChild("Near", new CameraFacingBillboard());
        var far = group.AddChild("Far", new CameraFacingBillboard());
        near.Transform.Position = new Vector3(-30, 10, 40);
        far.Transform.Position = new Vector3(200, 80, 300);
        game.LoadScene("Sky", camera, group);

        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, -0.2f, 0.1f);
        game.Frame();

        var forward = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, camera.Transform.Rotation);
        foreach (var billboard in new[] { near, far })
        {
            // Not turned toward the camera's position: the same facing for both, the camera's own.
            Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, billboard.Transform.Rotation), forward) > 0.9999f);
            Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitY, billboard.Transform.Rotation), up) > 0.9999f);
        }
    }

    [Fact]
    public void Road_materials_draw_in_queue_1500()
    {
        var road = new Material("Lit");
        var kerb = new Material("Lit");
        game.LoadScene("Road", new SceneObject("Road", new ChangeRenderQueue { roadRendereres = [road] }));
        game.Frame();

        Assert.Equal((1500, RenderQueue.Opaque), (road.RenderQueue, kerb.RenderQueue));
    }

    [Theory]
    [InlineData(true, 1.05f)]
    [InlineData(false, 7f)]
    public void The_ground_shadow_lies_just_over_the_ground_below_and_stays_put_without_one(bool ground, float expectedY)
    {
        var car = new SceneObject("Car");
        var plane = car.AddChild("Shadow");
        var shadow = car.Add(new PlaneShadowController { ShadowPlane = plane, PositionOffset = new Vector3(0.1f, 0.05f, 0) });
        car.Transform.Position = new Vector3(3, 3, -2);
        car.Transform.Euler = new Vector3(5, 40, 12);
        plane.Transform.Position = new Vector3(3, 7, -2);
        var floor = new SceneObject("Floor", new BoxCollider { size = new Vector3(20, 1, 20) });
        floor.Transform.Position = new Vector3(0, 0.5f, 0);
        game.LoadScene("Yard", ground ? [car, floor] : [car]);

        game.Frames(10);
        var first = plane.Transform.Position;
        game.Frames(10);

        var p = plane.Transform.Position;
        Assert.Equal(expectedY, p.Y, 2);
        if (ground)
        {
            // The offset along x is kept from the car, not added up step after step.
            Assert.Equal(shadow.RayPoint!.Transform.Position.X + 0.1f, p.X, 3);
            Assert.Equal(first, p);
            var angles = plane.Transform.Euler;
            Assert.Equal((5f, 40f, 0f), (MathF.Round(angles.X), MathF.Round(angles.Y), MathF.Round(angles.Z) % 360));
        }
    }
}
