using Specchio.App;
using Specchio.Desktop.Fonts;
using Specchio.Desktop.Rendering;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.EndToEnd;

/// <summary>
/// The panels' texts as the window wraps them, in each language. Wrapping is in the card's own
/// units, so the window's size and turn change none of it.
/// </summary>
[Collection(WindowCollection.Name)]
public class PanelTextTests(DesktopWindowFixture window)
{
    [SkippableTheory]
    [InlineData(Lingua.Inglese)]
    [InlineData(Lingua.Italiano)]
    public void NoLineOfTheExitMenusTextsIsALoneWord(Lingua lingua)
    {
        var wrapped = Wrapped(lingua, c => c.esciMenu!);

        Assert.Contains(wrapped, w => w.Label.Text == Testi.Get(lingua, "Esci.Spiegazione"));
        foreach (var (label, lines) in wrapped)
        {
            Assert.True(
                lines.Count == 1 || lines.All(l => l.Trim().Contains(' ', StringComparison.Ordinal)),
                $"\"{label.Text}\" wraps as \"{string.Join("\" / \"", lines)}\"");
        }
    }

    // A row of the guide has room for one line only: a second one would spill onto the next row.
    [SkippableTheory]
    [InlineData(Lingua.Inglese)]
    [InlineData(Lingua.Italiano)]
    public void EveryRowOfTheGuideFitsOnOneLine(Lingua lingua)
    {
        var rows = Wrapped(lingua, c => c.tutorial!).Where(w => w.Label.SceneObject.Transform.Parent!.SceneObject.Name.StartsWith("Riga", StringComparison.Ordinal)).ToList();

        Assert.True(rows.Count >= 19, $"only {rows.Count} rows");
        Assert.All(rows, w => Assert.True(w.Lines.Count == 1, $"\"{w.Label.Text}\" wraps as \"{string.Join("\" / \"", w.Lines)}\""));
    }

    private List<(UiText Label, List<string> Lines)> Wrapped(Lingua lingua, Func<ControllerLivello, SceneObject> panel)
    {
        var before = Testi.Lingua;
        try
        {
            var host = window.StartHost(SceneSpecchio.Registra, command: o => o with { Lingua = lingua });
            var controller = host.RunToMirror();
            using var font = UiFont.LoadDefault();
            Skip.IfNot(font.IsTrueType, "No TrueType font on this machine.");

            var labels = panel(controller).GetComponentsInChildren<UiText>(includeInactive: true);
            Assert.NotEmpty(labels);
            return [.. labels.Select(l => (l, TextLayout.Wrap(l.Text, l.Rect.Size.X, t => GlyphWriter.Measure(font, t, l.FontSize))))];
        }
        finally
        {
            Testi.Lingua = before;
        }
    }
}
