namespace Specchio.Desktop.Window;

/// <summary>Where a window's top-left corner is on the desktop and how large its drawing area is, in pixels.</summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height);
