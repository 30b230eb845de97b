using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>One wheel of a car template: its wheel collider, the optional visible parts, and which inputs act on it.</summary>
public sealed class VehicleWheel
{
    public WheelCollider? wheelCollider;

    /// <summary>The visible wheel mesh; optional.</summary>
    public Transform? wheelTransform;

    /// <summary>The visible brake caliper; optional.</summary>
    public Transform? caliperTransform;

    public bool steer;

    public bool drive;

    public bool brake = true;

    public bool handbrake;
}
