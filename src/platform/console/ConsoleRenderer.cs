#if DEBUG
using System.Numerics;
using ImGuiNET;
using Orvanta.Platform.Rendering.Gl;
using Silk.NET.OpenGL;

namespace Orvanta.Platform.Console;

/// <summary>Draws the console's triangle lists into the window with its own shader, font texture and buffers. Window thread.</summary>
internal sealed unsafe class ConsoleRenderer : IDisposable
{
    // The version line stays out of the raw text: a line starting with '#' reads as a directive where DEBUG is off.
    private const string VertexSource = "#version 330 core\n" + """
        layout(location = 0) in vec2 position;
        layout(location = 1) in vec2 uv;
        layout(location = 2) in vec4 color;
        uniform mat4 projection;
        out vec2 fragUv;
        out vec4 fragColor;
        void main()
        {
            fragUv = uv;
            fragColor = color;
            gl_Position = projection * vec4(position, 0.0, 1.0);
        }
        """;

    private const string FragmentSource = "#version 330 core\n" + """
        in vec2 fragUv;
        in vec4 fragColor;
        uniform sampler2D atlas;
        out vec4 outColor;
        void main()
        {
            outColor = fragColor * texture(atlas, fragUv);
        }
        """;

    private readonly GL gl;
    private readonly uint program;
    private readonly int projection;
    private readonly uint vao;
    private readonly uint vbo;
    private readonly uint ebo;
    private readonly uint font;

    public ConsoleRenderer()
    {
        gl = Gpu.Gl;
        program = Link(Compile(ShaderType.VertexShader, VertexSource), Compile(ShaderType.FragmentShader, FragmentSource));
        projection = gl.GetUniformLocation(program, "projection");
        (vao, vbo, ebo) = Gpu.InterfaceArrays((uint)sizeof(ImDrawVert));
        gl.BindVertexArray(0);

        var fonts = ImGui.GetIO().Fonts;
        fonts.GetTexDataAsRGBA32(out byte* pixels, out var width, out var height, out _);
        font = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, font);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba, (uint)width, (uint)height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        fonts.SetTexID((nint)font);
        fonts.ClearTexData();
    }

    /// <summary>Draws the lists ImGui made this frame over the window's picture, then leaves the context to the game again.</summary>
    public void Render(ImDrawDataPtr data, int windowWidth, int windowHeight)
    {
        if (data.CmdListsCount == 0)
        {
            return;
        }

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.Viewport(0, 0, (uint)windowWidth, (uint)windowHeight);
        Gpu.SetBlend(Rendering.BlendMode.Alpha);
        Gpu.SetDepth(false, false);
        Gpu.SetCull(false);
        Gpu.UseProgram(program);
        gl.Enable(EnableCap.ScissorTest);

        // Pixels from the top left to clip space.
        var ortho = Matrix4x4.CreateOrthographicOffCenter(0, windowWidth, windowHeight, 0, -1, 1);
        gl.UniformMatrix4(projection, 1, false, (float*)&ortho);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindVertexArray(vao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vbo);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, ebo);
        for (var n = 0; n < data.CmdListsCount; n++)
        {
            var list = data.CmdLists[n];
            gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(list.VtxBuffer.Size * sizeof(ImDrawVert)), (void*)list.VtxBuffer.Data, BufferUsageARB.StreamDraw);
            gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)(list.IdxBuffer.Size * sizeof(ushort)), (void*)list.IdxBuffer.Data, BufferUsageARB.StreamDraw);
            for (var c = 0; c < list.CmdBuffer.Size; c++)
            {
                var cmd = list.CmdBuffer[c];
                var clip = cmd.ClipRect;
                if (clip.Z <= clip.X || clip.W <= clip.Y)
                {
                    continue;
                }

                gl.Scissor((int)clip.X, (int)(windowHeight - clip.W), (uint)(clip.Z - clip.X), (uint)(clip.W - clip.Y));
                gl.BindTexture(TextureTarget.Texture2D, (uint)cmd.TextureId);
                gl.DrawElements(PrimitiveType.Triangles, cmd.ElemCount, DrawElementsType.UnsignedShort, (void*)(cmd.IdxOffset * sizeof(ushort)));
            }
        }

        gl.Disable(EnableCap.ScissorTest);
        gl.BindVertexArray(0);
        Gpu.Forget();
    }

    public void Dispose()
    {
        gl.DeleteTexture(font);
        gl.DeleteBuffer(vbo);
        gl.DeleteBuffer(ebo);
        gl.DeleteVertexArray(vao);
        gl.DeleteProgram(program);
    }

    private uint Compile(ShaderType type, string source)
    {
        var shader = gl.CreateShader(type);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        gl.GetShader(shader, ShaderParameterName.CompileStatus, out var ok);
        if (ok == 0)
        {
            throw new InvalidOperationException("Console shader: " + gl.GetShaderInfoLog(shader));
        }

        return shader;
    }

    private uint Link(uint vertex, uint fragment)
    {
        var linked = gl.CreateProgram();
        gl.AttachShader(linked, vertex);
        gl.AttachShader(linked, fragment);
        gl.LinkProgram(linked);
        gl.GetProgram(linked, ProgramPropertyARB.LinkStatus, out var ok);
        gl.DeleteShader(vertex);
        gl.DeleteShader(fragment);
        if (ok == 0)
        {
            throw new InvalidOperationException("Console shader: " + gl.GetProgramInfoLog(linked));
        }

        return linked;
    }
}
#endif
