using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Window;

namespace Orvanta.Tests.Platform.Rendering;

/// <summary>
/// One thread owns the offscreen window and its GL context for every rendering test; test bodies run on it.
/// The window is opened once, offscreen whatever the machine has, at <see cref="Width"/>×<see cref="Height"/>.
/// </summary>
internal static class GpuHost
{
    public const int Width = 480;
    public const int Height = 270;

    /// <summary>Where the pictures the tests draw are saved for a person to look at.</summary>
    public static readonly string PictureFolder = Path.Combine(Path.GetTempPath(), "orvanta-render");

    private static readonly BlockingCollection<Action> Work = [];
    private static readonly List<string> Errors = [];
    private static readonly Lazy<Thread> Thread = new(Start);
    private static GameWindow? window;
    private static RenderSystem? renderer;
    private static Exception? openFailure;

    public static GameWindow Window => window!;

    public static RenderSystem Renderer => renderer!;

    public static void Run(Action body)
    {
        _ = Thread.Value;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        Work.Add(() =>
        {
            try
            {
                if (openFailure is not null)
                {
                    ExceptionDispatchInfo.Capture(openFailure).Throw();
                }

                lock (Errors)
                {
                    Errors.Clear();
                }

                // Other tests size the screen as they like; these draw at the window's own size.
                Screen.Width = Width;
                Screen.Height = Height;
                Screen.Minimised = false;
                body();
                lock (Errors)
                {
                    // A shader that fails to compile is logged and drawn as nothing: make that a failure here.
                    Assert.True(Errors.Count == 0, string.Join("\n", Errors));
                }
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
    }

    public static void Save(string name, byte[] png)
    {
        Directory.CreateDirectory(PictureFolder);
        File.WriteAllBytes(Path.Combine(PictureFolder, name), png);
    }

    private static Thread Start()
    {
        var t = new Thread(Loop) { IsBackground = true, Name = "GL" };
        t.Start();
        return t;
    }

    private static void Loop()
    {
        Log.AddSink((level, text) =>
        {
            // Only the renderer's own errors: a shader that does not compile, or a draw that threw. Games run
            // here also log errors of their own services, which say nothing of the drawing.
            if (level == LogLevel.Error && (text.StartsWith("Shader ", StringComparison.Ordinal) || text.Contains(" before drawing ", StringComparison.Ordinal)))
            {
                lock (Errors)
                {
                    Errors.Add(text);
                }
            }
        });
        try
        {
            window = new GameWindow(new WindowOptions { Width = Width, Height = Height, Offscreen = true, VSync = false });
            renderer = new RenderSystem(window);
        }
        catch (Exception e)
        {
            openFailure = e;
        }

        foreach (var job in Work.GetConsumingEnumerable())
        {
            job();
        }
    }
}
