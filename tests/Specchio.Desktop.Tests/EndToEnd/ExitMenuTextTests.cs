/*
 * Checks that no text of the exit menu wraps so as to leave a single word alone on a line, in
 * English and in Italian. The test starts the app in the given language, collects the menu's
 * labels and wraps each with the default font at the label's own width and size.
 */
using Specchio.App;
using Specchio.Desktop.Fonts;
using Specchio.Desktop.Rendering;
using Specchio.Desktop.Tests.Window;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.EndToEnd;

/// <summary>The exit menu's texts as the window wraps them, in each language.</summary>
[Collection(WindowCollection.Name)]
public class ExitMenuTextTests(DesktopWindowFixture window)
{
    // Wrapping is in the card's own units, so the window's size and turn change none of it.
    [SkippableTheory]
    [InlineData(Lingua.Inglese)]
    [InlineData(Lingua.Italiano)]
    public void NoLineOfTheExitMenusTextsIsALoneWord(Lingua lingua)
    {
        // The language is static state, so it is put back at the end even when an assertion or a
        // skip throws.
        var before = Testi.Lingua;
        try
        {
            var host = window.StartHost(SceneSpecchio.Registra, command: o => o with { Lingua = lingua });
            var controller = host.RunToMirror();
            using var font = UiFont.LoadDefault();
            Skip.IfNot(font.IsTrueType, "No TrueType font on this machine.");

            var labels = controller.esciMenu!.GetComponentsInChildren<UiText>(includeInactive: true);
            // Proves the labels are in the language under test before their wrapping is judged.
            Assert.Contains(labels, l => l.Text == Testi.Get(lingua, "Esci.Spiegazione"));
            foreach (var label in labels)
            {
                var lines = TextLayout.Wrap(label.Text, label.Rect.Size.X, l => GlyphWriter.Measure(font, l, label.FontSize));
                // A text on one line may be a single word. Otherwise each line needs a space left
                // after trimming, so a trailing space does not pass as a second word.
                Assert.True(
                    lines.Count == 1 || lines.All(l => l.Trim().Contains(' ', StringComparison.Ordinal)),
                    $"\"{label.Text}\" wraps as \"{string.Join("\" / \"", lines)}\"");
            }
        }
        finally
        {
            Testi.Lingua = before;
        }
    }
}
