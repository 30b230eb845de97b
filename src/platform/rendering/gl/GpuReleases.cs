using System.Collections.Concurrent;

namespace Orvanta.Platform.Rendering.Gl;

/// <summary>GPU objects given up on any thread, deleted by the renderer at the start of its next frame.</summary>
internal static class GpuReleases
{
    /// <summary>Once this many objects have been given back (a scene's worth), the C heap is trimmed when they stop coming.</summary>
    private const int TrimAfter = 64;

    private static int untrimmed;

    private static readonly ConcurrentQueue<GpuMesh> Meshes = new();
    private static readonly ConcurrentQueue<(uint Framebuffer, uint Color, uint Depth)> Targets = new();

    public static void Mesh(GpuMesh mesh) => Meshes.Enqueue(mesh);

    public static void Target(uint framebuffer, uint color, uint depth) => Targets.Enqueue((framebuffer, color, depth));

    public static void Drain()
    {
        var gl = Gpu.Gl;
        var released = 0;
        while (TextureReleases.TryTake(out var handle, out var context))
        {
            // A handle of an earlier context died with it; deleting it here would delete another texture.
            if (context == Gpu.Context)
            {
                gl.DeleteTexture(handle);
                Interlocked.Decrement(ref TextureReleases.LiveCount);
                released++;
            }
        }

        while (Meshes.TryDequeue(out var mesh))
        {
            mesh.Delete();
            released++;
        }

        while (Targets.TryDequeue(out var t))
        {
            gl.DeleteFramebuffer(t.Framebuffer);
            gl.DeleteTexture(t.Color);
            if (t.Depth != 0)
            {
                gl.DeleteRenderbuffer(t.Depth);
            }
        }

        untrimmed += released;
        if (released == 0 && untrimmed >= TrimAfter)
        {
            untrimmed = 0;
            NativeHeap.Trim();
        }
    }
}
