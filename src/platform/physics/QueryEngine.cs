/*
 * Answers ray, sphere-sweep and sphere-overlap queries by searching the world's dynamic tree and
 * turning what it finds into colliders. Each public query first calls Begin, which flushes queued
 * body and collider changes and stores the query's filter settings in fields. The tree then calls
 * Accept through delegates built in the constructor, while OverlapSphere calls it directly on each
 * candidate. Because the settings and the candidate list are shared fields, one query must finish
 * before the next begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Orvanta.Platform.Physics;

/// <summary>
/// Ray, sphere and overlap queries against the world's tree. A cast does not see a collider it starts inside
/// (the library gives such hits no normal). Filters are made once and read the query's fields, so a query
/// allocates nothing; queries are not re-entrant.
/// </summary>
internal sealed class QueryEngine
{
    /// <summary>A ray exactly on an edge shared by two triangles can slip between them; it is tried again this far aside.</summary>
    private const float EdgeRetry = 0.002f;

    private readonly JWorld world;
    private readonly Action flush;
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;
    /// <summary>
    /// Scratch list for OverlapSphere, reused so that a query need not make a new one.
    /// </summary>
    private readonly List<IDynamicTreeProxy> candidates = [];
    /// <summary>
    /// This field and the two below hold the current query's settings; Begin overwrites all three,
    /// so nothing carries over from the query before.
    /// </summary>
    private int mask;
    private bool triggers;
    private JBody? ignoredBody;

    public QueryEngine(JWorld world, Action flush)
    {
        this.world = world;
        this.flush = flush;
        rayPre = Accept;
        // A zero normal marks a ray that began inside the shape; dropping it here also keeps
        // Raycast from normalizing a zero vector.
        rayPost = static r => r.Normal.LengthSquared() > 0f;
        sweepPre = Accept;
        // A sweep that already touches the shape at its start has a lambda of zero and is dropped.
        sweepPost = static r => r.Lambda > 0f;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, JBody? ignore, out RaycastHit hit)
    {
        hit = default;
        var length = direction.Length();
        // Written as a negated comparison so that a NaN distance is refused along with zero and
        // negative ones.
        if (length < 1e-9f || !(maxDistance > 0f))
        {
            return false;
        }

        // With a unit direction, lambda comes out in metres: a direction of (0, 0, 5) still gives
        // a distance of 10 for a wall 10 m away.
        var dir = direction / length;
        Begin(layerMask, includeTriggers, ignore);
        if (!Cast(origin, dir, maxDistance, out var proxy, out var normal, out var lambda))
        {
            var aside = origin + (PoseMath.Perpendicular(dir) * EdgeRetry);
            if (!Cast(aside, dir, maxDistance, out proxy, out normal, out lambda))
            {
                return false;
            }

            // The hit point must lie on the ray that hit, so it is measured from the shifted
            // origin; the shift is at right angles to the ray.
            origin = aside;
        }

        hit.point = origin + (dir * lambda);
        hit.normal = Vector3.Normalize(normal);
        hit.distance = lambda;
        hit.collider = ((IColliderShape)proxy!).Collider;
        return true;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-9f || !(maxDistance > 0f) || !(radius > 0f))
        {
            return false;
        }

        JVector dir = direction / length;
        JVector start = origin;
        Begin(layerMask, includeTriggers, null);
        // An infinite distance goes to the overload without a limit instead of being passed on as
        // a length.
        var found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.SweepCastSphere(radius, start, dir, sweepPre, sweepPost, out var proxy, out _, out var pointB, out var normal, out var lambda)
            : world.DynamicTree.SweepCastSphere(radius, start, dir, maxDistance, sweepPre, sweepPost, out proxy, out _, out pointB, out normal, out lambda);
        if (!found || proxy is not IColliderShape shape)
        {
            return false;
        }

        // The library's normal points from the sphere into the obstacle; ours points back at the caster.
        hit.point = pointB;
        hit.normal = -Vector3.Normalize(normal);
        hit.distance = lambda;
        hit.collider = shape.Collider;
        return true;
    }

    /// <summary>Colliders whose shape overlaps the sphere, each once, into the buffer; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Collider> results, int layerMask, bool includeTriggers)
    {
        Begin(layerMask, includeTriggers, null);
        // The box around the sphere only gathers candidates; its corners reach beyond the sphere,
        // so the exact test below decides.
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        JVector position = center;
        var identity = JQuaternion.Identity;
        var count = 0;
        foreach (var proxy in candidates)
        {
            // A full buffer ends the search, so a result equal to the buffer's length may mean
            // that more colliders overlap.
            if (count >= results.Length)
            {
                break;
            }

            if (!Accept(proxy) || proxy is not RigidBodyShape shape || shape.RigidBody is not { } body)
            {
                continue;
            }

            var collider = ((IColliderShape)proxy).Collider;
            // A collider can own many shapes, as a mesh has one per triangle, so one already
            // reported is skipped before the costlier overlap test.
            if (results[..count].Contains(collider))
            {
                continue;
            }

            var orientation = body.Orientation;
            var bodyPosition = body.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, orientation, position, bodyPosition))
            {
                results[count++] = collider;
            }
        }

        // Emptied so the list does not keep shapes alive between queries.
        candidates.Clear();
        return count;
    }

    private bool Cast(Vector3 origin, Vector3 dir, float maxDistance, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
    {
        return float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.RayCast(origin, dir, rayPre, rayPost, out proxy, out normal, out lambda)
            : world.DynamicTree.RayCast(origin, dir, maxDistance, rayPre, rayPost, out proxy, out normal, out lambda);
    }

    private void Begin(int layerMask, bool includeTriggers, JBody? ignore)
    {
        // Flushing comes before the search so that colliders enabled, changed or disabled since
        // the last step are seen as they are now.
        flush();
        mask = layerMask;
        triggers = includeTriggers;
        ignoredBody = ignore;
    }

    private bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape shape)
        {
            return false;
        }

        var collider = shape.Collider;
        // The layer is a bit number: layer 3 tests bit 8, so a mask of 9 accepts it and a mask of
        // 4 does not. A collider without a body still passes the ignored-body test, since null
        // differs from the ignored body.
        return collider.IsActiveAndEnabled
            && (triggers || !collider.isTrigger)
            && (mask & (1 << collider.Object.Layer)) != 0
            && (ignoredBody is null || collider.Body?.Body != ignoredBody);
    }
}
