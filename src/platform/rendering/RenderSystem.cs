using System.Diagnostics;
using Orvanta.Platform.Rendering.Gl;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Window;
using Silk.NET.OpenGL;

namespace Orvanta.Platform.Rendering;

/// <summary>
/// Draws each frame into the window: every enabled camera in depth order (window cameras at the render scale,
/// then post-processing), the interface at the window's size over it, then swaps. Create it after the window,
/// on the window's thread, which must make every later call; one per run.
/// </summary>
public sealed class RenderSystem : IDisposable
{
    private readonly GameWindow window;
    private readonly ScenePass scene = new();
    private readonly PostChain post = new();
    private readonly UiPass ui = new();
    private readonly TargetCache targets = new();
    private readonly List<Camera> cameras = [];
    private RenderTexture? lastFrame;
    private int lastWidth;
    private int lastHeight;

    public RenderSystem(GameWindow window)
    {
        this.window = window;
        Gpu.Attach(window.Gl);
        window.Gl.DepthFunc(DepthFunction.Lequal);
        Current = this;
    }

    /// <summary>The render system drawing now, or null before one is made.</summary>
    public static RenderSystem? Current { get; private set; }

    internal ScenePass Scene => scene;

    /// <summary>Drawn over the finished picture, at the window's size, just before it is shown (a developer's overlay).</summary>
    public Action? Overlay { get; set; }

    /// <summary>
    /// Draws one frame and shows it. Frees GPU copies given up since the last frame. Draws nothing while the
    /// window is minimised. An exception from a <see cref="Camera.BeginRendering"/> handler is reported and the frame goes on.
    /// </summary>
    public void Draw(UiDrawList? interfaceList)
    {
        var clock = Stopwatch.StartNew();
        Gpu.CheckThread();
        Gpu.BeginFrame();
        GpuReleases.Drain();
        if (Screen.Minimised)
        {
            RenderStats.EndFrame(clock.Elapsed.TotalMilliseconds);
            return;
        }

        int width = Math.Max(1, Screen.Width), height = Math.Max(1, Screen.Height);
        var volume = PostVolume.Active;
        var scale = RenderQuality.RenderScale;
        var separate = volume is not null || scale < 1f;

        // Without post-processing the cameras draw at the window's size into a frame of their own with a depth buffer.
        var world = separate
            ? targets.Get("scene", Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)), true)
            : targets.Get("frame", width, height, true);
        var drewWindow = DrawCameras(world, world.Width / (float)width);

        // The last pass, the interface and the overlay draw straight into the window's buffer, sparing a copy of
        // the whole picture, unless the cameras drew the frame themselves or the window's buffer is not the size
        // the screen says (then the frame goes through a target and is copied over).
        var (windowWidth, windowHeight) = window.PixelSize;
        var direct = windowWidth == width && windowHeight == height && (separate || !drewWindow);
        // Without post-processing the cameras' own frame (drawn in or not) is the one copied over.
        var frame = direct ? null : separate ? targets.Get("frame", width, height, false) : world;
        if (!drewWindow)
        {
            Bind(frame, width, height);
            Gpu.SetDepth(true, true);
            Gpu.Gl.ClearColor(0, 0, 0, 1);
            Gpu.Gl.Clear(frame is { HasDepth: true } ? ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit : ClearBufferMask.ColorBufferBit);
        }
        else if (separate)
        {
            post.Render(world, frame, width, height, volume);

            // The finished picture is filled while the interface is laid out and set up over it.
            Gpu.HandOver();
        }

        if (interfaceList is not null)
        {
            Bind(frame, width, height);
            ui.Render(interfaceList, width, height, toWindow: frame is null);
        }

        if (frame is not null)
        {
            Blitter.BlitToWindow(frame, width, height, null);
        }

        lastFrame = frame;
        (lastWidth, lastHeight) = (width, height);
        Present();
        RenderStats.EndFrame(clock.Elapsed.TotalMilliseconds);
    }

    /// <summary>Waits until the GPU has finished every command given so far (for measuring whole frames).</summary>
    public void Finish()
    {
        Gpu.CheckThread();
        Gpu.Gl.Finish();
    }

    /// <summary>The last frame as it was shown, interface included, as PNG bytes.</summary>
    public byte[] Screenshot()
    {
        var (pixels, width, height) = ReadFrame();
        for (var i = 3; i < pixels.Length; i += 4)
        {
            pixels[i] = 255;
        }

        return Png.Encode(pixels, width, height);
    }

    /// <summary>
    /// The last frame as RGBA bytes, rows from the top: read from the target it was drawn in, or from the window's
    /// buffer, which an offscreen window (the tools' and tests') keeps until the next frame is drawn.
    /// </summary>
    public (byte[] Pixels, int Width, int Height) ReadFrame()
    {
        Gpu.CheckThread();
        if (lastWidth == 0)
        {
            throw new InvalidOperationException("No frame has been drawn yet");
        }

        if (lastFrame is not null)
        {
            if (lastFrame.IsDisposed)
            {
                throw new InvalidOperationException("The last frame is gone");
            }

            return (lastFrame.ReadPixels(), lastFrame.Width, lastFrame.Height);
        }

        return (ReadWindow(lastWidth, lastHeight), lastWidth, lastHeight);
    }

    public void Dispose()
    {
        targets.Dispose();
        post.Dispose();
        GpuReleases.Drain();
        Blitter.Reset();
        GpuTextures.Reset();
        Shader.ForgetPrograms();
        Gpu.Detach();
        if (Current == this)
        {
            Current = null;
        }
    }

    private bool DrawCameras(RenderTexture world, float scale)
    {
        cameras.Clear();
        for (var i = 0; i < Camera.Live.Count; i++)
        {
            cameras.Add(Camera.Live[i]);
        }

        // An insertion sort is stable: cameras of equal depth keep the order they were enabled in.
        for (var i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            var j = i - 1;
            for (; j >= 0 && cameras[j].Depth > c.Depth; j--)
            {
                cameras[j + 1] = cameras[j];
            }

            cameras[j + 1] = c;
        }

        var drewWindow = false;
        foreach (var camera in cameras)
        {
            try
            {
                Camera.RaiseBeginRendering(camera);
            }
            catch (Exception e)
            {
                Log.Error($"{e.GetType().Name} before drawing {camera}: {e.Message}");
            }

            if (!camera.IsActiveAndEnabled)
            {
                continue;
            }

            if (camera.Target is { IsDisposed: false } target)
            {
                scene.Render(camera, target, camera.PixelRect);
                continue;
            }

            var r = camera.PixelRect;
            scene.Render(camera, world, new(MathF.Round(r.X * scale), MathF.Round(r.Y * scale), MathF.Max(1, MathF.Round(r.Z * scale)), MathF.Max(1, MathF.Round(r.W * scale))));
            drewWindow = true;
        }

        return drewWindow;
    }

    /// <summary>Makes a target, or the window's buffer when none, the target of the next draws.</summary>
    private static void Bind(RenderTexture? target, int width, int height)
    {
        if (target is not null)
        {
            target.Bind();
            return;
        }

        Gpu.Gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        Gpu.Gl.Viewport(0, 0, (uint)width, (uint)height);
    }

    private static unsafe byte[] ReadWindow(int width, int height)
    {
        var gl = Gpu.Gl;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.ReadBuffer(ReadBufferMode.Back);
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        var bytes = new byte[width * height * 4];
        fixed (byte* p = bytes)
        {
            gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, p);
        }

        // The window counts rows from the bottom.
        var row = width * 4;
        var swap = new byte[row];
        for (var y = 0; y < height / 2; y++)
        {
            var top = bytes.AsSpan(y * row, row);
            var bottom = bytes.AsSpan((height - 1 - y) * row, row);
            top.CopyTo(swap);
            bottom.CopyTo(top);
            swap.CopyTo(bottom);
        }

        return bytes;
    }

    private void Present()
    {
        Gpu.Gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        Overlay?.Invoke();
        window.SwapBuffers();
    }
}
