namespace Specchio.Engine;

/// <summary>An integer rectangle in pixels: corner, width and height.</summary>
/// <param name="X">The left edge.</param>
/// <param name="Y">The corner's y coordinate.</param>
/// <param name="Width">The width.</param>
/// <param name="Height">The height.</param>
public readonly record struct RectInt(int X, int Y, int Width, int Height);
