/*
 * Covers the text helpers of OrziboFramework: Base64, the key and value packet, Replace and
 * Contains. ConvertiInStringa writes a JSON object with chiave and valore and by default encodes
 * it as Base64, whereas ConvertiInOggetto reads plain JSON, so an encoded packet must pass through
 * FromBase64 first. Malformed text is expected to give an empty or default value and a warning,
 * not an exception.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Scripting;

public class DatiTests
{
    /// <summary>
    /// The samples are chosen for their bits: "~~~" ends in symbol 62 and "???" in symbol 63, the
    /// two that safe mode writes as "-" and "_". Padding stays in both forms, as the "ciao è" row
    /// shows.
    /// </summary>
    [Theory]
    [InlineData("~~~", "fn5+", "fn5-")]
    [InlineData("???", "Pz8/", "Pz8_")]
    [InlineData("ciao è", "Y2lhbyDDqA==", "Y2lhbyDDqA==")]
    [InlineData("", "", "")]
    public void ToBase64SafeModeSwapsTheTwoSymbolsAndRoundTrips(string testo, string standard, string sicuro)
    {
        Assert.Equal(standard, OrziboFramework.ToBase64(testo));
        Assert.Equal(sicuro, OrziboFramework.ToBase64(testo, safeMode: true));
        Assert.Equal(testo, OrziboFramework.FromBase64(standard));
        Assert.Equal(testo, OrziboFramework.FromBase64(sicuro, safeMode: true));
    }

    /// <summary>
    /// Safe symbols are refused unless safe mode is asked for, and "abc" fails because its length
    /// is not a multiple of four.
    /// </summary>
    [Theory]
    [InlineData("fn5-")]
    [InlineData("Pz8_")]
    [InlineData("abc")]
    [InlineData("not base64!")]
    public void FromBase64OfInvalidTextGivesEmptyTextAndAWarning(string testo)
    {
        using var log = Log.Capture();

        Assert.Equal("", OrziboFramework.FromBase64(testo));
        Assert.Equal(["FromBase64: testo non valido in Base64!"], log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void FromBase64SkipsWhiteSpaceAndReplacesInvalidUtf8()
    {
        Assert.Equal("~~~", OrziboFramework.FromBase64(" fn5+\n"));
        // The text decodes to the single byte 0xFF, which is valid Base64 but not valid UTF-8, so
        // the replacement character comes back instead of a failure.
        Assert.Equal("\uFFFD", OrziboFramework.FromBase64("/w=="));
    }

    [Fact]
    public void ConvertiInStringaWithoutBase64IsCompactJsonWithKeyThenValue()
    {
        Assert.Equal("{\"chiave\":\"punti\",\"valore\":42}", OrziboFramework.ConvertiInStringa("punti", 42, criptato: false));
    }

    [Fact]
    public void ConvertiInStringaByDefaultIsBase64OfTheJson()
    {
        var json = OrziboFramework.ConvertiInStringa("nome", "Anna", criptato: false);
        var base64 = OrziboFramework.ConvertiInStringa("nome", "Anna");

        Assert.Equal(OrziboFramework.ToBase64(json), base64);
        using (Log.Capture())
        {
            // The encoded text is not JSON, so reading it without decoding gives null.
            Assert.Null(OrziboFramework.ConvertiInOggetto<string>(base64));
        }

        Assert.Equal("Anna", OrziboFramework.ConvertiInOggetto<string>(OrziboFramework.FromBase64(base64)));
    }

    /// <summary>
    /// The value starts after 24 bytes of JSON, a multiple of three, so "~~~" encodes on its own as
    /// "fn5+". The "+" in the result shows that the default is not the safe alphabet.
    /// </summary>
    [Fact]
    public void ConvertiInStringaByDefaultUsesTheStandardAlphabet()
    {
        var base64 = OrziboFramework.ConvertiInStringa("k", "~~~");

        Assert.Equal("eyJjaGlhdmUiOiJrIiwidmFsb3JlIjoifn5+In0=", base64);
        Assert.Equal("~~~", OrziboFramework.ConvertiInOggetto<string>(OrziboFramework.FromBase64(base64)));
    }

    [Fact]
    public void PacketRoundTripsPublicFieldsOfAnObject()
    {
        var punteggio = new Punteggio { giocatore = "Zoë \"Z\"", punti = 7, precisione = float.NaN, medaglie = ["oro", "argento"] };

        var letto = OrziboFramework.ConvertiInOggetto<Punteggio>(OrziboFramework.ConvertiInStringa("salvataggio", punteggio, false));

        Assert.NotNull(letto);
        Assert.Equal(punteggio.giocatore, letto.giocatore);
        Assert.Equal(7, letto.punti);
        // NaN never equals itself under the C# operator, so it is checked with IsNaN.
        Assert.True(float.IsNaN(letto.precisione));
        Assert.Equal(punteggio.medaglie, letto.medaglie);
    }

    [Fact]
    public void PacketWritesEngineValuesAsTheirComponents()
    {
        Assert.Equal(
            "{\"chiave\":\"p\",\"valore\":{\"X\":1,\"Y\":2.5,\"Z\":-3}}",
            OrziboFramework.ConvertiInStringa("p", new Vec3(1f, 2.5f, -3f), false));
    }

    /// <summary>
    /// JSON numbers cannot hold NaN or infinity, so those components are expected as quoted names,
    /// while finite floats keep their short form, such as 0.1.
    /// </summary>
    public static TheoryData<object, string> EngineValuesAsWritten => new()
    {
        { new Vec2(1f, -0.5f), "{\"X\":1,\"Y\":-0.5}" },
        { new Quat(0.1f, 0.2f, 0.3f, 0.9f), "{\"X\":0.1,\"Y\":0.2,\"Z\":0.3,\"W\":0.9}" },
        { new Rgba(1f, 0.5f, 0.25f, 0f), "{\"R\":1,\"G\":0.5,\"B\":0.25,\"A\":0}" },
        { new[] { new Vec3(4f, 5f, 6f) }, "[{\"X\":4,\"Y\":5,\"Z\":6}]" },
        { new Vec3(float.NaN, float.PositiveInfinity, 0f), "{\"X\":\"NaN\",\"Y\":\"Infinity\",\"Z\":0}" },
    };

    [Theory]
    [MemberData(nameof(EngineValuesAsWritten))]
    public void PacketNamesEachComponentOfVectorsRotationsAndColours(object valore, string atteso)
    {
        Assert.Equal("{\"chiave\":\"k\",\"valore\":" + atteso + "}", OrziboFramework.ConvertiInStringa("k", valore, false));
    }

    [Fact]
    public void PacketRoundTripsEngineValues()
    {
        Assert.Equal(new Vec2(1f, 2f), RoundTrip(new Vec2(1f, 2f)));
        // Comparing the texts keeps the check independent of how Vec3 equality treats NaN.
        Assert.Equal(new Vec3(1f, float.NaN, 3f).ToString(), RoundTrip(new Vec3(1f, float.NaN, 3f)).ToString());
        Assert.Equal(new Quat(0.1f, 0.2f, 0.3f, 0.9f), RoundTrip(new Quat(0.1f, 0.2f, 0.3f, 0.9f)));
        Assert.Equal(new Rgba(1f, 0.5f, 0.25f, 0f), RoundTrip(new Rgba(1f, 0.5f, 0.25f, 0f)));
        Assert.Equal([new Vec3(4f, 5f, 6f)], RoundTrip(new[] { new Vec3(4f, 5f, 6f) })!);
    }

    /// <summary>
    /// One unreadable component spoils the whole value: the result is Vec3.Zero, not a partly
    /// filled vector.
    /// </summary>
    [Theory]
    [InlineData("{\"chiave\":\"p\",\"valore\":[1,2,3]}")]
    [InlineData("{\"chiave\":\"p\",\"valore\":{\"X\":\"uno\"}}")]
    public void PacketOfAMalformedEngineValueGivesTheDefaultAndAWarning(string testo)
    {
        using var log = Log.Capture();

        Assert.Equal(Vec3.Zero, OrziboFramework.ConvertiInOggetto<Vec3>(testo));
        Assert.Single(log.Texts(LogLevel.Warning));
    }

    private static T? RoundTrip<T>(T valore)
    {
        // The encoding is switched off so that the JSON can go straight back into the reader.
        return OrziboFramework.ConvertiInOggetto<T>(OrziboFramework.ConvertiInStringa("chiave", valore, false));
    }

    /// <summary>
    /// The rows fail at different depths: no text, a JSON null, an array, a value of the wrong type
    /// and a packet cut short. Each must warn exactly once.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("{\"chiave\":\"a\",\"valore\":\"testo\"}")]
    [InlineData("{\"chiave\":")]
    public void ConvertiInOggettoOfTextThatIsNoPacketGivesTheDefaultAndAWarning(string testo)
    {
        using var log = Log.Capture();

        Assert.Equal(0, OrziboFramework.ConvertiInOggetto<int>(testo));
        Assert.Single(log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void ConvertiInStringaOfAValueTheWriterRefusesGivesEmptyTextAndAWarning()
    {
        var ciclo = new Nodo();
        // An object that refers to itself has no finite JSON form, which makes the writer refuse
        // it.
        ciclo.prossimo = ciclo;
        using var log = Log.Capture();

        Assert.Equal("", OrziboFramework.ConvertiInStringa("ciclo", ciclo));
        Assert.Single(log.Texts(LogLevel.Warning));
    }

    /// <summary>
    /// The text is split at any of the separators, empty pieces are dropped and the rest is joined:
    /// "a,,b," leaves a and b, giving "a-b". An empty separator list splits at white space, as
    /// string.Split does.
    /// </summary>
    [Theory]
    [InlineData("a,,b,", ",", "-", "a-b")]
    [InlineData(",,a", ",", "-", "a")]
    [InlineData("a;b,c", ";,", "", "abc")]
    [InlineData("a  b\tc", "", "+", "a+b+c")]
    [InlineData(",,,", ",", "-", "")]
    [InlineData("", ",", "-", "")]
    public void ReplaceJoinsTheNonEmptyPieces(string testo, string separatori, string nuovo, string atteso)
    {
        Assert.Equal(atteso, OrziboFramework.Replace(testo, separatori.ToCharArray(), nuovo));
    }

    /// <summary>
    /// Null separators act like an empty list, a null replacement joins with nothing, and a null
    /// text gives an empty one.
    /// </summary>
    [Fact]
    public void ReplaceWithAbsentArgumentsDoesNotThrow()
    {
        Assert.Equal("a+b", OrziboFramework.Replace("a b", null!, "+"));
        Assert.Equal("ab", OrziboFramework.Replace("a,b", [','], null!));
        Assert.Equal("", OrziboFramework.Replace(null!, [','], "-"));
    }

    /// <summary>
    /// An empty word is found in a text that is present, but not in a null one. The last row passes
    /// a value that StringComparison does not define, which must give false rather than throw.
    /// </summary>
    [Theory]
    [InlineData("Ciao Mondo", "mondo", StringComparison.Ordinal, false)]
    [InlineData("Ciao Mondo", "mondo", StringComparison.OrdinalIgnoreCase, true)]
    [InlineData("Ciao Mondo", "MONDO", StringComparison.InvariantCultureIgnoreCase, true)]
    [InlineData("Ciao Mondo", "Mondo", StringComparison.CurrentCulture, true)]
    [InlineData("Ciao", "", StringComparison.Ordinal, true)]
    [InlineData(null, "", StringComparison.Ordinal, false)]
    [InlineData("Ciao", null, StringComparison.Ordinal, false)]
    [InlineData("Ciao", "C", (StringComparison)99, false)]
    public void ContainsFindsTheWordUnderTheComparisonKind(string? testo, string? parola, StringComparison tipo, bool atteso)
    {
        using var log = Log.Capture();

        Assert.Equal(atteso, OrziboFramework.Contains(testo!, parola!, tipo));
    }

    public sealed class Punteggio
    {
        public string giocatore = "";
        public int punti;
        public float precisione;
        public List<string> medaglie = [];
    }

    public sealed class Nodo
    {
        public Nodo? prossimo;
    }
}
