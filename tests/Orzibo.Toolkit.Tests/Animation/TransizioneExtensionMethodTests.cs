/*
 * Checks the Appari and Scompari extension methods on SceneObject and Transform, which work
 * whether or not the object carries a Transizione. Without one the object is switched and the
 * callback runs within the call; with one the callback waits for the transition to end, so those
 * tests step the shared bench. The two private helpers choose between the SceneObject and
 * Transform forms, letting one theory cover both.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Animation;

public sealed class TransizioneExtensionMethodTests : IDisposable
{
    private readonly BancoAnimazione banco = new();

    public void Dispose() => banco.Dispose();

    private static void Appari(SceneObject oggetto, bool perTransform, Action callback)
    {
        if (perTransform)
        {
            oggetto.Transform.Appari(callback);
        }
        else
        {
            oggetto.Appari(callback);
        }
    }

    private static void Scompari(SceneObject oggetto, bool perTransform, bool disattiva, Action callback)
    {
        if (perTransform)
        {
            oggetto.Transform.Scompari(disattiva, callback);
        }
        else
        {
            oggetto.Scompari(disattiva, callback);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutTransizioneTheObjectIsSwitchedAtOnce(bool perTransform)
    {
        var oggetto = new SceneObject("Semplice");
        oggetto.SetActive(false);
        var chiamate = new List<bool>();

        // The callback records the active state at the moment it runs, so the lists also prove
        // that the object is switched before the callback is called.
        Appari(oggetto, perTransform, () => chiamate.Add(oggetto.ActiveSelf));
        Assert.Equal([true], chiamate);

        // The object goes inactive although disattiva is false: with no transition to play, the
        // flag does not keep it shown.
        Scompari(oggetto, perTransform, false, () => chiamate.Add(oggetto.ActiveSelf));
        Assert.Equal([true, false], chiamate);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithTransizioneTheCallbackComesAtTheEnd(bool perTransform)
    {
        var t = TransizioneTests.Crea(c => c.scalaUscita.attivo = true);
        var fini = 0;

        Scompari(t.SceneObject, perTransform, true, () => fini++);
        Assert.Equal(0, fini);
        Assert.True(t.isDisappearing);
        banco.Passi(10);

        Assert.Equal(1, fini);
        Assert.False(t.SceneObject.ActiveSelf);

        // The exit left the object inactive, so this call must also activate it for the entrance
        // to run.
        Appari(t.SceneObject, perTransform, () => fini++);
        Assert.True(t.isAppearing);
        banco.Passi(10);
        Assert.Equal(2, fini);
    }

    [Fact]
    public void TheCallbackOnlyFormsDeactivate()
    {
        var oggetto = new SceneObject("Semplice");
        var figlio = new SceneObject("Figlio");
        var chiamate = 0;

        oggetto.Scompari(() => chiamate++);
        figlio.Transform.Scompari(() => chiamate++);

        Assert.False(oggetto.ActiveSelf);
        Assert.False(figlio.ActiveSelf);
        Assert.Equal(2, chiamate);
    }
}
