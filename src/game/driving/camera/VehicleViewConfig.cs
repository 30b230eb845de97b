using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>A car's own camera settings: where the chase views look and stand, and the driver's eyes for the in-car view.</summary>
public sealed class VehicleViewConfig : Component
{
    /// <summary>The point the views look at instead of the car's origin.</summary>
    public Transform? lookAtPoint;

    /// <summary>The driver's eyes.</summary>
    public Transform? driverView;

    public float viewDistance = 10f;
    public float viewHeight = 3.5f;
    public float viewDamping = 3f;
    public float viewMinDistance = 3.8f;
    public float viewMinHeight;

    /// <summary>The size of the box round all of the car's meshes, metres; measured when the car wakes.</summary>
    public float targetDiameter;

    protected override void Wake()
    {
        var renderers = Object.GetAllInChildren<MeshRenderer>(includeInactive: true);
        if (renderers.Count == 0)
        {
            return;
        }

        var bounds = renderers[0].WorldBounds;
        foreach (var r in renderers)
        {
            var b = r.WorldBounds;
            bounds = new Bounds(System.Numerics.Vector3.Min(bounds.Min, b.Min), System.Numerics.Vector3.Max(bounds.Max, b.Max));
        }

        targetDiameter = bounds.Size.Length();
    }
}
