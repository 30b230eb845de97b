using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Valdrek;

/// <summary>
/// Beside a <see cref="Culler"/>: hides the moving things (the traffic's cars) standing in a cell of the map's area
/// that the camera's cell cannot see, after every frame's updates and again as its camera begins drawing. Another
/// camera drawing sees every one of them, as does a camera outside the area or in a cell baked without sight.
/// </summary>
public sealed class MovingCuller : Component
{
    private sealed class Mover
    {
        public MeshRenderer[] renderers = [];
        public bool hidden;
        public int seenInRun;
    }

    public required CullingArea area;

    /// <summary>Per cell of the area, which cells the camera standing in it can see (true = seen); null: all of them.</summary>
    public bool[]?[] sight = [];

    /// <summary>The moving things out now, each the root of its renderers.</summary>
    public Func<IReadOnlyList<Component>> movers = () => [];

    private readonly Dictionary<Component, Mover> known = [];
    private Camera? camera;
    private int run;

    protected override void Wake() => camera = GetInParent<Camera>();

    protected override void OnEnabled() => Camera.BeginRendering += OnBeginCameraRendering;

    protected override void OnDisabled()
    {
        Camera.BeginRendering -= OnBeginCameraRendering;
        ShowAll();
    }

    protected override void LateTick() => UpdateCulling();

    public void OnBeginCameraRendering(Camera rendering)
    {
        if (rendering == camera)
        {
            UpdateCulling();
        }
        else
        {
            ShowAll();
        }
    }

    public void UpdateCulling()
    {
        if (!area.TryGetCell(Transform.Position, out var x, out var y, out var z) || sight[CullingArea.VisibleSetHolder.GetIndex(x, y, z, area.maxSize.X, area.maxSize.Y)] is not { } seen)
        {
            ShowAll();
            return;
        }

        run++;
        var list = movers();
        for (var i = 0; i < list.Count; i++)
        {
            var thing = list[i];
            if (!known.TryGetValue(thing, out var mover))
            {
                // Particles switch their own renderer on and off; they are left to it.
                known[thing] = mover = new Mover { renderers = [.. thing.Object.GetAllInChildren<MeshRenderer>(includeInactive: true).Where(r => r.Object.Get<ParticleSystem>() is null)] };
            }

            mover.seenInRun = run;
            var hide = area.TryGetCell(thing.Transform.Position, out x, out y, out z) && !seen[CullingArea.VisibleSetHolder.GetIndex(x, y, z, area.maxSize.X, area.maxSize.Y)];
            Switch(mover, hide);
        }

        // A thing gone back to its pool is drawn again when it next comes out.
        foreach (var mover in known.Values)
        {
            if (mover.seenInRun != run)
            {
                Switch(mover, false);
            }
        }
    }

    private void ShowAll()
    {
        foreach (var mover in known.Values)
        {
            Switch(mover, false);
        }
    }

    private static void Switch(Mover mover, bool hide)
    {
        if (mover.hidden == hide)
        {
            return;
        }

        mover.hidden = hide;
        foreach (var r in mover.renderers)
        {
            r.ForceRenderingOff = hide;
        }
    }
}
