using System.Numerics;
using Orvanta.Platform.Rendering.Gl;
using Silk.NET.OpenGL;

namespace Orvanta.Platform.Rendering;

/// <summary>
/// Drawing straight into a render texture, outside the cameras: copies through a material, and single meshes
/// (the decal editor bakes stickers this way). In a target the first row is the top: a shader that places
/// vertices by uv writes gl_Position = vec4(uv * 2 − 1, 0, 1). Render thread, once a <see cref="RenderSystem"/> exists.
/// </summary>
public static class Graphics
{
    private static readonly int MainTexId = Shader.PropertyToID("_MainTex");
    private static FrameBlock? scratch;

    /// <summary>Whether this thread can draw now: a render system exists and this is its thread.</summary>
    public static bool CanDraw => Gpu.ReadyHere;

    /// <summary>Draws a quad over the whole target with the material (a plain copy when null); the source is its "_MainTex".</summary>
    public static void Blit(RenderTexture? source, RenderTexture target, Material? material = null)
    {
        Gpu.CheckThread();
        Blitter.Blit(source, target, material);
    }

    public static void Blit(Texture2D source, RenderTexture target, Material? material = null)
    {
        Gpu.CheckThread();
        material ??= Blitter.Copy;
        material.SetTexture(MainTexId, source);
        Blitter.Blit(null, target, material);
    }

    /// <summary>Clears the target to a colour, and its depth when it has one.</summary>
    public static void Clear(RenderTexture target, Color color)
    {
        Gpu.CheckThread();
        target.Bind();
        Gpu.SetDepth(true, true);
        Gpu.Gl.ClearColor(color.R, color.G, color.B, color.A);
        Gpu.Gl.Clear(ClearBufferMask.ColorBufferBit | (target.HasDepth ? ClearBufferMask.DepthBufferBit : 0));
    }

    /// <summary>
    /// Draws a mesh (one submesh, or all when -1) with a material at a world matrix into the target. The view
    /// projection is y up as a camera's is (identity when null); lighting is the last camera's.
    /// </summary>
    public static void DrawMeshNow(Mesh mesh, Matrix4x4 matrix, Material material, RenderTexture target, Matrix4x4? viewProjection = null, int subMesh = -1)
    {
        Gpu.CheckThread();
        var program = ShaderProgram.Of(material.Shader);
        if (program is null || mesh.IsDisposed)
        {
            return;
        }

        scratch ??= new FrameBlock();
        scratch.Values = RenderSystem.Current?.Scene.LastFrame ?? default;
        var viewProj = (viewProjection ?? Matrix4x4.Identity) * ScenePass.FlipY;
        scratch.Values.ViewProj = viewProj;
        scratch.Values.InvViewProj = Matrix4x4.Invert(viewProj, out var inverse) ? inverse : Matrix4x4.Identity;
        scratch.Upload();

        target.Bind();
        Gpu.UseProgram(program.Handle);
        program.Apply(material);
        var normal = Matrix4x4.Invert(matrix, out var inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
        program.SetModel(matrix, normal);
        Gpu.SetBlend(material.Shader.Blend);
        Gpu.SetDepth(target.HasDepth, target.HasDepth && material.DepthWrite);
        Gpu.SetCull(!material.DoubleSided);
        var gpu = GpuMesh.Prepare(mesh);
        gpu.Bind();
        for (var s = 0; s < mesh.SubMeshes.Count; s++)
        {
            if (subMesh < 0 || s == subMesh)
            {
                var run = mesh.SubMeshes[s];
                gpu.Draw(run);
                RenderStats.Count(run.IndexCount / 3);
            }
        }
    }
}
