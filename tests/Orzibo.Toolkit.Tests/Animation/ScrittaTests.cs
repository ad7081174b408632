/*
 * Checks Scritta, a wrapper that reads and writes the text shown by the object behind a Transform,
 * whichever kind of text component it carries. Each test builds a scene object, wraps its
 * Transform and compares the wrapper's answers with the components themselves. The test bench held
 * in the field is created anew for each test and disposed after it; it steps frames and collects
 * the warnings raised.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Animation;

public sealed class ScrittaTests : IDisposable
{
    private const string Avviso = "SCRITTA: Non trovo una scritta sull'oggetto!";

    private readonly BancoAnimazione banco = new();

    public void Dispose() => banco.Dispose();

    [Fact]
    public void ReadsTheUiLabelFirstAndWritesEveryText()
    {
        var oggetto = new SceneObject("Titolo");
        var etichetta = oggetto.AddComponent<UiText>();
        var testo3D = oggetto.AddComponent<TextMesh3D>();
        etichetta.Text = "A";
        testo3D.Text = "B";
        // The two components hold different texts, so the read below shows which one is consulted
        // first, while the write must reach both.
        var scritta = new Scritta(oggetto.Transform);

        Assert.Equal("A", scritta.text);
        scritta.text = "C";

        Assert.Equal("C", etichetta.Text);
        Assert.Equal("C", testo3D.Text);
        Assert.True(scritta.IsInizializzata);
    }

    [Fact]
    public void FallsThroughWhenATextComponentIsDestroyed()
    {
        var oggetto = new SceneObject("Titolo");
        var etichetta = oggetto.AddComponent<UiText>();
        var ricca = oggetto.AddComponent<RichTextLabel>();
        etichetta.Text = "A";
        ricca.Text = "R";
        var scritta = new Scritta(oggetto.Transform);

        etichetta.Destroy();
        // The frame step lets the destruction take effect before the wrapper is asked again.
        banco.Passi(1);
        Assert.Equal("R", scritta.GetText());

        ricca.Destroy();
        banco.Passi(1);
        Assert.Equal(string.Empty, scritta.GetText());
        Assert.False(scritta.IsInizializzata);
        // Nothing is asserted afterwards: the write passes as long as it does not throw with no
        // text component left.
        scritta.SetText("X");
    }

    [Fact]
    public void AnObjectWithoutTextIsForgottenWithAWarning()
    {
        var oggetto = new SceneObject("Vuoto");
        var scritta = new Scritta(oggetto.Transform);

        Assert.Equal([Avviso], banco.Avvisi);
        Assert.Null(scritta.scritta);
        Assert.False(scritta.IsInizializzata);
        Assert.Equal(string.Empty, scritta.text);
    }

    [Fact]
    public void NoObjectMeansNoTextAndNoWarning()
    {
        var scritta = new Scritta(null);

        Assert.Empty(banco.Avvisi);
        Assert.False(scritta.IsInizializzata);
        Assert.Equal(string.Empty, scritta.GetText());
    }

    [Fact]
    public void CanBePointedAtAnotherObject()
    {
        var primo = new SceneObject("Primo");
        primo.AddComponent<UiText>().Text = "uno";
        var secondo = new SceneObject("Secondo");
        secondo.AddComponent<TextMesh3D>().Text = "due";
        var scritta = new Scritta(primo.Transform);

        scritta.scritta = secondo.Transform;
        // The lookup is run again after each change of target; a null target leaves the wrapper
        // uninitialised.
        scritta.AggiornaScritta();

        Assert.Equal("due", scritta.GetText());
        scritta.scritta = null;
        scritta.AggiornaScritta();
        Assert.False(scritta.IsInizializzata);
    }
}
