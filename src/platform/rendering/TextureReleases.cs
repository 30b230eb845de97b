using System.Collections.Concurrent;

namespace Orvanta.Platform.Rendering;

/// <summary>GPU texture handles given up by disposed textures; the renderer deletes them on its own thread.</summary>
public static class TextureReleases
{
    private static readonly ConcurrentQueue<uint> Pending = new();

    public static int LiveCount;

    public static void Release(Texture2D texture)
    {
        if (texture.GpuHandle != 0)
        {
            Pending.Enqueue(texture.GpuHandle);
            texture.GpuHandle = 0;
        }
    }

    public static bool TryTake(out uint handle) => Pending.TryDequeue(out handle);
}
