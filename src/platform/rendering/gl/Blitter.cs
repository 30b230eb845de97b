using System.Numerics;

namespace Orvanta.Platform.Rendering.Gl;

/// <summary>Draws a quad over a whole target with a material: blits, post-processing, the sky. Render thread.</summary>
internal static class Blitter
{
    private static readonly int MainTexId = Shader.PropertyToID("_MainTex");
    private static Mesh? quad;
    private static Mesh? windowQuad;
    private static FrameBlock? identity;
    private static Material? copy;

    /// <summary>The quad in clip space, uv 0 at clip y −1 (the first row of a target).</summary>
    public static Mesh Quad => quad ??= new Mesh("Blit quad")
    {
        Positions = [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)],
        Uvs = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
        Indices = [0, 1, 2, 0, 2, 3],
    };

    /// <summary>The quad for the window's buffer, whose rows run from the bottom: uv 0 at clip y +1, the top of the window.</summary>
    public static Mesh WindowQuad => windowQuad ??= new Mesh("Window quad")
    {
        Positions = [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)],
        Uvs = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)],
        Indices = [0, 1, 2, 0, 2, 3],
    };

    public static Material Copy => copy ??= new Material("post/Copy");

    /// <summary>
    /// Draws the quad into a target with the material, its program built with only the parts given; the source,
    /// when given, is its "_MainTex".
    /// </summary>
    public static void Blit(RenderTexture? source, RenderTexture target, Material? material, ProgramParts parts = ProgramParts.All)
    {
        material ??= Copy;
        if (source is not null)
        {
            material.SetTexture(MainTexId, source);
        }

        target.Bind();
        DrawQuad(material, parts: parts);
    }

    /// <summary>
    /// Draws the quad over the window's own buffer (the picture shown at the next swap), the right way up, with the
    /// material (a plain copy when null) reading the source as its "_MainTex".
    /// </summary>
    public static void BlitToWindow(RenderTexture source, int width, int height, Material? material, ProgramParts parts = ProgramParts.All)
    {
        material ??= Copy;
        material.SetTexture(MainTexId, source);
        Gpu.Gl.BindFramebuffer(Silk.NET.OpenGL.FramebufferTarget.Framebuffer, 0);
        Gpu.Gl.Viewport(0, 0, (uint)width, (uint)height);
        DrawQuad(material, parts: parts, toWindow: true);
    }

    /// <summary>Draws the quad into whatever target is bound, with no depth test, reading an identity frame.</summary>
    public static void DrawQuad(Material material, bool identityFrame = true, ProgramParts parts = ProgramParts.All, bool toWindow = false)
    {
        var program = ShaderProgram.Of(material.Shader, parts);
        if (program is null)
        {
            return;
        }

        if (identityFrame)
        {
            BindIdentityFrame();
        }

        Gpu.UseProgram(program.Handle);
        program.Apply(material);
        program.SetModel(Matrix4x4.Identity, Matrix4x4.Identity);
        Gpu.SetBlend(material.Shader.Blend);
        Gpu.SetDepth(false, false);
        Gpu.SetCull(false);
        var mesh = GpuMesh.Prepare(toWindow ? WindowQuad : Quad);
        mesh.Bind();
        mesh.Draw(new SubMesh(0, 6));
        RenderStats.Count(2);
    }

    /// <summary>Draws the quad at the far plane with depth testing, where nothing nearer was drawn.</summary>
    public static void DrawBehind(Material material)
    {
        var program = ShaderProgram.Of(material.Shader);
        if (program is null)
        {
            return;
        }

        Gpu.UseProgram(program.Handle);
        program.Apply(material);
        Gpu.SetBlend(BlendMode.Off);
        Gpu.SetDepth(true, false);
        Gpu.SetCull(false);
        var mesh = GpuMesh.Prepare(Quad);
        mesh.Bind();
        mesh.Draw(new SubMesh(0, 6));
        RenderStats.Count(2);
    }

    public static void Reset()
    {
        quad = null;
        windowQuad = null;
        identity = null;
        copy = null;
    }

    private static void BindIdentityFrame()
    {
        if (identity is null)
        {
            identity = new FrameBlock();
            identity.Values.ViewProj = identity.Values.InvViewProj = Matrix4x4.Identity;
            identity.Upload();
        }

        identity.Bind();
    }
}
