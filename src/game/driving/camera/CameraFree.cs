using System.Numerics;
using Orvanta.Platform.Input;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// A free-flying camera for looking round a map: drag with a mouse button to look, the arrows or WASD to move,
/// Q and E to sink and rise, shift to go faster, the wheel to zoom. Puts the field of view and near plane back when it ends.
/// </summary>
public sealed class CameraFree : CameraMode
{
    public float lookSpeed = 4f;
    public float moveSpeed = 10f;
    public float fastFactor = 4f;
    public float damping = 8f;
    public float fovSpeed = 20f;
    public string horizontalLookAxis = "Mouse X";
    public string verticalLookAxis = "Mouse Y";
    public string sidewaysMoveAxis = "Horizontal";
    public string forwardMoveAxis = "Vertical";
    public string zoomAxis = "Mouse ScrollWheel";

    private Vector3 position;
    private Vector3 velocity;
    private float pitch;
    private float yaw;
    private float savedFov;
    private float savedNear;

    public override void OnEnable(Transform target)
    {
        position = Rig.Position;
        velocity = Vector3.Zero;
        var f = Rig.Forward;
        yaw = MathX.Deg(MathF.Atan2(f.X, f.Z));
        pitch = -MathX.Deg(MathF.Asin(Math.Clamp(f.Y, -1f, 1f)));
        if (Camera is { } camera)
        {
            savedFov = camera.FieldOfView;
            savedNear = camera.Near;
        }
    }

    public override void OnDisable()
    {
        if (Camera is { } camera)
        {
            camera.FieldOfView = savedFov;
            camera.Near = savedNear;
        }
    }

    public override void Update(Transform target, Vector3 targetOffset, float deltaTime)
    {
        if (PointerLooks())
        {
            yaw += GetInputForAxis(horizontalLookAxis) * lookSpeed;
            pitch = Math.Clamp(pitch - (GetInputForAxis(verticalLookAxis) * lookSpeed), -89f, 89f);
        }

        var rotation = MathX.FromEuler(pitch, yaw, 0f);
        var rise = (Keyboard.IsDown(Key.E) ? 1f : 0f) - (Keyboard.IsDown(Key.Q) ? 1f : 0f);
        var wish = Vector3.Transform(new Vector3(GetInputForAxis(sidewaysMoveAxis), 0f, GetInputForAxis(forwardMoveAxis)), rotation) + (Vector3.UnitY * rise);
        var fast = Keyboard.IsDown(Key.LeftShift) || Keyboard.IsDown(Key.RightShift) ? fastFactor : 1f;
        velocity = Vector3.Lerp(velocity, wish * moveSpeed * fast, MathX.Clamp01(damping * deltaTime));
        position += velocity * deltaTime;
        Rig.SetPositionAndRotation(position, rotation);
        if (Camera is { } camera)
        {
            camera.FieldOfView = Math.Clamp(camera.FieldOfView - (GetInputForAxis(zoomAxis) * fovSpeed), 10f, 90f);
        }
    }
}
