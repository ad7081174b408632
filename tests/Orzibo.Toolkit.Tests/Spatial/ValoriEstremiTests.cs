/*
 * Pushes the random placement, nearest-object, angle and plane-distance functions to the limits of
 * int and float. Expected values are chosen so that a plain float square or subtraction would
 * overflow to infinity and fail the assertion. Bordo supplies finite bounds for the box draws, and
 * AssertTra checks a result against two bounds given in either order. The host lives for one test
 * and is closed by Dispose.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Spatial;

/// <summary>Huge counts, attempts and coordinates: every call ends, allocates what it can, and stays finite.</summary>
public sealed class ValoriEstremiTests : IDisposable
{
    private static readonly Box Piccola = new(0, 1, 0, 1, 0, 1);
    private static readonly Sfera Unitaria = new(Vec3.Zero, 0.5f);

    /// <summary>
    /// The set covers both ends of the float range, the smallest steps around zero, and 1.8e19,
    /// whose square (3.24e38) only just fits in a float.
    /// </summary>
    private static readonly float[] Speciali =
    [
        float.MinValue, float.MaxValue, -3e38f, 3e38f, -1e30f, 1e30f, -1f, 0f, 1f, float.Epsilon, -float.Epsilon, 1.8e19f,
    ];

    private readonly HostRuntime runtime = HostRuntime.Create(new HostOptions { Seed = 5 });

    public void Dispose() => runtime.Dispose();

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(OrziboFramework.MassimoPosizioni + 1)]
    public void ACountBeyondWhatCanBeAllocatedWarnsAndGivesNothing(int numero)
    {
        using var log = Log.Capture();

        Assert.Empty(OrziboFramework.RandomInsideBox(numero, 1f, Piccola));
        Assert.Empty(OrziboFramework.RandomInsideSphere(numero, 1f, Unitaria));
        Assert.Empty(OrziboFramework.RandomOnSphere(numero, 0f, Unitaria));

        // One warning is due per call. The calls use spacings of 1 and 0, so the limit must hold
        // whether or not distances are checked.
        Assert.Equal(3, log.Texts(LogLevel.Warning).Count(t => t.StartsWith("RANDOM: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheLargestAllowedCountIsStillDrawnWhole()
    {
        // The boundary partner of the test above: exactly MassimoPosizioni is accepted, and one
        // more is refused.
        Assert.Equal(OrziboFramework.MassimoPosizioni, OrziboFramework.RandomInsideBox(OrziboFramework.MassimoPosizioni, 0f, Piccola).Length);
    }

    [Fact]
    public void AttemptsUpToIntMaxValueStillEnd()
    {
        using var log = Log.Capture();

        // A second position can never fit: only a bound on the redraws ends this call.
        var posizioni = OrziboFramework.RandomInsideBox(2, 5f, Piccola, int.MaxValue);

        // The cube's diagonal is about 1.73, well below the spacing of 5, so just the first point
        // survives. The shortfall is logged as information, not as a warning.
        Assert.Single(posizioni);
        Assert.Equal(["RANDOM: spazio esaurito. Ritorno un array più piccolo!"], log.Texts(LogLevel.Info));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void NoSpacingTakesOneDrawPerPositionEvenForHugeSets(float distanza)
    {
        // Checked pairwise this would be ~10^11 distances; without checks it is one pass.
        var posizioni = OrziboFramework.RandomInsideSphere(500_000, distanza, Unitaria);

        Assert.Equal(500_000, posizioni.Length);
    }

    [Fact]
    public void DrawsStayInsideEveryFiniteBox()
    {
        var casuale = new Random(12);
        for (var n = 0; n < 3000; n++)
        {
            // The bounds are drawn independently, so x0 may exceed x1. The functions must accept
            // reversed bounds.
            var (x0, x1, y0, y1, z0, z1) = (Bordo(casuale), Bordo(casuale), Bordo(casuale), Bordo(casuale), Bordo(casuale), Bordo(casuale));
            var sei = OrziboFramework.RandomInsideBox(x0, x1, y0, y1, z0, z1);
            var vertici = OrziboFramework.RandomInsideBox(new Vec3(x0, y0, z0), new Vec3(x1, y1, z1));
            var quattro = OrziboFramework.RandomInsideBox(x0, x1, y0, y1);

            foreach (var p in new[] { sei, vertici, quattro })
            {
                AssertTra(p.X, x0, x1);
                AssertTra(p.Y, y0, y1);
            }

            AssertTra(sei.Z, z0, z1);
            AssertTra(vertici.Z, z0, z1);
            // The form with four bounds is flat and must leave Z at exactly 0.
            Assert.Equal(0f, quattro.Z);
        }
    }

    [Theory]
    [InlineData(float.MinValue, float.MaxValue)]
    [InlineData(float.MaxValue, float.MinValue)]
    [InlineData(-3e38f, 3e38f)]
    public void AnOverflowingSpanStillSpreadsItsDraws(float minimo, float massimo)
    {
        // The span from -3e38 to 3e38 is 6e38, beyond the float maximum of about 3.4e38, so
        // computing massimo - minimo in float gives infinity.
        var valori = Enumerable.Range(0, 200).Select(_ => OrziboFramework.RandomInsideBox(minimo, massimo, 0, 0).X).ToList();

        Assert.All(valori, v => AssertTra(v, minimo, massimo));
        // Being in range is not enough: draws stuck at one end or in the middle would pass that
        // check. Values are required on both sides of zero, far from it.
        Assert.Contains(valori, v => v < -1e37f);
        Assert.Contains(valori, v => v > 1e37f);
    }

    [Theory]
    [InlineData(0f, 1e20f, 3e38f, 0)]
    [InlineData(3e38f, -3e38f, 3e38f, 1)]
    [InlineData(-3e38f, -3e38f, 3e38f, 0)]
    [InlineData(2e19f, 1e19f, 3e19f, 0)]
    public void TheNearestIsFoundAtAnyFiniteDistance(float da, float primo, float secondo, int atteso)
    {
        // In the first row 1e20 squared is 1e40, so float squares would make both objects
        // infinitely far and hide which is nearer. In the second even the difference, 6e38,
        // overflows, while the other object is at distance 0.
        var oggetti = new[] { Oggetto(primo), Oggetto(secondo) };

        Assert.Same(oggetti[atteso], OrziboFramework.TrovaPiuVicino(new Vec3(da, da, da), oggetti));
    }

    [Theory]
    [InlineData(1e20f, true)]
    [InlineData(1e20f, false)]
    [InlineData(float.MaxValue, true)]
    [InlineData(float.MaxValue, false)]
    public void HugeDirectionsKeepTheirAngle(float lunghezza, bool normalizzoVettori)
    {
        // The three vectors lie on X, Y and Z, so the turn from the first to the second is 90
        // degrees anticlockwise and 360 - 90 = 270 the default way. Their squared lengths overflow
        // a float, with or without normalization requested.
        var (from, to, axis) = (new Vec3(lunghezza, 0, 0), new Vec3(0, lunghezza, 0), new Vec3(0, 0, lunghezza));

        Assert.Equal(90f, OrziboFramework.Angle360(from, to, axis, normalizzoVettori, antiorario: true), 3);
        Assert.Equal(270f, OrziboFramework.Angle360(from, to, axis, normalizzoVettori), 3);
        Assert.Equal(225f, OrziboFramework.Angle360(from, new Vec3(-lunghezza, -lunghezza, 0), axis, normalizzoVettori, antiorario: true), 3);
    }

    [Theory]
    [InlineData(3e19f, 4e19f, 5e19f)]
    [InlineData(3e37f, 4e37f, 5e37f)]
    [InlineData(3f, 4f, 5f)]
    public void APlaneDistanceBeyondTheSquareOfAFloatIsStillFinite(float x, float y, float distanza)
    {
        // These are 3-4-5 triangles: 3e19 squared is 9e38, too large for a float, yet the distance
        // 5e19 fits. Z is left out by default; counted, its 7e30 would swamp the first and last
        // rows. The tolerance scales with the result because float spacing does.
        Assert.Equal(distanza, OrziboFramework.Distanza2D(Vec3.Zero, new Vec3(x, y, 7e30f)), distanza * 1e-6f);
    }

    private static SceneObject Oggetto(float coordinata)
    {
        var oggetto = new SceneObject("oggetto");
        oggetto.Transform.Position = new Vec3(coordinata, coordinata, coordinata);
        return oggetto;
    }

    /// <summary>
    /// Mixes three sources: the special values, numbers of magnitude up to about 0.5e38 spread over
    /// the exponents, and raw bit patterns. Patterns that decode to NaN or infinity become 0, so
    /// the result is finite in all three cases.
    /// </summary>
    private static float Bordo(Random casuale) => casuale.Next(3) switch
    {
        0 => Speciali[casuale.Next(Speciali.Length)],
        1 => (float)((casuale.NextDouble() - 0.5) * Math.Pow(10, casuale.Next(0, 39))),
        _ => BitConverter.Int32BitsToSingle(casuale.Next(int.MinValue, int.MaxValue)) is var f && float.IsFinite(f) ? f : 0f,
    };

    private static void AssertTra(float valore, float a, float b)
    {
        // Tested first so that a NaN or infinity fails with the bounds in its message. The range
        // check below includes both ends.
        Assert.True(float.IsFinite(valore), $"{valore} is not finite for bounds {a}, {b}.");
        Assert.InRange(valore, MathF.Min(a, b), MathF.Max(a, b));
    }
}
