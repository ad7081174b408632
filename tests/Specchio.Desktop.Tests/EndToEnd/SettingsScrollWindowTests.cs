/*
 * Shrinks the shared window to 480x320, walks the settings panel's focus down to its last row and
 * looks for that row's ring in the drawn pixels. The layout gives the ring's expected place, and
 * the pixels along its top edge show whether it was really drawn there. Panel and window size are
 * put back whatever the outcome.
 */
using Specchio.App;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.EndToEnd;

/// <summary>The settings panel on the smallest window, as drawn: the focused row's ring on screen after the arrows.</summary>
[Collection(WindowCollection.Name)]
public class SettingsScrollWindowTests(DesktopWindowFixture window)
{
    [SkippableFact]
    public void TheLastSettingsRowFocusedOnTheSmallestWindowShowsItsRing()
    {
        var host = window.StartHost(SceneSpecchio.Registra);
        var controller = host.RunToMirror();
        var panel = controller.impostazioniPannello!;
        try
        {
            host.Resize(480, 320);
            controller.orientamento = ControllerLivello.Orientamento.LandscapeLeft;
            panel.Apri();
            host.RunFrames(5);
            // One press for each row, after which the focus must stand at index Length - 1.
            for (var i = 0; i < panel.fuochi.Length; i++)
            {
                host.PressKey(Key.DownArrow);
            }

            host.RunFrames(5);
            host.Shot("settings-last-row-480x320");
            Assert.Equal(panel.fuochi.Length - 1, (int)panel.Fuoco);

            // The ring's top edge, a light line the width of the row, drawn inside the window.
            var ring = UiLayout.ComputeScreenRect(panel.fuochi[^1]!.GetComponent<UiRect>()!)!.Value;
            // Rounds inwards and drops 12 pixels at each end, so that only the straight middle of
            // the edge is sampled.
            var (left, right) = ((int)MathF.Ceiling(ring.TopLeft.X) + 12, (int)MathF.Floor(ring.TopRight.X) - 12);
            var top = (int)MathF.Round(ring.TopLeft.Y);
            // The edge must lie at 290 or higher up, which leaves at least 30 pixels of window
            // below it.
            Assert.InRange(top, 0, 320 - 30);
            Assert.InRange(ring.BottomLeft.Y, 0f, 320f);
            var lit = 0;
            for (var x = left; x < right; x++)
            {
                var (r, g, b) = host.PixelAt(x, top + 1);
                // Light means a channel sum above 600 of 765, an average over 200.
                lit += r + g + b > 600 ? 1 : 0;
            }

            // Over a 300-pixel span, more than 240 must be light.
            Assert.True(lit > (right - left) * 0.8f, $"{lit} of {right - left} pixels of the ring's edge are light");
        }
        finally
        {
            // Runs after a failed assertion too, since later tests use the same window.
            panel.Chiudi();
            host.Resize(1280, 720);
        }
    }
}
