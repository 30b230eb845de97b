using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Valdrek;

/// <summary>
/// The culling of renderers brought on top of the map: one flag array per cell of each of the map's areas, over
/// this component's own renderers. The map's culler drives it with the same area and cell.
/// </summary>
public sealed class SceneCullerAdditive : Component
{
    public sealed class CullingAreaData
    {
        public CullingArea.VisibleSetHolder[] visibleSetHolders = [];
    }

    public CullingAreaData[] additiveDatas = [];

    public MeshRenderer[] renderers = [];

    public bool[] allVisibleVisibleSet = [];

    public bool[] activeVisibleSet = [];

    public static event Action<SceneCullerAdditive>? OnAdditiveCullerAdded;

    /// <summary>Raised when the additive culler goes with its objects, so no culler drives it any longer.</summary>
    public static event Action<SceneCullerAdditive>? OnAdditiveCullerRemoved;

    protected override void Wake()
    {
        allVisibleVisibleSet = new bool[renderers.Length];
        activeVisibleSet = allVisibleVisibleSet;
        OnAdditiveCullerAdded?.Invoke(this);
    }

    protected override void OnRemoved() => OnAdditiveCullerRemoved?.Invoke(this);

    public void CullFrame(int areaIndex, int index)
    {
        var set = additiveDatas[areaIndex].visibleSetHolders[index].visibleSetReverse;
        CullingSets.Apply(renderers, activeVisibleSet, set);
        activeVisibleSet = set;
    }

    public void ResetCulling()
    {
        CullingSets.Reset(renderers, activeVisibleSet);
        activeVisibleSet = allVisibleVisibleSet;
    }

    internal static void ResetStatics()
    {
        OnAdditiveCullerAdded = null;
        OnAdditiveCullerRemoved = null;
    }
}
