using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// Keeps a long road cheap where much of it is in view at once (a ladder of hairpins seen from the top): the
/// full road, verges and barriers are drawn only near the camera, and a plain ribbon stands in for them farther
/// off, a little under the asphalt so it never shows through where both are drawn.
/// </summary>
public static class FarRoad
{
    /// <summary>Metres the ribbon sits under the road surface.</summary>
    private const float Drop = 0.15f;

    private const float PieceLength = 60f;

    /// <summary>
    /// Hides the road's drawn chunks and every not yet limited object under <paramref name="roadside"/> beyond
    /// <paramref name="distance"/> metres, and adds the ribbon that is drawn from a little nearer than that on.
    /// </summary>
    public static void Build(Scene scene, Track track, TrackPalette palette, Material material, SceneObject road, SceneObject roadside, float distance, float step = 4f)
    {
        foreach (var chunk in road.Transform.Children.Select(t => t.Object))
        {
            Limit(chunk, distance);
        }

        foreach (var cell in roadside.Transform.Children.Select(t => t.Object))
        {
            if (cell.Get<LodGroup>() is null)
            {
                Limit(cell, distance + 40f);
            }
        }

        var root = scene.Add("Far Road");
        for (var from = 0f; from < track.Length; from += PieceLength)
        {
            var to = MathF.Min(track.Length, from + PieceLength);
            var b = new MeshBuilder();
            Ribbon(b, track, palette, from, to, step);
            var anchor = track.Spline.PositionAt((from + to) / 2);
            var piece = Placed.Renderer($"Far Road {from:0}", b, material, anchor, castShadows: false);
            root.AddChild(piece);

            // Nothing near, the ribbon beyond: it comes in before the road goes, so no gap opens between them.
            var lod = new LodGroup();
            lod.SetLevels(new LodLevel(distance - PieceLength), new LodLevel(100_000f, piece.Get<MeshRenderer>()!));
            piece.Add(lod);
        }
    }

    private static void Limit(SceneObject obj, float distance)
    {
        if (obj.Get<MeshRenderer>() is { } renderer)
        {
            var lod = new LodGroup();
            lod.SetLevels(new LodLevel(distance, renderer));
            obj.Add(lod);
        }
    }

    /// <summary>Asphalt and verges as one flat strip, and a band at each barrier's face.</summary>
    private static void Ribbon(MeshBuilder b, Track track, TrackPalette palette, float from, float to, float step)
    {
        float h = track.HalfWidth, o = track.WallOffset;
        float[] across = [-o - 0.4f, -h, h, o + 0.4f];
        Color[] colors = [palette.Concrete * 0.9f, palette.Asphalt, palette.Concrete * 0.9f];
        foreach (var d in track.Spline.Steps(from, to - step, step))
        {
            TrackFrame near = track.Spline.FrameAt(d), far = track.Spline.FrameAt(MathF.Min(d + step, to));
            for (var s = 0; s + 1 < across.Length; s++)
            {
                RoadBuilder.Face(b, [near.Offset(across[s], -Drop), far.Offset(across[s], -Drop), far.Offset(across[s + 1], -Drop), near.Offset(across[s + 1], -Drop)], colors[s]);
            }

            foreach (var side in new[] { -1f, 1f })
            {
                Vector3 P(TrackFrame f, float up) => f.Level(side * (o + 0.3f)) + new Vector3(0, up, 0);
                var q = new[] { P(near, -0.4f), P(near, 0.95f), P(far, 0.95f), P(far, -0.4f) };
                if (side > 0)
                {
                    Array.Reverse(q);
                }

                RoadBuilder.Face(b, q, palette.Concrete);
            }
        }
    }
}
