using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Orvanta.Platform.Window;

/// <summary>
/// The game's one window with its OpenGL 3.3 core context. Create it, pump its events and swap it on the main
/// thread, which then owns the GL context. Throws <see cref="WindowUnavailableException"/> when there is no
/// display or no OpenGL 3.3. With no display at all (no DISPLAY or WAYLAND_DISPLAY), with
/// <see cref="WindowOptions.Offscreen"/>, or with ORVANTA_OFFSCREEN=1 it draws offscreen through EGL.
/// </summary>
public sealed unsafe class GameWindow : IDisposable
{
    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private readonly WindowEvents events;
    private bool disposed;
    private int swapInterval;

    public GameWindow(WindowOptions? options = null)
    {
        options ??= new WindowOptions();
        var offscreen = WantsOffscreen(options);
        if (offscreen)
        {
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "offscreen");
        }

        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            throw new WindowUnavailableException(offscreen
                ? $"Offscreen drawing is not available ({Error()}): install libegl1 and libgl1-mesa-dri"
                : $"No display ({Error()}): set DISPLAY, or run under Xvfb");
        }

        try
        {
            IsOffscreen = SDL_GetCurrentVideoDriver() == "offscreen";
            window = OpenWindow(options);
            context = CreateContext(window);
            Gl = GL.GetApi(name => (nint)SDL_GL_GetProcAddress(name));
            RequireVersion33(Gl);

            // Refused under Xvfb and offscreen; frames then simply are not paced by the display.
            swapInterval = options.VSync ? 1 : 0;
            Screen.VSyncCount = swapInterval;
            SDL_GL_SetSwapInterval(swapInterval);
        }
        catch
        {
            Close();
            throw;
        }

        events = new WindowEvents(this);
        ReadSize();
        Screen.HasFocus = true;
        Screen.Minimised = false;
        Log.Info($"Window {Screen.Width}x{Screen.Height} on {SDL_GetCurrentVideoDriver()}: {Gl.GetStringS(StringName.Renderer)}");
    }

    /// <summary>Raised when the player asks to close the window (the close button, the system's quit).</summary>
    public event Action? Closing;

    /// <summary>A finger on a touch screen: its id, its position in window pixels (y down) and what it did.</summary>
    public event Action<long, Vector2, FingerPhase>? FingerEvent;

    /// <summary>Whether the window draws into memory rather than onto a screen.</summary>
    public bool IsOffscreen { get; }

    /// <summary>Set once a close was asked for; the game may clear it to stay open (an "are you sure" dialog).</summary>
    public bool CloseRequested { get; set; }

    /// <summary>The GL entry points of this window's context; call them only on the thread that created the window.</summary>
    internal GL Gl { get; }

    public string Title
    {
        get => SDL_GetWindowTitle(window) ?? "";
        set => SDL_SetWindowTitle(window, value);
    }

    /// <summary>
    /// Takes every waiting event and feeds it to <see cref="Input.Keyboard"/>, <see cref="Input.Pointer"/> and
    /// <see cref="Screen"/>. Once a frame, before the input is read.
    /// </summary>
    public void PumpEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            events.Handle(e);
        }
    }

    /// <summary>Shows what was drawn since the last swap.</summary>
    public void SwapBuffers()
    {
        if (Screen.VSyncCount != swapInterval)
        {
            swapInterval = Screen.VSyncCount;
            SDL_GL_SetSwapInterval(swapInterval);
        }

        SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        if (!disposed)
        {
            disposed = true;
            Close();
        }
    }

    internal void RaiseClosing()
    {
        // One click on the close button brings two events (the window's and the quit): tell the game once.
        if (CloseRequested)
        {
            return;
        }

        CloseRequested = true;
        Closing?.Invoke();
    }

    internal void RaiseFinger(long id, Vector2 pixels, FingerPhase phase) => FingerEvent?.Invoke(id, pixels, phase);

    /// <summary>Window points to pixels; they differ on high-density screens.</summary>
    internal Vector2 PointsToPixels(float x, float y)
    {
        int w, h;
        SDL_GetWindowSize(window, &w, &h);
        return w == 0 || h == 0 ? new Vector2(x, y) : new Vector2(x * Screen.Width / w, y * Screen.Height / h);
    }

    /// <summary>The size of the window's own buffer in pixels now, whatever <see cref="Screen"/> was last told.</summary>
    internal (int Width, int Height) PixelSize
    {
        get
        {
            int w, h;
            return SDL_GetWindowSizeInPixels(window, &w, &h) ? (w, h) : (0, 0);
        }
    }

    internal void ReadSize()
    {
        int w, h;
        if (SDL_GetWindowSizeInPixels(window, &w, &h) && w > 0 && h > 0)
        {
            Screen.Width = w;
            Screen.Height = h;
        }
    }

    private static bool WantsOffscreen(WindowOptions options)
    {
        if (options.Offscreen || Environment.GetEnvironmentVariable("ORVANTA_OFFSCREEN") == "1")
        {
            return true;
        }

        // SDL does not fall back to offscreen by itself; with no display it would only fail.
        return OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEO_DRIVER"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    private static SDL_Window* OpenWindow(WindowOptions options)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);

        // Everything is drawn into off-screen targets and copied over, so the window needs no depth of its own.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        var w = SDL_CreateWindow(options.Title, options.Width, options.Height, SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE);
        if (w == null)
        {
            throw new WindowUnavailableException($"Cannot open an OpenGL window ({Error()}): install Mesa (libgl1-mesa-dri, libegl1)");
        }

        return w;
    }

    private static SDL_GLContextState* CreateContext(SDL_Window* w)
    {
        var c = SDL_GL_CreateContext(w);
        if (c == null)
        {
            throw new WindowUnavailableException($"OpenGL 3.3 is not available ({Error()}): install Mesa (libgl1-mesa-dri) or a newer graphics driver");
        }

        return c;
    }

    private static void RequireVersion33(GL gl)
    {
        var version = gl.GetStringS(StringName.Version) ?? "";
        var parts = version.Split(' ')[0].Split('.');
        if (parts.Length < 2 || !int.TryParse(parts[0], out var major) || !int.TryParse(parts[1], out var minor) || (major * 10) + minor < 33)
        {
            throw new WindowUnavailableException($"OpenGL 3.3 is not available (the driver offers {version}): install Mesa (libgl1-mesa-dri) or a newer graphics driver");
        }
    }

    private static string Error() => (SDL_GetError() ?? "unknown error").ReplaceLineEndings(" ");

    private void Close()
    {
        if (context != null)
        {
            SDL_GL_DestroyContext(context);
        }

        if (window != null)
        {
            SDL_DestroyWindow(window);
        }

        SDL_Quit();
    }
}
