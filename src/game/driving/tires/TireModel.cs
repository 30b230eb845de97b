using System.Numerics;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Driving;

/// <summary>
/// The per-wheel half of the car's simulation: ground contact, the demanded drive or brake force, slip, what the
/// tyre can and does transmit (a friction circle: the slip's direction shares grip × friction × load between the
/// two axes), wheel spin, and the forces on the body. Called by the controller for each wheel in each step.
/// </summary>
internal sealed partial class TireModel(VehicleController car)
{
    private readonly CommonTools.BiasLerpContext forceCurveBias = new();

    /// <summary>p × clamp01(2b) + (1 − p) × clamp01(2(1 − b)): 1 on both axles at 0.5, all front at 1.</summary>
    public static float GetRampBalancedValue(float balance, float positionRatio) =>
        (positionRatio * MathX.Clamp01(2f * balance)) + ((1f - positionRatio) * MathX.Clamp01(2f * (1f - balance)));

    /// <summary>2v(b p + (1 − b)(1 − p)): v on both axles at 0.5, 2v at the front and none at the rear at 1.</summary>
    public static float GetBalancedValue(float value, float balance, float positionRatio) =>
        2f * value * ((balance * positionRatio) + ((1f - balance) * (1f - positionRatio)));

    public static float ComputeCombinedSlip(Vector2 localVelocity, Vector2 tireSlip)
    {
        var speed = localVelocity.Length();
        if (speed <= 0.01f)
        {
            return tireSlip.Length();
        }

        var lateral = localVelocity.X * tireSlip.X / speed;
        return MathF.Sqrt((tireSlip.Y * tireSlip.Y) + (lateral * lateral));
    }

    public static void ComputeExtendedTireData(WheelData wd, float factor)
    {
        wd.combinedTireSlip = ComputeCombinedSlip(wd.localVelocity, wd.tireSlip);
        wd.downforceRatio = factor > 0f ? wd.hit.force / factor : 0f;
    }

    public void ComputeTireForces(WheelData wd)
    {
        var wheel = wd.wheel;
        var lv = wd.localVelocity;
        var throttle = wheel.drive ? car.throttleInput : 0f;
        var sign = throttle < 0f ? -1f : 1f;
        var rollSign = lv.Y < 0f ? -1f : 1f;

        // Rolling against the throttle, the wheel may spin further before it grips.
        var driveSlip = rollSign != sign ? car.maxDriveSlip - (lv.Y * sign) : car.maxDriveSlip;
        var pedal = BrakePedal(wd, out var brakeSlip, out var brakeRatio);
        var rolling = car.rollingResistance;
        var combined = (MathF.Abs(throttle) * (1f + rolling)) - rolling - (pedal * (1f - rolling));
        float force;
        if (combined >= 0f)
        {
            wd.isBraking = false;
            wd.finalInput = sign * combined;
            var max = car.maxDriveForce * GetRampBalancedValue(car.driveBalance, wd.positionRatio);
            force = ComputeDriveForce(wd.finalInput * max, max);
        }
        else
        {
            wd.isBraking = true;
            wd.finalInput = -combined;
            force = wd.finalInput * car.maxBrakeForce * GetRampBalancedValue(car.brakeBalance, wd.positionRatio);
        }

        if (!wd.grounded)
        {
            wd.tireSlip = Vector2.Zero;
            wd.tireForce = Vector2.Zero;
            wd.dragForce = Vector2.Zero;
        }
        else
        {
            GroundedForces(wd, force, ref driveSlip, ref brakeSlip, ref brakeRatio);
        }

        UpdateSpin(wd, force, driveSlip, brakeSlip, brakeRatio);
    }

    /// <summary>
    /// The drive force for a demand: the usable force falls from the maximum at standstill to nothing at the speed
    /// limit (bent by the force curve's shape), and beyond the limit pushes back, up to the maximum at twice it.
    /// A demand against the motion is always allowed. A limit of 0 gives no force at all.
    /// </summary>
    public float ComputeDriveForce(float demand, float max)
    {
        var v = car.speed;
        var limit = v >= 0f ? car.maxSpeedForward : car.maxSpeedReverse;
        if (limit <= 0f)
        {
            return 0f;
        }

        var opposing = (demand > 0f && v < 0f) || (demand < 0f && v > 0f);
        var speed = MathF.Abs(v);
        if (speed >= limit)
        {
            var k = MathF.Max(1f - (speed / limit), -1f);
            var result = k * max * (v >= 0f ? 1f : -1f);
            return opposing ? Math.Clamp(result + demand, -max, max) : result;
        }

        if (opposing)
        {
            return Math.Clamp(demand, -max, max);
        }

        var usable = CommonTools.BiasedLerp(1f - (speed / limit), car.forceCurveShape, forceCurveBias) * max;
        return Math.Clamp(demand, -usable, usable);
    }

    /// <summary>Brake slip and ratio of a brake mode: a slip mode locks up to its slip, a ratio mode slows the wheel by its share of the speed.</summary>
    public static void ComputeBrakeValues(WheelData wd, VehicleController.BrakeMode mode, float slip, float ratio, out float brakeSlip, out float brakeRatio)
    {
        if (mode == VehicleController.BrakeMode.Slip)
        {
            brakeSlip = slip;
            brakeRatio = 1f;
        }
        else
        {
            brakeSlip = MathF.Abs(wd.localVelocity.Y);
            brakeRatio = ratio;
        }
    }

    private float BrakePedal(WheelData wd, out float brakeSlip, out float brakeRatio)
    {
        var wheel = wd.wheel;
        var useHandbrake = wheel.handbrake && (!wheel.brake || car.handbrakeInput >= car.brakeInput);
        if (!wheel.brake && !wheel.handbrake)
        {
            brakeSlip = brakeRatio = 0f;
            return 0f;
        }

        if (useHandbrake)
        {
            ComputeBrakeValues(wd, car.handbrakeMode, car.maxHandbrakeSlip, car.maxHandbrakeRatio, out brakeSlip, out brakeRatio);
        }
        else
        {
            ComputeBrakeValues(wd, car.brakeMode, car.maxBrakeSlip, car.maxBrakeRatio, out brakeSlip, out brakeRatio);
        }

        return wheel.brake && wheel.handbrake ? MathF.Max(car.brakeInput, car.handbrakeInput) : wheel.brake ? car.brakeInput : car.handbrakeInput;
    }

    private void GroundedForces(WheelData wd, float force, ref float driveSlip, ref float brakeSlip, ref float brakeRatio)
    {
        if (car.tractionControl)
        {
            driveSlip += (0.1f - driveSlip) * MathX.Clamp01(car.tractionControlRatio);
        }

        if (car.brakeAssist && car.brakeInput > car.handbrakeInput)
        {
            var k = MathX.Clamp01(car.brakeAssistRatio);
            brakeSlip += (0.1f - brakeSlip) * k;
            brakeRatio += ((0.1f * brakeRatio) - brakeRatio) * k;
        }

        var lv = wd.localVelocity;
        var slip = new Vector2(lv.X, lv.Y - (wd.angularVelocity * wd.collider.radius));
        var ground = wd.groundMaterial;
        var grip = ground?.grip ?? car.defaultGroundGrip;
        var drag = ground?.drag ?? car.defaultGroundDrag;
        var capacity = grip * GetBalancedValue(car.tireFriction, car.tireFrictionBalance, wd.positionRatio) * wd.downforce;
        if (!(capacity > 0f))
        {
            // No grip, or no load: the tyre transmits nothing.
            wd.tireSlip = slip;
            wd.rawTireForce = Vector2.Zero;
            wd.tireForce = Vector2.Zero;
            wd.dragForce = Vector2.Zero;
            return;
        }

        float minimum;
        if (wd.isBraking)
        {
            minimum = Math.Clamp(MathF.Abs(force * slip.X) / capacity, 0f, MathF.Max(MathF.Abs(brakeRatio * lv.Y), brakeSlip));
        }
        else
        {
            minimum = MathF.Min(MathF.Abs(force * slip.X) / capacity, driveSlip);
            if (minimum < 0.1f && force != 0f)
            {
                minimum = 0.1f;
            }
        }

        if (MathF.Abs(slip.Y) < minimum)
        {
            slip.Y = slip.Y < 0f ? -minimum : minimum;
        }

        wd.tireSlip = slip;
        // A tyre that does not slip at all holds with its whole grip either way; without this a car standing
        // perfectly still could hold nothing and would never come to rest.
        var length = slip.Length();
        var raw = length > 0.00001f
            ? new Vector2(MathF.Abs(capacity * slip.X / length), MathF.Abs(capacity * slip.Y / length))
            : new Vector2(capacity, capacity);
        wd.rawTireForce = raw;
        var rig = wd.localRigForce;
        float along;
        if (wd.isBraking)
        {
            var limit = MathF.Min(raw.Y, force);
            along = Math.Clamp(rig.Y, -limit, limit);
        }
        else
        {
            along = Math.Clamp(force, -raw.Y, raw.Y) * (car.isRacePhysicsActive ? 3f : 1f);
        }

        wd.tireForce = new Vector2(Math.Clamp(rig.X, -raw.X, raw.X), along);
        wd.dragForce = -0.001f * drag * capacity * lv.Length() * lv;
    }

    /// <summary>Force the tyre could not pass to the ground spins the wheel up (driving) or locks it (braking).</summary>
    private void UpdateSpin(WheelData wd, float force, float driveSlip, float brakeSlip, float brakeRatio)
    {
        var toMaxSlip = wd.isBraking ? car.brakeForceToMaxSlip : car.driveForceToMaxSlip;
        var e = MathX.Clamp01((MathF.Abs(force) - MathF.Abs(wd.tireForce.Y)) / toMaxSlip);
        float extra;
        if (wd.isBraking)
        {
            extra = Math.Clamp(brakeRatio * (-e * wd.localVelocity.Y), -brakeSlip, brakeSlip);
        }
        else
        {
            extra = driveSlip * e * (force < 0f ? -1f : 1f);
        }

        wd.angularVelocity = (wd.localVelocity.Y + extra) / wd.collider.radius;
    }
}
