using System.Diagnostics;
using System.Globalization;
using Orvanta.Content;
using Orvanta.Core;
using Orvanta.Menus;
using Orvanta.Performance;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Window;
using Orvanta.Services;

namespace Orvanta.Tools.Bench;

/// <summary>
/// Draws a driven run of each map at 1280 × 720 with the limiter off, waiting for every frame to finish, and
/// prints one JSON line per map: frame times, logic time, triangles, allocation, load time and peak memory.
/// </summary>
internal static class BenchCommand
{
    public const string Usage = "usage: dev.sh bench [SCENE] [--tier N] [--seconds S] [--profile]";

    private static (string Part, Action LeaveOut)[] Parts() =>
    [
        ("nothing", () => { }),
        ("shadows", () => RenderQuality.Shadows = false),
        ("bloom", () => RenderQuality.Bloom = false),
        ("smoothing", () => RenderQuality.Fxaa = false),
        // The tier's manager sets the scale again every frame (the window may have been resized): it rests for this drive.
        ("fifth of the pixels", () =>
        {
            QualityManager.Instance!.Enabled = false;
            RenderQuality.RenderScale *= 0.894f;
        }),
    ];

    public static int Run(string[] args)
    {
        var a = new Arguments(args, "profile");
        if (a.Positional.Count > 1)
        {
            throw new ToolException(Usage);
        }

        var tier = int.TryParse(a.Get("tier") ?? "2", out var t) && t is >= 0 and <= QualityManager.TopTier ? t : throw new ToolException("--tier takes 0 to 3");
        var seconds = double.TryParse(a.Get("seconds") ?? "20", NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : throw new ToolException("--seconds takes a positive number");
        var data = Directory.CreateTempSubdirectory("orvanta-bench-").FullName;
        try
        {
            var launch = Stopwatch.StartNew();
            using var host = GameHost.Create(new HostOptions
            {
                DataFolder = data,
                Window = new WindowOptions { Width = 1280, Height = 720, Offscreen = true, VSync = false },
                Sound = false,
                Language = "en",
            });

            // A returning player's game: the privacy questions and the language were answered long ago, so no
            // first-run panel covers what is measured.
            GameDataStore.SetInt(ConsentManagementPlatform.FormAnsweredKey, 1);
            GameDataStore.SetInt("ConsentApprovalState", 1);
            GameDataStore.SetInt("ConsentRecord", 1);
            PreferencesStore.SetInt(SwitchScreens.LanguageShownKey, 1);
            SceneLoader.LoadNow(GameContent.FirstScene);
            var run = new BenchRun(host);
            run.Frame();
            run.Frame();
            var launchSeconds = launch.Elapsed.TotalSeconds;
            QualityManager.Instance!.ChangeQualityLevel(tier);
            SceneObject.FindFirst<StableFps>()!.Enabled = false;

            // Every map is measured as the heaviest drive a player can choose: with traffic.
            SceneObject.FindFirst<GameModeManager>()!.myGameMode = GameModeManager.GameMode.Traffic;

            var scenes = a.Positional.Count == 1 ? [a.Positional[0]] : SceneLoader.BuildList.Where(n => n != GameContent.FirstScene).ToArray();
            foreach (var scene in scenes)
            {
                if (!SceneLoader.Exists(scene))
                {
                    throw new ToolException($"no scene named {scene}");
                }
            }

            Console.WriteLine(run.Idle(GameContent.FirstScene, tier, launchSeconds, seconds: 3).ToJson());
            if (a.Has("profile"))
            {
                // What each part of the picture costs: the same drive with one of them left out at a time.
                foreach (var scene in scenes)
                {
                    foreach (var (part, leaveOut) in Parts())
                    {
                        QualityManager.Instance!.ChangeQualityLevel(tier);
                        var result = run.Drive(scene, tier, seconds, leaveOut);
                        QualityManager.Instance!.Enabled = true;
                        Console.WriteLine($"{{\"without\":\"{part}\",{result.ToJson()[1..]}");
                    }
                }

                return 0;
            }

            foreach (var scene in scenes)
            {
                Console.WriteLine(run.Drive(scene, tier, seconds).ToJson());
            }

            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
