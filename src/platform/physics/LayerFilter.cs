using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace Orvanta.Platform.Physics;

/// <summary>
/// Keeps pairs out of the solver whose layers ignore each other, and every pair with a trigger (triggers are found
/// by the trigger tracker). It is the tree's own pair test as well, so such pairs are never even kept as possible
/// contacts: a body as large as the whole map that meets only one layer costs nothing for the rest. The tree asks
/// when it finds a pair and again each step before testing it, so a pair whose layers come to ignore each other
/// drops out at once; a pair whose layers come to meet again is looked for anew by the registry before the next step.
/// </summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => Accepts(proxyA, proxyB);

    /// <summary>
    /// The tree's test: never two shapes of one body, never two static bodies, and then the same as
    /// <see cref="Filter"/>. A static body is awake for its first step, so without the second a map's ground,
    /// verges and walls would pair with each other in their tens of thousands as it goes live, and the broad
    /// phase would spend its next seconds letting them go, reallocating its table each time it shrinks.
    /// </summary>
    public static bool Pairs(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        JWorld.DefaultDynamicTreeFilter(proxyA, proxyB) && !(IsStatic(proxyA) && IsStatic(proxyB)) && Accepts(proxyA, proxyB);

    private static bool IsStatic(IDynamicTreeProxy proxy) => proxy is RigidBodyShape { RigidBody.MotionType: MotionType.Static };

    private static bool Accepts(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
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
