using System.Numerics;

namespace Orvanta.Platform.Physics;

/// <summary>
/// Casts and overlaps against the current <see cref="PhysicsWorld"/>, and the table of which layers collide.
/// Distances in metres; a layer mask has bit n set to see layer n. Without a world every query finds nothing.
/// Main thread only.
/// </summary>
public static class Physics
{
    public const int AllLayers = -1;

    public const int LayerCount = 32;

    private static readonly uint[] Collides = NewTable();
    private static readonly Collider[] One = new Collider[1];

    /// <summary>The world the casts go to and components join; the latest made, until it is disposed.</summary>
    public static PhysicsWorld? World { get; internal set; }

    /// <summary>Whether bodies on the two layers pass through each other (the table is symmetric).</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        Set(layerA, layerB, !ignore);
        Set(layerB, layerA, !ignore);
    }

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !LayersCollide(layerA, layerB);

    /// <summary>Makes every layer collide with every other again.</summary>
    public static void ResetLayerCollisions() => Array.Fill(Collides, uint.MaxValue);

    /// <summary>The nearest collider along a ray, ignoring colliders the ray starts inside.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        return World is { } world && world.Queries.Raycast(origin, direction, maxDistance, layerMask, includeTriggers, null, out hit);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, maxDistance, AllLayers, out hit);

    /// <summary>The first collider between two points.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask, out RaycastHit hit, bool includeTriggers = false) =>
        Raycast(start, end - start, (end - start).Length(), layerMask, out hit, includeTriggers);

    /// <summary>
    /// The first collider a moving sphere touches. The hit normal points out of the obstacle, back toward the caster;
    /// the point is on the obstacle. Colliders the sphere already overlaps at the start are not seen.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        return World is { } world && world.Queries.SphereCast(origin, radius, direction, maxDistance, layerMask, includeTriggers, out hit);
    }

    /// <summary>Colliders overlapping a sphere. Allocates; see the buffer overload for per-frame use.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = false)
    {
        var buffer = new Collider[256];
        var count = OverlapSphere(center, radius, buffer, layerMask, includeTriggers);
        return buffer[..count];
    }

    /// <summary>Fills the buffer with colliders overlapping a sphere, each once; returns how many (at most the buffer's length).</summary>
    public static int OverlapSphere(Vector3 center, float radius, Span<Collider> results, int layerMask = AllLayers, bool includeTriggers = false) =>
        World is { } world ? world.Queries.OverlapSphere(center, radius, results, layerMask, includeTriggers) : 0;

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = false)
    {
        var found = OverlapSphere(center, radius, One, layerMask, includeTriggers) > 0;
        One[0] = null!;
        return found;
    }

    internal static bool LayersCollide(int layerA, int layerB) => (Collides[layerA & 31] & (1u << (layerB & 31))) != 0;

    /// <summary>The layers that <paramref name="layer"/> collides with, a bit each.</summary>
    internal static uint LayersMeeting(int layer) => Collides[layer & 31];

    private static void Set(int a, int b, bool collide)
    {
        if (collide)
        {
            Collides[a & 31] |= 1u << (b & 31);
        }
        else
        {
            Collides[a & 31] &= ~(1u << (b & 31));
        }
    }

    private static uint[] NewTable()
    {
        var table = new uint[LayerCount];
        Array.Fill(table, uint.MaxValue);
        return table;
    }
}
