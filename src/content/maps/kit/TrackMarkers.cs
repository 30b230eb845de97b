using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Content.Race;
using Orvanta.Core;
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

    /// <summary>Metres either side of the centre line of the two painted grid slots.</summary>
    public const float SlotLateral = 3.2f;

    /// <summary>Metres right of the centre line where the car waits (negative: left); −<see cref="SlotLateral"/> puts it in the first slot.</summary>
    public float GridLateral { get; init; }

    /// <summary>Metres between checkpoints, roughly: the lap is split evenly.</summary>
    public float Spacing { get; init; } = 100f;

    /// <summary>How high above the road the spawn point is, so the car drops onto its wheels.</summary>
    public float SpawnHeight { get; init; } = 0.6f;

    public float FinishDistance => track.Spline.Wrap(startDistance);

    /// <summary>
    /// On a one-way road, metres along the line to the finish: the start line is then the first checkpoint and
    /// this line the last. Null on a loop, where the start line is also the finish.
    /// </summary>
    public float? OneWayFinish { get; init; }

    /// <summary>The race's numbers, put on the checkpoint group's root; a map without them races two laps with no time bonus.</summary>
    public TrackRace? Race { get; init; }

    /// <summary>Where the chequered band is painted: the finish of a one-way road, else the start line.</summary>
    public float PaintedFinish => OneWayFinish ?? FinishDistance;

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
            if (OneWayFinish is { } end)
            {
                var legs = Math.Max(2, (int)MathF.Round((end - FinishDistance) / Spacing));
                return [.. Enumerable.Range(0, legs + 1).Select(i =>
                {
                    var f = track.Spline.FrameAt(FinishDistance + ((end - FinishDistance) * i / legs));
                    return new TrackPose(f.Position, f.Rotation, f.Distance, track.RoadWidth);
                })];
            }

            var count = Math.Max(3, (int)MathF.Round(track.Length / Spacing));
            return [.. Enumerable.Range(0, count).Select(i =>
            {
                var f = track.Spline.FrameAt(FinishDistance + (track.Length * i / count));
                return new TrackPose(f.Position, f.Rotation, f.Distance, track.RoadWidth);
            })];
        }
    }

    /// <summary>
    /// Adds "SpawnPoint", the checkpoint triggers under "Checkpoints", the painted finish line, and the race that
    /// counts them: clock, drift display, pause and results. Returns the checkpoint group.
    /// </summary>
    public SceneObject Build(Scene scene, KitMaterials materials, StaticBatch batch)
    {
        var spawn = scene.Add("SpawnPoint", new DrawGizmosSpawn());
        spawn.Transform.Position = Start.Position;
        spawn.Transform.Rotation = Start.Rotation;

        var root = scene.Add("Checkpoints");
        if (Race is not null)
        {
            root.Add(Race);
        }

        var list = Checkpoints;
        var oneWay = OneWayFinish is not null;
        for (var i = 0; i < list.Count; i++)
        {
            var pose = list[i];
            var box = new BoxCollider { isTrigger = true, size = new Vector3((track.WallOffset * 2) + 1f, 6f, 2f), center = new Vector3(0, 2.5f, 0) };
            var last = i == list.Count - 1;
            var name = !oneWay ? (i == 0 ? "Finish" : $"Checkpoint {i:00}") : i == 0 ? "Start" : last ? "Finish" : $"Checkpoint {i:00}";
            var mark = new Checkpoint { Index = i, Distance = pose.Distance, Width = pose.Width, IsFinish = oneWay ? last : i == 0 };
            var marker = root.AddChild(name, box, mark);
            marker.Layer = TrackLayers.Checkpoints;
            marker.Transform.Position = pose.Position;
            marker.Transform.Rotation = pose.Rotation;
        }

        PaintFinish(batch.At(track.Spline.PositionAt(PaintedFinish), materials.Props));
        RaceScene.Build(scene, root);
        return root;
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
                Patch(b, PaintedFinish + ((row - 1) * Square), Square, -track.HalfWidth + (c * Square), Square, Lift, color);
            }
        }

        // Two grid slots: an open box painted in white behind the line, one each side of the centre.
        var white = Color.Bytes(230, 230, 226);
        foreach (var (back, lateral) in new[] { (GridBack - 2.5f, -SlotLateral), (GridBack + 5.5f, SlotLateral) })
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
