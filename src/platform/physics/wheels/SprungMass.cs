using System.Numerics;

namespace Orvanta.Platform.Physics;

/// <summary>
/// Shares a body's mass over its wheels by the lever rule: the shares sum to the mass and balance about the
/// centre of mass along the body's x and z; among the shares that do, the most even. Negative shares are cut.
/// </summary>
internal static class SprungMass
{
    public static void Distribute(PhysicsBody body)
    {
        var wheels = body.Wheels;
        var mass = body.Body.Mass;
        var com = body.LocalCenterOfMass;
        double n = 0, sx = 0, sz = 0, sxx = 0, sxz = 0, szz = 0;
        for (var i = 0; i < wheels.Count; i++)
        {
            wheels[i].RefreshLocalPose(body);
            var p = wheels[i].LocalOrigin - com;
            n++;
            sx += p.X;
            sz += p.Z;
            sxx += p.X * p.X;
            sxz += p.X * p.Z;
            szz += p.Z * p.Z;
        }

        // Shares w = a + b x + c z with sum w = m, sum w x = 0, sum w z = 0 (positions from the centre of mass).
        double a, b = 0, c = 0;
        var full = Determinant(n, sx, sz, sx, sxx, sxz, sz, sxz, szz);
        if (Math.Abs(full) > 1e-9)
        {
            a = mass * ((sxx * szz) - (sxz * sxz)) / full;
            b = mass * ((sxz * sz) - (sx * szz)) / full;
            c = mass * ((sx * sxz) - (sxx * sz)) / full;
        }
        else if (Math.Abs((n * szz) - (sz * sz)) > 1e-9)
        {
            var det = (n * szz) - (sz * sz);
            a = mass * szz / det;
            c = -mass * sz / det;
        }
        else
        {
            a = mass / Math.Max(n, 1);
        }

        var total = 0.0;
        for (var i = 0; i < wheels.Count; i++)
        {
            var p = wheels[i].LocalOrigin - com;
            var share = Math.Max(0.0, a + (b * p.X) + (c * p.Z));
            wheels[i].sprungMass = (float)share;
            total += share;
        }

        if (total <= 0)
        {
            return;
        }

        for (var i = 0; i < wheels.Count; i++)
        {
            wheels[i].sprungMass = (float)(wheels[i].sprungMass * mass / total);
        }
    }

    private static double Determinant(double a, double b, double c, double d, double e, double f, double g, double h, double i) =>
        (a * ((e * i) - (f * h))) - (b * ((d * i) - (f * g))) + (c * ((d * h) - (e * g)));
}
