using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// Where a race starts and what it counts: the start pose (a little behind the finish line, facing along the
/// road), the finish line at the start, and checkpoints in lap order every <see cref="Spacing"/> metres or so,
/// each a trigger box spanning the road between the walls.
/// </summary>
public sealed class TrackMarkers(Track track, float startDistance)
{
    /// <summary>Metres behind the finish line the car waits.</summary>
    public float GridBack { get; init; } = 10f;

    /// <summary>Metres right of the centre line of the first grid slot, where the car waits (negative: left).</summary>
    public float GridLateral { get; init; } = -3.2f;

    /// <summary>Metres between checkpoints, roughly: the lap is split evenly.</summary>
    public float Spacing { get; init; } = 100f;

    /// <summary>How high above the road the spawn point is, so the car drops onto its wheels.</summary>
    public float SpawnHeight { get; init; } = 0.6f;

    public float FinishDistance => track.Spline.Wrap(startDistance);

    public TrackPose Start
    {
        get
        {
            var f = track.Spline.FrameAt(FinishDistance - GridBack);
            return new TrackPose(f.Offset(GridLateral, SpawnHeight), f.Rotation, f.Distance, track.RoadWidth);
        }
    }

    /// <summary>The checkpoints in lap order, the finish line first.</summary>
    public IReadOnlyList<TrackPose> Checkpoints
    {
        get
        {
            var count = Math.Max(3, (int)MathF.Round(track.Length / Spacing));
            return [.. Enumerable.Range(0, count).Select(i =>
            {
                var f = track.Spline.FrameAt(FinishDistance + (track.Length * i / count));
                return new TrackPose(f.Position, f.Rotation, f.Distance, track.RoadWidth);
            })];
        }
    }

    /// <summary>Adds "SpawnPoint", the checkpoint triggers under "Checkpoints", and the painted finish line.</summary>
    public void Build(Scene scene, KitMaterials materials, StaticBatch batch)
    {
        var spawn = scene.Add("SpawnPoint");
        spawn.Transform.Position = Start.Position;
        spawn.Transform.Rotation = Start.Rotation;

        var root = scene.Add("Checkpoints");
        var list = Checkpoints;
        for (var i = 0; i < list.Count; i++)
        {
            var pose = list[i];
            var box = new BoxCollider { isTrigger = true, size = new Vector3((track.WallOffset * 2) + 1f, 6f, 2f), center = new Vector3(0, 2.5f, 0) };
            var marker = root.AddChild(i == 0 ? "Finish" : $"Checkpoint {i:00}", box, new Checkpoint { Index = i, Distance = pose.Distance, Width = pose.Width });
            marker.Layer = TrackLayers.Checkpoints;
            marker.Transform.Position = pose.Position;
            marker.Transform.Rotation = pose.Rotation;
        }

        PaintFinish(batch.At(list[0].Position, materials.Props));
    }

    /// <summary>A chequered band across the road a few millimetres over the asphalt, and the grid slots behind it.</summary>
    private void PaintFinish(MeshBuilder b)
    {
        b.Placement = Matrix4x4.Identity;
        const float Square = 0.75f, Lift = 0.025f;
        var columns = (int)MathF.Round(track.RoadWidth / Square);
        for (var row = 0; row < 2; row++)
        {
            for (var c = 0; c < columns; c++)
            {
                var color = (row + c) % 2 == 0 ? Color.Bytes(240, 240, 236) : Color.Bytes(28, 28, 30);
                Patch(b, FinishDistance + ((row - 1) * Square), Square, -track.HalfWidth + (c * Square), Square, Lift, color);
            }
        }

        // Two grid slots: an open box painted in white behind the line, one each side of the centre.
        var white = Color.Bytes(230, 230, 226);
        foreach (var (back, lateral) in new[] { (GridBack - 2.5f, GridLateral), (GridBack + 5.5f, -GridLateral) })
        {
            var d = FinishDistance - back;
            Patch(b, d, 0.25f, lateral - 1.6f, 3.2f, Lift, white);
            Patch(b, d - 5f, 5f, lateral - 1.6f, 0.25f, Lift, white);
            Patch(b, d - 5f, 5f, lateral + 1.35f, 0.25f, Lift, white);
        }
    }

    /// <summary>A painted rectangle on the road: along from a distance, across from a lateral offset.</summary>
    private void Patch(MeshBuilder b, float distance, float length, float lateral, float width, float lift, Color color)
    {
        TrackFrame near = track.Spline.FrameAt(distance), far = track.Spline.FrameAt(distance + length);
        RoadBuilder.Face(b, [near.Offset(lateral, lift), far.Offset(lateral, lift), far.Offset(lateral + width, lift), near.Offset(lateral + width, lift)], color);
    }
}
