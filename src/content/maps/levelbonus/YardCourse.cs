using System.Numerics;
using Orvanta.Content.Maps.Kit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps;

/// <summary>What stands on the bonus road: ramps on the straights and, between them, barrels in lines, slaloms and piles.</summary>
internal static class YardCourse
{
    private const float RampLength = 7f;

    public static void Build(Scene scene, Track track, KitMaterials materials, StaticBatch batch, YardProps props)
    {
        var ramps = scene.Add("Ramps");
        var rampsAt = new List<float>();
        var random = new Random01(12);
        var lane = 0;
        for (var d = 150f; d < LevelBonus.FinishAt(track) - 60f; d += 230f)
        {
            var at = StraightFrom(track, d, RampLength + 30f);
            if (at < 0)
            {
                continue;
            }

            // Ramps sit a little off the middle, changing sides, so a driver may take one or pass it.
            var lateral = (lane++ % 3 - 1) * 3.5f;
            ramps.AddChild(YardProps.Ramp(batch, materials.Props, track.Spline.FrameAt(at), lateral, 5f, RampLength, 1.05f, Color.Bytes(36, 36, 40), LevelBonus.Palette.Accents[0]));
            rampsAt.Add(at);
        }

        var barrels = scene.Add("Barrels");
        var pattern = 0;
        for (var d = LevelBonus.StartAt + 40f; d < LevelBonus.FinishAt(track) - 25f; d += random.Range(50f, 72f))
        {
            if (rampsAt.Any(r => d > r - 25f && d < r + RampLength + 20f))
            {
                continue;
            }

            foreach (var (along, across) in Pattern(pattern++ % 4, track.HalfWidth, random))
            {
                var f = track.Spline.FrameAt(d + along);
                barrels.AddChild(props.Barrel(f.Offset(across), f.Heading + random.Range(0f, 360f)));
            }
        }
    }

    /// <summary>Barrels of one group as (metres along, metres across) from the group's place.</summary>
    private static IEnumerable<(float Along, float Across)> Pattern(int kind, float half, Random01 random)
    {
        switch (kind)
        {
            case 0:
                // A line across the road with one gap to thread.
                var gap = random.Range(-half + 3f, half - 3f);
                for (var x = -half + 0.8f; x <= half - 0.8f; x += 1.6f)
                {
                    if (MathF.Abs(x - gap) > 2.2f)
                    {
                        yield return (0, x);
                    }
                }

                break;
            case 1:
                // A slalom: pairs of barrels left and right in turn.
                for (var i = 0; i < 4; i++)
                {
                    var x = (i % 2 == 0 ? -1 : 1) * half * 0.45f;
                    yield return (i * 9f, x - 0.5f);
                    yield return (i * 9f, x + 0.5f);
                }

                break;
            case 2:
                // A tight pile in the middle, worth a detour to hit.
                var centre = random.Range(-2f, 2f);
                foreach (var (a, x) in new[] { (0f, 0f), (1f, -0.5f), (1f, 0.5f), (2f, -1f), (2f, 0f), (2f, 1f) })
                {
                    yield return (a, centre + x);
                }

                break;
            default:
                // Barrels along both edges, where a car drifting wide will clip them.
                for (var i = 0; i < 4; i++)
                {
                    yield return (i * 4f, -half + 1.2f);
                    yield return (i * 4f + 2f, half - 1.2f);
                }

                break;
        }
    }

    /// <summary>The first distance from <paramref name="from"/> where the road runs straight for <paramref name="span"/> metres; -1 if none before the next 120 m.</summary>
    private static float StraightFrom(Track track, float from, float span)
    {
        for (var d = from; d < from + 120f; d += 2f)
        {
            var straight = true;
            for (var k = -10f; k <= span && straight; k += 2f)
            {
                straight = MathF.Abs(track.Spline.CurvatureAt(d + k)) < 1f / 400f;
            }

            if (straight)
            {
                return d;
            }
        }

        return -1;
    }
}
