using System.Diagnostics;
using System.Globalization;
using Orvanta.Content;
using Orvanta.Content.Culling;
using Orvanta.Content.Maps.Kit;
using Orvanta.Menus;
using Orvanta.Performance;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Window;

namespace Orvanta.Tools.Bake;

/// <summary>
/// Works out which renderers each cell of a map can see, by drawing every renderer in its own flat colour in
/// all six directions from points along the road, and writes the sets to assets/culling.
/// </summary>
internal static class BakeCommand
{
    /// <summary>
    /// Metres along a cell's side, unless given: a track's road, and an open world's streets, where a camera sees far
    /// along its own street and little past the blocks beside it, so a smaller cell hides more.
    /// </summary>
    private const float RoadCell = 40f, StreetCell = 30f;

    public const string Usage = "usage: dev.sh bake [SCENE] [--cell METRES] [--resolution PIXELS] [--margin METRES]";

    private static void Load(GameHost host, string scene)
    {
        var loading = SceneLoader.LoadAsync(scene);
        while (!loading.IsDone)
        {
            host.RunFrame();
        }

        if (!loading.Succeeded)
        {
            throw new ToolException($"{scene} failed to load");
        }

        host.RunFrame();
    }

    public static int Run(string[] args)
    {
        var a = new Arguments(args);
        if (a.Positional.Count > 1)
        {
            throw new ToolException(Usage);
        }

        float? cell = a.Get("cell") is not { } given ? null
            : float.TryParse(given, NumberStyles.Float, CultureInfo.InvariantCulture, out var c) && c >= 5 ? c : throw new ToolException("--cell takes at least 5 metres");
        var resolution = int.TryParse(a.Get("resolution") ?? "640", out var r) && r is >= 32 and <= 1024 ? r : throw new ToolException("--resolution takes 32 to 1024 pixels");
        var margin = float.TryParse(a.Get("margin") ?? "12", NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m >= 0 ? m : throw new ToolException("--margin takes metres, 0 or more");
        var output = Path.GetFullPath(Path.Combine("assets", "culling"));
        Directory.CreateDirectory(output);
        var data = Directory.CreateTempSubdirectory("orvanta-bake-").FullName;
        try
        {
            // The maps are baked as they build, with no culling of their own.
            BakedCulling.Folder = Path.Combine(data, "none");
            using var host = GameHost.Start(new HostOptions
            {
                DataFolder = data,
                Window = new WindowOptions { Width = 640, Height = 360, Offscreen = true, VSync = false },
                Sound = false,
            });
            host.RunFrame();
            SceneObject.FindFirst<StableFps>()!.Enabled = false;

            // With traffic, so an open world keeps the streets its cameras are stood along.
            SceneObject.FindFirst<GameModeManager>()!.myGameMode = GameModeManager.GameMode.Traffic;
            var scenes = a.Positional.Count == 1 ? [a.Positional[0]] : SceneLoader.BuildList.Where(n => n != GameContent.FirstScene).ToArray();
            foreach (var scene in scenes)
            {
                if (!SceneLoader.Exists(scene))
                {
                    throw new ToolException($"no scene named {scene}");
                }

                var clock = Stopwatch.StartNew();
                Load(host, scene);

                var openWorld = SceneObject.FindAll<Checkpoint>().Take(2).Count() < 2;
                var baker = new VisibilityBaker(host, cell ?? (openWorld ? StreetCell : RoadCell), resolution, margin);
                var bake = baker.Bake();
                if (bake is null)
                {
                    Console.WriteLine($"{{\"scene\":\"{scene}\",\"baked\":false,\"reason\":\"no road to sample\"}}");
                    continue;
                }

                var file = CullingBake.PathFor(output, scene);
                if (bake.CellSets.All(i => i < 0))
                {
                    // Nothing is ever hidden: the map draws as well without a bake.
                    File.Delete(file);
                    Console.WriteLine($"{{\"scene\":\"{scene}\",\"baked\":false,\"reason\":\"nothing on the road is hidden\",\"samples\":{baker.Samples}}}");
                    continue;
                }

                File.WriteAllText(file, bake.Write());
                RenderQuality.Reset();

                // The map again as a player gets it, with the new bake: the same pictures, fewer triangles.
                BakedCulling.Folder = output;
                Load(host, scene);
                var (worstPixels, triangleShare) = PictureCheck.Run(host);
                BakedCulling.Folder = Path.Combine(data, "none");
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{{\"scene\":\"{scene}\",\"baked\":true,\"differingPixels\":{worstPixels},\"trianglesOfFrustum\":{triangleShare:0.00},\"renderers\":{bake.RendererCount},\"cells\":{bake.CellSets.Length},\"sampledCells\":{bake.CellSets.Count(i => i >= 0)},\"sets\":{bake.Sets.Count},\"samples\":{baker.Samples},\"hiddenShare\":{baker.HiddenShare:0.00},\"depthDisagreements\":{baker.Disagreements},\"seconds\":{clock.Elapsed.TotalSeconds:0}}}"));
            }

            return 0;
        }
        finally
        {
            RenderQuality.Reset();
            Directory.Delete(data, recursive: true);
        }
    }
}
