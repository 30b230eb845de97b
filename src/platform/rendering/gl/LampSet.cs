using System.Numerics;

namespace Orvanta.Platform.Rendering.Gl;

/// <summary>The point and spot lights one camera draws with: those in view, nearest first, at most sixteen.</summary>
internal sealed class LampSet
{
    /// <summary>The vec4s the shader reads for each light of a draw.</summary>
    public const int ValuesPerLight = 3;

    private readonly List<(Light Light, float Distance)> candidates = [];
    private readonly Vector4[] reach = new Vector4[FrameBlock.MaxLights];

    // A point light's edge, as the shader reads it: from -2 to -1, below any cosine, so lit all round.
    private const float PointOuter = -2f;
    private const float PointInner = -1f;

    // Where each of a light's values lies among its ValuesPerLight: its place (w 1 / range²), its colour (w the
    // cosine of a spot's outer edge, PointOuter for a point light) and the way it shines (w 1 / the edge's width).
    private const int Place = 0;
    private const int Colour = 1;
    private const int Way = 2;

    // The values the shader reads for each chosen light (see ValuesOf); the cone test takes a spot's axis and
    // outer edge from them too, beside the edge's sine kept here.
    private readonly Vector4[] shaded = new Vector4[ValuesPerLight * FrameBlock.MaxLights];
    private readonly float[] coneSine = new float[FrameBlock.MaxLights];

    public int Count { get; private set; }

    public void Choose(in Frustum frustum, Vector3 camera)
    {
        candidates.Clear();
        for (var i = 0; i < Light.Live.Count; i++)
        {
            var light = Light.Live[i];
            if (light.Type == LightType.Directional || light.Intensity <= 0 || light.Range <= 0)
            {
                continue;
            }

            var p = light.Transform.Position;
            var box = Bounds.FromCenter(p, new Vector3(light.Range * 2));
            if (frustum.Intersects(box))
            {
                candidates.Add((light, Vector3.DistanceSquared(p, camera)));
            }
        }

        candidates.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        Count = Math.Min(candidates.Count, FrameBlock.MaxLights);
        for (var i = 0; i < Count; i++)
        {
            var light = candidates[i].Light;
            reach[i] = new Vector4(light.Transform.Position, light.Range * light.Range);
            var half = OuterHalfAngle(light);
            var spot = light.Type == LightType.Spot;
            coneSine[i] = MathF.Sin(half);

            // What the shader would otherwise work out on every pixel: the inverse of the squared range and of
            // the spot edge's width (a point light's runs from -2 to -1, below any cosine: fully lit all round).
            var outer = spot ? MathF.Cos(half) : PointOuter;
            var inner = spot ? MathF.Cos(half * 0.8f) : PointInner;
            shaded[(ValuesPerLight * i) + Place] = new Vector4(light.Transform.Position, 1f / (light.Range * light.Range));
            shaded[(ValuesPerLight * i) + Colour] = new Vector4(light.Color.ToVector3() * light.Intensity, outer);
            shaded[(ValuesPerLight * i) + Way] = new Vector4(light.Transform.Forward, 1f / (inner - outer));
        }
    }

    /// <summary>One bit for each chosen light whose reach (a sphere of its range) touches the box.</summary>
    public uint MaskFor(in Bounds box)
    {
        var mask = 0u;
        for (var i = 0; i < Count; i++)
        {
            if (Reaches(i, box))
            {
                mask |= 1u << i;
            }
        }

        return mask;
    }

    /// <summary>
    /// The lights of <paramref name="mask"/> whose reach touches at least one of the boxes: a tighter test for a
    /// mesh whose one box spans far more than its parts fill.
    /// </summary>
    public uint MaskFor(uint mask, ReadOnlySpan<Bounds> pieces)
    {
        var kept = 0u;
        for (var bits = mask; bits != 0; bits &= bits - 1)
        {
            var i = System.Numerics.BitOperations.TrailingZeroCount(bits);
            foreach (var box in pieces)
            {
                if (Reaches(i, box))
                {
                    kept |= 1u << i;
                    break;
                }
            }
        }

        return kept;
    }

    /// <summary>
    /// Whether chosen light i's reach, a sphere of its range, touches the box, and for a spot whether its cone
    /// may: a spot lights nothing outside its outer edge, so a box wholly beside or behind the cone is not lit
    /// by it (the walls of a room whose spots shine on a car in its middle).
    /// </summary>
    private bool Reaches(int i, in Bounds box)
    {
        var centre = new Vector3(reach[i].X, reach[i].Y, reach[i].Z);
        if (Vector3.DistanceSquared(Vector3.Clamp(centre, box.Min, box.Max), centre) >= reach[i].W)
        {
            return false;
        }

        var outer = shaded[(ValuesPerLight * i) + Colour].W;
        if (outer == PointOuter)
        {
            return true;
        }

        // The box's bounding sphere against the cone. In the plane through the axis and the sphere's centre, the
        // centre's distance from the line of the cone's nearer edge is never more than its distance from the cone
        // itself, so a sphere further from that line than its radius lies wholly outside.
        var v = box.Center - centre;
        var radius = box.Extents.Length();
        var way = shaded[(ValuesPerLight * i) + Way];
        var along = Vector3.Dot(v, new Vector3(way.X, way.Y, way.Z));
        if (along < -radius)
        {
            return false;
        }

        var aside = MathF.Sqrt(MathF.Max(v.LengthSquared() - (along * along), 0));
        return (aside * outer) - (along * coneSine[i]) <= radius;
    }

    /// <summary>Half the angle of a spot's cone to its outer edge, in radians.</summary>
    private static float OuterHalfAngle(Light light) => Scenes.MathX.Rad(Math.Clamp(light.SpotAngle, 1f, 179f) * 0.5f);

    /// <summary>
    /// Writes the shader's values of the lights in a mask, in order, into <paramref name="values"/>, three vec4s a
    /// light: its place and the inverse of its squared range; its colour and the cosine of a spot's outer edge; the
    /// way it shines and the inverse of the edge's width. Returns how many lights. A draw loops over only these (a
    /// road cell among a dozen street lamps is reached by a few of them), in the order the loop reads them: the
    /// software renderer fetches a light looked up through a list of numbers again for every pixel, but one read in
    /// the loop's own order once for all the pixels it shades together.
    /// </summary>
    public int ValuesOf(uint mask, Span<Vector4> values)
    {
        var n = 0;
        while (mask != 0)
        {
            var i = System.Numerics.BitOperations.TrailingZeroCount(mask);
            shaded.AsSpan(ValuesPerLight * i, ValuesPerLight).CopyTo(values[(ValuesPerLight * n)..]);
            n++;
            mask &= mask - 1;
        }

        return n;
    }
}
