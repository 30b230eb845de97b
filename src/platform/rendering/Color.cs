using System.Numerics;

namespace Orvanta.Platform.Rendering;

/// <summary>A linear-blend colour, each channel 0 to 1 (values above 1 are allowed for emission).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);

    /// <summary>From 0–255 channels, as designers write them.</summary>
    public static Color Bytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex)
    {
        var h = hex.TrimStart('#');
        int P(int i) => Convert.ToInt32(h.Substring(i, 2), 16);
        return Bytes(P(0), P(2), P(4), h.Length >= 8 ? P(6) : 255);
    }

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A);

    public Vector4 ToVector4() => new(R, G, B, A);

    public Vector3 ToVector3() => new(R, G, B);

    /// <summary>Packed as bytes R, G, B, A from low to high.</summary>
    public uint ToRgba32()
    {
        static uint C(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return C(R) | (C(G) << 8) | (C(B) << 16) | (C(A) << 24);
    }
}
