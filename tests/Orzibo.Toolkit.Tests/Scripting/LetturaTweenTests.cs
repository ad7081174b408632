/*
 * Checks reading a tween's members by name, with every test starting from the same paused tween.
 * The constructor builds a move along a Bezier curve with a delay, advances it and pauses it, and
 * the tests then read that state through SendMessage or ControllaCondizione. The log is captured
 * around each read, because a failed read shows up there as a warning. xUnit makes a new instance
 * for each case, so the tween is rebuilt each time.
 */
using System.Globalization;
using Orzibo.Toolkit.Tests.TweenEngine;
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Scripting;

/// <summary>
/// Reading by name finds a tween's settings and state as the fields they were, through a path
/// as well as at its end, while every other property stays out of reach.
/// </summary>
public sealed class LetturaTweenTests : IDisposable
{
    private readonly BancoTween banco = new();
    /// <summary>
    /// Number literals in conditions follow the current locale, so "0.5" needs a fixed one to mean
    /// one half on every machine.
    /// </summary>
    private readonly CulturaTemporanea cultura = new(CultureInfo.InvariantCulture);
    private readonly SceneObject oggetto = BancoTween.Oggetto();
    private readonly Tween tween;

    public LetturaTweenTests()
    {
        var curva = new CurvaBezier(new Vec3(1f, 2f, 3f), Vec3.One, Vec3.One, Vec3.Zero);
        tween = OrziboTween.Muovi(oggetto, curva, 0.5f).SetDelay(0.25f).SetIgnoreTimeScale(true);
        // One step of 0.25 uses up just the delay of 0.25: the tween is initialised, but its
        // progress is still 0.
        banco.Passi(1, 0.25f);
        tween.Pausa();
    }

    public static TheoryData<string, object?> Letture => new()
    {
        { "tempo", 0.5f },
        { "delay", 0.25f },
        { "inPausa", true },
        { "completato", false },
        { "inizializzato", true },
        { "usaUnscaledTimeScale", true },
        { "runOnFixedStep", false },
        { "percentualeProgresso", 0f },
        { "tipoTween", TipoTween.Muovi },
    };

    public void Dispose()
    {
        cultura.Dispose();
        banco.Dispose();
    }

    [Theory]
    [MemberData(nameof(Letture))]
    public void SendMessageReadsTheFormerFieldsAgainAndAgain(string nome, object? atteso)
    {
        using var log = Log.Capture();

        // The second read takes the way the first one kept.
        Assert.Equal(atteso, OrziboFramework.SendMessage(nome, tween));
        Assert.Equal(atteso, OrziboFramework.SendMessage(nome, tween));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void APathGoesThroughAFormerField()
    {
        using var log = Log.Capture();

        Assert.Same(oggetto, OrziboFramework.SendMessage<SceneObject>("sceneObject", tween));
        // The start point differs from the curve's other three points, so reading the wrong one
        // would fail. The typed form is used because Vec3 is not a kind the untyped read hands
        // back.
        Assert.Equal(new Vec3(1f, 2f, 3f), OrziboFramework.SendMessage<Vec3>("curvaBezierMovimento.puntoIniziale", tween));
        Assert.Equal(new Vec3(1f, 2f, 3f), OrziboFramework.SendMessage<Vec3>("curvaBezierMovimento.puntoIniziale", tween));
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("inPausa && !completato", true)]
    [InlineData("tempo==0.5 && delay<tempo", true)]
    [InlineData("tipoTween==Muovi", true)]
    [InlineData("completato || runOnFixedStep", false)]
    public void AConditionReadsTheFormerFields(string condizione, bool atteso)
    {
        using var log = Log.Capture();

        Assert.Equal(atteso, OrziboFramework.ControllaCondizione(condizione, tween));
        Assert.Empty(log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void AnotherPropertyOfTheToolkitIsStillNotFound()
    {
        using var log = Log.Capture();

        Assert.Null(OrziboFramework.SendMessage("listaTween", OrziboTween.Instance));
        Assert.Equal(["SendMessage: non trovo nè metodi nè variabili chiamate :listaTween in OrziboTween"], log.Texts(LogLevel.Warning));
    }
}
