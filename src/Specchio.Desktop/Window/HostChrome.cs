using System.Numerics;
using Raylib_cs;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Fonts;

namespace Specchio.Desktop.Window;

/// <summary>
/// What the desktop itself writes over the shown frame: the camera's notice, the camera picker's
/// toast, the simulated device's orientation and the status while quitting. It goes on the window
/// only, never into the frame that captures read. A toast's time is kept on the host's clock.
/// </summary>
internal sealed class HostChrome(UiFont font, TimeProvider time)
{
    /// <summary>How long a camera toast stays.</summary>
    public static readonly TimeSpan ToastTime = TimeSpan.FromSeconds(2.5);

    private const float NoticeSize = 26;
    private const float ToastSize = 24;
    private const float IndicatorSize = 18;
    private const float Margin = 10;

    /// <summary>How far the status line's bottom edge sits above the window's.</summary>
    public const float StatusFromBottom = Margin * 6;
    private static readonly Color StatusBackdrop = new(23, 26, 33, 240);

    // White on it is 6.7:1, and nearly opaque it stays so over a white picture.
    private static readonly Color NoticeBackdrop = new(180, 30, 30, 245);

    private long? toastSince;
    private string? orientation;
    private string indicator = string.Empty;
    private long toastNumber;

    /// <summary>True when the last frame drew a toast, which fades with time alone.</summary>
    public bool ShowedToast { get; private set; }

    /// <summary>
    /// Draws the camera's notice (unless <paramref name="noticeCovered"/>: a panel or the splash is
    /// up, and the notice steps aside for it), the picker's toast (only while there is no notice:
    /// one message at a time) and the orientation label.
    /// </summary>
    public void Draw(string? cameraNotice, bool noticeCovered, CameraToast? toast, string? simulatedOrientation)
    {
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var hasNotice = !string.IsNullOrEmpty(cameraNotice);
        if (cameraNotice is { Length: > 0 } && !noticeCovered)
        {
            // Centred, clear of the app's corner icons and below the test picture's caption.
            var size = Measure(cameraNotice, NoticeSize);
            Label(cameraNotice, NoticeSize, new Vector2((screen.X - size.X) / 2, screen.Y * 0.22f), NoticeBackdrop);
        }

        if (toast is not null && toast.Number != toastNumber)
        {
            toastNumber = toast.Number;
            toastSince = time.GetTimestamp();
        }

        ShowedToast = toast is not null && !hasNotice && toastSince is { } since && time.GetElapsedTime(since) < ToastTime;
        if (ShowedToast && toast is not null)
        {
            // Bottom centre, above the corner captions.
            var size = Measure(toast.Text, ToastSize);
            Label(toast.Text, ToastSize, new Vector2((screen.X - size.X) / 2, screen.Y - size.Y - (Margin * 6)), new Color(20, 22, 28, 220));
        }

        if (!string.IsNullOrEmpty(simulatedOrientation))
        {
            if (orientation != simulatedOrientation)
            {
                orientation = simulatedOrientation;
                indicator = "[ ] " + simulatedOrientation;
            }

            Label(indicator, IndicatorSize, screen - Measure(indicator, IndicatorSize) - new Vector2(Margin, Margin), new Color(0, 0, 0, 140));
        }
    }

    /// <summary>
    /// A status line at the bottom centre of the window, on a dark backdrop (white on it is over 13:1):
    /// clear of the exit dialog at the centre, which may still be on screen while it shows.
    /// </summary>
    public void DrawStatus(string status)
    {
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var size = Measure(status, NoticeSize);
        Label(status, NoticeSize, new Vector2((screen.X - size.X) / 2, screen.Y - size.Y - StatusFromBottom), StatusBackdrop);
    }

    // The label's box: the text plus a margin around it.
    private Vector2 Measure(string text, float size)
    {
        font.Prepare(text);
        return Raylib.MeasureTextEx(font.Font, text, size, 1) + new Vector2(Margin, Margin / 2);
    }

    private void Label(string text, float size, Vector2 position, Color backdrop)
    {
        var box = Measure(text, size);
        Raylib.DrawRectangleRounded(new Rectangle(position, box), 0.3f, 6, backdrop);
        Raylib.DrawTextEx(font.Font, text, position + new Vector2(Margin / 2, Margin / 4), size, 1, Color.White);
    }
}
