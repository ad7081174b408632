namespace Specchio.Engine;

/// <summary>
/// The root of an interface: it covers the screen, and its pixels scale with the screen height
/// over <see cref="ReferenceHeight"/>.
/// </summary>
public sealed class UiCanvas : Component
{
    /// <summary>The screen height, in pixels, at which one canvas pixel is one screen pixel.</summary>
    public float ReferenceHeight { get; set; } = 1080f;

    /// <summary>Canvases draw in ascending order (ties in hierarchy order); later ones are on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas pixel for a screen of <paramref name="screenHeight"/> pixels.</summary>
    public float ScaleFactor(int screenHeight) => ReferenceHeight > 0f ? screenHeight / ReferenceHeight : 1f;
}
