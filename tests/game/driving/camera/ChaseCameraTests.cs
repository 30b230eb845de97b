/*
 * Runs the driving camera behind a test car in a loaded scene and judges it mainly by where world
 * points land on the screen. Open builds the scene and fills the car and rig fields that the other
 * helpers read, so it comes first in each test. Tests then write the controller's inputs or the
 * rig's mode directly, or press the camera key, and step frames. Screen y grows downwards here, so
 * a smaller y is higher in the picture.
 */
using System.Numerics;
using Orvanta.Content.Driving;
using Orvanta.Content.Maps.Kit;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Input;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Game.Driving.Camera;

/// <summary>The driving camera on a real car: what the chase and in-car views show, walls, and the camera key.</summary>
public sealed class ChaseCameraTests : IDisposable
{
    private readonly GameHarness game = new();
    private SceneObject car = null!;
    private VehicleCameraController rig = null!;

    public void Dispose()
    {
        // The screen size is static and one test changes it, so it is put back for the tests that
        // follow.
        Screen.Width = 1280;
        Screen.Height = 720;
        game.Dispose();
    }

    private Orvanta.Platform.Rendering.Camera Cam => rig.Camera!;

    private VehicleController Controller => car.Get<VehicleController>()!;

    [Theory]
    [InlineData(1024, 768, 55f, false, 0)]
    [InlineData(1024, 768, 35f, false, 0)]
    [InlineData(1024, 768, 35f, false, 1)]
    [InlineData(1024, 768, 35f, false, 2)]
    [InlineData(2560, 1080, 55f, false, 2)]
    [InlineData(2560, 1080, 35f, false, 0)]
    [InlineData(1024, 768, 35f, true, 2)]
    [InlineData(2560, 1080, 35f, true, 1)]
    public void The_chase_view_holds_the_whole_car_and_the_road_ahead_clear_of_the_controls(int width, int height, float fov, bool carViewConfig, int controlType)
    {
        // The size is set before Open, so the frames run there lay the controls out for this
        // screen.
        Screen.Width = width;
        Screen.Height = height;
        Open(withControls: true, viewConfig: carViewConfig, controlType: controlType);
        // The race has not started, so the speed zoom leaves this value alone for the whole run.
        Cam.FieldOfView = fov;
        // A control is a rectangle whose object carries a touch button, steering wheel or tilt
        // indicator; other rectangles on the canvas, such as plain containers, are left out.
        var controls = SceneObject.Find(CarControl.Name)!.GetAllInChildren<UiRect>()
            .Where(r => r.Object.Get<TouchButton>() is not null || r.Object.Get<SteeringWheelControl>() is not null || r.Object.Get<TiltIndicator>() is not null)
            .Select(r => r.WindowRect).ToList();
        // Guards the checks below: with an empty list they would pass without testing anything.
        Assert.Equal(controlType == 0 ? 5 : 4, controls.Count);

        // Pull away and sweep through a long bend, as the run starts.
        for (var i = 0; i < 350; i++)
        {
            Controller.throttleInput = 1f;
            Controller.steerInput = i > 150 ? 0.3f : 0f;
            game.Frame();
            // The first 100 frames give the car time to gather speed and the camera time to
            // settle. Travel below is also a normalised velocity, which needs a moving car.
            if (i < 100)
            {
                continue;
            }

            var box = ScreenBox(TestCar.DrawnPoints(car));
            Assert.True(box.Min.X >= 0 && box.Max.X <= width && box.Min.Y >= 0 && box.Max.Y <= height, $"the car leaves the picture at frame {i}: {box}");
            // In a bend the view swings after the car, which may then pass the corner of a control.
            foreach (var c in i < 150 ? controls : [])
            {
                Assert.False(Overlaps(box, c), $"a control {c} covers the car {box} at frame {i}");
            }

            // The road ahead along the car's travel; while it runs straight, the whole width of a 15 m road too.
            var travel = Flat(car.Get<RigidBody>()!.velocity);
            // Dropping the height puts the point on the ground, whose top is at y 0.
            var ahead = car.Transform.Position with { Y = 0 };
            // Up crossed with a level unit vector is a unit vector to the side: travel along +z
            // gives +x, so the offsets of 7.5 are metres.
            var across = Vector3.Cross(Vector3.UnitY, travel);
            foreach (var side in i < 150 ? [-7.5f, 0f, 7.5f] : new[] { 0f })
            {
                var p = Cam.WorldToScreenPoint(ahead + (travel * 30f) + (across * side));
                // A positive z means in front of the camera. The y limit keeps the road out of the
                // bottom quarter: on a 768 high screen it must lie above 576.
                Assert.True(p.Z > 0 && p.X > 0 && p.X < width && p.Y > 0 && p.Y < height * 0.75f, $"the road ahead is out of the picture at frame {i}");
                Assert.DoesNotContain(controls, c => c.Contains(new Vector2(p.X, p.Y)));
            }
        }
    }

    [Theory]
    [InlineData(30, 30)]
    [InlineData(50, 50)]
    [InlineData(60, 60)]
    [InlineData(144, 144)]
    [InlineData(120, 40)]
    public void The_car_stands_still_in_the_picture_at_any_frame_rate(int fps, int otherFps)
    {
        // The second rate alternates with the first: an uneven frame pace.
        Open();
        var track = new List<Vector2>();
        var time = 0.0;
        for (var i = 0; time < 6; i++)
        {
            // Even frames take the first rate and odd ones the second, so 120 and 40 give steps of
            // about 8 ms and 25 ms in turn.
            game.FrameSeconds = 1.0 / (i % 2 == 0 ? fps : otherFps);
            time += game.FrameSeconds;
            Controller.throttleInput = 1f;
            Controller.steerInput = time > 3 ? 0.25f : 0f;
            game.Frame();
            // The first second and a half is left out, as the camera is still settling behind a
            // car that is pulling away.
            if (time > 1.5)
            {
                var p = Cam.WorldToScreenPoint(car.Transform.Position);
                track.Add(new Vector2(p.X, p.Y));
            }
        }

        // A jitter is a step one way and back the next frame: the change of the frame-to-frame step stays tiny.
        var worst = 0f;
        for (var i = 2; i < track.Count; i++)
        {
            // This is the second difference of the position. A steady drift of 100, 103, 106 px
            // gives 0, while a shake of 100, 103, 100 gives 6, so smooth movement across the
            // picture is not counted.
            worst = MathF.Max(worst, (track[i] - (2 * track[i - 1]) + track[i - 2]).Length());
        }

        Assert.True(worst < 0.5f, $"the car shakes by {worst:0.00} px between frames at {fps}/{otherFps} fps");
    }

    [Fact]
    public void The_chase_camera_stays_on_the_car_side_of_a_wall_behind_it()
    {
        // A wall 3 m behind the car's tail, across its path; the camera wants to stand 9 m back.
        var wall = new SceneObject("Wall", new BoxCollider { size = new Vector3(30, 8, 1) });
        // The box is 1 m deep and centred at −5.5, so its near face is at z −5; with 8 m of height
        // centred at 4 it stands on the ground.
        wall.Transform.Position = new Vector3(0, 4, -5.5f);
        Open(extra: wall);
        game.RunFor(2);
        var camera = Cam.Transform.Position;
        // The near distance is added so that the near plane, too, stays on the car's side of the
        // face.
        Assert.True(camera.Z > -5f + Cam.Near, $"the camera is in or behind the wall at z {camera.Z:0.00}");
        Assert.True(Cam.WorldToScreenPoint(car.Transform.Position).Z > 0, "the car is in front of the camera");

        // Driving away, the camera lets out to its full distance again.
        for (var i = 0; i < 200; i++)
        {
            Controller.throttleInput = 1f;
            game.Frame();
        }

        // Heights are dropped on both sides because the follow distance is compared along the
        // ground.
        var behind = Vector3.Distance(car.Transform.Position with { Y = 0 }, Cam.Transform.Position with { Y = 0 });
        Assert.InRange(behind, rig.smoothFollow.distance - 0.5f, rig.smoothFollow.distance + 0.5f);
    }

    [Fact]
    public void The_chase_camera_keeps_its_distance_past_a_track_s_invisible_wall_and_the_sphere_that_wakes_traffic()
    {
        // Same size and place as the solid wall in the test above; the layer is what must make the
        // camera ignore it.
        var wall = new SceneObject("Invisible wall", new BoxCollider { size = new Vector3(30, 8, 1) }) { Layer = TrackLayers.Walls };
        wall.Transform.Position = new Vector3(0, 4, -5.5f);
        // With a radius of 90 the sphere holds both car and camera. It is kinematic and without
        // gravity, so it stays where it is.
        var waker = new SceneObject("Spawn Activator", new RigidBody { isKinematic = true, useGravity = false }, new SphereCollider { radius = 90f }) { Layer = TrackTraffic.ActivatorLayer };
        Open(extra: new SceneObject("Track").With(wall, waker));
        game.RunFor(2);

        var behind = Vector3.Distance(car.Transform.Position with { Y = 0 }, Cam.Transform.Position with { Y = 0 });
        Assert.InRange(behind, rig.smoothFollow.distance - 0.5f, rig.smoothFollow.distance + 0.5f);
    }

    [Fact]
    public void The_in_car_view_shows_the_dashboard_below_and_the_road_above_it()
    {
        Open();
        rig.mode = VehicleCameraController.Mode.AttachTo;
        game.Frames(3);
        var eye = Deep(car.Transform, "EyePoint")!;
        // The eye point is looked up on the car itself, so the test follows the model if the seat
        // moves.
        Assert.True(Vector3.Distance(eye.Transform.Position, Cam.Transform.Position) < 1e-3f);
        Assert.All(car.GetAllInChildren<MeshRenderer>(includeInactive: true).Where(r => r.Object.Name == "Driver"), r => Assert.False(r.Enabled));

        // Where the car's own meshes reach highest in the middle of the picture, the road 20 m ahead shows above.
        var w = Screen.Width;
        var h = Screen.Height;
        // Starts at the largest float and is lowered to the smallest y found, which is the highest
        // point the car's meshes reach in the strip.
        var top = float.MaxValue;
        var dashboardLow = false;
        foreach (var r in car.GetAllInChildren<MeshRenderer>().Where(r => r.Enabled && r.Mesh is not null && r.Object.Name is "Interior" or "Body"))
        {
            var m = r.Transform.LocalToWorld;
            var mesh = r.Mesh!;
            // A mesh without submeshes is read as one run over its whole index list, so it is not
            // skipped.
            var runs = mesh.SubMeshes.Count > 0 ? mesh.SubMeshes : [new SubMesh(0, mesh.Indices.Length)];
            for (var s = 0; s < runs.Count; s++)
            {
                // The windscreen is seen through.
                if (r.Materials.ElementAtOrDefault(s)?.Name == "Glass")
                {
                    continue;
                }

                // Going through the indices of the run, not the vertex list, leaves out vertices
                // used by the glass alone.
                for (var i = runs[s].IndexStart; i < runs[s].IndexStart + runs[s].IndexCount; i++)
                {
                    // Only what lies below the eyes can hide the road; the roof is above it.
                    var world = Vector3.Transform(mesh.Positions[mesh.Indices[i]], m);
                    var p = Cam.WorldToScreenPoint(world);
                    // The strip reaches a tenth of the width to either side of the middle: 512 to
                    // 768 on a 1280 wide screen. Points nearer than the near plane are dropped.
                    if (world.Y < Cam.Transform.Position.Y && p.Z > Cam.Near && MathF.Abs(p.X - (w / 2f)) < w * 0.1f && p.Y > 0 && p.Y < h)
                    {
                        top = MathF.Min(top, p.Y);
                        dashboardLow |= r.Object.Name == "Interior" && p.Y > h * 0.7f;
                    }
                }
            }
        }

        var road = Cam.WorldToScreenPoint(new Vector3(car.Transform.Position.X, 0, car.Transform.Position.Z) + (Flat(car.Transform.Forward) * 20f));
        Assert.True(dashboardLow, "no dashboard at the bottom of the in-car view");
        // The margin of 10 px keeps the road visibly above the dashboard, not just touching its
        // edge.
        Assert.True(road.Z > 0 && road.Y < top - 10, $"the road 20 m ahead (y {road.Y:0}) is hidden by the car (top {top:0})");
        Assert.True(road.Y > h * 0.2f, "the road is not in the picture");

        // Back outside, the driver is in his seat again.
        rig.mode = VehicleCameraController.Mode.SmoothFollow;
        game.Frames(2);
        Assert.All(car.GetAllInChildren<MeshRenderer>(includeInactive: true).Where(r => r.Object.Name == "Driver"), r => Assert.True(r.Enabled));
    }

    [Fact]
    public void The_camera_key_steps_through_every_view_and_tells_the_hub()
    {
        Open();
        var zoom = rig.Get<CameraZoomWithSpeed>()!;
        var told = new List<int>();
        EventManager.OnChangeCamera += told.Add;
        var seen = new List<VehicleCameraController.Mode>();
        // Five presses make one full round, ending on SmoothFollow.
        for (var i = 0; i < 5; i++)
        {
            game.Press(Key.C);
            // The key is released each time so that the next press counts as a new one.
            game.Release(Key.C);
            seen.Add(rig.mode);
            if (rig.mode == VehicleCameraController.Mode.AttachTo)
            {
                Assert.True(zoom.isCameraInCarView);
                Assert.Equal(zoom.narrowFieldOfViewValue, Cam.FieldOfView);
            }
        }

        VehicleCameraController.Mode[] order = [VehicleCameraController.Mode.MouseOrbit, VehicleCameraController.Mode.LookAt, VehicleCameraController.Mode.Free, VehicleCameraController.Mode.AttachTo, VehicleCameraController.Mode.SmoothFollow];
        Assert.Equal(order, seen);
        // One event per press, in step with the mode; a missing or doubled event would make the
        // lists differ.
        Assert.Equal(order.Select(m => (int)m), told);
        Assert.False(zoom.isCameraInCarView);
        // Delegates made from the same method on the same list compare equal, so this removes the
        // handler added above.
        EventManager.OnChangeCamera -= told.Add;

        // Paused, as the game pauses: the key still works and the view still moves.
        Clock.TimeScale = 1e-8f;
        // From SmoothFollow, four steps along the order above land on AttachTo, where the eye
        // point gives an exact place to compare.
        for (var i = 0; i < 4; i++)
        {
            game.Press(Key.C);
            game.Release(Key.C);
        }

        Assert.Equal(VehicleCameraController.Mode.AttachTo, rig.mode);
        Assert.True(Vector3.Distance(Deep(car.Transform, "EyePoint")!.Transform.Position, Cam.Transform.Position) < 1e-3f);
        // The time scale is static and would slow later tests if left.
        Clock.TimeScale = 1f;
    }

    /// <summary>
    /// Builds the scene and sets the car and rig fields. By default the car stands at z −150, which
    /// leaves a long run ahead on the 600 m ground; with an extra object it moves to the origin, so
    /// walls can be placed relative to zero. Everything is configured before the scene loads.
    /// </summary>
    private void Open(bool withControls = false, SceneObject? extra = null, bool viewConfig = false, int controlType = 0)
    {
        car = TestCar.Build(new Vector3(0, 0.1f, -150f), Quaternion.Identity);
        if (viewConfig)
        {
            // A car's own view settings, at their defaults.
            car.Add(new VehicleViewConfig());
        }

        var camera = DrivingRig.CameraController();
        rig = camera.Get<VehicleCameraController>()!;
        rig.target = car.Transform;
        var roots = new List<SceneObject> { TestCar.Ground(), car, camera };
        if (withControls)
        {
            // The control type is saved before the canvas is built, so that the canvas can come up
            // with the matching controls.
            SaveManager.carControlType = controlType;
            roots.Add(DrivingRig.ControlsCanvas());
        }

        if (extra is not null)
        {
            car.Transform.Position = new Vector3(0, 0.1f, 0);
            roots.Add(extra);
        }

        game.LoadScene("Chase", [.. roots]);
        // A few frames let the car, the camera and the control layout take their places before a
        // test reads them.
        game.Frames(5);
    }

    /// <summary>
    /// Smallest screen rectangle around the points. It fails on a point at or behind the near
    /// plane, since its projection would not give a usable place on the screen.
    /// </summary>
    private (Vector2 Min, Vector2 Max) ScreenBox(IEnumerable<Vector3> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in points)
        {
            var p = Cam.WorldToScreenPoint(point);
            Assert.True(p.Z > Cam.Near, "part of the car is behind the camera");
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        return (min, max);
    }

    /// <summary>
    /// The comparisons are strict, so shapes that merely share an edge do not overlap: a box ending
    /// at x 100 is clear of a control starting at 100.
    /// </summary>
    private static bool Overlaps((Vector2 Min, Vector2 Max) box, RectF r) =>
        box.Min.X < r.X + r.Width && box.Max.X > r.X && box.Min.Y < r.Y + r.Height && box.Max.Y > r.Y;

    /// <summary>
    /// Searches depth first, the object itself included, and returns the first match or null. The
    /// query is lazy, so it stops at the branch that has it.
    /// </summary>
    private static SceneObject? Deep(Transform t, string name) =>
        t.Object.Name == name ? t.Object : t.Children.Select(c => Deep(c, name)).FirstOrDefault(o => o is not null);

    /// <summary>
    /// Level direction of unit length. The input needs some horizontal part: a zero vector
    /// normalises to NaN.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0 });
}
