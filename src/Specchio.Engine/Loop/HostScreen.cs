namespace Specchio.Engine;

/// <summary>The screen (the window's drawing area on the desktop).</summary>
public sealed class HostScreen
{
    /// <summary>Sleep timeout value that keeps the screen always on.</summary>
    public const int NeverSleep = -1;

    /// <summary>Sleep timeout value that leaves the device's own setting in force.</summary>
    public const int SystemSetting = -2;

    internal HostScreen(int width, int height) => SetSize(width, height);

    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>Seconds of inactivity before the screen dims, or <see cref="NeverSleep"/> / <see cref="SystemSetting"/>.</summary>
    public int SleepTimeout { get; set; } = SystemSetting;

    /// <summary>Sets the size in pixels (the desktop calls it when the window changes); at least 1 × 1.</summary>
    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
