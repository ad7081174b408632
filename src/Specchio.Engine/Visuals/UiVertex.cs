namespace Specchio.Engine;

/// <summary>A vertex of a UI graphic's geometry, in the element's own space (canvas pixels from its pivot, y up).</summary>
/// <param name="Position">The position.</param>
/// <param name="Color">The vertex colour.</param>
/// <param name="Uv">The texture coordinate, 0..1, origin bottom-left.</param>
public readonly record struct UiVertex(Vec2 Position, Rgba Color, Vec2 Uv);
