using System.Numerics;
using Orvanta.Performance;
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
}
