using Raylib_cs;

namespace Specchio.Desktop.Window;

/// <summary>
/// The process's one native window. Raylib allows a single window per process, so it is opened
/// once and reused by every host that runs in the process (tests included).
/// </summary>
internal static class RaylibWindow
{
    public const string Title = "Specchio";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private const int SettlingFrames = 3;
    private static readonly Lock Gate = new();
    private static bool open;
    private static bool fullscreen;
    private static (int Width, int Height) windowedSize = (DefaultWidth, DefaultHeight);

    public static bool IsFullscreen => fullscreen;

    /// <summary>True when a display is there to open a window on (on Linux, an X display that opens).</summary>
    public static bool DisplayAvailable => DisplayProblem() is null;

    /// <summary>Why no window can be opened, in one line, or null when a display is there.</summary>
    public static string? DisplayProblem()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        return !OperatingSystem.IsLinux() || X11Display.IsReachable(display) ? null : Unreachable(display);
    }

    /// <summary>Opens the window, or brings the open one back to the asked size and mode.</summary>
    public static void Open(bool fullscreenMode)
    {
        lock (Gate)
        {
            if (!open)
            {
                // Held until the window library has its own connection, so the server cannot reset between the two.
                var display = Environment.GetEnvironmentVariable("DISPLAY");
                using var held = OperatingSystem.IsLinux() ? X11Display.Hold(display) : null;
                if (OperatingSystem.IsLinux() && held is null)
                {
                    throw new InvalidOperationException(Unreachable(display));
                }

                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                // Hidden until the first frame is drawn, so that it never shows black before the app.
                Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
                Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
                if (!Raylib.IsWindowReady())
                {
                    throw new InvalidOperationException("la finestra non si apre (manca lo schermo o OpenGL)");
                }

                X11Errors.Install();

                // Escape is the Back key of the app, never a way out of the window.
                Raylib.SetExitKey(KeyboardKey.Null);
                Raylib.SetWindowMinSize(160, 120);

                // The host paces the frames itself, so that it can read input while it waits.
                Raylib.SetTargetFPS(0);
                open = true;
            }
            else if (!fullscreen)
            {
                Raylib.SetWindowSize(DefaultWidth, DefaultHeight);
            }

            windowedSize = (DefaultWidth, DefaultHeight);
            if (fullscreenMode != fullscreen)
            {
                SwitchMode();
                SettleDrawingArea();
            }
        }
    }

    // Right after a switch the window's buffers may keep their old size for a few presented frames,
    // cropping what is drawn; empty frames shown first let them catch up before the app's first one.
    private static void SettleDrawingArea()
    {
        for (var i = 0; i < SettlingFrames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }
    }

    /// <summary>Hides the window as it is when first opened (tests use this to watch it come back).</summary>
    public static void Hide()
    {
        lock (Gate)
        {
            if (open)
            {
                Raylib.SetWindowState(ConfigFlags.HiddenWindow);
            }
        }
    }

    /// <summary>Shows the window if it is still hidden; call it with the first frame drawn and not yet shown.</summary>
    public static void Reveal()
    {
        lock (Gate)
        {
            if (open && Raylib.IsWindowHidden())
            {
                Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            }
        }
    }

    /// <summary>Switches between full screen and the window, which comes back at the size it had before.</summary>
    public static void ToggleFullscreen()
    {
        lock (Gate)
        {
            if (open)
            {
                if (!fullscreen)
                {
                    windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                }

                SwitchMode();
            }
        }
    }

    // Borderless full screen keeps the desktop's video mode, so the switch is quick both ways.
    private static void SwitchMode()
    {
        Raylib.ToggleBorderlessWindowed();
        fullscreen = !fullscreen;
        if (!fullscreen)
        {
            Raylib.SetWindowSize(windowedSize.Width, windowedSize.Height);
        }
    }

    /// <summary>Resizes the window and lets the system apply it (tests use this to check that the frame follows).</summary>
    public static void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        Raylib.PollInputEvents();
    }

    private static string Unreachable(string? display) =>
        string.IsNullOrEmpty(display) ? "nessuno schermo su cui aprire la finestra: DISPLAY non è impostato"
        : $"nessuno schermo su cui aprire la finestra: DISPLAY \"{display}\" non si apre";

    public static void Close()
    {
        lock (Gate)
        {
            if (open)
            {
                Raylib.CloseWindow();
                open = false;
                fullscreen = false;
            }
        }
    }
}
