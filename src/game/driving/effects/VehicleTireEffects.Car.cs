/*
 * Each tick copies the state of the wheels of the controller found on enabling into a reused array
 * of contacts, then passes it with the slide angle to UpdateTireEffects, which decides on marks
 * and smoke.
 */
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>The component's side: reading the car's wheels each frame and handing them to the effects.</summary>
public sealed partial class VehicleTireEffects
{
    private VehicleController? vehicle;
    private TireContact[] contacts = [];

    protected override void OnEnabled()
    {
        vehicle = Get<VehicleController>();
        if (vehicle is not null)
        {
            vehicle.computeExtendedTireData = true;
        }
    }

    protected override void Tick()
    {
        // While paused, open strips and built-up sliding time stay as they were.
        if (vehicle is null || vehicle.paused)
        {
            return;
        }

        var wheels = vehicle.wheelData;
        if (contacts.Length != wheels.Length)
        {
            contacts = new TireContact[wheels.Length];
        }

        // Keeps the car's wheel order, front wheels included: UpdateTireEffects skips the first
        // two by index, so four wheels give two effect entries.
        for (var i = 0; i < wheels.Length; i++)
        {
            contacts[i] = ContactOf(wheels[i]);
        }

        UpdateTireEffects(contacts, vehicle.speedAngle, Clock.Delta);
    }

    /// <summary>
    /// Without a ground material, or with a renderer or emitter of another type, Marks or Smoke is
    /// null and the effects lay none.
    /// </summary>
    private static TireContact ContactOf(WheelData wd)
    {
        var axes = wd.transform;
        var surface = wd.groundMaterial;
        return new TireContact
        {
            Grounded = wd.grounded,
            OnBody = wd.hit.collider?.attachedRigidBody is not null,
            Marks = surface?.marksRenderer as TireMarksRenderer,
            Smoke = surface?.particleEmitter as TireParticleEmitter,
            Point = wd.rayHit.point,
            Normal = wd.rayHit.normal,
            Right = axes.Right,
            Up = axes.Up,
            Forward = axes.Forward,
            CentreX = wd.collider.center.X,
            Velocity = wd.velocity,
            DownforceRatio = wd.downforceRatio,
            CombinedSlip = wd.combinedTireSlip,
            SlipForward = wd.tireSlip.Y,
        };
    }
}
