/*
 * Exercises the grid of looks through the real window, first its picture and then its controls.
 * One test opens the grid over a still colour chart and compares two points in every cell with the
 * colours expected for that cell's look. The other sends keys and mouse clicks with xdotool and
 * follows the chosen look in the settings, along with whether the grid is open. Its steps build on
 * one another, since each starts from the look the previous one left.
 */
using Specchio.App;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.EndToEnd;

/// <summary>The grid of looks in the real window: nine live cells, chosen by keys and clicks through the window system.</summary>
[Collection(WindowCollection.Name)]
public class LooksGridWindowTests(DesktopWindowFixture window)
{
    // The chart's yellow (top middle) and skin (bottom middle) patches in each look, in the looks' order.
    private static readonly ((int R, int G, int B) Yellow, (int R, int G, int B) Skin)[] InEachLook =
    [
        ((250, 210, 40), (200, 150, 120)),
        ((206, 206, 206), (158, 158, 158)),
        ((255, 238, 185), (217, 193, 150)),
        ((255, 225, 0), (235, 149, 97)),
        ((212, 199, 46), (170, 142, 138)),
        ((255, 210, 34), (230, 150, 102)),
        ((255, 255, 255), (183, 183, 183)),
        ((220, 198, 102), (181, 153, 136)),
        ((250, 210, 40), (200, 150, 120)),
    ];

    [SkippableFact]
    public void EachCellShowsTheLiveImageInItsLook()
    {
        var host = window.StartHost(SceneSpecchio.Registra, cameraFeed: new ChartFeed());
        host.RunToMirror();
        // The grid is closed until this key, and its cells can only be read from the frame once it
        // is open.
        AdjustPanelWindowTests.Type(host, "e");
        var grid = Grid(host);
        Assert.True(grid.SceneObject.ActiveSelf);
        Assert.Equal(Aspetto.Nessuno, grid.Fuoco);

        var rgb = host.Frame.ReadRgb();
        foreach (var aspetto in Enum.GetValues<Aspetto>())
        {
            // The enum's value indexes both the cells and the expected colours, so a new or
            // reordered look needs the table changed to match.
            var quad = UiLayout.ComputeScreenRect(grid.celle[(int)aspetto]!.GetComponent<UiRect>()!)!.Value;
            // The chart is three patches across and two down, so halfway across is its middle
            // column: a quarter down lands in yellow (250, 210, 40), three quarters down in skin
            // (200, 150, 120).
            var (top, bottom) = (Lerp(quad, 0.5f, 0.25f), Lerp(quad, 0.5f, 0.75f));
            AssertNear(InEachLook[(int)aspetto].Yellow, MirrorScreen.Pixel(rgb, host.Frame.Width, top), $"{aspetto}, yellow");
            AssertNear(InEachLook[(int)aspetto].Skin, MirrorScreen.Pixel(rgb, host.Frame.Width, bottom), $"{aspetto}, skin");
        }
    }

    [SkippableFact]
    public void ArrowsAndEnterOrAClickChooseEscapeLeavesItAndShiftEStepsOn()
    {
        var host = window.StartHost(SceneSpecchio.Registra, cameraFeed: new ChartFeed());
        var controller = host.RunToMirror();
        var settings = host.Runtime.FindFirstActive<RegolazioniImmagine>()!;
        var grid = Grid(host);

        AdjustPanelWindowTests.Type(host, "e", "Right", "Down", "Return");
        Assert.Equal(Aspetto.Freddo, settings.Valori.aspetto);
        Assert.False(grid.SceneObject.ActiveSelf);

        // Moving the focus alone must not change the look. Escape closes only the grid, and the
        // exit menu, which the same key opens elsewhere, has to stay shut.
        AdjustPanelWindowTests.Type(host, "e", "Right", "Escape");
        Assert.Equal(Aspetto.Freddo, settings.Valori.aspetto);
        Assert.False(grid.SceneObject.ActiveSelf);
        Assert.False(controller.esciMenu!.ActiveSelf);

        // Steps straight from the current look to the next without opening the grid.
        AdjustPanelWindowTests.Type(host, "shift+e");
        Assert.Equal(Aspetto.Caldo, settings.Valori.aspetto);
        Assert.False(grid.SceneObject.ActiveSelf);

        var icon = controller.icone.First(i => i!.Name == "Aspetti")!;
        // The icon's centre is worked out at the time of the click, and the process is disposed
        // before the next one starts.
        using (var user = Xdotool.Start($"{At(MirrorScreen.CentreOf(icon))} click 1"))
        {
            Xdotool.RunWhileBusy(host, user, () => { });
        }

        Assert.True(grid.SceneObject.ActiveSelf);
        // The cell's position is read only now that the grid is open, and a click chooses at once,
        // with no Enter needed.
        using (var user = Xdotool.Start($"{At(MirrorScreen.CentreOf(grid.celle[(int)Aspetto.Morbido]!))} click 1"))
        {
            Xdotool.RunWhileBusy(host, user, () => { });
        }

        Assert.Equal(Aspetto.Morbido, settings.Valori.aspetto);
        Assert.False(grid.SceneObject.ActiveSelf);

        // After the last look, back to none.
        AdjustPanelWindowTests.Type(host, "shift+e");
        Assert.Equal(Aspetto.Nessuno, settings.Valori.aspetto);
    }

    /// <summary>
    /// Inactive objects are included because the grid is looked up while still closed; Single also
    /// fails if there is ever more than one.
    /// </summary>
    private static GrigliaAspetti Grid(DesktopHost host) => host.Runtime.FindAll<GrigliaAspetti>(includeInactive: true).Single();

    /// <summary>
    /// Finds a point by fractions of the quad, first along the top and bottom edges and then
    /// between them, so it holds for a turned quad too: (0.5, 0.5) is the middle.
    /// </summary>
    private static Vec2 Lerp(UiQuad quad, float across, float down)
    {
        var top = quad.TopLeft + ((quad.TopRight - quad.TopLeft) * across);
        var bottom = quad.BottomLeft + ((quad.BottomRight - quad.BottomLeft) * across);
        return top + ((bottom - top) * down);
    }

    /// <summary>
    /// Coordinates are relative to the window, %1 being the first one xdotool has on its window
    /// stack, and must be whole pixels.
    /// </summary>
    private static string At(Vec2 point) => $"mousemove --window %1 {(int)MathF.Round(point.X)} {(int)MathF.Round(point.Y)}";

    /// <summary>
    /// Two levels of slack per channel absorb rounding: 250 accepts 248 to 252.
    /// </summary>
    private static void AssertNear((int R, int G, int B) expected, (byte R, byte G, byte B) shown, string what) =>
        Assert.True(
            Math.Abs(expected.R - shown.R) <= 2 && Math.Abs(expected.G - shown.G) <= 2 && Math.Abs(expected.B - shown.B) <= 2,
            $"{what}: expected {expected}, shown {shown}");
}
