/*
 * Measures whether culling changes what the player sees and how much drawing it saves. Run places
 * the main camera at spots spread along the map and renders each view with the cullers on and then
 * off, from the same pose. It compares the two pictures through Differing and sums the triangles
 * of both passes, while two TriangleCensus objects sort the main camera's share by kind for
 * Report. It needs an active world and a main camera, and moves that camera.
 */
using System.Numerics;
using Orvanta.Content;
using Orvanta.Content.Maps.Kit;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Valdrek;

namespace Orvanta.Tools.Bake;

/// <summary>
/// Draws a loaded, culled map from chase views along the road twice, culled and not, and compares the pictures
/// and the triangles drawn.
/// </summary>
internal static class PictureCheck
{
    private const int Views = 48;

    /// <summary>
    /// Returns the largest count of differing pixels in one view, and culled triangles divided by
    /// unculled ones, so 0.25 means a quarter is still drawn.
    /// </summary>
    public static (int WorstPixels, double TriangleShare) Run(GameHost host)
    {
        var camera = Camera.Main!;
        var culler = SceneObject.FindFirst<Culler>();
        var traffic = SceneObject.FindFirst<MovingCuller>();
        var participants = SceneCuller.Instance?.renderers ?? [];
        // Each census adds up its kinds over successive Count calls, so the two passes need one
        // each to stay apart.
        var culledCensus = new TriangleCensus(World.Active!, participants);
        var frustumCensus = new TriangleCensus(World.Active!, participants);
        long culledMain = 0, frustumMain = 0;
        var marks = SceneObject.FindAll<Checkpoint>().OrderBy(c => c.Distance)
            .Select(c => (c.Object.Transform.Position, Vector3.Transform(Vector3.UnitZ, c.Object.Transform.Rotation))).ToList();
        if (marks.Count < 2)
        {
            marks = [.. StreetPoints.Along(8f).Select(p => (p.Position, p.Forward))];
        }

        // With nothing to compare, the result reads as no difference and no saving.
        if (culler is null || marks.Count == 0)
        {
            return (0, 1);
        }

        var worst = 0;
        long culled = 0, frustum = 0;
        for (var i = 0; i < Views; i++)
        {
            // The half step samples the middle of each of the 48 equal slices: with 10 marks, view
            // 0 takes mark 0 and view 47 takes mark 9 (47.5 * 10 / 48 = 9.9), so the index stays
            // in range.
            var mark = marks[(int)((i + 0.5f) * marks.Count / Views)];
            var forward = Vector3.Normalize(mark.Item2 with { Y = 0 });

            // Every third view looks back or aside: the chase camera swings round in a spin.
            var yaw = (i % 3) switch { 0 => 0f, 1 => MathF.PI * 0.5f, _ => MathF.PI };
            forward = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
            camera.Transform.Position = mark.Position - (forward * 6.5f) + new Vector3(0, 2.3f, 0);
            camera.Transform.Rotation = MathX.LookRotation(mark.Position + (forward * 16f) + new Vector3(0, 0.6f, 0) - camera.Transform.Position);

            culler.Enabled = true;
            traffic?.Enabled = true;
            host.RunFrame();
            host.RunFrame();
            var withCulling = host.Renderer!.ReadFrame().Pixels;
            culled += RenderStats.Triangles;
            culledMain += culledCensus.Count(camera);

            culler.Enabled = false;
            traffic?.Enabled = false;
            SceneCuller.Instance?.ResetCulling();
            host.RunFrame();
            host.RunFrame();
            var without = host.Renderer.ReadFrame().Pixels;
            frustum += RenderStats.Triangles;
            frustumMain += frustumCensus.Count(camera);
            var d = Differing(withCulling, without);
            if (d > 0)
            {
                Console.Error.WriteLine($"bake: view {i} of {SceneLoader.ActiveName} differs in {d} pixels when culled");
            }

            worst = Math.Max(worst, d);
        }

        culler.Enabled = true;
        traffic?.Enabled = true;
        // Frame totals less the main camera's count leave the triangles drawn outside its pass.
        Report(frustumCensus, culledCensus, frustum - frustumMain, culled - culledMain);
        return (worst, frustum == 0 ? 1 : culled / (double)frustum);
    }

    /// <summary>Triangles a view draws on average, by kind, with the frustum alone and with the grid.</summary>
    private static void Report(TriangleCensus frustum, TriangleCensus culled, long frustumRest, long culledRest)
    {
        var rows = frustum.Kinds.Keys.Union(culled.Kinds.Keys).OrderByDescending(k => frustum.Kinds.GetValueOrDefault(k)).ToList();
        Console.Error.WriteLine($"bake: {SceneLoader.ActiveName}, triangles a view (frustum alone / culled):");
        foreach (var kind in rows)
        {
            // Integer division drops the fraction, so a kind totalling under 48 triangles prints
            // 0.
            Console.Error.WriteLine($"bake:   {kind,-32} {frustum.Kinds.GetValueOrDefault(kind) / Views,8} {culled.Kinds.GetValueOrDefault(kind) / Views,8}");
        }

        Console.Error.WriteLine($"bake:   {"shadow map and interface",-32} {frustumRest / Views,8} {culledRest / Views,8}");
    }

    /// <summary>
    /// Compares the first three bytes of each four-byte pixel and skips the fourth. A gap of 8
    /// still passes and 9 counts; both arrays must be equally long.
    /// </summary>
    private static int Differing(byte[] a, byte[] b)
    {
        var count = 0;
        for (var p = 0; p < a.Length; p += 4)
        {
            if (Math.Abs(a[p] - b[p]) > 8 || Math.Abs(a[p + 1] - b[p + 1]) > 8 || Math.Abs(a[p + 2] - b[p + 2]) > 8)
            {
                count++;
            }
        }

        return count;
    }
}
