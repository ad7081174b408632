/*
 * Feeds generated text to the condition, version, Base64 and JSON helpers. A property fails when a
 * helper throws or when the returned comparison is false. Testi supplies the input, either
 * arbitrary strings or known seeds that Muta has altered step by step, so that many texts stay
 * close to valid syntax and get past the first checks. Each run captures the log for itself, as
 * malformed text may produce warnings.
 */
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Scripting;

/// <summary>No public operation of the scripting helpers throws, whatever text it is given.</summary>
public class RobustezzaTests
{
    /// <summary>
    /// Operators, quotes, digits and brackets steer mutations towards the parsers' own syntax. The
    /// tail adds non-ASCII letters, control characters, a lone high surrogate, which is not valid
    /// Unicode text by itself, and U+FFFF.
    /// </summary>
    private const string Alfabeto = "&|!=<>\"'.f0123456789 ()-+_/=,;:{}[]\\aZè♦\t\n\0\uD800\uFFFF";

    /// <summary>
    /// Besides well-formed conditions there are a tripled operator, a misplaced negation and
    /// 99999999999, which is above int.MaxValue (2147483647).
    /// </summary>
    private static readonly string[] SemiCondizione =
    [
        "a||b&&c", "!attivo", "velocita>2.5f", "stato==Aperto", "punti>=soglia&&IsPronto()",
        "nome==\"Anna Maria\"", "livello<=3", "figlio.livello==3", "Soggetto.livello", "a&&&b", "!x==y",
        "livello==99999999999", "Guasto()||Somma", "vuoto==\"\"",
    ];

    /// <summary>
    /// Covers spaces, an empty part, a negative part, one too large for int, letters and a fourth
    /// part.
    /// </summary>
    private static readonly string[] SemiVersione = ["1.2.3", " 1. 2 .3", "1..3", "-1.0.0", "1.2.99999999999", "a.b.c", "1.2.3.4"];

    /// <summary>
    /// Both the standard alphabet with + and the URL-safe one with - and _ occur, along with
    /// padding alone and a line break inside the text.
    /// </summary>
    private static readonly string[] SemiBase64 = ["fn5+", "fn5-", "Pz8_", "Y2lhbyDDqA==", "w78=", "====", "Zm9v\nYmFy"];

    /// <summary>
    /// Covers a null key, a missing key, values of several shapes and deeply nested arrays.
    /// </summary>
    private static readonly string[] SemiJson =
    [
        "{\"chiave\":\"a\",\"valore\":1}",
        "{\"chiave\":\"p\",\"valore\":{\"giocatore\":\"Z\",\"punti\":7,\"precisione\":\"NaN\",\"medaglie\":[\"oro\"]}}",
        "{\"chiave\":null,\"valore\":[1,2,3]}",
        "{\"valore\":\"testo\"}",
        "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]",
    ];

    [Property(MaxTest = 400)]
    public Property ConditionsAlwaysReturn()
    {
        // An arbitrary made from a bare generator has no shrinker, so a failing text is reported
        // as it was generated.
        return Prop.ForAll(Testi(SemiCondizione).ToArbitrary(), testo =>
        {
            // Built anew for each run because methods named by the text can change it, as IsPronto
            // does with chiamate. The child lets paths such as figlio.livello reach an object.
            var soggetto = new Soggetto { figlio = new Soggetto() };
            using var log = Log.Capture();
            OrziboFramework.ControllaCondizione(testo, soggetto);
            OrziboFramework.ControllaCondizione(testo, null);
            OrziboFramework.SendMessage(testo, soggetto);
            OrziboFramework.SendMessage<int>(testo, soggetto);
            OrziboFramework.SendMessage<Stato>(testo, soggetto);
            return true;
        });
    }

    [Property(MaxTest = 400)]
    public Property VersionsAlwaysReturn()
    {
        return Prop.ForAll(Testi(SemiVersione).ToArbitrary(), Testi(SemiVersione).ToArbitrary(), (uno, due) =>
        {
            using var log = Log.Capture();
            var sinistra = new Versione(uno);
            var destra = new Versione(due);
            _ = sinistra > destra || sinistra <= destra || sinistra.Equals(destra);
            return sinistra.ToString().Split('.').Length == 3;
        });
    }

    [Property(MaxTest = 400)]
    public Property Base64AndTextAlwaysReturn()
    {
        return Prop.ForAll(Testi(SemiBase64).ToArbitrary(), testo =>
        {
            using var log = Log.Capture();
            OrziboFramework.FromBase64(testo);
            OrziboFramework.FromBase64(testo, safeMode: true);
            OrziboFramework.Replace(testo, ['=', '+'], testo);
            OrziboFramework.Contains(testo, "+", StringComparison.CurrentCultureIgnoreCase);
            var sicuro = OrziboFramework.ToBase64(testo, safeMode: true);
            // The two decoded results are compared with each other and not with testo, because
            // encoding may alter text such as a lone surrogate. The property is that both modes
            // agree.
            return OrziboFramework.FromBase64(sicuro, safeMode: true) == OrziboFramework.FromBase64(OrziboFramework.ToBase64(testo));
        });
    }

    [Property(MaxTest = 400)]
    public Property JsonAlwaysReturns()
    {
        return Prop.ForAll(Testi(SemiJson).ToArbitrary(), testo =>
        {
            using var log = Log.Capture();
            // Each text is read as a number, a string, a list, an object and a vector, so it meets
            // targets that fit and targets that do not.
            OrziboFramework.ConvertiInOggetto<int>(testo);
            OrziboFramework.ConvertiInOggetto<string>(testo);
            OrziboFramework.ConvertiInOggetto<List<int>>(testo);
            OrziboFramework.ConvertiInOggetto<DatiTests.Punteggio>(testo);
            OrziboFramework.ConvertiInOggetto<Vec3>(testo);
            OrziboFramework.ConvertiInStringa(testo, testo);
            return true;
        });
    }

    // Either any text at all, or a meaningful seed with random insertions, deletions and repeats.
    private static Gen<string> Testi(string[] semi)
    {
        // Both bounds of Choose are inclusive. A position of up to 200 may lie beyond the text,
        // and Muta brings it back into range.
        var passo =
            from tipo in Gen.Choose(0, 2)
            from posizione in Gen.Choose(0, 200)
            from lunghezza in Gen.Choose(1, 6)
            from carattere in Gen.Elements(Alfabeto.ToCharArray())
            select (tipo, posizione, lunghezza, carattere);
        // Steps apply in order, each to the result of the one before; an empty list leaves the
        // seed as it is.
        var mutato =
            from seme in Gen.Elements(semi)
            from passi in Gen.ListOf(passo)
            select passi.Aggregate(seme, Muta);
        // Listing mutato twice gives altered seeds two thirds of the cases and arbitrary strings
        // one third.
        return Gen.OneOf(mutato, mutato, ArbMap.Default.GeneratorFor<string>());
    }

    private static string Muta(string testo, (int Tipo, int Posizione, int Lunghezza, char Carattere) passo)
    {
        // The remainder lies between 0 and the length, so inserting at the end is possible and an
        // empty text gives 0. Position 200 on "1.2.3" gives 200 % 6 = 2.
        var da = passo.Posizione % (testo.Length + 1);
        // Keeps the range inside the text. At the very end it is 0, and removing or repeating
        // nothing is valid.
        var quanti = Math.Min(passo.Lunghezza, testo.Length - da);
        return passo.Tipo switch
        {
            0 => testo.Insert(da, passo.Carattere.ToString()),
            1 => testo.Remove(da, quanti),
            _ => testo.Insert(da, testo.Substring(da, quanti)),
        };
    }
}
