using Raylib_cs;
using Specchio.Engine;

namespace Specchio.Desktop.Window;

/// <summary>
/// The window's side of the mirror's view controls: where the frame goes (inside the light ring),
/// whether the camera image is held, and the ring and guide drawn over the shown frame.
/// </summary>
internal sealed class MirrorViewChrome(IWindowApp app)
{
    private MirrorViewState view;
    private RectInt inner;

    /// <summary>True while the app holds the camera image still.</summary>
    public bool Frozen => view.Frozen;

    /// <summary>Reads the view's state for this frame; the part of the window the frame is drawn in.</summary>
    public RectInt Layout(HostRuntime runtime, int windowWidth, int windowHeight)
    {
        view = app.View(runtime);
        inner = LightRing.Inner(view.Light, windowWidth, windowHeight);
        return inner;
    }

    /// <summary>The ring around the frame and the guide over it; call after the frame is sealed.</summary>
    public void Draw()
    {
        LightRing.Draw(view.Light, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (view.GuideVisible)
        {
            FramingGuide.Draw(inner);
        }
    }
}
