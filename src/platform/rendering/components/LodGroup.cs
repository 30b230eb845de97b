using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Platform.Rendering;

/// <summary>
/// Switches between levels of detail by the distance from the drawing camera to this object, nearest level
/// first; beyond the last level nothing is drawn. Distances scale with <see cref="RenderQuality.LodBias"/>. Main thread.
/// </summary>
public sealed class LodGroup : Component
{
    internal static readonly LiveList<LodGroup> Live = new();

    private LodLevel[] levels = [];

    public IReadOnlyList<LodLevel> Levels => levels;

    /// <summary>The level drawn for the last camera; -1 when none (too far).</summary>
    public int CurrentLevel { get; private set; }

    public void SetLevels(params LodLevel[] newLevels)
    {
        levels = [.. newLevels.OrderBy(l => l.MaxDistance)];
        CurrentLevel = 0;
    }

    /// <summary>The level for a camera at this distance, -1 beyond the last.</summary>
    public int LevelAt(float distance)
    {
        var d = distance / MathF.Max(0.01f, RenderQuality.LodBias);
        for (var i = 0; i < levels.Length; i++)
        {
            if (d < levels[i].MaxDistance)
            {
                return Math.Max(i, Math.Min(RenderQuality.MaxLodLevel, levels.Length - 1));
            }
        }

        return -1;
    }

    internal void Choose(Vector3 cameraPosition)
    {
        CurrentLevel = LevelAt(Vector3.Distance(cameraPosition, Transform.Position));
        for (var i = 0; i < levels.Length; i++)
        {
            foreach (var r in levels[i].Renderers)
            {
                // A renderer may sit in two levels; it shows if any shown level holds it.
                r.LodHidden = true;
            }
        }

        if (CurrentLevel >= 0)
        {
            foreach (var r in levels[CurrentLevel].Renderers)
            {
                r.LodHidden = false;
            }
        }
    }

    protected override void OnEnabled() => Live.Add(this);

    protected override void OnDisabled()
    {
        Live.Remove(this);
        foreach (var level in levels)
        {
            foreach (var r in level.Renderers)
            {
                r.LodHidden = false;
            }
        }
    }
}
