/*
 * Checks a cubic curve in three ways: the points it evaluates, the values it takes from
 * transforms, and the points it writes into a line renderer. The tests that need scene objects
 * open a BancoTween first, so that a host exists, while the evaluation test uses only the shared
 * Arco.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.TweenEngine;

public sealed class CurvaBezierTests
{
    private static readonly CurvaBezier Arco = new(Vec3.Zero, Vec3.Up, new Vec3(1f, 1f, 0f), Vec3.Right);

    /// <summary>
    /// At t = 2 the four weights are -1, 6, -12 and 8, so x is -12 + 8 = -4 and y is 6 - 12 = -6. A
    /// clamped curve would give (1, 0) there.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0.75f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(2f, -4f, -6f)]
    public void PositionFollowsTheCubicAndIsNotClamped(float t, float x, float y)
    {
        var punto = Arco.GetPosizione(t);

        Assert.Equal(x, punto.X, 4);
        Assert.Equal(y, punto.Y, 4);
    }

    [Fact]
    public void BuiltFromTransformsItKeepsTheirPositionsAsValues()
    {
        using var banco = new BancoTween();
        var punti = Enumerable.Range(0, 4).Select(i => BancoTween.Oggetto("P" + i).Transform).ToArray();
        for (var i = 0; i < 4; i++)
        {
            punti[i].Position = new Vec3(i, 0f, 0f);
        }

        var curva = new CurvaBezier(punti[0], punti[1], punti[2], punti[3]);
        // Moved after the curve is built: the end point must still read 3, not 50.
        punti[3].Position = new Vec3(50f, 0f, 0f);

        Assert.Equal(new Vec3(3f, 0f, 0f), curva.puntoFinale);
        Assert.Equal(new Vec3(2f, 0f, 0f), curva.manigliaFinale);
    }

    [Fact]
    public void AMissingOrDestroyedTransformStandsAtTheOriginWithAWarning()
    {
        using var banco = new BancoTween();
        using var log = Log.Capture();
        var inizio = BancoTween.Oggetto("Inizio").Transform;
        var fine = BancoTween.Oggetto("Fine").Transform;
        inizio.Position = new Vec3(4f, 0f, 0f);
        fine.Position = new Vec3(8f, 0f, 0f);
        fine.SceneObject.Destroy();
        // The step lets the destroy take effect before the curve is built.
        banco.Host.Step(0.1f);

        var curva = new CurvaBezier(inizio, null, null, fine);

        Assert.Equal(new Vec3(4f, 0f, 0f), curva.puntoIniziale);
        Assert.Equal(Vec3.Zero, curva.puntoFinale);
        // One warning for each null handle and one for the destroyed end; the live start adds
        // none.
        Assert.Equal(3, log.Texts(LogLevel.Warning).Count(t => t == "CurvaBezier: manca un punto della curva, uso l'origine!"));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(1)]
    [InlineData(0)]
    public void DrawingStopsOneStepShortOfTheEnd(int risoluzione)
    {
        using var banco = new BancoTween();
        var linea = BancoTween.Oggetto("Linea").AddComponent<LineRenderer>();

        Arco.Disegna(linea, risoluzione);

        Assert.Equal(risoluzione, linea.PositionCount);
        for (var i = 0; i < risoluzione; i++)
        {
            // Point i sits at i / risoluzione, so 30 points end at 29/30, one point is just the
            // start, and zero points skip this loop.
            Assert.Equal(Arco.GetPosizione(i / (float)risoluzione), linea.GetPosition(i));
        }
    }
}
