using System.Numerics;
using Orvanta.Content.MeshKit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Content.Maps.Kit;

/// <summary>
/// Lamps that light a night map: street lamps along the road with a glowing lens and a real light under each
/// head, and single point or spot lights for tunnels, masts and glows. The renderer uses the sixteen lights
/// nearest the camera, so lamps are spaced for the road to read between pools too.
/// </summary>
public static class NightLamps
{
    /// <summary>Metres above the ground the lamps' heads hang.</summary>
    public const float Height = 9f;

    /// <summary>
    /// Street lamps every <paramref name="spacing"/> metres, alternating sides, their arms over the road, under
    /// "Lamps". Stretches where <paramref name="skip"/> says so (a tunnel) get none.
    /// </summary>
    public static void Along(Scene scene, StaticBatch batch, KitMaterials materials, NightMaterials night, Track track, float spacing, Color pole, Color light, float intensity = 2.2f, Func<float, bool>? skip = null)
    {
        var root = Root(scene);
        var count = (int)(track.Length / spacing);
        var scatter = new PropScatter(track);
        const float BeyondWall = 1.2f;
        for (var i = 0; i < count; i++)
        {
            var d = track.Length * i / count;
            if (skip?.Invoke(d) == true)
            {
                continue;
            }

            // Alternating sides; on the inside of a tight bend, where there is no room, the lamp crosses over.
            var side = i % 2 == 0 ? TrackSide.Left : TrackSide.Right;
            var f = track.Spline.FrameAt(d);
            var at = f.Level((float)side * (track.WallOffset + BeyondWall));
            if (!scatter.IsClear(at, BeyondWall - 0.4f))
            {
                side = (TrackSide)(-(int)side);
                at = f.Level((float)side * (track.WallOffset + BeyondWall));
                if (!scatter.IsClear(at, BeyondWall - 0.4f))
                {
                    continue;
                }
            }

            at.Y = MathF.Min(track.GroundHeight(at.X, at.Z), f.Position.Y);
            var height = Height + (f.Position.Y - at.Y);

            // The arm reaches along the lamp's +x: turn it toward the road.
            var pose = Placed.Pose(at, f.Heading + (side == TrackSide.Left ? 0f : 180f));
            RoadsideProps.Lamp(batch.At(at, materials.Props), pose, pole, height);
            var lens = batch.At(at, night.Lamp);
            lens.Placement = pose;
            lens.Box(new Vector3(2.2f, height - 0.43f, 0), new Vector3(0.74f, 0.04f, 0.34f), Color.White);
            Point(root, $"Lamp {i:00}", Vector3.Transform(new Vector3(2.2f, height - 1f, 0), pose), light, intensity, 30f);
        }
    }

    /// <summary>The parent object of a map's lights, made once.</summary>
    public static SceneObject Root(Scene scene) => scene.AllObjects().FirstOrDefault(o => o.Name == "Lamps") ?? scene.Add("Lamps");

    /// <summary>A point light: colour times intensity at its centre, fading to nothing at <paramref name="range"/> metres.</summary>
    public static Light Point(SceneObject parent, string name, Vector3 at, Color color, float intensity, float range)
    {
        var light = new Light { Type = LightType.Point, Color = color, Intensity = intensity, Range = range };
        parent.AddChild(name, light).Transform.Position = at;
        return light;
    }

    /// <summary>A spot light shining along a direction with a cone of <paramref name="angle"/> degrees.</summary>
    public static Light Spot(SceneObject parent, string name, Vector3 at, Vector3 direction, Color color, float intensity, float range, float angle)
    {
        var light = new Light { Type = LightType.Spot, Color = color, Intensity = intensity, Range = range, SpotAngle = angle };
        var obj = parent.AddChild(name, light);
        obj.Transform.Position = at;
        obj.Transform.Rotation = MathX.LookRotation(direction, MathF.Abs(direction.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY);
        return light;
    }
}
