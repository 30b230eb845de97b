using Jitter2.Collision;

namespace Orvanta.Platform.Physics;

/// <summary>Keeps pairs out of the solver whose layers ignore each other, and every pair with a trigger.</summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b)
        {
            return true;
        }

        var ca = a.Collider;
        var cb = b.Collider;
        return !ca.isTrigger && !cb.isTrigger && Physics.LayersCollide(ca.Object.Layer, cb.Object.Layer);
    }
}
