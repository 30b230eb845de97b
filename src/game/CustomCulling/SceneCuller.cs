using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Valdrek;

/// <summary>The map's culling: its areas and the renderers whose hidden flags the baked cells switch.</summary>
public sealed class SceneCuller : Component
{
    private static SceneCuller? _instance;

    public CullingArea[] cullingAreas = [];

    /// <summary>The renderers taking part, in the order of every flag array of this map.</summary>
    public MeshRenderer[] renderers = [];

    public bool[] allVisibleVisibleSet = [];

    /// <summary>The flag array applied last: the very array of that cell, not a copy.</summary>
    public bool[] activeVisibleSet = [];

    public static event Action<SceneCuller>? OnSceneCullerReady;

    public static event Action<SceneCuller>? OnSceneCullerDestroy;

    public static SceneCuller? Instance => _instance;

    public CullingArea[] CullingAreas => cullingAreas;

    public MeshRenderer[] Renderers => renderers;

    protected override void Wake()
    {
        allVisibleVisibleSet = new bool[renderers.Length];
        activeVisibleSet = allVisibleVisibleSet;
        _instance = this;
        OnSceneCullerReady?.Invoke(this);
    }

    protected override void OnRemoved()
    {
        OnSceneCullerDestroy?.Invoke(this);
        if (_instance == this)
        {
            _instance = null;
        }
    }

    public void CullFrame(CullingArea area, int index)
    {
        var set = area.visibleSetHolders[index].visibleSetReverse;
        CullingSets.Apply(renderers, activeVisibleSet, set);
        activeVisibleSet = set;
    }

    public void ResetCulling()
    {
        CullingSets.Reset(renderers, activeVisibleSet);
        activeVisibleSet = allVisibleVisibleSet;
    }

    /// <summary>Forgets the culler between test runs.</summary>
    public static void ResetStatics()
    {
        _instance = null;
        OnSceneCullerReady = null;
        OnSceneCullerDestroy = null;
        SceneCullerAdditive.ResetStatics();
    }
}
