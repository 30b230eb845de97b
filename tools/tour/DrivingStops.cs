using System.Numerics;
using Orvanta.Content.Cars;
using Orvanta.Content.Driving;
using Orvanta.Content.Maps;
using Orvanta.Core;
using Orvanta.Driving;
using Orvanta.Platform.Input;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Tools.Tour;

/// <summary>
/// The driving view of the first map: a car on the grid pulls away, then a picture of each camera view and of
/// each control rig, and with a finger on the gas and on the brake.
/// </summary>
internal static class DrivingStops
{
    private const string Scene = "Level01b";

    public static void Drive(Tourist t)
    {
        SaveManager.carControlType = 0;
        t.Load(Scene);
        // The car the garage chose, dressed the way the garage stored it: paint, rims and the decal or the editor's artwork.
        var controller = t.MapCarAtTheWheel();
        var car = controller.Object;
        var rig = SceneObject.Find(DrivingRig.CameraControllerName)!.Get<VehicleCameraController>()!;
        var line = Level01b.Layout();

        // Keeps to the middle of the road by steering at a point on it 12 m ahead.
        void Roll(int frames, float throttle)
        {
            for (var i = 0; i < frames; i++)
            {
                var position = car.Transform.Position;
                var aim = line.PositionAt(line.NearestDistance(position) + 12f) - position;
                var local = car.Transform.InverseTransformDirection(aim);
                controller.steerInput = Math.Clamp(MathF.Atan2(local.X, local.Z) * 2f, -1f, 1f);
                controller.throttleInput = controller.speed > 9f ? 0f : throttle;
                t.Frames(1);
            }
        }

        Roll(60, 0.6f);
        foreach (var mode in Enum.GetValues<VehicleCameraController.Mode>())
        {
            rig.mode = mode;
            Roll(25, 0.3f);
            t.Shot($"drive-camera-{(int)mode}-{mode}");
        }

        rig.mode = VehicleCameraController.Mode.SmoothFollow;
        var holder = SceneObject.Find(CarControl.Name)!;
        foreach (var type in new[] { 0, 1, 2 })
        {
            SaveManager.carControlType = type;
            holder.Get<MobileControlManager>()!.SetSelectedMobileRig();
            Roll(20, 0.3f);
            t.Shot($"drive-controls-{type}-{CarControlSelector.RigName(type)}");
        }

        // A finger (the mouse) on the gas: the pedal lights up and the car pulls.
        SaveManager.carControlType = 0;
        holder.Get<MobileControlManager>()!.SetSelectedMobileRig();
        var gas = SceneObject.Find("Gas")!.Get<UiRect>()!.WindowRect;
        Pointer.MoveTo(new Vector2(gas.X + (gas.Width / 2), gas.Y + (gas.Height / 2)));
        Pointer.Press(PointerButton.Left);
        Roll(20, 1f);
        t.Shot("drive-controls-gas-held");
        Pointer.Release(PointerButton.Left);
        t.Frames(2);

        // And on the brake: the brake lights come on.
        var brake = SceneObject.Find("Brake")!.Get<UiRect>()!.WindowRect;
        Pointer.MoveTo(new Vector2(brake.X + (brake.Width / 2), brake.Y + (brake.Height / 2)));
        Pointer.Press(PointerButton.Left);
        Roll(15, 0f);
        t.Shot("drive-controls-brake-held");
        Pointer.Release(PointerButton.Left);
        t.Frames(2);

        // Both flanks of the car, with the artwork the garage stored on it.
        Roll(40, 0.6f);
        rig.Enabled = false;

        // With the clock all but stopped, as the pause menu stops it, so the car stays where the camera is put.
        var scale = Clock.TimeScale;
        Clock.TimeScale = 1e-8f;
        var eye = Orvanta.Platform.Rendering.Camera.Main!.Transform;
        foreach (var (side, name) in new[] { (1f, "right"), (-1f, "left") })
        {
            var at = car.Transform.Position + new Vector3(0, 0.6f, 0);
            eye.Position = at + (car.Transform.Right * 6.5f * side) + (car.Transform.Forward * 1.5f) + new Vector3(0, 1.2f, 0);
            eye.Rotation = MathX.LookRotation(at - eye.Position);
            t.Frames(1);
            t.Shot("drive-artwork-" + name);
        }

        Clock.TimeScale = scale;
        rig.Enabled = true;
        Night(t);
    }

    /// <summary>The car on the night map's grid with its headlights on: the lenses glow and the beams light the road.</summary>
    private static void Night(Tourist t)
    {
        SaveManager.SaveHeadlightSetting("true");
        t.Load(Level05.SceneName);
        var car = t.MapCarAtTheWheel().Object;
        t.Frames(5);
        SceneObject.Find(DrivingRig.CameraControllerName)!.Get<VehicleCameraController>()!.Enabled = false;
        var eye = Orvanta.Platform.Rendering.Camera.Main!.Transform;
        var at = car.Transform.Position + new Vector3(0, 0.7f, 0);
        eye.Position = at + (car.Transform.Forward * 7f) + (car.Transform.Right * 2.5f) + new Vector3(0, 1.4f, 0);
        eye.Rotation = MathX.LookRotation(at - eye.Position);
        t.Shot("drive-night-Level05-headlights");
        eye.Position = at + (car.Transform.Forward * -6f) + new Vector3(0, 2.4f, 0);
        eye.Rotation = MathX.LookRotation(at + (car.Transform.Forward * 12f) - eye.Position);
        t.Shot("drive-night-Level05-beams");
    }
}
