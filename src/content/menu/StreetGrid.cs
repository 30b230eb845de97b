using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Menu;

/// <summary>
/// A city seen from above for its map card: square blocks of roofs in the palette's colours between streets with
/// their centre lines, a park in the middle, water all round. Any thread.
/// </summary>
internal sealed record StreetGrid(int Blocks, float Pitch, float RoadWidth, TrackPalette Palette)
{
    /// <summary>Metres from the middle to the outer streets.</summary>
    public float Half => Blocks * Pitch / 2f;

    /// <summary>The colour of the ground at a world point.</summary>
    public Color At(Vector3 world)
    {
        var p = new Vector2(world.X, world.Z);
        var shore = Half + RoadWidth + 20f;
        if (MathF.Abs(p.X) > shore || MathF.Abs(p.Y) > shore)
        {
            return Palette.Water;
        }

        // Distance to the nearest street's middle, across and along.
        var gx = Street(p.X);
        var gz = Street(p.Y);
        var street = MathF.Min(gx, gz);
        if (street < RoadWidth / 2f)
        {
            return street < 0.6f && MathF.Abs(p.X) <= Half && MathF.Abs(p.Y) <= Half ? Palette.Line : Palette.Asphalt;
        }

        if (MathF.Abs(p.X) > Half || MathF.Abs(p.Y) > Half)
        {
            return Palette.Concrete;
        }

        var bx = (int)MathF.Floor((p.X + Half) / Pitch);
        var bz = (int)MathF.Floor((p.Y + Half) / Pitch);
        if (bx == Blocks / 2 && bz == Blocks / 2)
        {
            return Palette.Foliage;
        }

        // A pavement round each block, then roofs tinted block by block.
        if (street < (RoadWidth / 2f) + 5f)
        {
            return Palette.Concrete;
        }

        var roof = Palette.Accents[((bx * 7) + (bz * 3)) % Palette.Accents.Length];
        return Color.Lerp(Palette.Concrete * 0.8f, roof, 0.3f);
    }

    private float Street(float v)
    {
        var k = MathF.Round((v + Half) / Pitch);
        k = Math.Clamp(k, 0, Blocks);
        return MathF.Abs(v + Half - (k * Pitch));
    }
}
