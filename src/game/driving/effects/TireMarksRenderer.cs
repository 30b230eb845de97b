using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// The tyre marks of one ground surface: strips of quads laid by the wheels through <see cref="AddMark"/>, in one
/// dynamic mesh drawn from the world origin, the oldest fading out as the ring fills. Disabled, it lays nothing
/// and shows nothing. Metres; main thread.
/// </summary>
public sealed class TireMarksRenderer : Component
{
    public enum Mode
    {
        PressureAndSkid = 0,
        PressureOnly = 1,
    }

    public Mode mode = Mode.PressureAndSkid;

    /// <summary>Raises light pressures toward full darkness (0 keeps the pressure as it is).</summary>
    public float pressureBoost;

    /// <summary>Segments kept before the oldest is written over (at least 10).</summary>
    public int maxMarks = 1024;

    /// <summary>A new point closer than this to the strip's end is skipped.</summary>
    public float minDistance = 0.1f;

    /// <summary>Height of the marks above the ground, against z-fighting.</summary>
    public float groundOffset = 0.02f;

    public float textureOffsetY = 0.05f;

    /// <summary>Share of the ring, oldest first, that fades toward nothing.</summary>
    public float fadeOutRange = 0.5f;

    public Material? material;

    private readonly BiasCache bias = new();
    private MarkPoint[] points = [];
    private int markCount;
    private TireMarkQuads? quads;
    private MeshRenderer? meshRenderer;

    /// <summary>Points laid so far; a point's index modulo the ring size is its place in the ring.</summary>
    public int MarkCount => markCount;

    /// <summary>The mesh the marks are drawn from; null before the renderer first wakes.</summary>
    public Mesh? Mesh => quads?.Mesh;

    /// <summary>
    /// Lays the next point of a strip under a wheel (world metres, ratios 0..1, width in metres) after the
    /// strip's last point, or starts a strip when that is −1. Returns the index of the strip's end now, or −1
    /// when nothing is laid (disabled, or no darkness).
    /// </summary>
    public int AddMark(Vector3 position, Vector3 normal, float pressureRatio, float skidRatio, float width, int lastIndex)
    {
        if (!IsActiveAndEnabled || points.Length == 0 || quads is null)
        {
            return -1;
        }

        var intensity = bias.Lerp(pressureRatio, 0.5f + (0.5f * pressureBoost));
        if (mode == Mode.PressureAndSkid)
        {
            intensity *= skidRatio;
        }

        intensity = MathF.Min(intensity, 1f);
        if (intensity <= 0)
        {
            return -1;
        }

        var p = position + (normal * groundOffset);
        var ring = points.Length;
        if (lastIndex >= 0 && Vector3.Distance(p, points[lastIndex % ring].pos) < minDistance)
        {
            return lastIndex;
        }

        ref var next = ref points[markCount % ring];
        next = new MarkPoint { pos = p, normal = normal, intensity = intensity, lastIndex = lastIndex, posl = p, posr = p };

        // Only a real index names a previous point: −1 starts a strip.
        if (lastIndex >= 0 && lastIndex > markCount - ring)
        {
            ref var previous = ref points[lastIndex % ring];
            var t = Vector3.Cross(p - previous.pos, normal);
            t = t.LengthSquared() > 1e-12f ? Vector3.Normalize(t) : Vector3.UnitX;
            var half = t * (width * 0.5f);
            next.tangent = new Vector4(t, 1);
            next.posl = p + half;
            next.posr = p - half;
            if (previous.lastIndex < 0)
            {
                previous.tangent = next.tangent;
                previous.posl = previous.pos + half;
                previous.posr = previous.pos - half;
            }

            quads.Add(previous, next);
        }

        return markCount++;
    }

    /// <summary>Drops every mark.</summary>
    public void Clear()
    {
        if (quads is not null)
        {
            Allocate();
        }
    }

    protected override void Wake()
    {
        maxMarks = Math.Max(10, maxMarks);
        meshRenderer = Get<MeshRenderer>() ?? Object.Add(new MeshRenderer());
        meshRenderer.CastShadows = false;
        Allocate();
    }

    protected override void OnEnabled()
    {
        Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        if (meshRenderer is not null)
        {
            meshRenderer.Material = material;
            meshRenderer.Enabled = true;
        }
    }

    protected override void OnDisabled()
    {
        if (meshRenderer is not null)
        {
            meshRenderer.Enabled = false;
        }
    }

    protected override void LateTick() => quads?.Upload(fadeOutRange);

    protected override void OnRemoved() => quads?.Mesh.Dispose();

    private void Allocate()
    {
        quads?.Mesh.Dispose();
        points = new MarkPoint[maxMarks * 2];
        markCount = 0;
        quads = new TireMarkQuads(maxMarks, textureOffsetY);
        meshRenderer!.Mesh = quads.Mesh;
    }
}
