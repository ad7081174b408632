/*
 * Checks how a transition finds the one visual it fades and how it reads and writes that visual's
 * opacity. Tests attach visuals while TransizioneTests.Crea configures the component, because the
 * lookup and the reading of the rest opacity are done by the time it returns. They then call
 * GetOpacity and SetOpacity directly, or play an entrance on the shared bench, and compare the
 * visual's colour. Materials get extra cases, since the record names the property that holds their
 * opacity.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Animation;

public sealed class TransizioneOpacitaTests : IDisposable
{
    /// <summary>
    /// The three colour channels differ from one another, so a write that disturbs or swaps them
    /// would show; the alpha of 1 is the opacity expected before a write.
    /// </summary>
    private static readonly Rgba Arancio = new(1f, 0.5f, 0.25f, 1f);

    private readonly BancoAnimazione banco = new();

    public void Dispose() => banco.Dispose();

    // Puts one kind of visual of colour Arancio on the object and returns a reader of its colour.
    internal static Func<Rgba> Visuale(SceneObject oggetto, string tipo)
    {
        // Each reader looks at the live component or material, so it sees changes made after this
        // call.
        switch (tipo)
        {
            case "immagine":
                var immagine = oggetto.AddComponent<UiImage>();
                immagine.Color = Arancio;
                return () => immagine.Color;
            case "sprite":
                var sprite = oggetto.AddComponent<SpriteRenderer>();
                sprite.Color = Arancio;
                return () => sprite.Color;
            case "testo":
                var testo = oggetto.AddComponent<UiText>();
                testo.Color = Arancio;
                return () => testo.Color;
            case "testoRicco":
                var ricco = oggetto.AddComponent<RichTextLabel>();
                ricco.Color = Arancio;
                return () => ricco.Color;
            case "testo3D":
                var testo3D = oggetto.AddComponent<TextMesh3D>();
                testo3D.Color = Arancio;
                return () => testo3D.Color;
            case "materiale":
                var materiale = oggetto.AddComponent<MeshRenderer>().Material;
                materiale.Color = Arancio;
                return () => materiale.Color;
            default:
                // "gruppo" lands here, as does a name not listed above. A CanvasGroup has only an
                // alpha, so the reader joins it to Arancio and callers can compare it like the
                // other visuals.
                var gruppo = oggetto.AddComponent<CanvasGroup>();
                gruppo.Alpha = 1f;
                return () => Arancio.WithAlpha(gruppo.Alpha);
        }
    }

    [Theory]
    [InlineData("gruppo", 0.3f)]
    [InlineData("immagine", 0.3f)]
    [InlineData("sprite", 0.3f)]
    [InlineData("testo", 0.3f)]
    [InlineData("testoRicco", 0.3f)]
    [InlineData("testo3D", 0.3f)]
    [InlineData("materiale", 0.3f)]
    [InlineData("immagine", 1.2f)]
    [InlineData("gruppo", -0.5f)]
    public void EachVisualKeepsItsColourAndTakesTheOpacityUnclamped(string tipo, float opacita)
    {
        Func<Rgba>? colore = null;
        var t = TransizioneTests.Crea(c => colore = Visuale(c.SceneObject, tipo));

        Assert.Equal(1f, t.GetOpacity(t.opacitaEntrata));
        // The theory includes 1.2 and -0.5, outside the usual 0 to 1 range, and both must come
        // back exactly as given.
        t.SetOpacity(opacita, t.opacitaEntrata);

        Assert.Equal(Arancio.WithAlpha(opacita), colore!());
        Assert.Equal(opacita, t.GetOpacity(t.opacitaEntrata));
        Assert.Empty(banco.Avvisi);
    }

    [Fact]
    public void ACanvasGroupWinsOverAnImageOnTheSameObject()
    {
        UiImage? immagine = null;
        CanvasGroup? gruppo = null;
        var t = TransizioneTests.Crea(
            c =>
            {
                immagine = c.SceneObject.AddComponent<UiImage>();
                immagine.Color = Arancio;
                gruppo = c.SceneObject.AddComponent<CanvasGroup>();
                gruppo.Alpha = 1f;
                c.opacitaEntrata.attivo = true;
            });

        Assert.Same(gruppo, t.myUiGroup);
        // The image is present on the object, but its field stays null because a group was found.
        Assert.Null(t.myImage);
        t.Appari();
        Assert.Equal(0f, gruppo!.Alpha);
        banco.Passi(2);
        // The middle of the fade is checked as a range, so the test proves that the alpha moves
        // gradually without depending on its exact value in a frame.
        Assert.InRange(gruppo.Alpha, 0.01f, 0.99f);
        banco.Passi(10);

        Assert.Equal(1f, gruppo.Alpha);
        Assert.Equal(Arancio, immagine!.Color);
    }

    // The second kind is added first, so that only the lookup order decides.
    [Theory]
    [InlineData("gruppo", "immagine")]
    [InlineData("immagine", "sprite")]
    [InlineData("sprite", "testo")]
    [InlineData("testo", "testoRicco")]
    [InlineData("testoRicco", "testo3D")]
    [InlineData("testo3D", "materiale")]
    public void OnlyTheFirstKindOfVisualInLookupOrderIsFaded(string primo, string secondo)
    {
        Func<Rgba>? colorePrimo = null;
        Func<Rgba>? coloreSecondo = null;
        var t = TransizioneTests.Crea(
            c =>
            {
                coloreSecondo = Visuale(c.SceneObject, secondo);
                colorePrimo = Visuale(c.SceneObject, primo);
            });

        // A single write is enough: the first visual takes the 0.3 and the second must keep its
        // alpha of 1.
        t.SetOpacity(0.3f, t.opacitaEntrata);

        Assert.Equal(Arancio.WithAlpha(0.3f), colorePrimo!());
        Assert.Equal(Arancio, coloreSecondo!());
    }

    // The entrance's record is read when its fade is active, otherwise the exit's.
    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 1f)]
    public void TheRestOpacityIsReadWithTheActiveRecord(bool entrataAttiva, float attesa)
    {
        var t = TransizioneTests.Crea(
            c =>
            {
                var materiale = c.SceneObject.AddComponent<MeshRenderer>().Material;
                materiale.Color = Arancio;
                // The material now offers two opacities: 0.5 in this float and 1 in the alpha of
                // its main colour. The exit's record keeps the default "_Color", so the value read
                // tells which record was used.
                materiale.DeclareFloat("_Alpha", 0.5f);
                c.opacitaEntrata.attivo = entrataAttiva;
                c.opacitaEntrata.proprietaMaterial = "_Alpha";
                c.opacitaUscita.attivo = true;
            });

        Assert.Equal(attesa, t.opacitaIniziale);
    }

    [Fact]
    public void AnObjectWithoutVisualsFadesNothingAndRestsAtZero()
    {
        var t = TransizioneTests.Crea(
            c =>
            {
                // The preset 0.7 makes the check meaningful: the rest opacity must be overwritten
                // with the 0 that is read when no visual is found.
                c.opacitaIniziale = 0.7f;
                c.opacitaUscita.attivo = true;
            });

        Assert.Equal(0f, t.opacitaIniziale);
        t.SetOpacity(0.4f, t.opacitaUscita);
        Assert.Equal(0f, t.GetOpacity(t.opacitaUscita));
        Assert.Empty(banco.Avvisi);
    }

    // The component is added to a shown object, so it wakes with its shown child already in place.
    [Fact]
    public void AVisualOnAChildIsNeitherReadNorWritten()
    {
        var oggetto = new SceneObject("Pannello");
        var figlio = new SceneObject("Figlio");
        figlio.Transform.SetParent(oggetto.Transform);
        var immagine = figlio.AddComponent<UiImage>();
        immagine.Color = Arancio;
        var t = oggetto.AddComponent<Transizione>();

        t.SetOpacity(0.3f, t.opacitaEntrata);

        // Zero is the answer for an object without a visual of its own; reading the child's image
        // would have given 1.
        Assert.Equal(0f, t.GetOpacity(t.opacitaEntrata));
        Assert.Equal(Arancio, immagine.Color);
    }

    [Fact]
    public void AMaterialWithoutThePropertyWarnsOnEveryReadAndWrite()
    {
        Material? materiale = null;
        var t = TransizioneTests.Crea(
            c =>
            {
                materiale = c.SceneObject.AddComponent<MeshRenderer>().Material;
                materiale.Color = Arancio;
                // Only the entrance's record names the missing property. Its fade is not active,
                // so the rest opacity is read through the exit's record and creation adds no
                // warning to the counts below.
                c.opacitaEntrata.proprietaMaterial = "_Dissolvenza";
            });
        const string avviso = "♦ Transizione: Non trovo la proprietà _Dissolvenza sul materiale";

        // A failed read gives 0 and one warning. The write that follows adds a second, identical
        // one and leaves the main colour alone.
        Assert.Equal(0f, t.GetOpacity(t.opacitaEntrata));
        Assert.Equal([avviso], banco.Avvisi);
        t.SetOpacity(0.2f, t.opacitaEntrata);

        Assert.Equal([avviso, avviso], banco.Avvisi);
        Assert.Equal(Arancio, materiale!.Color);
    }

    // Only the exact name "_Color" means the main colour; "_color" is a float like any other.
    [Fact]
    public void TheMainColourIsMeantOnlyByItsExactName()
    {
        Material? materiale = null;
        var t = TransizioneTests.Crea(
            c =>
            {
                materiale = c.SceneObject.AddComponent<MeshRenderer>().Material;
                materiale.Color = Arancio;
                // The float holds 0.4 while the main colour's alpha is 1, so the read shows which
                // of the two was chosen.
                materiale.DeclareFloat("_color", 0.4f);
                c.opacitaEntrata.proprietaMaterial = "_color";
            });

        Assert.Equal(0.4f, t.GetOpacity(t.opacitaEntrata));
        t.SetOpacity(0.1f, t.opacitaEntrata);

        Assert.Equal(0.1f, materiale!.GetFloat("_color"));
        Assert.Equal(Arancio, materiale.Color);
    }

    [Fact]
    public void AMaterialFloatPropertyIsReadAndWrittenDirectly()
    {
        Material? materiale = null;
        var t = TransizioneTests.Crea(
            c =>
            {
                materiale = c.SceneObject.AddComponent<MeshRenderer>().Material;
                materiale.Color = Arancio;
                materiale.DeclareFloat("_Alpha", 0.5f);
                c.opacitaUscita.proprietaMaterial = "_Alpha";
                c.opacitaUscita.attivo = true;
            });

        // The exit's fade is the active one, so the rest opacity has already been taken from the
        // float, 0.5, and not from the main colour's alpha of 1.
        Assert.Equal(0.5f, t.opacitaIniziale);
        t.SetOpacity(0.2f, t.opacitaUscita);

        Assert.Equal(0.2f, materiale!.GetFloat("_Alpha"));
        // The main colour keeps its alpha too: with a float property the opacity is written there
        // and nowhere in the colour.
        Assert.Equal(Arancio, materiale.Color);
    }
}
