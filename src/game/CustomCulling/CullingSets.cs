/*
 * Compares flag arrays by index and never reads the renderers' own state, so callers must keep the
 * array applied last.
 */
using Orvanta.Platform.Rendering;

namespace Valdrek;

/// <summary>Switching renderers between two baked flag arrays, touching only those whose flag changes.</summary>
internal static class CullingSets
{
    public static void Apply(MeshRenderer[] renderers, bool[] active, bool[] next)
    {
        for (var n = 0; n < renderers.Length; n++)
        {
            // When the cell is unchanged both arrays are the same, so nothing is written.
            if (next[n] != active[n])
            {
                renderers[n].ForceRenderingOff = next[n];
            }
        }
    }

    public static void Reset(MeshRenderer[] renderers, bool[] active)
    {
        for (var n = 0; n < renderers.Length; n++)
        {
            // Renderers whose flag is false were not hidden by this set.
            if (active[n])
            {
                renderers[n].ForceRenderingOff = false;
            }
        }
    }
}
