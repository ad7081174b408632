using System.Numerics;
using Raylib_cs;
using Specchio.Desktop.Fonts;

namespace Specchio.Desktop.Window;

/// <summary>
/// What the desktop itself writes over the shown frame: the camera's notice and the simulated
/// device's orientation. It goes on the window only, never into the frame that captures read.
/// </summary>
internal sealed class HostChrome(UiFont font)
{
    private const float TextSize = 18;
    private const float Margin = 10;

    public void Draw(string? cameraNotice, string? simulatedOrientation)
    {
        if (!string.IsNullOrEmpty(cameraNotice))
        {
            Label(cameraNotice, new Vector2(Margin, Margin), new Color(200, 40, 40, 220));
        }

        if (!string.IsNullOrEmpty(simulatedOrientation))
        {
            var text = "[ ] " + simulatedOrientation;
            font.Prepare(text);
            var size = Raylib.MeasureTextEx(font.Font, text, TextSize, 1);
            var position = new Vector2(
                Raylib.GetScreenWidth() - size.X - (2 * Margin),
                Raylib.GetScreenHeight() - size.Y - (2 * Margin));
            Label(text, position, new Color(0, 0, 0, 140));
        }
    }

    private void Label(string text, Vector2 position, Color backdrop)
    {
        font.Prepare(text);
        var size = Raylib.MeasureTextEx(font.Font, text, TextSize, 1);
        var box = new Rectangle(position.X, position.Y, size.X + Margin, size.Y + (Margin / 2));
        Raylib.DrawRectangleRounded(box, 0.3f, 6, backdrop);
        Raylib.DrawTextEx(font.Font, text, position + new Vector2(Margin / 2, Margin / 4), TextSize, 1, Color.White);
    }
}
