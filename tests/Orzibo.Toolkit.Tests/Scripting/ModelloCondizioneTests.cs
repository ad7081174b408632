/*
 * Compares the toolkit's condition evaluator and its reads by name with the plain models, on
 * generated input. Generators build texts from the tables of members, operands, operators and
 * joins, and pair them with seeds for the target object. Esegui runs one evaluator on a fresh
 * Bersaglio and returns the result, the log lines and the number of calls, so the two sides share
 * no object. A case passes only when all three agree. A separate test sets enumeration fields
 * directly and checks how their text forms compare.
 */
using System.Globalization;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Scripting;

/// <summary>
/// The one-pass evaluator and the cached reads give the plain ones' result, log lines and
/// method calls on random conditions over random objects, in random locales.
/// </summary>
public sealed class ModelloCondizioneTests
{
    /// <summary>
    /// Besides plain names there are broken paths such as "figlio..livello", and names that only
    /// cleaning mends: "Is()Pronto" becomes IsPronto in a condition but stays as it is in a direct
    /// read.
    /// </summary>
    private static readonly string[] Membri =
    [
        "livello", "soglia", "velocita", "limite", "attivo", "nome", "altro", "nullo", "stato", "permessi", "doppio",
        "grande", "preciso", "iniziale", "scatola", "lista", "figlio", "chiamate", "contatoreStatico", "Proprieta",
        "IsPronto", "IsPronto()", "Conta", "Somma", "Generico", "Guasto", "Saluto", "Niente", "mancante",
        "figlio.livello", "figlio.nome", "figlio.figlio.stato", "figlio.IsPronto", "figlio.contatoreStatico",
        "figlio.figlio.Saluto", "varia", "varia.livello", "varia.Length", "varia.varia.nome", "figlio.varia.m_value", "mancante.livello", "nullo.Length", "nome.Length", "nome.MemberwiseClone",
        "MemberwiseClone", "Finalize", "GetType", "ToString", "Equals", "String.Empty", "Bersaglio.livello",
        "Stato.Aperto", "figlio..livello", "figlio.", ".livello", "Is Pronto", "Is()Pronto", "!attivo", "!!attivo",
    ];

    /// <summary>
    /// Several literals depend on the locale, such as "2.500,5" and "2,500.5"; others are meant to
    /// fail, such as "99999999999" for an int.
    /// </summary>
    private static readonly string[] Destre =
    [
        "3", "-3", "0", "3f", "2.5", "2,5", "2.5f", "2.500,5", "2,500.5", "99999999999", "3f3", "1e3", "3.0", "1x",
        "\"Anna\"", "\"\"", "\"Anna Maria\"", "\"An\"na\"", "\"3\"", "\"Aperto\"", "Aperto", "Chiuso", "Leggi",
        "Tutti", "Primo", "Alias", "Leggi, Scrivi", "5", "4", "0", "", "livello", "velocita", "nome", "stato", "figlio",
        "grande", "preciso", "iniziale", "scatola", "figlio.livello", "Conta", "mancante", "true",
    ];

    /// <summary>
    /// Malformed operators are included because they still split somewhere: "a=&lt;3" is cut at
    /// "&lt;" into "a=" and "3".
    /// </summary>
    private static readonly string[] Operatori = ["==", "!=", "<", "<=", ">", ">=", "=", "===", "=<", "!==", "<>", "!"];

    /// <summary>
    /// "&amp; &amp;" cleans down to a single join, while "&amp;|" and "||||" leave an empty part,
    /// which must warn and count as false.
    /// </summary>
    private static readonly string[] Giunti = ["&&", "||", "&", "|", "&&&", "|||", "& &", "&|", "||||"];

    /// <summary>
    /// The empty name stands for the invariant locale.
    /// </summary>
    private static readonly string[] Culture = ["", "it-IT", "de-DE", "fr-FR"];

    private static readonly string[] Rumore = [" ", "()", "(", ")", "!", "\"", ".", "f", "&", "|", "=", "  "];

    [Property(MaxTest = 600)]
    public Property ConditionsAgreeWithThePlainEvaluator()
    {
        // About one part in four is a bare member; the rest get an operator and a right side. Up
        // to two "!" go in front.
        var singola =
            from negazioni in Gen.Choose(0, 2)
            from sinistra in Gen.Elements(Membri)
            from confronto in Gen.Frequency((1, Gen.Constant((string?)null)), (3, Gen.Elements(Operatori).Select(o => (string?)o)))
            from destra in Gen.Elements(Destre)
            select new string('!', negazioni) + sinistra + (confronto is null ? "" : confronto + destra);
        // There is one join per piece, but the first piece takes none, so giunti[0] goes unused.
        // The extra joins at the ends exercise the trimming.
        var condizione =
            from pezzi in Gen.ListOf(singola).Where(p => p.Count > 0)
            from giunti in Gen.ArrayOf(Gen.Elements(Giunti), pezzi.Count)
            from prima in Gen.Elements("", "", "&&", "||", " ")
            from dopo in Gen.Elements("", "", "&&", "||", " ")
            select prima + string.Concat(pezzi.Select((p, i) => (i > 0 ? giunti[i] : "") + p)) + dopo;
        // Inserts noise at random places. The remainder by length + 1 keeps each position valid,
        // the end included: position 400 in a text of 9 characters becomes 0.
        var sporca =
            from testo in condizione
            from passi in Gen.ListOf(Gen.Zip(Gen.Choose(0, 400), Gen.Elements(Rumore)))
            select passi.Aggregate(testo, (t, p) => t.Insert(p.Item1 % (t.Length + 1), p.Item2));
        var caso =
            from testo in Gen.Frequency((3, condizione), (2, sporca))
            from seme in Gen.Choose(0, 100_000)
            from cultura in Gen.Elements(Culture)
            select (testo, seme, cultura);

        return Prop.ForAll(caso.ToArbitrary(), c =>
        {
            // Set before both runs and undone after each case, since both evaluators parse numbers
            // in the current locale.
            using var locale = new CulturaTemporanea(c.cultura.Length == 0 ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(c.cultura));
            var (attesoEsito, attesoLog, attesoChiamate) = Esegui(c.seme, o => ModelloCondizione.ControllaCondizione(c.testo, o));
            var (esito, log, chiamate) = Esegui(c.seme, o => OrziboFramework.ControllaCondizione(c.testo, o));

            Assert.Equal(attesoLog, log);
            Assert.Equal(attesoEsito, esito);
            Assert.Equal(attesoChiamate, chiamate);
        });
    }

    /// <summary>
    /// Two reads per text: the first finds the way, the second may reuse it.
    /// </summary>
    [Property(MaxTest = 400)]
    public Property ReadsAgreeWithThePlainRead() => LettureRipetute(2);

    // Read often enough, a text's walk is compiled: it must still give what the plain read gives.
    [Property(MaxTest = 200)]
    public Property ReadsTakenOftenAgreeWithThePlainRead() => LettureRipetute(12);

    // Undefined values, flag combinations and two names for one value read as their text form.
    [Theory]
    [InlineData(Permessi.Tutti)]
    [InlineData(Permessi.Leggi)]
    [InlineData((Permessi)4)]
    [InlineData((Permessi)5)]
    [InlineData(Doppio.Alias)]
    [InlineData((Doppio)0)]
    [InlineData((Doppio)(-7))]
    public void EnumerationValuesCompareAsTheirTextForm(Enum valore)
    {
        var bersaglio = new Bersaglio(1);
        // The field must match the value's type, or SetValue would throw.
        var campo = valore is Permessi ? "permessi" : "doppio";
        typeof(Bersaglio).GetField(campo)!.SetValue(bersaglio, valore);
        // Conditions lose their spaces before they are evaluated, so the expected text must lose
        // them too.
        var testo = valore.ToString().Replace(" ", "", StringComparison.Ordinal);
        using var log = Log.Capture();

        // A combined value such as "A, B" keeps its space on the left but loses it in the
        // condition, so "==" fails exactly when the text form has a comma.
        Assert.Equal(!testo.Contains(',', StringComparison.Ordinal), OrziboFramework.ControllaCondizione(campo + "==" + testo, bersaglio));
        Assert.True(OrziboFramework.ControllaCondizione(campo + "!=" + testo + "x", bersaglio));
        Assert.Empty(log.Entries);
    }

    private static Property LettureRipetute(int volte)
    {
        // Joins one to three names. An empty separator glues them into a name that is probably
        // missing, and ".." makes an empty segment.
        var nome =
            from primo in Gen.Elements(Membri)
            from quanti in Gen.Choose(0, 2)
            from altri in Gen.ArrayOf(Gen.Elements(Membri), quanti)
            from separatore in Gen.Elements(".", ".", "..", "")
            select string.Join(separatore, altri.Prepend(primo));
        // One text in five is an arbitrary string, to reach input the tables do not contain. One
        // seed is drawn for each repeated read.
        var caso =
            from testo in Gen.Frequency((4, nome), (1, ArbMap.Default.GeneratorFor<string>()))
            from semi in Gen.ArrayOf(Gen.Choose(0, 100_000), volte)
            select (testo, semi);

        return Prop.ForAll(caso.ToArbitrary(), c =>
        {
            // The same text read again, each time from an object that may differ in its fields'
            // contents or kinds: a later read may take the way the first one went.
            foreach (var seme in c.semi)
            {
                var (atteso, attesoLog, attesoChiamate) = Esegui(seme, o => ModelloLettura.SendMessage(c.testo, o));
                var (letto, log, chiamate) = Esegui(seme, o => OrziboFramework.SendMessage(c.testo, o));

                Assert.Equal(attesoLog, log);

                // Each run has its own object, so a plain object read back is compared by its type.
                Assert.Equal(atteso?.GetType(), letto?.GetType());
                Assert.Equal(atteso?.GetType() == typeof(object) ? null : atteso, letto?.GetType() == typeof(object) ? null : letto);
                Assert.Equal(attesoChiamate, chiamate);
            }
        });
    }

    private static (T Esito, List<(LogLevel, string, string?)> Log, int Chiamate) Esegui<T>(int seme, Func<object?, T> valuta)
    {
        // A seed divisible by 50 gives a null target, so both sides must also agree on reads
        // without an object.
        var bersaglio = seme % 50 == 0 ? null : new Bersaglio(seme);
        using var log = Log.Capture();
        var esito = valuta(bersaglio);
        // Each run raises its own exceptions: a line's cause is compared by its kind and message.
        var righe = log.Entries.Select(r => (r.Level, r.Text, r.Exception is null ? null : r.Exception.GetType().Name + ": " + r.Exception.Message)).ToList();
        // Calls are counted on the target and its direct child; a missing object adds 0.
        return (esito, righe, (bersaglio?.chiamate ?? 0) + (bersaglio?.figlio?.chiamate ?? 0));
    }
}
