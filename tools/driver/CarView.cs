using System.Numerics;
using Orvanta.Driving;

namespace Orvanta.Tools.Driver;

/// <summary>What a driver sees of the car at one moment. Seconds, world metres, m/s, degrees (the slide positive toward the car's right).</summary>
public readonly record struct CarView(double time, Vector3 position, Vector3 forward, Vector3 velocity, float speed, float slideAngle)
{
    public static CarView Of(VehicleController car, double time)
    {
        var body = car.cachedRigidbody;
        return new CarView(time, body.position, Vector3.Transform(Vector3.UnitZ, body.rotation), body.velocity, car.speed, car.speedAngle);
    }
}
