using Orvanta.Core;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Valdrek;

/// <summary>
/// Sits at or below the camera it serves: finds the area and cell that hold its own position and applies that
/// cell's baked set, after every frame's updates and again as its camera begins drawing. Another camera drawing
/// sees the whole map.
/// </summary>
public sealed class Culler : Component
{
    public Camera? camera;

    public SceneCuller? sceneCuller;

    public SceneCullerAdditive[] additiveCullers = [];

    private Transform _transform = null!;

    /// <summary>The area whose cell was applied last; -1 when none.</summary>
    public int activeCullingAreaIndex { get; private set; } = -1;

    protected override void Wake()
    {
        activeCullingAreaIndex = -1;
        _transform = Transform;
        sceneCuller = SceneCuller.Instance;
        camera = GetInParent<Camera>();
        additiveCullers = [];
        SceneCuller.OnSceneCullerReady += SceneCullerOnOnSceneCullerReady;

        // Heard even while asleep, so an additive scene that goes meanwhile is never driven after.
        SceneCullerAdditive.OnAdditiveCullerRemoved += OnAdditiveCullerRemoved;
        if (sceneCuller is null)
        {
            Object.SetActive(false);
        }
    }

    protected override void OnEnabled()
    {
        SceneCuller.OnSceneCullerDestroy += OnSceneCullerDestroy;
        SceneCullerAdditive.OnAdditiveCullerAdded += OnAdditiveCullerAdded;
        Camera.BeginRendering += OnBeginCameraRendering;
    }

    protected override void OnDisabled()
    {
        SceneCuller.OnSceneCullerDestroy -= OnSceneCullerDestroy;
        SceneCullerAdditive.OnAdditiveCullerAdded -= OnAdditiveCullerAdded;
        Camera.BeginRendering -= OnBeginCameraRendering;
    }

    protected override void OnRemoved()
    {
        SceneCuller.OnSceneCullerReady -= SceneCullerOnOnSceneCullerReady;
        SceneCullerAdditive.OnAdditiveCullerRemoved -= OnAdditiveCullerRemoved;
    }

    protected override void LateTick() => UpdateCulling();

    public void SceneCullerOnOnSceneCullerReady(SceneCuller culler)
    {
        sceneCuller = culler;
        Object.SetActive(true);
    }

    public void OnSceneCullerDestroy(SceneCuller culler)
    {
        if (culler == sceneCuller)
        {
            Object.SetActive(false);
        }
    }

    public void OnAdditiveCullerAdded(SceneCullerAdditive additive) => additiveCullers = [.. additiveCullers, additive];

    /// <summary>An additive scene going away takes its culler out of the list, so it is never driven after.</summary>
    public void OnAdditiveCullerRemoved(SceneCullerAdditive additive) => additiveCullers = [.. additiveCullers.Where(a => a != additive)];

    public void OnBeginCameraRendering(Camera rendering)
    {
        if (rendering == camera)
        {
            UpdateCulling();
            return;
        }

        VDebug.LogWarning("a camera will be rendered without culler.");
        sceneCuller?.ResetCulling();
    }

    public void UpdateCulling()
    {
        if (sceneCuller is null)
        {
            return;
        }

        var position = _transform.Position;
        var areas = sceneCuller.cullingAreas;
        var start = activeCullingAreaIndex >= 0 ? activeCullingAreaIndex : 0;
        for (var i = start; i < areas.Length; i++)
        {
            if (CheckAndCull(i, position))
            {
                activeCullingAreaIndex = i;
                return;
            }
        }

        for (var i = 0; i < activeCullingAreaIndex; i++)
        {
            if (CheckAndCull(i, position))
            {
                activeCullingAreaIndex = i;
                return;
            }
        }

        if (activeCullingAreaIndex == -1)
        {
            return;
        }

        activeCullingAreaIndex = -1;
        sceneCuller.ResetCulling();
        foreach (var additive in additiveCullers)
        {
            additive.ResetCulling();
        }
    }

    public bool CheckAndCull(int areaIndex, System.Numerics.Vector3 position)
    {
        var area = sceneCuller!.cullingAreas[areaIndex];
        if (!area.TryGetCell(position, out var cx, out var cy, out var cz))
        {
            return false;
        }

        var index = cx + ((cy + (cz * area.maxSize.Y)) * area.maxSize.X);
        sceneCuller.CullFrame(area, index);
        foreach (var additive in additiveCullers)
        {
            additive.CullFrame(areaIndex, index);
        }

        return true;
    }
}
