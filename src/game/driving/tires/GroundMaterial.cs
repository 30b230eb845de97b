using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>How a ground surface, told apart by its physic material instance, grips and drags the tyres.</summary>
public sealed class GroundMaterial
{
    public enum SurfaceType
    {
        Hard = 0,
        Soft = 1,
    }

    public PhysicMaterial? physicMaterial;

    public float grip = 1f;

    public float drag = 0.1f;

    /// <summary>The tyre-marks renderer of this surface.</summary>
    public Component? marksRenderer;

    /// <summary>The tyre-smoke emitter of this surface.</summary>
    public Component? particleEmitter;

    public SurfaceType surfaceType = SurfaceType.Hard;
}
