using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Rendering;

/// <summary>
/// Draws the scene as seen from its object, looking along +z with +y up. Enabled cameras draw in
/// <see cref="Depth"/> order, into their <see cref="Target"/> or the window. Screen points are pixels of the
/// camera's target (the window's when none) with y down from the top-left. Main thread.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    internal static readonly LiveList<Camera> Live = new();

    /// <summary>Raised just before each camera draws (move a mirror, hide a driver's own car).</summary>
    public static event Action<Camera>? BeginRendering;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled one; null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            for (var i = 0; i < Live.Count; i++)
            {
                var c = Live[i];
                if (c.Object.Tag == MainCameraTag)
                {
                    return c;
                }

                first ??= c;
            }

            return first;
        }
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>
    /// Width over height below which the picture keeps the width of view it has at this shape and shows more above
    /// and below instead, so a narrow window crops nothing at the sides; 0 keeps <see cref="FieldOfView"/> at any shape.
    /// </summary>
    public float MinAspect { get; set; }

    /// <summary>Metres to the near clip plane.</summary>
    public float Near { get; set; } = 0.1f;

    /// <summary>Metres to the far clip plane.</summary>
    public float Far { get; set; } = 1000f;

    public CameraClear Clear { get; set; } = CameraClear.Sky;

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Layers drawn, one bit per layer (bit n for layer n); all by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Lower depths draw first; later cameras draw over them.</summary>
    public float Depth { get; set; }

    /// <summary>Where the picture goes; the window when null.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>The part of the target drawn into, as fractions: x and y of the top-left corner (y down), width, height.</summary>
    public Vector4 Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>The drawn area in target pixels: x, y (y down), width, height.</summary>
    public Vector4 PixelRect
    {
        get
        {
            float w = Target?.Width ?? Screen.Width, h = Target?.Height ?? Screen.Height;
            var v = Viewport;
            return new(MathF.Round(v.X * w), MathF.Round(v.Y * h), MathF.Max(1, MathF.Round(v.Z * w)), MathF.Max(1, MathF.Round(v.W * h)));
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Z / r.W;
        }
    }

    /// <summary>World to view space: the camera at the origin, looking along +z.</summary>
    public Matrix4x4 View
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>View space to clip space, y up (the usual orientation; the renderer flips it for its targets).</summary>
    public Matrix4x4 Projection => Perspective(FieldOfViewFor(Aspect), Aspect, Near, Far);

    /// <summary>The vertical field of view drawn in a picture of this width over height, degrees (see <see cref="MinAspect"/>).</summary>
    public float FieldOfViewFor(float aspect) => MinAspect <= 0f || aspect >= MinAspect
        ? FieldOfView
        : MathX.Deg(2f * MathF.Atan(MathF.Tan(MathX.Rad(FieldOfView) * 0.5f) * MinAspect / aspect));

    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>
    /// A perspective projection for a view looking along +z: clip depth −1 at the near plane, 1 at the far one,
    /// clip w the distance along the view.
    /// </summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(MathX.Rad(fovDegrees) * 0.5f);
        var a = (far + near) / (far - near);
        var b = -2f * far * near / (far - near);
        return new Matrix4x4(f / aspect, 0, 0, 0, 0, f, 0, 0, 0, 0, a, 1, 0, 0, b, 0);
    }

    /// <summary>Where a world point lands: x and y in pixels (y down), z its distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewProjection);
        var r = PixelRect;
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var ndc = new Vector2(clip.X / w, clip.Y / w);
        return new Vector3(r.X + ((ndc.X * 0.5f) + 0.5f) * r.Z, r.Y + ((0.5f - (ndc.Y * 0.5f)) * r.W), clip.W);
    }

    /// <summary>The ray from the near plane through a pixel (y down).</summary>
    public CameraRay ScreenPointToRay(Vector2 pixel)
    {
        var r = PixelRect;
        var ndc = new Vector2((((pixel.X - r.X) / r.Z) * 2f) - 1f, 1f - (((pixel.Y - r.Y) / r.W) * 2f));
        Matrix4x4.Invert(ViewProjection, out var inverse);
        var near = Unproject(new Vector4(ndc, -1, 1), inverse);
        var far = Unproject(new Vector4(ndc, 1, 1), inverse);
        return new CameraRay(near, Vector3.Normalize(far - near));
    }

    internal static void RaiseBeginRendering(Camera camera) => BeginRendering?.Invoke(camera);

    protected override void OnEnabled() => Live.Add(this);

    protected override void OnDisabled() => Live.Remove(this);

    private static Vector3 Unproject(Vector4 ndc, in Matrix4x4 inverse)
    {
        var p = Vector4.Transform(ndc, inverse);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }
}
