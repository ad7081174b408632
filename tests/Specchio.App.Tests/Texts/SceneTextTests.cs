/*
 * Builds the mirror app in each language, gathers the texts of its UI elements and tooltips, and
 * checks that none is a raw table key and that no text warning was logged. The static language is
 * set before the app is built and restored at the end.
 */
using Specchio.App.Tests.Mirror;
using Specchio.Engine;

namespace Specchio.App.Tests.Texts;

public class SceneTextTests
{
    // A key the tables lack shows as itself ("Tutorial.Titolo"): no text of either scene may look like one.
    [Theory]
    [InlineData(Lingua.Italiano)]
    [InlineData(Lingua.Inglese)]
    public void EveryTextTheScenesShowComesFromTheTables(Lingua lingua)
    {
        var before = Testi.Lingua;
        Testi.Lingua = lingua;
        try
        {
            // The capture must start before the app is built, or warnings logged during
            // construction would be missed.
            using var log = Log.Capture();
            using var app = new MirrorApp();
            // Inactive elements count too, so panels that are closed at start are checked as well.
            var shown = app.Runtime.FindAll<UiText>(includeInactive: true).Select(t => t.Text)
                .Concat(app.Runtime.FindFirstActive<Suggerimento>()!.testi)
                .Where(t => t.Length > 0)
                .ToList();

            Assert.NotEmpty(shown);
            Assert.DoesNotContain(shown, t => Testi.Tabella(lingua).ContainsKey(t));
            Assert.DoesNotContain(log.Texts(LogLevel.Warning), w => w.StartsWith("TESTI: ", StringComparison.Ordinal));
        }
        finally
        {
            Testi.Lingua = before;
        }
    }
}
