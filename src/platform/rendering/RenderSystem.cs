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

        // The frame needs a depth buffer only when the cameras draw straight into it.
        var frame = targets.Get("frame", width, height, !separate);
        var world = separate ? targets.Get("scene", Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)), true) : frame;

        var drewWindow = DrawCameras(world, world.Width / (float)width);
        if (!drewWindow)
        {
            Gpu.SetDepth(true, true);
            frame.Bind();
            Gpu.Gl.ClearColor(0, 0, 0, 1);
            Gpu.Gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        }
        else if (separate)
        {
            post.Render(world, frame, volume);
        }

        frame.Bind();
        if (interfaceList is not null)
        {
            ui.Render(interfaceList, width, height);
        }

        Present(frame);
        lastFrame = frame;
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

    /// <summary>The last frame as RGBA bytes, rows from the top.</summary>
    public (byte[] Pixels, int Width, int Height) ReadFrame()
    {
        Gpu.CheckThread();
        if (lastFrame is null || lastFrame.IsDisposed)
        {
            throw new InvalidOperationException("No frame has been drawn yet");
        }

        return (lastFrame.ReadPixels(), lastFrame.Width, lastFrame.Height);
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

    private void Present(RenderTexture frame)
    {
        var gl = Gpu.Gl;
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, frame.FramebufferHandle());
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);

        // The window counts rows from the bottom, the frame from the top: flip while copying.
        gl.BlitFramebuffer(0, 0, frame.Width, frame.Height, 0, frame.Height, frame.Width, 0, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        Overlay?.Invoke();
        window.SwapBuffers();
    }
}
