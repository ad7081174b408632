/*
 * Gives window tests the screen as a script sees it. Capture only starts a task, so the results
 * appear once a frame has reached its end, and Pixels is null before the first one. A later
 * capture overwrites them.
 */
using System.Collections;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Window;

/// <summary>Copies the whole screen at the end of a frame, the way a snapshot does.</summary>
public sealed class CaptureProbe : ScriptComponent
{
    public int Width { get; private set; }

    public int Height { get; private set; }

    public byte[]? Pixels { get; private set; }

    public void Capture() => StartTask(CaptureAtEndOfFrame());

    private IEnumerator CaptureAtEndOfFrame()
    {
        yield return WaitEndOfFrame.Instance;
        var screen = Host.Screen;
        var image = new RgbImage(screen.Width, screen.Height);
        image.ReadScreen(new RectInt(0, 0, screen.Width, screen.Height), 0, 0);
        image.Apply();
        (Width, Height, Pixels) = (image.Width, image.Height, image.Pixels.ToArray());
        // The pixels were copied into an array of their own, so they outlive the image.
        image.Dispose();
    }
}
