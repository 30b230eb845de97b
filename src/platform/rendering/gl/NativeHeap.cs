using System.Runtime.InteropServices;

namespace Orvanta.Platform.Rendering.Gl;

/// <summary>
/// Hands the C heap's free pages back to the system. A software GL driver keeps buffers and textures in that heap,
/// and freeing a whole scene's worth leaves it full of holes the allocator would otherwise keep for ever.
/// </summary>
internal static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without it (not glibc): the memory stays with the allocator.
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
