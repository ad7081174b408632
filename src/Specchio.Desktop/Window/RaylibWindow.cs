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

    // Smaller, the icons and the guide no longer have room to be read.
    public const int MinimumWidth = 480;
    public const int MinimumHeight = 320;

    private const int SettlingFrames = 3;
    private static readonly Lock Gate = new();
    private static bool open;
    private static bool fullscreen;
    private static (int Width, int Height) windowedSize = (DefaultWidth, DefaultHeight);
    private static (int X, int Y) windowedPosition;

    public static bool IsFullscreen => fullscreen;

    /// <summary>Where the window is and how large, or where and how large it comes back when full screen ends.</summary>
    public static WindowPlacement WindowedPlacement
    {
        get
        {
            lock (Gate)
            {
                if (!open || fullscreen)
                {
                    return new WindowPlacement(windowedPosition.X, windowedPosition.Y, windowedSize.Width, windowedSize.Height);
                }

                var position = Raylib.GetWindowPosition();
                return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }
        }
    }

    /// <summary>True when a display is there to open a window on (on Linux, an X display that opens).</summary>
    public static bool DisplayAvailable => DisplayProblem() is null;

    /// <summary>Why no window can be opened, in one line, or null when a display is there.</summary>
    public static string? DisplayProblem()
    {
        var problem = DisplayProblem(out var held);
        held?.Dispose();
        return problem;
    }

    /// <summary>
    /// Why no window can be opened, or null with the display's connection in <paramref name="held"/> (on
    /// Linux): kept until the window has opened, it keeps a server that resets when its last client
    /// leaves (Xvfb) from resetting in between, which would cost the window's connection a retry.
    /// </summary>
    public static string? DisplayProblem(out IDisposable? held)
    {
        held = null;
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        held = X11Display.Hold(display);
        return held is null ? Unreachable(display) : null;
    }

    /// <summary>
    /// Opens the window, or brings the open one back to the asked size and mode; <paramref name="placement"/>
    /// puts the window (or, in full screen, the window it comes back as) where it was left.
    /// </summary>
    public static void Open(bool fullscreenMode, WindowPlacement? placement = null)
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
                var icon = WindowIcon.Decode();
                // Hidden until the first frame is drawn, so that it never shows black before the app.
                Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
                Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
                if (!Raylib.IsWindowReady())
                {
                    throw new InvalidOperationException("la finestra non si apre (manca lo schermo o OpenGL)");
                }

                X11Errors.Install();

                WindowIcon.Apply(icon);

                // Escape is the Back key of the app, never a way out of the window.
                Raylib.SetExitKey(KeyboardKey.Null);
                Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);

                // The host paces the frames itself, so that it can read input while it waits.
                Raylib.SetTargetFPS(0);
                open = true;
            }
            else if (!fullscreen)
            {
                Raylib.SetWindowSize(DefaultWidth, DefaultHeight);
            }

            windowedSize = (DefaultWidth, DefaultHeight);
            if (placement is { } kept)
            {
                var place = kept.OnDesktop(Monitors());
                windowedSize = (place.Width, place.Height);
                windowedPosition = (place.X, place.Y);
                if (!fullscreen)
                {
                    Raylib.SetWindowSize(place.Width, place.Height);
                    Raylib.SetWindowPosition(place.X, place.Y);
                }
            }
            else if (!fullscreen)
            {
                var position = Raylib.GetWindowPosition();
                windowedPosition = ((int)position.X, (int)position.Y);
            }

            if (fullscreenMode != fullscreen)
            {
                SwitchMode();
                SettleDrawingArea();
            }
        }
    }

    private static List<(int X, int Y, int Width, int Height)> Monitors()
    {
        var monitors = new List<(int X, int Y, int Width, int Height)>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var corner = Raylib.GetMonitorPosition(i);
            monitors.Add(((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return monitors;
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
                    var position = Raylib.GetWindowPosition();
                    windowedPosition = ((int)position.X, (int)position.Y);
                }

                SwitchMode();
            }
        }
    }

    /// <summary>Sets or clears one of the window's manners (on top, undecorated) while it is open.</summary>
    public static void SetState(ConfigFlags flag, bool on)
    {
        lock (Gate)
        {
            if (!open || Raylib.IsWindowState(flag) == on)
            {
                return;
            }

            if (on)
            {
                Raylib.SetWindowState(flag);
            }
            else
            {
                Raylib.ClearWindowState(flag);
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
            Raylib.SetWindowPosition(windowedPosition.X, windowedPosition.Y);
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
