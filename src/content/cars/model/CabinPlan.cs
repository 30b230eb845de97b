using System.Numerics;

namespace Orvanta.Content.Cars;

/// <summary>
/// Where the driver sits, worked out from the cabin: head under the roof's middle, hips on the seat, leaning back
/// as far as the roof's height asks; the wheel and the dials in front. The driver sits on the left.
/// </summary>
internal sealed record CabinPlan(float DriverX, Vector3 Head, Vector3 Hip, float Recline, float Floor, Vector3 WheelCentre, float WheelTilt, float DashZ, float DashTop)
{
    private const float HipToHead = 0.74f;

    public Vector3 Eye => Head + new Vector3(0, 0.06f, 0.12f);

    /// <summary>Up the driver's back, from the hips toward the head.</summary>
    public Vector3 Spine => Vector3.Normalize(Head - Hip);

    public Vector3 Shoulders => Hip + (Spine * 0.5f);

    public static CabinPlan For(BodyGrid grid)
    {
        var l = grid.Surface.Lines;
        var x = -MathF.Min(0.37f, l.RoofHalfWidth * 0.58f);
        var zHead = l.RoofFront + ((l.RoofRear - l.RoofFront) * 0.55f);
        var headY = grid.TopY(zHead, -x) - 0.19f;
        var floor = l.Sill + 0.04f;
        var hipY = floor + 0.16f;
        var recline = MathF.Acos(Math.Clamp((headY - hipY) / HipToHead, 0.5f, 0.98f));
        var hip = new Vector3(x, hipY, zHead + (HipToHead * MathF.Sin(recline)));
        var head = new Vector3(x, hipY + (HipToHead * MathF.Cos(recline)), zHead);
        var deck = grid.Surface.SectionAt(l.Cowl - 0.3f).Deck;
        var wheel = new Vector3(x, deck - 0.02f, head.Z + 0.62f);
        var dashZ = MathF.Min(l.Cowl - 0.06f, wheel.Z + 0.32f);
        // The dials sit a little below the driver's line of sight, however low the car's waist is.
        var dashTop = MathF.Max(deck + 0.05f, head.Y + 0.06f - 0.25f);
        wheel.Y = MathF.Max(wheel.Y, dashTop - 0.1f);
        return new CabinPlan(x, head, hip, recline, floor, wheel, 22f, dashZ, dashTop);
    }
}
