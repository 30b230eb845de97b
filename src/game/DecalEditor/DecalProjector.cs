using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.DecalEditor;

/// <summary>
/// One decal layer: an object posed where a camera would look at the car, whose square view cone carries its
/// sticker onto the body. It renders nothing itself; the editor bakes it into the body texture with the shared
/// bake material, whose values this sets just before each draw.
/// </summary>
public sealed class DecalProjector : Component
{
    public static readonly int DecalTextureId = Shader.PropertyToID("_DecalTexture0");
    public static readonly int AtlasPositionId = Shader.PropertyToID("_AtlasPosition");
    public static readonly int AspectRatioId = Shader.PropertyToID("_DecalAspectRatio");
    public static readonly int CamForwardId = Shader.PropertyToID("_CamForward");
    public static readonly int DecalRotationId = Shader.PropertyToID("_DecalRotation");
    public static readonly int DecalColorId = Shader.PropertyToID("_DecalColor");
    public static readonly int FlipTextureId = Shader.PropertyToID("_FlipTexture");
    public static readonly int HasSpriteId = Shader.PropertyToID("_HasDecal");

    /// <summary>The matrix goes to the shader as its four columns, "_LightViewProj0" to "_LightViewProj3".</summary>
    public static readonly int[] LightViewProjIds = [.. Enumerable.Range(0, 4).Select(i => Shader.PropertyToID("_LightViewProj" + i))];

    // At a near plane of 0.5 the matrix's w is almost exactly minus the distance along the view, which the
    // bake shader divides by; the far plane only has to lie beyond the car.
    public float nearClip = 0.5f;
    public float farClip = 1000;
    public float fieldOfView = 34;

    public Sprite? decalSprite;
    public DecalData decalData = null!;
    public bool isSelected;
    public int layerOrder;
    public Matrix4x4 LightViewProjMatrix;
    public float decalRotationCache;
    public float decalSizeCache;

    private bool begun;

    public Sprite? DecalSprite => decalSprite;

    private static Material? decalMaterial => DecalTextureEditor.Instance?.decalMaterial;

    /// <summary>
    /// The row-vector view-projection of a frustum: a world point (q, 1) times it gives (c·x, c·y, A·z − 1, B·z)
    /// with x, y, z along the right, up and forward axes from the position, c = 1 / tan(fov / 2).
    /// </summary>
    public static Matrix4x4 ViewProjection(Vector3 position, Quaternion rotation, float fovDegrees, float near, float far)
    {
        var r = Vector3.Transform(Vector3.UnitX, rotation);
        var u = Vector3.Transform(Vector3.UnitY, rotation);
        var w = Vector3.Transform(Vector3.UnitZ, rotation);
        var view = new Matrix4x4(
            r.X, u.X, w.X, 0,
            r.Y, u.Y, w.Y, 0,
            r.Z, u.Z, w.Z, 0,
            -Vector3.Dot(r, position), -Vector3.Dot(u, position), -Vector3.Dot(w, position), 1);
        var c = 1 / MathF.Tan(fovDegrees * MathF.PI / 360);
        var projection = new Matrix4x4(
            c, 0, 0, 0,
            0, c, 0, 0,
            0, 0, (far + near) / (near - far), 2 * far * near / (near - far),
            0, 0, -1, 0);
        return view * projection;
    }

    protected override void Wake() => decalData ??= new DecalData();

    protected override void Tick()
    {
        EnsureBegun();
        if (decalData.decalRotation != decalRotationCache || decalData.decalSize != decalSizeCache)
        {
            decalRotationCache = decalData.decalRotation;
            decalSizeCache = decalData.decalSize;
            AdjustSizeAndRotation();
        }

        CalculateMatrix();
    }

    /// <summary>The field of view from the size, the pose from the layer's view and its turn; asks for a redraw.</summary>
    public void AdjustSizeAndRotation()
    {
        fieldOfView = decalData.DecalSizeToCameraFOV();
        var view = DecalTextureEditor.Instance?.cameraSwitcher?.GetViewTransform(decalData.viewPosition);
        if (view is not null)
        {
            var e = view.Euler;
            Transform.Rotation = MathX.FromEuler(e.X, e.Y, decalData.decalRotation);
        }

        if (DecalTextureEditor.Instance is { } editor)
        {
            editor.shouldRedraw = true;
        }
    }

    public void CalculateMatrix()
    {
        LightViewProjMatrix = ViewProjection(Transform.Position, Transform.Rotation, fieldOfView, nearClip, farClip);
    }

    public void SetShaderProperties()
    {
        if (decalMaterial is { } m)
        {
            SetShaderProperties(m);
        }
    }

    /// <summary>
    /// Writes this layer into the bake material. A layer without a sprite tells the shader so and draws nothing,
    /// rather than the sticker the previous layer left on the shared material.
    /// </summary>
    public void SetShaderProperties(Material m)
    {
        if (decalSprite is { } sprite)
        {
            m.SetTexture(DecalTextureId, sprite.Texture);
            m.SetVector(AtlasPositionId, sprite.Rect);
            m.SetFloat(AspectRatioId, sprite.Height > 0 ? sprite.Width / sprite.Height : 1);
        }

        m.SetFloat(HasSpriteId, decalSprite is null ? 0 : 1);
        m.SetVector(LightViewProjIds[0], new Vector4(LightViewProjMatrix.M11, LightViewProjMatrix.M21, LightViewProjMatrix.M31, LightViewProjMatrix.M41));
        m.SetVector(LightViewProjIds[1], new Vector4(LightViewProjMatrix.M12, LightViewProjMatrix.M22, LightViewProjMatrix.M32, LightViewProjMatrix.M42));
        m.SetVector(LightViewProjIds[2], new Vector4(LightViewProjMatrix.M13, LightViewProjMatrix.M23, LightViewProjMatrix.M33, LightViewProjMatrix.M43));
        m.SetVector(LightViewProjIds[3], new Vector4(LightViewProjMatrix.M14, LightViewProjMatrix.M24, LightViewProjMatrix.M34, LightViewProjMatrix.M44));
        var forward = Transform.Forward;
        m.SetVector(CamForwardId, new Vector4(forward, 0));
        m.SetFloat(DecalRotationId, decalData.decalRotation);
        m.SetVector(DecalColorId, decalData.decalColor.ToVector4());
        m.SetFloat(FlipTextureId, decalData.isFlipped ? -1 : 1);
    }

    public void SetDecalSprite(Sprite? newSprite, int atlasIndex, DecalTextureCategory decalTextureCategory)
    {
        decalSprite = newSprite;
        decalData.spriteIndex = atlasIndex;
        decalData.decalTextureCategory = decalTextureCategory;
    }

    public void SetDecalColor(Color newColor, Vector2 handlePosition, float transparency, float saturation)
    {
        decalData.decalColor = newColor;
        decalData.colorHandlePosition = handlePosition;
        decalData.transparency = transparency;
        decalData.saturation = saturation;
    }

    public void FlipTexture()
    {
        decalData.isFlipped = !decalData.isFlipped;
        SetShaderProperties();
    }

    public void DeleteProjector() => SceneObject.Destroy(Object);

    /// <summary>The pose its creator gave it stands until size or turn change.</summary>
    private void EnsureBegun()
    {
        if (begun)
        {
            return;
        }

        begun = true;
        CalculateMatrix();
        decalRotationCache = decalData.decalRotation;
        decalSizeCache = decalData.decalSize;
        fieldOfView = decalData.DecalSizeToCameraFOV();
    }

    protected override void Begin() => EnsureBegun();
}
