using System.Numerics;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Cars;

/// <summary>
/// The right half of a body as a surface over (z, t). At each z the cross-section runs with t from the sill (0) up
/// the side to the shoulder crease, round the shoulder, up the cabin's side glass and across the roof or bonnet to
/// the centre line (1). The four patches meet at creases; the cabin patch is flat where there is no cabin.
/// </summary>
internal sealed class BodySurface
{
    public const int Side = 0;
    public const int Shoulder = 1;
    public const int Cabin = 2;
    public const int Top = 3;

    /// <summary>Where each patch starts and ends along t.</summary>
    public static readonly float[] Knots = [0f, 0.4f, 0.5f, 0.68f, 1f];

    private const float Step = 1e-3f;
    private readonly float fullCabin;

    public BodySurface(BodyLines lines)
    {
        Lines = lines;
        var mid = (lines.RoofFront + lines.RoofRear) / 2;
        fullCabin = MathF.Max(0.05f, lines.Crown.At(mid) - lines.RoofCrown - (lines.Belt.At(mid) + lines.ShoulderRise));
    }

    public BodyLines Lines { get; }

    public Section SectionAt(float z)
    {
        var l = Lines;
        var w = HalfWidthAt(z);
        float zf = l.Wheelbase / 2, zr = -l.Wheelbase / 2, ra = l.ArchRadius;
        var bottom = l.Sill;
        bottom = Lerp(bottom, l.NoseBottom, MathX.SmoothStep(zf + ra, l.Front, z));
        bottom = Lerp(bottom, l.TailBottom, MathX.SmoothStep(zr - ra, l.Rear, z));
        var belt = l.Belt.At(z);
        var deck = belt + l.ShoulderRise;
        var crown = l.Crown.At(z);
        var cabinBase = w - l.ShoulderInset;

        // The cabin rises out of the deck only between the windscreen's foot and the rear glass's foot.
        var gate = MathX.SmoothStep(l.Cowl + 0.02f, l.Cowl - 0.12f, z) * MathX.SmoothStep(l.DeckStart - 0.02f, l.DeckStart + 0.12f, z);
        var height = MathF.Max(0, crown - l.RoofCrown - deck) * gate;
        var f = Math.Clamp(height / fullCabin, 0, 1);
        var roofHalf = Lerp(cabinBase, MathF.Min(l.RoofHalfWidth, cabinBase), MathF.Pow(f, 0.6f));
        return new Section(w, bottom, belt, deck, crown, cabinBase, roofHalf, deck + height, height);
    }

    public Vector3 Point(float z, float t) => Point(SectionAt(z), z, t);

    public Vector3 Point(in Section s, float z, float t)
    {
        var k = Knots;
        if (t <= k[1])
        {
            var u = t / k[1];
            var y = s.Bottom + ((s.Belt - s.Bottom) * u);
            var x = s.HalfWidth - (Lines.Tuck * MathF.Pow(1 - u, 2.2f)) - (0.012f * u * u) + Flare(z, y, s.Belt);
            return new Vector3(x, y, z);
        }

        if (t <= k[2])
        {
            var a = (t - k[1]) / (k[2] - k[1]) * MathF.PI / 2;
            var top = s.HalfWidth - 0.012f + Flare(z, s.Belt, s.Belt);
            return new Vector3(s.CabinBase + ((top - s.CabinBase) * MathF.Cos(a)), s.Belt + ((s.Deck - s.Belt) * MathF.Sin(a)), z);
        }

        if (t <= k[3])
        {
            var u = (t - k[2]) / (k[3] - k[2]);
            var bow = 0.06f * s.CabinHeight * MathF.Sin(MathF.PI * u);
            return new Vector3(s.CabinBase + ((s.RoofHalf - s.CabinBase) * u) + bow, s.Deck + (s.CabinHeight * u), z);
        }

        var across = 1 - ((t - k[3]) / (k[4] - k[3]));
        return new Vector3(s.RoofHalf * across, s.Crown - ((s.Crown - s.RoofEdge) * MathF.Pow(across, Lines.Squareness)), z);
    }

    /// <summary>The outward normal within a patch, so creases stay sharp where patches meet.</summary>
    public Vector3 Normal(float z, float t, int patch)
    {
        var n = RawNormal(z, t, patch);
        if (n.LengthSquared() < 1e-14f && patch == Cabin)
        {
            // No cabin here: the patch has shrunk to a line, so borrow the roof's normal at its edge.
            n = RawNormal(z, Knots[Top], Top);
        }

        return n.LengthSquared() < 1e-14f ? Vector3.UnitX : Vector3.Normalize(n);
    }

    /// <summary>Where the side starts at this z: above the wheel arch when inside one, else at the sill.</summary>
    public float SideStart(float z, bool inArch)
    {
        if (!inArch)
        {
            return 0;
        }

        var s = SectionAt(z);
        var y = ArchTop(z);
        return Knots[1] * Math.Clamp((y - s.Bottom) / (s.Belt - s.Bottom), 0, 0.85f);
    }

    /// <summary>Height of the arch's edge at this z (the wheel centre's height at the arch's ends).</summary>
    public float ArchTop(float z)
    {
        var l = Lines;
        var top = 0f;
        foreach (var wz in new[] { l.Wheelbase / 2, -l.Wheelbase / 2 })
        {
            var d = MathF.Abs(z - wz);
            if (d <= l.ArchRadius + 1e-4f)
            {
                top = MathF.Max(top, l.WheelRadius + MathF.Sqrt(MathF.Max(0, (l.ArchRadius * l.ArchRadius) - (d * d))));
            }
        }

        return top;
    }

    public bool InArch(float z)
    {
        var l = Lines;
        return MathF.Abs(z - (l.Wheelbase / 2)) < l.ArchRadius || MathF.Abs(z + (l.Wheelbase / 2)) < l.ArchRadius;
    }

    public float HalfWidthAt(float z)
    {
        var l = Lines;
        float zf = l.Wheelbase / 2, zr = -l.Wheelbase / 2;
        var w = l.HalfWidth;
        w -= l.NoseTaper * MathX.SmoothStep(zf, l.Front, z);
        w -= l.TailTaper * MathX.SmoothStep(zr, l.Rear, z);
        if (z < zf && z > zr)
        {
            var u = MathF.Sin(MathF.PI * (z - zr) / (zf - zr));
            w -= l.Waist * u * u;
        }

        w -= Corner(z - (l.Front - l.NoseRound), l.NoseRound);
        w -= Corner(l.Rear + l.TailRound - z, l.TailRound);
        return w;
    }

    private static float Corner(float into, float radius) =>
        into <= 0 || radius <= 0 ? 0 : radius - MathF.Sqrt(MathF.Max(0, (radius * radius) - (MathF.Min(into, radius) * MathF.Min(into, radius))));

    private Vector3 RawNormal(float z, float t, int patch)
    {
        float lo = Knots[patch], hi = Knots[patch + 1];
        var along = Point(z, Math.Clamp(t + Step, lo, hi)) - Point(z, Math.Clamp(t - Step, lo, hi));
        float z0 = MathF.Max(Lines.Rear, z - Step), z1 = MathF.Min(Lines.Front, z + Step);
        var forward = Point(z1, t) - Point(z0, t);
        return Vector3.Cross(along, forward);
    }

    private float Flare(float z, float y, float belt)
    {
        var l = Lines;
        if (l.Flare <= 0)
        {
            return 0;
        }

        var reach = 0f;
        foreach (var wz in new[] { l.Wheelbase / 2, -l.Wheelbase / 2 })
        {
            var d = MathF.Abs(z - wz);
            reach = MathF.Max(reach, 1 - MathX.SmoothStep(l.ArchRadius * 0.7f, l.ArchRadius + l.FlareLength, d));
        }

        var rise = 1 - MathX.SmoothStep(l.WheelRadius + (l.ArchRadius * 0.75f), belt + 0.01f, y);
        return l.Flare * reach * rise;
    }


    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}

/// <summary>The measures of one cross-section: half widths and heights of its sill, crease, deck, cabin and crown.</summary>
internal readonly record struct Section(
    float HalfWidth, float Bottom, float Belt, float Deck, float Crown, float CabinBase, float RoofHalf, float RoofEdge, float CabinHeight);
