/*
 * Opens the host's window and reads back, from outside the drawing code, the properties it has set
 * on the X server. OpenWindow finds the window's id with xdotool; the tests pass it to xprop or
 * WindowProperty and compare the values with the desktop entry and the packaged icons.
 */
using System.Globalization;
using SkiaSharp;
using Specchio.Desktop.Tests.Packaging;

namespace Specchio.Desktop.Tests.Window;

/// <summary>What task bars, window switchers and the applications menu read from the real window.</summary>
[Collection(WindowCollection.Name)]
public class WindowIdentityTests(DesktopWindowFixture window)
{
    [SkippableFact]
    public void TheWindowIsTitledAndClassedAsTheDesktopEntryExpects()
    {
        var id = OpenWindow();

        var (_, output, _) = ExternalTool.Run("xprop", "x11-utils", "-id", id, "-notype", "WM_CLASS", "_NET_WM_NAME");

        // WM_CLASS holds two strings, instance and class. Both must equal StartupWMClass, by which
        // a desktop ties the window to its launcher.
        var wmClass = DesktopEntry.Read(DesktopEntry.SourcePath)["StartupWMClass"];
        Assert.Contains($"WM_CLASS = \"{wmClass}\", \"{wmClass}\"", output, StringComparison.Ordinal);
        Assert.Contains("_NET_WM_NAME = \"Specchio\"", output, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void TheWindowCarriesTheIconArtworkAtEachSize()
    {
        var id = OpenWindow();

        // Each icon is its width, its height, then its pixels as ARGB, row by row.
        var values = WindowProperty.Read32(ulong.Parse(id, CultureInfo.InvariantCulture), "_NET_WM_ICON");

        var sizes = new List<int>();
        for (var at = 0; at < values.Length;)
        {
            // The loop steps from icon to icon by this size: after a 256 icon the next width is at
            // index 2 + 256 * 256 = 65538.
            var size = (int)values[at];
            Assert.Equal(values[at], values[at + 1]);
            sizes.Add(size);
            using var artwork = SKBitmap.Decode(Repository.PathOf("packaging", "linux", "share", "icons", "hicolor", $"{size}x{size}", "apps", "specchio.png"));
            // Four points stand for the whole picture; at size 48, (0.62, 0.7) is pixel (29, 33).
            foreach (var (fx, fy) in new[] { (0.5, 0.5), (0.25, 0.5), (0.5, 0.1), (0.62, 0.7) })
            {
                var (x, y) = ((int)(fx * size), (int)(fy * size));
                var shown = values[at + 2 + (y * size) + x];
                var drawn = artwork.GetPixel(x, y);
                Assert.Equal(((uint)drawn.Alpha << 24) | ((uint)drawn.Red << 16) | ((uint)drawn.Green << 8) | drawn.Blue, shown);
            }

            at += 2 + (size * size);
        }

        // The order counts too, largest first.
        Assert.Equal([256, 128, 64, 48], sizes);
    }

    private string OpenWindow()
    {
        var host = window.StartHost(TestScenes.Single(() => TestScenes.CameraAndPlane()));
        host.RunFrame();
        // The host runs inside the test process, so its own process id singles out this window
        // among others with the same title.
        var (exitCode, output, errors) = ExternalTool.Run(
            "xdotool", "xdotool", "search", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture), "--name", "^Specchio$");
        Assert.True(exitCode == 0, errors);
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
    }
}
