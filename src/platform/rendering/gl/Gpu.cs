using System.Diagnostics;
using Silk.NET.OpenGL;

namespace Orvanta.Platform.Rendering.Gl;

/// <summary>
/// The GL context the renderer draws with, and the state last set on it so repeated settings cost nothing.
/// Render thread only (the thread that opened the window).
/// </summary>
internal static class Gpu
{
    private static GL? gl;
    private static int thread;

    public static GL Gl => gl ?? throw new InvalidOperationException("Nothing can be drawn before the render system is created");

    public static bool Ready => gl is not null;

    /// <summary>Counts the contexts attached so far: a GPU name made in an earlier one means nothing in this one.</summary>
    public static int Context { get; private set; }

    /// <summary>A context exists and this is its thread.</summary>
    public static bool ReadyHere => gl is not null && Environment.CurrentManagedThreadId == thread;

    public static uint Program { get; private set; }

    public static BlendMode Blend { get; private set; } = (BlendMode)(-1);

    public static bool? DepthWrite { get; private set; }

    public static bool? DepthTest { get; private set; }

    public static bool? Cull { get; private set; }

    // A software renderer sets up a whole pass on the drawing thread (shading the vertices, sorting the triangles
    // into screen tiles) before its other threads fill any pixel of it, so those threads wait while it does.
    // Handing the draws over whenever their setup has taken about a millisecond lets them fill one part while the
    // next is set up; the frame's first part goes after a fifth of that, since they have nothing to do until it
    // does. A GPU's driver takes the few extra flushes in its stride.
    internal static long PartTicks { get; set; } = Stopwatch.Frequency / 1000;
    private static long partStart = -1;
    private static bool firstPart;

    public static void Attach(GL context)
    {
        gl = context;
        Context++;
        thread = Environment.CurrentManagedThreadId;
        partStart = -1;
        Forget();
    }

    public static void Detach() => gl = null;

    public static void CheckThread()
    {
        if (Environment.CurrentManagedThreadId != thread)
        {
            throw new InvalidOperationException("GL calls must run on the render thread");
        }
    }

    /// <summary>Notes a draw given to the context, and hands the part on once its setup has taken long enough.</summary>
    public static void Drew()
    {
        var now = Stopwatch.GetTimestamp();
        if (partStart < 0)
        {
            partStart = now;
        }
        else if (now - partStart >= (firstPart ? PartTicks / 5 : PartTicks))
        {
            HandOver();
        }
    }

    /// <summary>Starts a frame's draws: its first part is handed over soon.</summary>
    public static void BeginFrame()
    {
        partStart = -1;
        firstPart = true;
    }

    /// <summary>Hands what has been drawn so far on to be filled while the thread goes on to what comes next.</summary>
    public static void HandOver()
    {
        Gl.Flush();
        partStart = -1;
        firstPart = false;
    }

    /// <summary>Forgets the cached state after someone else touched the context.</summary>
    public static void Forget()
    {
        Program = 0;
        Blend = (BlendMode)(-1);
        DepthWrite = DepthTest = Cull = null;
    }

    /// <summary>
    /// Makes a vertex array with its vertex and index buffers, all three left bound for the caller to describe its
    /// vertices with <see cref="Attribute"/>.
    /// </summary>
    public static (uint Vao, uint Vbo, uint Ibo) VertexArrays()
    {
        var vao = Gl.GenVertexArray();
        var vbo = Gl.GenBuffer();
        var ibo = Gl.GenBuffer();
        Gl.BindVertexArray(vao);
        Gl.BindBuffer(BufferTargetARB.ArrayBuffer, vbo);
        Gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, ibo);
        return (vao, vbo, ibo);
    }

    /// <summary>Feeds attribute <paramref name="index"/> from the bound vertex buffer, <paramref name="offset"/> bytes into each vertex.</summary>
    public static unsafe void Attribute(uint index, int size, VertexAttribPointerType type, bool normalized, uint stride, int offset)
    {
        Gl.EnableVertexAttribArray(index);
        Gl.VertexAttribPointer(index, size, type, normalized, stride, (void*)offset);
    }

    /// <summary>
    /// Makes a vertex array for interface vertices, with its vertex and index buffers: position and texture
    /// coordinates (two floats each) and a colour (four bytes) at the vertex's start. Left bound, so the caller may
    /// add attributes of its own after them.
    /// </summary>
    public static (uint Vao, uint Vbo, uint Ibo) InterfaceArrays(uint stride)
    {
        var arrays = VertexArrays();
        Attribute(0, 2, VertexAttribPointerType.Float, false, stride, 0);
        Attribute(1, 2, VertexAttribPointerType.Float, false, stride, 8);
        Attribute(2, 4, VertexAttribPointerType.UnsignedByte, true, stride, 16);
        return arrays;
    }

    public static void UseProgram(uint program)
    {
        if (program != Program)
        {
            Gl.UseProgram(program);
            Program = program;
        }
    }

    public static void SetBlend(BlendMode mode)
    {
        if (mode == Blend)
        {
            return;
        }

        Blend = mode;
        if (mode == BlendMode.Off)
        {
            Gl.Disable(EnableCap.Blend);
            return;
        }

        Gl.Enable(EnableCap.Blend);
        if (mode == BlendMode.Alpha)
        {
            // Straight alpha for colour; the target's alpha gathers coverage so read-backs stay sensible.
            Gl.BlendFuncSeparate(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha, BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        }
        else
        {
            Gl.BlendFuncSeparate(BlendingFactor.SrcAlpha, BlendingFactor.One, BlendingFactor.Zero, BlendingFactor.One);
        }
    }

    public static void SetDepth(bool test, bool write)
    {
        if (test != DepthTest)
        {
            DepthTest = test;
            if (test)
            {
                Gl.Enable(EnableCap.DepthTest);
            }
            else
            {
                Gl.Disable(EnableCap.DepthTest);
            }
        }

        if (write != DepthWrite)
        {
            DepthWrite = write;
            Gl.DepthMask(write);
        }
    }

    public static void SetCull(bool cull)
    {
        if (cull == Cull)
        {
            return;
        }

        Cull = cull;
        if (cull)
        {
            Gl.Enable(EnableCap.CullFace);
        }
        else
        {
            Gl.Disable(EnableCap.CullFace);
        }
    }
}
