/*
 * Pins down the small vector helpers of OrziboFramework: centroid, midpoint, absolute value, plane
 * distance, and clearing or replacing one component. These tests need no host, apart from a log
 * capture where an error message is expected. Where a general form taking an Asse has per-axis
 * variants, the two are held to the same result so that they cannot drift apart.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Spatial;

public class VettoriTests
{
    [Fact]
    public void CentroideIsTheMeanOfThePoints()
    {
        Assert.Equal(new Vec3(1, 2, 3), OrziboFramework.Centroide([Vec3.Zero, new Vec3(2, 4, 6)]));
        Assert.Equal(new Vec3(-1, 7, 0.5f), OrziboFramework.Centroide([new Vec3(-1, 7, 0.5f)]));
        // Three points with a single 3 each sum to (3, 3, 3), and dividing by the count gives 1
        // per axis.
        Assert.Equal(new Vec3(1, 1, 1), OrziboFramework.Centroide([new Vec3(3, 0, 0), new Vec3(0, 3, 0), new Vec3(0, 0, 3)]));
    }

    [Fact]
    public void CentroideOfNoPointsLogsAnErrorAndGivesZero()
    {
        using var log = Log.Capture();

        // An empty array has no mean. The contract is a zero vector plus exactly one logged error,
        // not an exception or NaN.
        Assert.Equal(Vec3.Zero, OrziboFramework.Centroide([]));

        Assert.Equal(["Centroide richiede un array di Vec3!"], log.Texts(LogLevel.Error));
    }

    [Fact]
    public void PuntoMedioLiesHalfwayAndAbsDropsSigns()
    {
        // Per axis: (0 + 2) / 2 = 1, (0 - 4) / 2 = -2 and (-3 + 3) / 2 = 0.
        Assert.Equal(new Vec3(1, -2, 0), OrziboFramework.PuntoMedio(new Vec3(0, 0, -3), new Vec3(2, -4, 3)));
        Assert.Equal(new Vec3(1, 2, 0), OrziboFramework.Abs(new Vec3(-1, 2, -0f)));
    }

    [Fact]
    public void PuntoMedioNearTheFloatLimitDoesNotOverflow()
    {
        // Adding before halving would give 6e38, which is infinity in a float. Z differs between
        // the points, so returning either of them unchanged fails too.
        var uno = new Vec3(3e38f, -3e38f, 1f);
        var due = new Vec3(3e38f, -3e38f, 3f);

        Assert.Equal(new Vec3(3e38f, -3e38f, 2f), OrziboFramework.PuntoMedio(uno, due));
    }

    /// <summary>
    /// For (3, 4, 12): without Z the root of 9 + 16 is 5, without X the root of 16 + 144 is about
    /// 12.649, and without Y the root of 9 + 144 is about 12.369.
    /// </summary>
    [Theory]
    [InlineData(Asse.Z, 5f)]
    [InlineData(Asse.X, 12.649111f)]
    [InlineData(Asse.Y, 12.369317f)]
    public void Distanza2DLeavesOutTheExcludedAxis(Asse asse, float atteso)
    {
        Assert.Equal(atteso, OrziboFramework.Distanza2D(Vec3.Zero, new Vec3(3, 4, 12), asse), 5);
    }

    [Fact]
    public void Distanza2DLeavesOutZByDefault()
    {
        // X and Y differ by 3 and 4, giving 5; the gap of 100 in Z must not count.
        Assert.Equal(5f, OrziboFramework.Distanza2D(new Vec3(1, 1, -50), new Vec3(4, 5, 50)));
    }

    [Theory]
    [InlineData(Asse.X, 0f, 2f, 3f)]
    [InlineData(Asse.Y, 1f, 0f, 3f)]
    [InlineData(Asse.Z, 1f, 2f, 0f)]
    public void AzzeraAsseClearsOnlyTheSelectedComponent(Asse asse, float x, float y, float z)
    {
        var vettore = new Vec3(1, 2, 3);
        var atteso = new Vec3(x, y, z);

        Assert.Equal(atteso, OrziboFramework.AzzeraAsse(vettore, asse));
        // Picks the dedicated method for the same axis, so one expected vector checks both ways of
        // clearing it.
        Func<Vec3, Vec3> variante = asse switch
        {
            Asse.X => OrziboFramework.AzzeraAsseX,
            Asse.Y => OrziboFramework.AzzeraAsseY,
            _ => OrziboFramework.AzzeraAsseZ,
        };
        Assert.Equal(atteso, variante(vettore));
    }

    [Theory]
    [InlineData(Asse.X, 9f, 2f, 3f)]
    [InlineData(Asse.Y, 1f, 9f, 3f)]
    [InlineData(Asse.Z, 1f, 2f, 9f)]
    public void ModificaReplacesOnlyTheSelectedComponent(Asse asse, float x, float y, float z)
    {
        var vettore = new Vec3(1, 2, 3);
        var atteso = new Vec3(x, y, z);

        Assert.Equal(atteso, OrziboFramework.Modifica(vettore, asse, 9f));
        // As with clearing, the per-axis method must agree with the general one. The new value 9
        // occurs nowhere in the input, so a write to the wrong component shows up.
        Func<Vec3, float, Vec3> variante = asse switch
        {
            Asse.X => OrziboFramework.ModificaX,
            Asse.Y => OrziboFramework.ModificaY,
            _ => OrziboFramework.ModificaZ,
        };
        Assert.Equal(atteso, variante(vettore, 9f));
    }

    [Theory]
    [InlineData(Asse.X, 9f, 2f)]
    [InlineData(Asse.Y, 1f, 9f)]
    [InlineData(Asse.Z, 1f, 2f)]
    public void ModificaOnAVec2IgnoresZ(Asse asse, float x, float y)
    {
        // A Vec2 has no Z, so asking for that axis must return (1, 2) unchanged and not throw.
        var risultato = OrziboFramework.Modifica(new Vec2(1, 2), asse, 9f);

        Assert.Equal((x, y), (risultato.X, risultato.Y));
    }

    [Fact]
    public void Vec2VariantsMatchTheGeneralForm()
    {
        var vettore = new Vec2(1, 2);

        Assert.Equal(OrziboFramework.Modifica(vettore, Asse.X, 5f), OrziboFramework.ModificaX(vettore, 5f));
        Assert.Equal(OrziboFramework.Modifica(vettore, Asse.Y, 5f), OrziboFramework.ModificaY(vettore, 5f));
    }
}
