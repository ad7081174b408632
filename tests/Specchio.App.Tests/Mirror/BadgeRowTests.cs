/*
 * Loads the mirror scene at several window sizes, brings up its badges and checks where they land
 * on screen. Cases supplies the sizes and icon turns; the test sets the states behind the badges,
 * turns every icon, steps the host and then measures the screen boxes. Those boxes must lie inside
 * the window, keep a minimum size and overlap neither each other nor the other graphics under
 * controller.pulsanti.
 */
using Specchio.Engine;
using Specchio.Testing;

namespace Specchio.App.Tests.Mirror;

/// <summary>The zoom, pause, adjusted and sound badges at the top, at window sizes far apart and turned.</summary>
public sealed class BadgeRowTests
{
    /// <summary>
    /// Names of the scene objects that hold the badges. Both the search for shown badges and
    /// UnderABadge depend on them, so a renamed object drops out of the test's reach.
    /// </summary>
    private static readonly string[] Badges = ["Distintivo zoom", "Distintivo pausa", "Distintivo regolata", "Distintivo muto"];

    /// <summary>
    /// Each of the four sizes gets three turns with all badges and one unturned case with only
    /// some, so 16 cases in all.
    /// </summary>
    public static TheoryData<int, int, float, bool> Cases()
    {
        var cases = new TheoryData<int, int, float, bool>();
        foreach (var (width, height) in new[] { (1280, 720), (480, 320), (600, 1600), (2560, 600) })
        {
            foreach (var turn in new[] { 0f, 90f, 180f })
            {
                cases.Add(width, height, turn, true);
            }

            cases.Add(width, height, 0f, false);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheBadgesShownStandInARowFromOneTopEdgeOverNothingElse(int width, int height, float turn, bool all)
    {
        // The muted sound and the zoom below are set in every case, which accounts for two badges;
        // freezing and the changed brightness bring them to four.
        var sounds = new FakeSounds { HasDevice = false, Muted = true };
        using var host = HostRuntime.Create(new HostOptions { ScreenWidth = width, ScreenHeight = height, Sounds = sounds });
        SceneSpecchio.Registra(host.Scenes);
        host.LoadScene(SceneSpecchio.Prova);
        host.Step(0.02f);
        var controller = host.FindFirstActive<ControllerLivello>()!;
        var vista = host.FindFirstActive<VistaSpecchio>()!;
        vista.ZoomVerso(1.6f, Vec2.Zero);
        if (all)
        {
            vista.Congela();
            var regolazioni = host.FindFirstActive<RegolazioniImmagine>()!;
            regolazioni.Valori = regolazioni.Valori with { luminosita = 0.3f };
        }

        foreach (var icon in controller.icone)
        {
            icon!.Transform.LocalEulerAngles = new Vec3(0f, 0f, turn);
        }

        for (var i = 0; i < 20; i++)
        {
            host.Step(0.02f);
        }

        // The icon's first child is what gets tested and measured, because the icon object is in
        // the list whether or not its badge is showing.
        var shown = controller.icone.Where(i => Badges.Contains(i!.Name))
            .Select(i => i!.Transform.GetChild(0)!.SceneObject)
            .Where(p => p.ActiveInHierarchy)
            .Select(p => (Name: p.Transform.Parent!.SceneObject.Name, Box: ScreenBox.Of(p)))
            .ToList();
        Assert.Equal(all ? 4 : 2, shown.Count);

        // The row's first line: every badge on it starts at the same height; on a landscape window it holds them all.
        var top = shown.Min(b => b.Box.Top);
        // Badges within one pixel of the highest count as the first line. Only the 600×1600 window
        // is narrower than tall, so only there may some badges stand on a further line.
        var first = shown.Where(b => b.Box.Top < top + 1f).ToList();
        Assert.True(width < height || first.Count == shown.Count, $"only {first.Count} of {shown.Count} badges on the first line");
        Assert.Contains(first, b => b.Name == "Distintivo zoom");
        Assert.All(first, b => Assert.Equal(top, b.Box.Top, 0.5f));
        foreach (var (name, box) in shown)
        {
            Assert.True(box.Left >= 0f && box.Right <= width && box.Top >= 0f && box.Bottom <= height, $"\"{name}\" at {box} leaves the {width}×{height} window");
            Assert.True(box.Bottom - box.Top >= 10f && box.Right - box.Left >= 10f, $"\"{name}\" shrank to {box}");
            foreach (var (other, otherBox) in shown.Where(b => b.Name != name))
            {
                Assert.False(box.Overlaps(otherBox), $"\"{name}\" {box} overlaps \"{other}\" {otherBox}");
            }

            // Graphics that belong to a badge are left out, since a badge would otherwise be
            // reported as covering itself.
            foreach (var graphic in controller.pulsanti!.GetComponentsInChildren<UiGraphic>().Where(g => !UnderABadge(g.SceneObject)))
            {
                Assert.False(box.Overlaps(ScreenBox.Of(graphic.SceneObject)), $"\"{name}\" {box} covers \"{graphic.SceneObject.Name}\" on a {width}×{height} window");
            }
        }
    }

    /// <summary>
    /// Climbs from the element itself up to the root, so the badge object and everything nested in
    /// it count.
    /// </summary>
    private static bool UnderABadge(SceneObject element)
    {
        for (var t = element.Transform; t is not null; t = t.Parent)
        {
            if (Badges.Contains(t.SceneObject.Name))
            {
                return true;
            }
        }

        return false;
    }
}
