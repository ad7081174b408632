/*
 * Checks how SendMessage reads a member by name from a plain Soggetto, with no scene: fields,
 * parameterless methods and dotted paths, in the untyped and the typed form. Tables supply names
 * with their expected values or warnings. A read that fails does not throw but returns null or the
 * type's default and logs one warning, so tests check both value and log. xUnit creates a new
 * instance for each case, so changes to soggetto do not carry over.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Scripting;

public class SendMessageTests
{
    private readonly Soggetto soggetto = new();

    /// <summary>
    /// The literal's type is part of the expectation: 0L, 0d and 1.5m stand for long, double and
    /// decimal. The last three rows give null without a warning, so an empty result is not a
    /// failure.
    /// </summary>
    public static TheoryData<string, object?> Letture => new()
    {
        { "livello", 3 },
        { "velocita", 2.5f },
        { "nome", "Anna" },
        { "stato", Stato.Aperto },
        { "grande", 0L },
        { "doppio", 0d },
        { "prezzo", 1.5m },
        { "data", new DateTime(2024, 5, 6) },
        { "iniziale", 'A' },
        { "segreto", 9 },
        { "pubblicoBase", 4 },
        { "protettoBase", 5 },
        { "staticoProprio", 40 },
        { "valore", 2 },
        { "Somma", 1 },
        { "Saluto", "ciao" },
        { "LeggiPrivatoBase", 6 },
        { "nullo", null },
        { "niente", null },
        { "Niente", null },
    };

    [Theory]
    [MemberData(nameof(Letture))]
    public void UntypedReadsFieldsAndParameterlessMethodsWithoutALine(string nome, object? atteso)
    {
        using var log = Log.Capture();

        var letto = OrziboFramework.SendMessage(nome, soggetto);

        Assert.Equal(atteso, letto);
        // Comparing types as well makes sure that a value arrives unconverted, for example stato
        // as a Stato and not as its number.
        Assert.Equal(atteso?.GetType(), letto?.GetType());
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// pubblicoBase and protettoBase can be read, but privatoBase and staticoBase are not found:
    /// .NET reflection leaves a base type's private fields out of a derived type's lookup, and its
    /// statics too unless FlattenHierarchy is set. Parentheses count as part of the name here.
    /// posizione and lista are found, but the untyped form does not return values of their types.
    /// </summary>
    [Theory]
    [InlineData("", null, "SendMessage: inserisci un nome al campo da cercare!")]
    [InlineData("livello", false, "SendMessage: campo non trovato! livello")]
    [InlineData("figlio.livello", false, "SendMessage: stai chiamando un evento di un istanza senza aver passato un object figlio.livello")]
    [InlineData("Proprieta", true, "SendMessage: non trovo nè metodi nè variabili chiamate :Proprieta in Soggetto")]
    [InlineData("privatoBase", true, "SendMessage: non trovo nè metodi nè variabili chiamate :privatoBase in Soggetto")]
    [InlineData("staticoBase", true, "SendMessage: non trovo nè metodi nè variabili chiamate :staticoBase in Soggetto")]
    [InlineData("IsPronto()", true, "SendMessage: non trovo nè metodi nè variabili chiamate :IsPronto() in Soggetto")]
    [InlineData("posizione", true, "Send Message: valore di ritorno errato! posizione")]
    [InlineData("lista", true, "Send Message: valore di ritorno errato! lista")]
    public void UntypedFailuresWarnAndGiveNoValue(string? nome, bool? conOggetto, string avviso)
    {
        using var log = Log.Capture();

        // Only true passes the object; false and null both pass none.
        var letto = OrziboFramework.SendMessage(nome!, conOggetto == true ? soggetto : null);

        Assert.Null(letto);
        Assert.Equal([avviso], log.Texts(LogLevel.Warning));
    }

    [Theory]
    [InlineData("SoloConArgomenti")]
    [InlineData("Guasto")]
    [InlineData("manca.livello")]
    public void UntypedLeftOpenFailuresWarnOnceAndGiveNoValue(string nome)
    {
        using var log = Log.Capture();

        Assert.Null(OrziboFramework.SendMessage(nome, soggetto));
        var avviso = Assert.Single(log.Texts(LogLevel.Warning));
        // Only the prefix is checked, so the rest of these messages may change without breaking
        // the test.
        Assert.StartsWith("SendMessage: ", avviso);
    }

    [Fact]
    public void AMethodIsCalledOncePerRead()
    {
        OrziboFramework.SendMessage("IsPronto", soggetto);
        OrziboFramework.SendMessage("IsPronto", soggetto);

        // Two reads give two calls, so the result is not cached and finding the method does not
        // call it an extra time.
        Assert.Equal(2, soggetto.chiamate);
    }

    [Fact]
    public void DottedPathWalksThroughFields()
    {
        soggetto.figlio = new Soggetto { livello = 7 };

        Assert.Equal(7, OrziboFramework.SendMessage("figlio.livello", soggetto));
        // The path takes two steps, from the new object to soggetto and on to its child, whose
        // livello is 7.
        Assert.Equal(7, OrziboFramework.SendMessage("figlio.figlio.livello", new Soggetto { figlio = soggetto }));
    }

    [Fact]
    public void DottedPathThroughAnEmptyFieldKeepsTheLastTypeWithNoObject()
    {
        using var log = Log.Capture();

        // figlio is null, so the walk continues with the field's declared type and no object.
        // Static members can still be read that way.
        Assert.Equal(40, OrziboFramework.SendMessage("figlio.staticoProprio", soggetto));
        Assert.Equal("ciao", OrziboFramework.SendMessage("figlio.figlio.Saluto", soggetto));
        Assert.Empty(log.Entries);

        // An instance field does need an object, so the same path fails once it ends in livello.
        Assert.Null(OrziboFramework.SendMessage("figlio.livello", soggetto));
        Assert.Equal(["SendMessage: manca l'oggetto per leggere livello in Soggetto"], log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void DottedPathAfterAnEmptyFieldReadsNoFurtherFieldNotEvenAStaticOne()
    {
        using var log = Log.Capture();

        // After the empty figlio the walk does not read condiviso for its value either, so livello
        // has no object and the warning names that last segment.
        Assert.Null(OrziboFramework.SendMessage("figlio.condiviso.livello", soggetto));
        Assert.Equal(["SendMessage: manca l'oggetto per leggere livello in Soggetto"], log.Texts(LogLevel.Warning));

        // With an object in figlio, the same path passes through condiviso and gives 12.
        soggetto.figlio = new Soggetto();
        Assert.Equal(12, OrziboFramework.SendMessage("figlio.condiviso.livello", soggetto));
    }

    /// <summary>
    /// The type of the second column becomes the type argument: livello is the int 3 and is asked
    /// for as float and as string, stato as its number and as its name. Vec3 is passed on as it is.
    /// </summary>
    public static TheoryData<string, object> Tipizzate => new()
    {
        { "livello", 3f },
        { "velocita", 2.5f },
        { "stato", 1 },
        { "livello", "3" },
        { "stato", "Aperto" },
        { "nome", "Anna" },
        { "posizione", new Vec3(1f, 2f, 3f) },
    };

    [Theory]
    [MemberData(nameof(Tipizzate))]
    public void TypedConvertsBasicKindsAndPassesExactTypes(string nome, object atteso)
    {
        using var log = Log.Capture();

        // The type argument is known only at run time, so the method is built by reflection.
        // Single throws if a second generic overload named SendMessage is added.
        var letto = typeof(OrziboFramework).GetMethods()
            .Single(m => m is { Name: nameof(OrziboFramework.SendMessage), IsGenericMethodDefinition: true })
            .MakeGenericMethod(atteso.GetType())
            .Invoke(null, [nome, soggetto]);

        Assert.Equal(atteso, letto);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void TypedConvertsToEnumerations()
    {
        // Covers both ways into an enumeration: the number 1 becomes Aperto and the text "Chiuso"
        // is matched by name.
        soggetto.livello = 1;
        soggetto.nome = "Chiuso";

        Assert.Equal(Stato.Aperto, OrziboFramework.SendMessage<Stato>("livello", soggetto));
        Assert.Equal(Stato.Chiuso, OrziboFramework.SendMessage<Stato>("nome", soggetto));
    }

    [Theory]
    [InlineData("nome")]
    [InlineData("posizione")]
    [InlineData("niente")]
    [InlineData("Niente")]
    public void TypedToANumberWhatDoesNotConvertWarnsAndGivesZero(string nome)
    {
        using var log = Log.Capture();

        // The default 0 could also be a value that was read, so only the warning marks the
        // failure. niente and Niente belong here because an int cannot hold null.
        Assert.Equal(0, OrziboFramework.SendMessage<int>(nome, soggetto));
        Assert.Equal(["Send Message: valore di ritorno errato! " + nome], log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void TypedNoValueForAnAbsentCapableTypeIsSilent()
    {
        using var log = Log.Capture();

        // string and int? can hold null, so no value is a valid answer here and, unlike with int,
        // nothing is logged.
        Assert.Null(OrziboFramework.SendMessage<string>("nullo", soggetto));
        Assert.Null(OrziboFramework.SendMessage<int?>("niente", soggetto));
        Assert.Empty(log.Entries);
    }
}
