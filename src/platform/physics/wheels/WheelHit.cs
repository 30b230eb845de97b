using System.Numerics;

namespace Orvanta.Platform.Physics;

/// <summary>
/// A wheel's ground contact. <see cref="point"/> is reported one step back along the body's velocity, so that
/// moving it on by one step's velocity puts it under the wheel. <see cref="sidewaysDir"/> = normal × forward and
/// points to the wheel's right; <see cref="forwardDir"/> lies in the ground plane. <see cref="force"/> is the
/// suspension force in newtons along the normal; slips are in metres per second.
/// </summary>
public struct WheelHit
{
    public Vector3 point;
    public Vector3 normal;
    public Vector3 forwardDir;
    public Vector3 sidewaysDir;
    public float force;
    public float forwardSlip;
    public float sidewaysSlip;
    public Collider? collider;
}
