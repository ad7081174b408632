/*
 * Checks what Scala does in the editor, on a host created with play mode off. The tests raise the
 * editor's reset and value-changed hooks by hand, or call the methods behind the inspector's
 * buttons, and then read the component's fields and the recorded warnings.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Animation;

public sealed class ScalaEditorTests : IDisposable
{
    private readonly BancoAnimazione banco = new(inPlay: false);

    public void Dispose() => banco.Dispose();

    [Fact]
    public void ResetAndValueChangesLoopTheCurve()
    {
        var scala = new SceneObject("Icona").AddComponent<Scala>();

        banco.Host.RaiseEditorReset(scala);
        Assert.Equal(CurveWrapMode.Loop, scala.curva.PreWrapMode);
        Assert.Equal(CurveWrapMode.Loop, scala.curva.PostWrapMode);

        // A fresh curve drops the wrap modes set by the reset, so the next assertions test the
        // value-changed hook alone.
        scala.curva = new Curve(new CurveKey(0f, 0f), new CurveKey(1f, 1f));
        banco.Host.RaiseEditorValueChanged(scala);
        Assert.Equal(CurveWrapMode.Loop, scala.curva.PreWrapMode);
        Assert.Equal(CurveWrapMode.Loop, scala.curva.PostWrapMode);
    }

    [Fact]
    public void PlayButtonOutsidePlayOnlyWarns()
    {
        var scala = new SceneObject("Icona").AddComponent<Scala>();
        // Cleared first so that the last assertion shows the button did not start the loop.
        scala.isPlaying = false;

        scala.BottonePlayOneShot();

        Assert.Equal(["Scala: Vai in Play mode!"], banco.Avvisi);
        Assert.False(scala.isPlaying);
    }

    [Fact]
    public void AddingAnEventGrowsTheArray()
    {
        var scala = new SceneObject("Icona").AddComponent<Scala>();
        var prima = new EventoAnimazione { percentualeProgresso = 0.3f };
        scala.eventiAnimazione = [prima];

        scala.AggiungiEvento();

        Assert.Equal(2, scala.eventiAnimazione.Length);
        Assert.Same(prima, scala.eventiAnimazione[0]);
        // The new entry goes last, with its point at 0 and no persistent listeners.
        Assert.Equal(0f, scala.eventiAnimazione[1].percentualeProgresso);
        Assert.Equal(0, scala.eventiAnimazione[1].evento.PersistentListenerCount);
    }
}
