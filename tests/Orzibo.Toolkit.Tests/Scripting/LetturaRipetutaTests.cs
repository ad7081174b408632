/*
 * Reads the same member path three times through SendMessage to check that repetition changes
 * nothing: a failing read warns identically each time, and a method runs once per read.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Scripting;

/// <summary>A text read again keeps every outcome of its first read, failures included.</summary>
public sealed class LetturaRipetutaTests
{
    [Theory]
    [InlineData("rotto")]
    [InlineData("altro.rotto")]
    public void AStaticFieldWhoseTypeFailsToInitialiseWarnsOnEveryRead(string nome)
    {
        // Creating the object touches no static field, so the failure is left for the reads below.
        var oggetto = new ConInizioGuasto();
        using var log = Log.Capture();

        for (var i = 0; i < 3; i++)
        {
            Assert.Null(OrziboFramework.SendMessage(nome, oggetto));
        }

        var avvisi = log.Texts(LogLevel.Warning);
        Assert.Equal(3, avvisi.Count);
        Assert.All(avvisi, a => Assert.Equal(avvisi[0], a));
        Assert.StartsWith("SendMessage: ", avvisi[0]);
    }

    [Fact]
    public void AMethodAtTheEndRunsOncePerRead()
    {
        var soggetto = new Soggetto { figlio = new Soggetto { attivo = true } };
        const string nome = "figlio.IsPronto";

        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(true, OrziboFramework.SendMessage(nome, soggetto));
        }

        Assert.Equal(3, soggetto.figlio.chiamate);
    }

    private sealed class ConInizioGuasto
    {
        /// <summary>
        /// The runtime remembers a failed type initialiser and throws again on each later access
        /// without running Lancia again.
        /// </summary>
        public static readonly int rotto = Lancia();

        public ConInizioGuasto altro = null!;

        public ConInizioGuasto()
        {
            // Pointing to itself lets "altro.rotto" reach the same static field through one more
            // step.
            altro = this;
        }

        private static int Lancia() => throw new InvalidOperationException("inizio guasto");
    }
}
