using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// Closes the ends of a one-way track: a barrier straight across the road from wall to wall, with a solid
/// collider on <see cref="TrackLayers.Walls"/>, so a car can neither back out past the start nor run on past the end.
/// </summary>
public static class TrackEnds
{
    private const float Thickness = 1.2f;

    /// <summary>Adds a barrier across the road at a distance, named <paramref name="name"/>, its face toward the road's middle.</summary>
    public static SceneObject Barrier(Scene scene, Track track, StaticBatch batch, Material material, float distance, string name, Color concrete, Color stripe)
    {
        var f = track.Spline.FrameAt(distance);
        var span = (track.WallOffset * 2) + 2f;
        var height = WallBuilder.ColliderHeight;
        var obj = scene.Add(name, new BoxCollider { size = new Vector3(span, height + 1.5f, Thickness), center = new Vector3(0, (height / 2) - 0.75f, 0) });
        obj.Layer = TrackLayers.Walls;
        obj.Tag = WallBuilder.EdgeTag;
        obj.Transform.Position = f.Position;
        obj.Transform.Rotation = MathX.LookRotation(f.Forward with { Y = 0 });

        // The barrier the driver sees: a concrete block wall with a striped band, reaching down to the ground.
        var b = batch.At(f.Position, material);
        b.Placement = Placed.Pose(f.Position, f.Heading);
        var foot = track.GroundHeight(f.Position.X, f.Position.Z) - f.Position.Y - 0.3f;
        b.Box(new Vector3(0, (foot + 1.2f) / 2, 0), new Vector3(span, 1.2f - foot, Thickness), concrete);
        for (var x = -span / 2; x < span / 2 - 0.01f; x += 2f)
        {
            var k = (int)MathF.Round((x + (span / 2)) / 2f);
            b.Box(new Vector3(x + 1f, 0.85f, 0), new Vector3(2f, 0.35f, Thickness + 0.04f), k % 2 == 0 ? stripe : Color.Bytes(30, 30, 32));
        }

        b.Placement = Matrix4x4.Identity;
        return obj;
    }
}
