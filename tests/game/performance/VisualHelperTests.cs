/*
 * Checks small visual behaviours by building scene objects in code, loading them through a
 * GameHarness, stepping frames and reading back transforms, materials and layers.
 * VisualHelperTests covers billboards, the road render queue and the ground shadow;
 * LayerGroupTests covers camera masks, cluster triggers and the spinning spark. The mask tests
 * call the static helper directly and load no scene. xUnit makes a new instance of the class for
 * each test case, so each case gets its own harness and Dispose ends it.
 */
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

        // Turning the camera after the load shows that the billboards follow it on a later frame,
        // not just once at start.
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, -0.2f, 0.1f);
        game.Frame();

        var forward = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, camera.Transform.Rotation);
        foreach (var billboard in new[] { near, far })
        {
            // Not turned toward the camera's position: the same facing for both, the camera's own.
            Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, billboard.Transform.Rotation), forward) > 0.9999f);
            // The up axis is compared too, because matching forward axes alone would let a
            // billboard roll about its line of sight. A dot product above 0.9999 allows about 0.8
            // degrees.
            Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitY, billboard.Transform.Rotation), up) > 0.9999f);
        }
    }

    [Fact]
    public void Road_materials_draw_in_queue_1500()
    {
        var road = new Material("Lit");
        var kerb = new Material("Lit");
        // Just road is handed to the component; kerb, made the same way, is the control that must
        // keep the opaque queue.
        game.LoadScene("Road", new SceneObject("Road", new ChangeRenderQueue { roadRendereres = [road] }));
        game.Frame();

        Assert.Equal((1500, RenderQueue.Opaque), (road.RenderQueue, kerb.RenderQueue));
    }

    /// <summary>
    /// With ground, the floor box is 1 high and centred at y 0.5, so its top is at 1 and the 0.05
    /// offset gives 1.05. Without a floor there is nothing below to rest on, and the shadow keeps
    /// the y of 7 it was placed at.
    /// </summary>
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
            // Pitch 5 and yaw 40 come through from the car while its roll of 12 is dropped. The
            // remainder by 360 turns a roll reported as 360 into 0.
            var angles = plane.Transform.Euler;
            Assert.Equal((5f, 40f, 0f), (MathF.Round(angles.X), MathF.Round(angles.Y), MathF.Round(angles.Z) % 360));
        }
    }
}

public sealed class LayerGroupTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Bit n of a mask stands for layer n, so hiding 0 in 0b0011 leaves 0b0010, and -1 has all 32
    /// bits set. Layer 33 is expected to act as layer 1, just as a C# int shift uses only the low
    /// five bits of its count: 33 &amp; 31 = 1. The first value of a row is also the key that picks
    /// the call in the test.
    /// </summary>
    public static TheoryData<string, int, int> MaskCases => new()
    {
        { "show 3", 0b0001, 0b1001 },
        { "hide 0", 0b0011, 0b0010 },
        { "toggle 1", 0b0011, 0b0001 },
        { "toggle 2 on", 0b0001, 0b0101 },
        { "toggle 0 on, already shown", 0b0001, 0b0001 },
        { "toggle 0 off", 0b0001, 0b0000 },
        { "hide all except 4", -1, 0b10000 },
        { "show all except 0", 0, ~1 },
        { "show all", 0b0100, -1 },
        { "show 33, which is 1", 0, 0b0010 },
        { "show by name Default", 0, 0b0001 },
        { "hide by name ClusterHidden", -1, ~(1 << 23) },
    };

    [Theory]
    [MemberData(nameof(MaskCases))]
    public void The_layer_helper_edits_a_cameras_mask(string operation, int before, int after)
    {
        var camera = new Camera { CullingMask = before };
        // Nothing is edited yet; the switch only picks the call. The last arm takes any unmatched
        // name, so a new row needs its own arm or it will run the ClusterHidden case.
        Action act = operation switch
        {
            "show 3" => () => LayerHelper.LayerCullingShow(camera, 3),
            "hide 0" => () => LayerHelper.LayerCullingHide(camera, 0),
            "toggle 1" => () => LayerHelper.LayerCullingToggle(camera, 1),
            "toggle 2 on" => () => LayerHelper.LayerCullingToggle(camera, 2, true),
            "toggle 0 on, already shown" => () => LayerHelper.LayerCullingToggle(camera, 0, true),
            "toggle 0 off" => () => LayerHelper.LayerCullingToggle(camera, "Default", false),
            "hide all except 4" => () => LayerHelper.LayerCullingHideAllExcept(camera, 4),
            "show all except 0" => () => LayerHelper.LayerCullingShowAllExcept(camera, 0),
            "show all" => () => LayerHelper.LayerCullingShowAll(camera),
            "show 33, which is 1" => () => LayerHelper.LayerCullingShow(camera, 33),
            "show by name Default" => () => LayerHelper.LayerCullingShow(camera, "Default"),
            _ => () => LayerHelper.LayerCullingHide(camera, ClusterGroup.HiddenLayerName),
        };
        // Built and dropped before the action runs, so whatever its construction sets up is in
        // place when a layer is looked up by ClusterGroup.HiddenLayerName.
        _ = new ClusterGroup();
        act();
        Assert.Equal(after, camera.CullingMask);
    }

    [Fact]
    public void Includes_reads_every_layer_up_to_31()
    {
        // Layer 31 is the sign bit, so this mask is a negative int, and a check for a result
        // greater than zero would miss it. The sweep below also demands that no other layer reads
        // as included.
        var camera = new Camera { CullingMask = 1 << 31 };
        Assert.True(LayerHelper.LayerCullingIncludes(camera, 31));
        Assert.Equal([31], Enumerable.Range(0, 32).Where(l => LayerHelper.LayerCullingIncludes(camera, l)));
    }

    [Fact]
    public void The_last_trigger_entered_decides_whether_its_group_draws()
    {
        var camera = new SceneObject("Camera", new Camera()) { Tag = Camera.MainCameraTag };
        LayerHelper.LayerCullingHide(camera.Get<Camera>()!, ClusterGroup.HiddenLayer);
        var group = new SceneObject("Block", new ClusterGroup());
        var shown = group.AddChild("Tower", new MeshRenderer(MeshShapes.Box(Vector3.One), new Material("Lit")));
        var parked = group.AddChild("Parked");
        parked.SetActive(false);
        var cluster = group.Get<ClusterGroup>()!;
        var open = new ObjectGroupTrigger { cluster = cluster, isOpen = true };
        var closed = new ObjectGroupTrigger { cluster = cluster, isOpen = false };
        game.LoadScene("Tunnel", camera, group, new SceneObject("In", open), new SceneObject("Out", closed));
        game.Frame();

        // Only what was active at start belongs to the group: the root itself and the tower.
        Assert.Equal([group.Transform, shown.Transform], cluster.objects);
        var other = new BoxCollider();
        ((ITriggerListener)closed).TriggerEntered(other);
        // Closing moves the members to layer 23 and leaves them active; parked is not a member and
        // stays on layer 0.
        Assert.Equal((23, 23, 0), (group.Layer, shown.Layer, parked.Layer));
        Assert.True(shown.ActiveSelf);
        ((ITriggerListener)open).TriggerEntered(other);
        Assert.Equal((0, 0), (group.Layer, shown.Layer));
        ((ITriggerListener)closed).TriggerEntered(other);
        Assert.Equal(23, shown.Layer);
        Assert.False(LayerHelper.LayerCullingIncludes(camera.Get<Camera>()!, shown.Layer));
    }

    [Fact]
    public void A_spark_spins_about_its_own_forward_axis_at_30_degrees_a_second()
    {
        var holder = new SceneObject("Spark", new spark());
        holder.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.3f, 0);
        var forward = holder.Transform.Forward;
        game.LoadScene("Furnace", holder);
        var start = holder.Transform.Rotation;
        game.RunFor(1.0);

        Assert.True(Vector3.Dot(holder.Transform.Forward, forward) > 0.9999f);
        // The turn made since the load, relative to the start. For a unit quaternion the angle is
        // 2 * acos(|W|), so 30 degrees gives W = cos 15° = 0.966. Abs treats q and -q as the same
        // turn, and Min keeps a W rounded just over 1 from making Acos return NaN.
        var turned = Quaternion.Inverse(start) * holder.Transform.Rotation;
        Assert.InRange(2 * MathF.Acos(Math.Min(1f, MathF.Abs(turned.W))) * 180 / MathF.PI, 29f, 31.5f);
    }
}
