using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;

namespace Orvanta.Content.Maps.Kit;

/// <summary>What every track puts along its road: the start gantry, chevron boards before corners and lamps.</summary>
public static class TrackFurniture
{
    /// <summary>A gantry over the road at a distance: two pillars outside the walls, a truss, a banner both ways and start lights.</summary>
    public static void StartGantry(StaticBatch batch, KitMaterials materials, Track track, float distance, Color frame, Color banner, Color stripe)
    {
        var f = track.Spline.FrameAt(distance);
        var at = f.Position with { Y = f.Position.Y };
        var b = batch.At(at, materials.Props);
        var first = b.VertexCount;
        b.Placement = Placed.Pose(at, f.Heading);
        var half = track.WallOffset + 1.4f;
        const float Height = 8f;
        foreach (var x in new[] { -half, half })
        {
            var foot = track.GroundHeight(at.X, at.Z) - at.Y;
            b.Box(new Vector3(x, (foot + Height) / 2, 0), new Vector3(1.2f, Height - foot, 1.2f), frame);
            b.Box(new Vector3(x, foot + 0.4f, 0), new Vector3(1.8f, 0.8f, 1.8f), frame * 0.7f);
        }

        // A box truss: four chords and diagonals between them.
        foreach (var y in new[] { Height - 0.2f, Height + 1.6f })
        {
            foreach (var z in new[] { -0.6f, 0.6f })
            {
                b.Box(new Vector3(0, y, z), new Vector3((half * 2) + 1.2f, 0.25f, 0.25f), frame);
            }
        }

        for (var x = -half + 1.5f; x < half; x += 2.4f)
        {
            foreach (var z in new[] { -0.6f, 0.6f })
            {
                DockProps.Strut(b, new Vector3(x, Height - 0.2f, z), new Vector3(x + 1.2f, Height + 1.6f, z), 0.14f, frame * 0.9f);
                DockProps.Strut(b, new Vector3(x + 1.2f, Height + 1.6f, z), new Vector3(x + 2.4f, Height - 0.2f, z), 0.14f, frame * 0.9f);
            }
        }

        // The banner below the truss, a stripe across it, and the lights over the centre.
        b.Box(new Vector3(0, Height - 1.3f, 0), new Vector3(track.RoadWidth * 0.8f, 1.8f, 0.3f), banner);
        b.Box(new Vector3(0, Height - 1.3f, 0), new Vector3(track.RoadWidth * 0.8f + 0.02f, 0.35f, 0.34f), stripe);
        for (var i = 0; i < 5; i++)
        {
            var x = (i - 2) * 0.9f;
            b.Box(new Vector3(x, Height + 0.6f, -0.8f), new Vector3(0.7f, 0.7f, 0.3f), Color.Bytes(30, 30, 32));
            b.Box(new Vector3(x, Height + 0.6f, -0.96f), new Vector3(0.42f, 0.42f, 0.04f), Color.Bytes(120, 24, 20));
        }

        b.Placement = Matrix4x4.Identity;
        _ = first;
    }

    /// <summary>
    /// Three chevron boards on the outside of the entry to each corner that has kerbs, pointing into the turn. Where
    /// the road runs raised, boards stand at its height; with <paramref name="piers"/> a concrete pier carries them
    /// down to the ground.
    /// </summary>
    public static void Chevrons(StaticBatch batch, KitMaterials materials, Track track, Color board, Color arrow, Color? piers = null)
    {
        foreach (var corner in TrackCorners.Find(track.Spline, track.KerbRadius))
        {
            var side = (float)corner.Outside;
            for (var i = 0; i < 3; i++)
            {
                var f = track.Spline.FrameAt(corner.Start + (Math.Min(corner.Length, 40f) * (0.1f + (i * 0.3f))));
                var at = f.Level(side * (track.WallOffset + 1.1f));
                at.Y = track.GroundHeight(at.X, at.Z);
                at.Y = MathF.Max(at.Y, f.Position.Y);

                // Facing the driver coming along the road, turned a little toward the road.
                var heading = f.Heading + (side * 20f);
                RoadsideProps.ChevronBoard(batch.At(at, materials.Props, detail: true), Placed.Pose(at, heading), corner.Turn, board, arrow);
                var ground = track.GroundHeight(at.X, at.Z);
                if (piers is { } pier && at.Y - ground > 0.3f)
                {
                    var b = batch.At(at, materials.Props);
                    b.Placement = Placed.Pose(at with { Y = ground }, heading);
                    b.Box(new Vector3(0, (at.Y - ground) / 2, 0.1f), new Vector3(2.6f, at.Y - ground + 0.05f, 0.5f), pier);
                    b.Placement = Matrix4x4.Identity;
                }
            }
        }
    }

    /// <summary>Lamps every spacing metres, alternating sides, their arms reaching over the road.</summary>
    public static void Lamps(StaticBatch batch, KitMaterials materials, Track track, float spacing, Color pole, float beyondWall = 1.2f)
    {
        var count = (int)(track.Length / spacing);
        var scatter = new PropScatter(track);
        for (var i = 0; i < count; i++)
        {
            var d = track.Length * i / count;
            var side = i % 2 == 0 ? TrackSide.Left : TrackSide.Right;
            var f = track.Spline.FrameAt(d);
            var at = f.Level((float)side * (track.WallOffset + beyondWall));
            if (!scatter.IsClear(at, beyondWall - 0.4f))
            {
                continue;
            }

            at.Y = MathF.Min(track.GroundHeight(at.X, at.Z), f.Position.Y);

            // The arm reaches along the lamp's +x: turn it toward the road.
            var heading = f.Heading + (side == TrackSide.Left ? 0f : 180f);
            RoadsideProps.Lamp(batch.At(at, materials.Props), Placed.Pose(at, heading), pole, 9f + (f.Position.Y - at.Y));
        }
    }
}
