/*
 * Builds the whole app with the language already chosen, then looks up one named text inside the
 * exit menu or the tutorial and compares it with that language's table. The language is static
 * state in Testi, which other tests read too, so the former value is put back even when an
 * assertion fails.
 */
using Specchio.App.Tests.Mirror;
using Specchio.Engine;

namespace Specchio.App.Tests.Texts;

public class PanelTextTests
{
    [Theory]
    [InlineData(Lingua.Italiano, "exit", "Domanda", "Esci.Domanda")]
    [InlineData(Lingua.Inglese, "exit", "Domanda", "Esci.Domanda")]
    [InlineData(Lingua.Italiano, "exit", "Spiegazione", "Esci.Spiegazione")]
    [InlineData(Lingua.Inglese, "exit", "Spiegazione", "Esci.Spiegazione")]
    [InlineData(Lingua.Italiano, "guide", "Titolo", "Tutorial.Titolo")]
    [InlineData(Lingua.Inglese, "guide", "Titolo", "Tutorial.Titolo")]
    [InlineData(Lingua.Italiano, "guide", "Sottotitolo", "Tutorial.Sottotitolo")]
    [InlineData(Lingua.Inglese, "guide", "Sottotitolo", "Tutorial.Sottotitolo")]
    [InlineData(Lingua.Italiano, "guide", "Rotazione", "Tutorial.Rotazione")]
    [InlineData(Lingua.Inglese, "guide", "Rotazione simulata", "Tutorial.RotazioneSimulata")]
    public void TheBuiltPanelShowsItsLineInTheChosenLanguage(Lingua lingua, string panel, string line, string key)
    {
        var before = Testi.Lingua;
        // Set before the app is built, because nothing later in the test asks the panels to take
        // their words again.
        Testi.Lingua = lingua;
        try
        {
            using var app = new MirrorApp();
            var root = panel == "exit" ? app.Controller.esciMenu! : app.Controller.tutorialContainer!;

            // Inactive objects are searched as well, so a closed panel still counts.
            var texts = root.GetComponentsInChildren<UiText>(includeInactive: true).Where(t => t.SceneObject.Name == line).ToList();

            var text = Assert.Single(texts);
            Assert.Equal(Testi.Tabella(lingua)[key], text.Text);
            // Equality alone would pass if the table entry were blank too.
            Assert.False(string.IsNullOrWhiteSpace(text.Text));
        }
        finally
        {
            Testi.Lingua = before;
        }
    }
}
