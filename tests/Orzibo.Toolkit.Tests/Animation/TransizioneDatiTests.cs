/*
 * Checks the data side of Transizione: how the length of a transition follows from its animation
 * records, which defaults records and component start with, and what the editor hooks and buttons
 * do. The length tests compare computed values without stepping frames, while the others use a
 * test bench, created per test because some need it outside play mode. Components come from
 * TransizioneTests.Crea when they need configuring, or are added directly when their untouched
 * defaults are the subject.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Animation;

public sealed class TransizioneDatiTests
{
    /// <summary>
    /// Fills only the three values that the length depends on, using the base record type because
    /// the kind of animation does not matter there.
    /// </summary>
    private static Transizione.Animazione Record(bool attivo, float delay, float durata) =>
        new() { attivo = attivo, parametri = new Transizione.ParametriAnimazione { delay = delay, durata = durata } };

    /// <summary>
    /// Each active record ends at delay + durata and the latest end wins. In the second row the
    /// ends are 0.21 and 0.6, and the inactive 5 is ignored, which gives 0.6. In the last row the
    /// end is -1 + 0.5 = -0.5, and the result stays at 0.
    /// </summary>
    public static TheoryData<Transizione.Animazione[], float> Lunghezze => new()
    {
        { [Record(false, 0.01f, 0.2f), Record(false, 1f, 1f)], 0f },
        { [Record(true, 0.01f, 0.2f), Record(true, 0.5f, 0.1f), Record(false, 0f, 5f)], 0.6f },
        { [Record(false, 0f, 5f), Record(true, 0.3f, 0f)], 0.3f },
        { [Record(true, -1f, 0.5f)], 0f },
    };

    [Theory]
    [MemberData(nameof(Lunghezze))]
    public void TheLengthIsTheLatestEndAmongActiveAnimations(Transizione.Animazione[] animazioni, float attesa)
    {
        Assert.Equal(attesa, Transizione.CalcolaScomparsa(animazioni), 5);
    }

    [Fact]
    public void EntranceAndExitLengthsReadTheirOwnRecords()
    {
        using var banco = new BancoAnimazione();
        var t = TransizioneTests.Crea(
            c =>
            {
                c.scalaEntrata.attivo = true;
                c.opacitaEntrata = new Transizione.AnimazioneOpacita { attivo = true, parametri = new() { delay = 0.5f, durata = 0.1f } };
                c.rotazioneUscita.attivo = true;
                c.movimentoUscita = new Transizione.AnimazioneMovimento { attivo = false, parametri = new() { delay = 0f, durata = 5f } };
            });

        // The entrance has scale ending at the default 0.01 + 0.2 = 0.21 and opacity at 0.5 + 0.1
        // = 0.6, so 0.6 wins. The exit counts only its rotation, 0.21, because its five-second
        // movement is inactive.
        Assert.Equal(0.6f, t.TempoApparsa(), 5);
        Assert.Equal(0.21f, t.TempoScomparsa(), 5);
    }

    [Fact]
    public void FreshRecordsCarryTheirDefaults()
    {
        var parametri = new Transizione.ParametriAnimazione();
        var opacita = new Transizione.AnimazioneOpacita();

        Assert.Equal(0.21f, parametri.DurataComplessiva(), 5);
        // At a quarter of the way a smooth ease-in, ease-out curve gives 3 * 0.25² - 2 * 0.25³ =
        // 0.1875 - 0.03125 = 0.15625, where a straight line would give 0.25.
        Assert.Equal(0.15625f, parametri.curva.Evaluate(0.25f), 5);
        Assert.Equal("_Color", opacita.proprietaMaterial);
        Assert.Equal(Transizione.AnimazioneMovimento.TipoMovimento.Vettore, new Transizione.AnimazioneMovimento().tipoMovimento);
    }

    [Fact]
    public void AFreshComponentRunsOnUnscaledTimeFromAFixedRestAndDeactivatesFromItsButton()
    {
        using var banco = new BancoAnimazione();
        var t = new SceneObject("Pannello").AddComponent<Transizione>();

        Assert.True(t.timeIndipendent && t.statico && t.disattivaAllUscita);
        Assert.False(t.onEnable || t.onStart);
        Assert.All(
            new Transizione.Animazione[]
            {
                t.scalaEntrata, t.rotazioneEntrata, t.movimentoEntrata, t.opacitaEntrata,
                t.scalaUscita, t.rotazioneUscita, t.movimentoUscita, t.opacitaUscita,
            },
            a =>
            {
                Assert.False(a.attivo);
                Assert.Equal(0.01f, a.parametri.delay);
                Assert.Equal(0.2f, a.parametri.durata);
            });
    }

    [Fact]
    public void HasMaterialFollowsAMeshRendererAndStaysSetAfterItIsRemoved()
    {
        using var banco = new BancoAnimazione(inPlay: false);
        var oggetto = new SceneObject("Modello");
        var t = oggetto.AddComponent<Transizione>();

        banco.Host.RaiseEditorValueChanged(t);
        Assert.False(t.opacitaEntrata.HasMaterial);

        var renderer = oggetto.AddComponent<MeshRenderer>();
        // The flag is refreshed by the editor's value-changed notice, so the notice must be raised
        // again after the renderer is added.
        banco.Host.RaiseEditorValueChanged(t);
        Assert.True(t.opacitaEntrata.HasMaterial);
        Assert.True(t.opacitaUscita.HasMaterial);

        renderer.Destroy();
        banco.Passi(1);
        banco.Host.RaiseEditorValueChanged(t);
        // Even a fresh notice does not clear the flag once the renderer is gone.
        Assert.True(t.opacitaEntrata.HasMaterial);
    }

    [Fact]
    public void EditorButtonsOutsidePlayOnlyWarn()
    {
        using var banco = new BancoAnimazione(inPlay: false);
        var oggetto = new SceneObject("Pannello");
        var t = oggetto.AddComponent<Transizione>();
        var inizi = 0;
        // Both begin events share one counter, so a zero at the end shows that neither button
        // started a transition.
        t.eventoApparsa!.AddRuntimeListener(() => inizi++);
        t.eventoScomparsa!.AddRuntimeListener(() => inizi++);

        t.BottoneAppari();
        t.BottoneScompari();

        Assert.Equal(["♦ Transizione: Chiamami in PLAY MODE!", "♦ Transizione: Chiamami in PLAY MODE!"], banco.Avvisi);
        Assert.Equal(0, inizi);
        Assert.False(t.isAppearing || t.isDisappearing);
        Assert.True(oggetto.ActiveSelf);
    }

    [Fact]
    public void ExitButtonInPlayFollowsDisattivaAllUscita()
    {
        using var banco = new BancoAnimazione();
        var t = TransizioneTests.Crea(c => c.disattivaAllUscita = false);

        t.BottoneScompari();
        // No animation is active, so the exit has no length and a few frames are enough to see
        // whether the object stays shown.
        banco.Passi(3);

        Assert.True(t.SceneObject.ActiveSelf);
        Assert.Empty(banco.Avvisi);
    }
}
