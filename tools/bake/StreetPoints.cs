using System.Numerics;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Traffic;

namespace Orvanta.Tools.Bake;

/// <summary>
/// Where a camera goes on a map without checkpoints: along every street the traffic drives, every few metres,
/// with the way the street runs and its width between the verges.
/// </summary>
internal static class StreetPoints
{
    /// <summary>Metres from a lane's middle line to the verge, beyond the lane's own offset.</summary>
    private const float Verge = 5f;

    public static List<(Vector3 Position, Vector3 Forward, float Width)> Along(float spacing)
    {
        var points = new List<(Vector3, Vector3, float)>();
        var system = SceneObject.FindFirst<TrafficSystem>();
        if (system is null)
        {
            return points;
        }

        foreach (var lane in system.spawnPoints.Select(p => p.Lane).Distinct())
        {
            var width = 2f * (lane.Offset + Verge);
            var nodes = lane.Nodes;
            var left = 0f;
            for (var i = 0; i + 1 < nodes.Count; i++)
            {
                var (from, to) = (nodes[i], nodes[i + 1]);
                var length = Vector3.Distance(from, to);
                if (length < 0.01f)
                {
                    continue;
                }

                var forward = (to - from) / length;
                var d = left;
                for (; d < length; d += spacing)
                {
                    points.Add((from + (forward * d), forward, width));
                }

                // The spacing runs on across the node: what is left of it starts the next stretch.
                left = d - length;
            }
        }

        return points;
    }
}
