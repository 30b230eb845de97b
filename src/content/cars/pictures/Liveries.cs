using System.Collections.Concurrent;
using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Cars;

/// <summary>
/// The preset decals' designs. Each is a colour (see-through where it leaves the paint) at every point of the car's
/// surface, found for each texel through the paint layout, so a design follows the body whatever its shape and
/// never crosses from one side to the other.
/// </summary>
internal static class Liveries
{
    public static readonly string[] Names = ["Plain", "Twin Stripes", "Flames", "Sawtooth", "Number", "Splatter", "Checker", "Fade"];

    private static readonly ConcurrentDictionary<string, Lazy<LiveryCanvas>> Canvases = new();

    public static Texture2D Draw(CarDesign design, int index)
    {
        var name = $"{design.Name} {Names[index]}";
        // Plain leaves the paint bare everywhere: a few clear texels draw exactly that, without a full-size picture.
        if (index == 0)
        {
            return new Texture2D(4, 4, mipmaps: false) { Name = name };
        }

        var car = Canvas(design);
        var look = Look(car, index);
        return Picture.Draw(name, DecalPictures.Size, DecalPictures.Size, 2, uv => car.Layout.Locate(uv) is { } p ? look(p, uv) : Color.Clear);
    }

    /// <summary>
    /// The design as a list picture: the car seen from its right in its first paint, with its side and the right half of
    /// its top unrolled onto the profile, glass and wheels dark. Nose to the right.
    /// </summary>
    public static Texture2D DrawIcon(CarDesign design, int index, int width, int height)
    {
        var l = design.Lines;
        var car = Canvas(design);
        Func<SurfacePoint, Vector2, Color>? look = index == 0 ? null : Look(car, index);
        var roof = Enumerable.Range(0, 33).Max(i => l.Crown.At(l.Rear + (l.Length * i / 32f)));
        var scale = MathF.Min(width / (l.Length + 0.3f), height / (roof + 0.15f));
        var left = (width - (l.Length * scale)) / 2;
        var ground = (height - (roof * scale)) / 2;
        var wheels = l.WheelCentres.Where(c => c.X > 0).ToArray();
        var body = design.Paints[0].Color;
        var glass = new Color(0.1f, 0.12f, 0.16f);
        return Picture.Draw($"{design.Name} {Names[index]} icon", width, height, 2, p =>
        {
            var z = l.Rear + (((p.X * width) - left) / scale);
            var y = (((1 - p.Y) * height) - ground) / scale;
            foreach (var w in wheels)
            {
                var r = Vector2.Distance(new Vector2(z, y), new Vector2(w.Z, w.Y));
                if (r < l.WheelRadius)
                {
                    return r < l.WheelRadius * 0.62f ? new Color(0.62f, 0.64f, 0.68f) : new Color(0.06f, 0.06f, 0.07f);
                }
            }

            if (z < l.Rear || z > l.Front || y < l.Sill)
            {
                return Color.Clear;
            }

            var crown = l.Crown.At(z);
            var belt = MathF.Min(l.Belt.At(z), crown);
            if (y > crown)
            {
                return Color.Clear;
            }

            if (y > belt + 0.04f && y < crown - 0.05f && z < l.SideGlassFront && z > l.SideGlassRear)
            {
                return glass;
            }

            if (look is null)
            {
                return body;
            }

            var point = y <= belt
                ? new SurfacePoint(Band.Side, false, z, belt - y)
                : new SurfacePoint(Band.Top, false, z, (crown - y) / MathF.Max(crown - belt, 0.01f) * l.HalfWidth);
            var uv = point.Band == Band.Side ? car.Layout.SideUv(false, z, point.Distance) : car.Layout.TopUv(false, z, point.Distance);
            var c = look(point, uv);
            return Color.Lerp(body, c with { A = 1 }, c.A);
        }, mipmaps: false);
    }

    // The body's grid costs more than a small picture, so each car's is made once for all its designs.
    private static LiveryCanvas Canvas(CarDesign design) =>
        Canvases.GetOrAdd(design.Name, _ => new Lazy<LiveryCanvas>(() => new(design, new PaintLayout(BodyGrid.Near(new BodySurface(design.Lines)))))).Value;

    private static Func<SurfacePoint, Vector2, Color> Look(LiveryCanvas car, int index) => index switch
    {
        1 => car.Stripes,
        2 => car.Flames,
        3 => car.Sawtooth,
        4 => car.Number,
        5 => car.Splatter,
        6 => car.Checker,
        _ => car.Fade,
    };
}
