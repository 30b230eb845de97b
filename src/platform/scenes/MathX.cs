using System.Numerics;

namespace Orvanta.Platform.Scenes;

/// <summary>Angle and rotation helpers in the game's conventions: degrees, y up, +z forward, Euler order z, x, y.</summary>
public static class MathX
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Rad(float degrees) => degrees * Deg2Rad;

    public static float Deg(float radians) => radians * Rad2Deg;

    /// <summary>Rotation from Euler degrees, applying z, then x, then y.</summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(Rad(degrees.Y), Rad(degrees.X), Rad(degrees.Z));

    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    /// <summary>Euler degrees of a rotation, each in 0..360.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of yaw(y) * pitch(x) * roll(z).
        var sinPitch = 2f * ((q.W * q.X) - (q.Y * q.Z));
        float pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        if (MathF.Abs(sinPitch) > 0.99999f)
        {
            // Looking straight up or down, yaw and roll turn about the same axis: all of it is yaw, read from
            // where the rotated up points, so that the angles give the rotation back.
            var up = Vector3.Transform(Vector3.UnitY, q);
            var s = MathF.Sign(sinPitch);
            return new Vector3(Wrap360(Deg(pitch)), Wrap360(Deg(MathF.Atan2(s * up.X, s * up.Z))), 0);
        }

        float yaw = MathF.Atan2(2f * ((q.W * q.Y) + (q.X * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
        float roll = MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z))));
        return new Vector3(Wrap360(Deg(pitch)), Wrap360(Deg(yaw)), Wrap360(Deg(roll)));
    }

    /// <summary>Rotation whose +z looks along forward with +y as near to up as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    public static float Wrap360(float degrees)
    {
        var d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }

    /// <summary>Signed difference b − a in −180..180 degrees.</summary>
    public static float DeltaAngle(float a, float b)
    {
        var d = Wrap360(b - a);
        return d > 180f ? d - 360f : d;
    }

    public static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + ((b - a) * Clamp01(t));

    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    /// <summary>0 at <paramref name="from"/>, 1 at <paramref name="to"/>, easing in and out between; from may be greater than to.</summary>
    public static float SmoothStep(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3 - (2 * t));
    }

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);

    /// <summary>Angle in degrees between two directions.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        var denominator = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        return denominator < 1e-15f ? 0f : Deg(MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / denominator, -1f, 1f)));
    }

    /// <summary>Angle in degrees from one direction to another about an axis; about +y a turn to the right is positive.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var unsigned = Angle(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0 ? -unsigned : unsigned;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        var n2 = normal.LengthSquared();
        return n2 < 1e-15f ? v : v - (normal * (Vector3.Dot(v, normal) / n2));
    }

    public static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
