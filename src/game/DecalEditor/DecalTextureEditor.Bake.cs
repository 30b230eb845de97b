using System.Numerics;
using Orvanta.Core;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.DecalEditor;

/// <summary>
/// The bake: previousRT holds the layers under the selected one, nextRT those over it, and finalRT is composed
/// from them and the selected layer drawn live, so that editing the selection costs one draw whatever the number
/// of layers. The targets hold premultiplied colour; the body is told so, and a save stores straight colour.
/// </summary>
public sealed partial class DecalTextureEditor
{
    public const string BakeShaderName = "Valdrek/NewDecalShader";
    public const string CopyShaderName = "Valdrek/DecalCopy";
    public const int TextureSize = SaveManager.DecalTextureSize;

    public static readonly int DecalRightId = Shader.PropertyToID("_DecalRight");
    public static readonly int PremultipliedId = Shader.PropertyToID("_DecalRightPremultiplied");
    public static readonly int BaseColorId = Shader.PropertyToID("_BaseColor");
    public static readonly int ColorId = Shader.PropertyToID("_Color");
    public static readonly int TilingRightId = Shader.PropertyToID("_TilingRight");
    public static readonly int OffsetRightId = Shader.PropertyToID("_OffsetRight");

    public Material? copyToTextureMaterial;

    private DecalArea? bodyArea;
    private Matrix4x4 bodyAreaMatrix;
    private Mesh? bodyAreaMesh;
    private readonly Dictionary<DecalProjector, (Matrix4x4 Key, Mesh? Mesh)> layerAreas = [];

    private Matrix4x4? heldBodyMatrix;

    // The texture the save last put on the body; replaced, it is freed.
    private Texture2D? shownSavedTexture;

    /// <summary>Drawing needs the GPU; without one (a run with no window) the layers are kept and nothing is drawn.</summary>
    private static bool CanDraw => Graphics.CanDraw;

    /// <summary>
    /// The bake material. It is kept when the screen closes: the garage's purchase stores the layers after the
    /// editor has closed, and that save bakes them once more.
    /// </summary>
    public void CreateDecalMaterial() => decalMaterial ??= new Material(Shader.Find(BakeShaderName)) { Name = "Decal bake" };

    /// <summary>The targets are made once and kept for the editor's life: a save after the screen closed reads them.</summary>
    public void CreateTextures()
    {
        finalRT ??= new RenderTexture(TextureSize, TextureSize, depth: false) { Name = "finalRT" };
        previousRT ??= new RenderTexture(TextureSize, TextureSize, depth: false) { Name = "previousRT" };
        nextRT ??= new RenderTexture(TextureSize, TextureSize, depth: false) { Name = "nextRT" };
        copyToTextureMaterial ??= new Material(Shader.Find(CopyShaderName)) { Name = "Decal copy" };
    }

    public void SetFinalDecalTextureOnSelectedCar()
    {
        if (garage?.ShownCar is not { } car || car.Transform.ChildCount < 2 || finalRT is null)
        {
            return;
        }

        carBody = car.Transform.GetChild(1);
        heldBodyMatrix = LiveBodyMatrix();
        var renderer = carBody.Object.Get<MeshRenderer>();
        bodyMesh = renderer?.Mesh;
        if (renderer is null)
        {
            return;
        }

        for (var i = 0; i < renderer.Materials.Length; i++)
        {
            if (renderer.Materials[i] is { } m && m.Name.Contains("Bodycolor", StringComparison.Ordinal))
            {
                bodyColorMat = m;
                if (reconstructFromSave)
                {
                    CaptureLook();
                }

                m.SetTexture(DecalRightId, finalRT);
                m.SetFloat(PremultipliedId, 1);
                m.SetColor(BaseColorId, m.GetColor(ColorId));
                m.SetVector(TilingRightId, new Vector4(1, 1, 0, 0));
                m.SetVector(OffsetRightId, Vector4.Zero);
                subMeshIndex = i;
                return;
            }
        }
    }

    /// <summary>The stored texture back on the body; without one the body keeps finalRT.</summary>
    public void SetSavedDecalTextureOnSelectedCar()
    {
        if (garage?.ShownCar is not { } car || bodyColorMat is null || !SaveManager.HasKey(car.Name + "DecalTexture"))
        {
            return;
        }

        var texture = SaveManager.GetNewDecalTexture(car.Name);
        if (texture is null)
        {
            return;
        }

        shownSavedTexture?.Dispose();
        shownSavedTexture = texture;
        bodyColorMat.SetTexture(DecalRightId, texture);
        bodyColorMat.SetFloat(PremultipliedId, 0);
        bodyColorMat.SetColor(BaseColorId, bodyColorMat.GetColor(ColorId));
        bodyColorMat.SetVector(TilingRightId, new Vector4(1, 1, 0, 0));
        bodyColorMat.SetVector(OffsetRightId, Vector4.Zero);
    }

    public void ClearOutRenderTexture(RenderTexture? rt)
    {
        if (rt is not null && CanDraw)
        {
            Graphics.Clear(rt, Color.Clear);
        }
    }

    public void NewCopyToTexture(RenderTexture? source, RenderTexture? destination)
    {
        if (source is not null && destination is not null && CanDraw)
        {
            Graphics.Blit(source, destination, copyToTextureMaterial);
        }
    }

    public void DrawWithCommandBuffer(DecalProjector projector, RenderTexture? rt)
    {
        if (rt is null || decalMaterial is null || bodyMesh is null || carBody is null || !CanDraw)
        {
            return;
        }

        projector.SetShaderProperties(decalMaterial);
        var matrix = BodyMatrix();
        if (AreaOf(projector, matrix) is { } area)
        {
            Graphics.DrawMeshNow(area, matrix, decalMaterial, rt);
        }
    }

    /// <summary>The body triangles a layer reaches, kept while neither the layer nor the body moves.</summary>
    private Mesh? AreaOf(DecalProjector projector, Matrix4x4 body)
    {
        if (bodyArea is null || bodyAreaMatrix != body || bodyAreaMesh != bodyMesh)
        {
            bodyArea = new DecalArea(bodyMesh!, subMeshIndex, body);
            bodyAreaMatrix = body;
            bodyAreaMesh = bodyMesh;
            ReleaseLayerAreas();
        }

        var key = projector.LightViewProjMatrix;
        if (layerAreas.TryGetValue(projector, out var cached) && cached.Key == key)
        {
            return cached.Mesh;
        }

        cached.Mesh?.Dispose();
        var mesh = bodyArea.Subset(key, projector.Transform.Forward);
        layerAreas[projector] = (key, mesh);
        return mesh;
    }

    /// <summary>Frees the area kept for a layer that is gone.</summary>
    private void ForgetArea(DecalProjector projector)
    {
        if (layerAreas.Remove(projector, out var cached))
        {
            cached.Mesh?.Dispose();
        }
    }

    private void ReleaseLayerAreas()
    {
        foreach (var (_, mesh) in layerAreas.Values)
        {
            mesh?.Dispose();
        }

        layerAreas.Clear();
    }

    /// <summary>
    /// Where the body stood while the layers were placed. The turntable turns again once the editor closes, and the
    /// garage's purchase bakes after that: against the turned body the layers would land elsewhere.
    /// </summary>
    private Matrix4x4 BodyMatrix() => heldBodyMatrix ?? LiveBodyMatrix();

    private Matrix4x4 LiveBodyMatrix() =>
        Matrix4x4.CreateScale(carBody!.LocalScale) * Matrix4x4.CreateFromQuaternion(carBody.Rotation) * Matrix4x4.CreateTranslation(carBody.Position);

    public void BakePreviousAndNextRT()
    {
        ClearOutRenderTexture(previousRT);
        ClearOutRenderTexture(nextRT);
        var target = previousRT;
        foreach (var projector in decalProjectors)
        {
            if (!SceneObject.Alive(projector))
            {
                continue;
            }

            if (projector.isSelected && target == previousRT)
            {
                target = nextRT;
                continue;
            }

            DrawWithCommandBuffer(projector, target);
        }
    }

    public void DrawDecalsInOrder()
    {
        ClearOutRenderTexture(finalRT);
        if (decalProjectors.Count == 0)
        {
            return;
        }

        NewCopyToTexture(previousRT, finalRT);
        if (selectedDecal is not null && SceneObject.Alive(selectedDecal))
        {
            DrawWithCommandBuffer(selectedDecal, finalRT);
        }

        NewCopyToTexture(nextRT, finalRT);
    }

    /// <summary>
    /// The composed texture as stored: 1024 × 1024 RGBA, first row at v = 0, straight colour, each sticker's edge
    /// spread by a texel; transparent where no decal lies. All zero when nothing can be drawn.
    /// </summary>
    public byte[] ReadBackFinal()
    {
        if (finalRT is null || !CanDraw)
        {
            return new byte[TextureSize * TextureSize * 4];
        }

        savedTexture?.Dispose();
        savedTexture = DecalSaveManager.RenderTextureToTexture2D(finalRT);
        var bytes = savedTexture.Pixels;
        DecalSaveManager.Unpremultiply(bytes);
        DecalSaveManager.Bleed(bytes, TextureSize);
        return bytes;
    }

    private void ReleaseTextures()
    {
        ReleaseLayerAreas();
        finalRT?.Dispose();
        previousRT?.Dispose();
        nextRT?.Dispose();
        savedTexture?.Dispose();
        shownSavedTexture?.Dispose();
        finalRT = previousRT = nextRT = null;
        savedTexture = shownSavedTexture = null;
    }
}
