using System.Collections.Concurrent;

namespace Orvanta.Platform.Rendering;

/// <summary>GPU texture handles given up by disposed textures; the renderer deletes them on its own thread.</summary>
public static class TextureReleases
{
    private static readonly ConcurrentQueue<(uint Handle, int Context)> Pending = new();

    public static int LiveCount;

    public static void Release(Texture2D texture)
    {
        if (texture.GpuHandle != 0)
        {
            Pending.Enqueue((texture.GpuHandle, texture.GpuContext));
            texture.GpuHandle = 0;
        }
    }

    /// <summary>The next handle to delete, with the context it was made in.</summary>
    public static bool TryTake(out uint handle, out int context)
    {
        var taken = Pending.TryDequeue(out var entry);
        (handle, context) = entry;
        return taken;
    }
}
