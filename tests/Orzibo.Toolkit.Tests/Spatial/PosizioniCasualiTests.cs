/*
 * Checks sets of random positions that must keep a minimum distance from each other. The helper
 * redraws a position that is too close and, once the attempts run out, returns the shorter set it
 * has. As the source is seeded, the tests can tell how many positions were drawn: Disegna makes
 * one draw, Singola replays to the n-th, and AssertDrawsFatti compares the next draw with that
 * replay. The replay helpers reseed the source, so their place in a test matters.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Spatial;

public sealed class PosizioniCasualiTests : IDisposable
{
    private const int Seme = 2024;
    private const string SpazioEsaurito = "RANDOM: spazio esaurito. Ritorno un array più piccolo!";
    private const string FormaMancante = "RANDOM: Non hai specificato la forma geometrica corretta!";

    /// <summary>
    /// The longest distance in this box is its diagonal, about 1.73, so a spacing of 5 can never
    /// hold two positions.
    /// </summary>
    private static readonly Box Piccola = new(0, 1, 0, 1, 0, 1);
    /// <summary>
    /// The diameter is 1, so a spacing of 5 rules out a second position here too.
    /// </summary>
    private static readonly Sfera Unitaria = new(Vec3.Zero, 0.5f);

    private readonly HostRuntime runtime = HostRuntime.Create(new HostOptions { Seed = Seme });

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void ImpossibleSpacingKeepsTheFirstPositionAndSaysSo()
    {
        using var log = Log.Capture();

        var posizioni = OrziboFramework.RandomInsideBox(10, 5f, Piccola);

        Assert.Single(posizioni);
        Assert.Equal([SpazioEsaurito], log.Texts(LogLevel.Info));
        // The kept position is the very first draw; later draws do not replace it.
        Assert.Equal(PosizioneDopoDraws(1), posizioni[0]);
    }

    /// <summary>
    /// The sum is one draw for the kept position, one for the second, then the redraws. The redraw
    /// that goes over the limit is made before it is dropped, so there is one more than the
    /// attempts: 4 gives 1 + 1 + 5 = 7. A negative limit counts as 0.
    /// </summary>
    [Theory]
    [InlineData(100, 1 + 1 + 101)]
    [InlineData(0, 1 + 1 + 1)]
    [InlineData(-3, 1 + 1 + 1)]
    [InlineData(4, 1 + 1 + 5)]
    public void ThePositionThatExceedsTheAttemptsIsDrawnThenDropped(int tentativiMassimi, int drawsAttesi)
    {
        var posizioni = OrziboFramework.RandomInsideBox(3, 5f, Piccola, tentativiMassimi);

        Assert.Single(posizioni);
        AssertDrawsFatti(drawsAttesi);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void NoSpacingNeverRejects(float distanza)
    {
        using var log = Log.Capture();

        // Fifty positions in a box 0.01 wide lie very close together, so any rejection would show
        // as more than 50 draws.
        var posizioni = OrziboFramework.RandomInsideBox(50, distanza, new Box(0, 0.01f, 0, 0.01f, 0, 0.01f));

        Assert.Equal(50, posizioni.Length);
        AssertDrawsFatti(50);
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void NothingRequestedDrawsNothing(int numero)
    {
        using var log = Log.Capture();

        Assert.Empty(OrziboFramework.RandomInsideBox(numero, 1f, Piccola));

        // A count of zero or less must leave the source untouched, so the next draw is still the
        // first.
        AssertDrawsFatti(0);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void OnePositionIsDrawnOnceAndKept()
    {
        // The first position has nothing to be compared with, so neither the huge spacing nor zero
        // attempts can reject it.
        var posizioni = OrziboFramework.RandomInsideBox(1, 1000f, Piccola, 0);

        Assert.Equal([PosizioneDopoDraws(1)], posizioni);
        AssertDrawsFatti(1);
    }

    [Fact]
    public void EveryRedrawIsCheckedAgainstAllEarlierPositions()
    {
        // Crowded enough that many positions are redrawn several times before the set is cut short.
        var posizioni = OrziboFramework.RandomInsideBox(400, 1.5f, new Box(0, 10, 0, 10, 0, 10));

        // Fewer than 400 proves the set was cut short, and at least 100 leaves enough pairs for
        // the check below to mean something.
        Assert.InRange(posizioni.Length, 100, 399);
        for (var a = 0; a < posizioni.Length; a++)
        {
            for (var b = a + 1; b < posizioni.Length; b++)
            {
                Assert.True(Vec3.Distance(posizioni[a], posizioni[b]) >= 1.5f);
            }
        }
    }

    [Fact]
    public void ADistanceEqualToTheSpacingIsEnough()
    {
        // The distance between the first two draws of the seed, which a set of two will draw again
        // after reseeding.
        var primaDistanza = Vec3.Distance(PosizioneDopoDraws(1), PosizioneDopoDraws(2));

        // Needed because the line above left the source after its second draw.
        Host.Random.Seed(Seme);
        Assert.Equal(2, OrziboFramework.RandomInsideBox(2, primaDistanza, Piccola, 0).Length);
        Host.Random.Seed(Seme);
        // The next float above that distance makes the same second draw too close, and with zero
        // attempts its single redraw is dropped.
        Assert.Single(OrziboFramework.RandomInsideBox(2, MathF.BitIncrement(primaDistanza), Piccola, 0));
    }

    [Fact]
    public void TheSameSeedGivesTheSameSets()
    {
        var sfera = new Sfera(new Vec3(1, 2, 3), 4f);
        var primo = (OrziboFramework.RandomInsideSphere(20, 1f, sfera), OrziboFramework.RandomOnSphere(20, 1f, sfera), OrziboFramework.RandomInsideBox(20, 1f, Piccola));

        // Rewinds the source so the three sets are drawn again in the same order; a different
        // order would give different sets.
        Host.Random.Seed(Seme);
        var secondo = (OrziboFramework.RandomInsideSphere(20, 1f, sfera), OrziboFramework.RandomOnSphere(20, 1f, sfera), OrziboFramework.RandomInsideBox(20, 1f, Piccola));

        Assert.Equal(primo.Item1, secondo.Item1);
        Assert.Equal(primo.Item2, secondo.Item2);
        Assert.Equal(primo.Item3, secondo.Item3);
    }

    [Fact]
    public void SphereSetsStayOnAndInsideTheirSphere()
    {
        var sfera = new Sfera(new Vec3(1, 1, 1), 2f);

        Assert.All(OrziboFramework.RandomOnSphere(40, 0.5f, sfera), p => Assert.Equal(2f, Vec3.Distance(sfera.origineSfera, p), 4));
        Assert.All(OrziboFramework.RandomInsideSphere(40, 0.5f, sfera), p => Assert.InRange(Vec3.Distance(sfera.origineSfera, p), 0f, 2.0001f));
    }

    [Theory]
    [InlineData(TipoPosizioneRandom.InsideBox, 0)]
    [InlineData(TipoPosizioneRandom.InsideBox, 3)]
    [InlineData(TipoPosizioneRandom.InsideSphere, 0)]
    [InlineData(TipoPosizioneRandom.InsideSphere, 3)]
    [InlineData(TipoPosizioneRandom.OnSphere, 0)]
    [InlineData(TipoPosizioneRandom.OnSphere, 3)]
    public void EachSetFormDrawsFromItsOwnRegionWithItsAttempts(TipoPosizioneRandom tipo, int tentativiMassimi)
    {
        // Spacing 5 cannot fit two positions in a unit region: the first draw stays, then
        // the second position is drawn once and redrawn until the attempts run out.
        var posizioni = Insieme(tipo, 3, 5f, tentativiMassimi);
        // Must come straight after the set, before Singola reseeds, to catch where the source
        // stopped.
        var prossima = Disegna(tipo);

        Assert.Equal([Singola(tipo, 1)], posizioni);
        // Counts the kept draw, the second position, its redraws (attempts plus one) and the draw
        // just made. With 0 attempts that is the 4th draw, with 3 the 7th.
        Assert.Equal(Singola(tipo, 1 + 1 + tentativiMassimi + 1 + 1), prossima);
    }

    [Fact]
    public void AMissingRegionWarnsAndGivesAnEmptyArray()
    {
        using var log = Log.Capture();

        Assert.Empty(OrziboFramework.RandomInsideBox(5, 1f, null));
        Assert.Empty(OrziboFramework.RandomInsideSphere(5, 1f, null));
        // The missing region is reported even when no positions are requested.
        Assert.Empty(OrziboFramework.RandomOnSphere(0, 1f, null));

        Assert.Equal([FormaMancante, FormaMancante, FormaMancante], log.Texts(LogLevel.Warning));
        AssertDrawsFatti(0);
    }

    private static Vec3[] Insieme(TipoPosizioneRandom tipo, int numero, float distanza, int tentativiMassimi)
    {
        // Starts the set at the first draw, whatever the test drew before.
        Host.Random.Seed(Seme);
        return tipo switch
        {
            TipoPosizioneRandom.InsideBox => OrziboFramework.RandomInsideBox(numero, distanza, Piccola, tentativiMassimi),
            TipoPosizioneRandom.InsideSphere => OrziboFramework.RandomInsideSphere(numero, distanza, Unitaria, tentativiMassimi),
            _ => OrziboFramework.RandomOnSphere(numero, distanza, Unitaria, tentativiMassimi),
        };
    }

    // Replays the seeded stream: the position the n-th single draw of a kind gives.
    private static Vec3 Singola(TipoPosizioneRandom tipo, int n)
    {
        // Reseeding discards the caller's place in the source, so anything that depends on it must
        // be drawn first.
        Host.Random.Seed(Seme);
        var posizione = Vec3.Zero;
        for (var i = 0; i < n; i++)
        {
            posizione = Disegna(tipo);
        }

        return posizione;
    }

    private static Vec3 Disegna(TipoPosizioneRandom tipo) => tipo switch
    {
        TipoPosizioneRandom.InsideBox => OrziboFramework.RandomInsideBox(Piccola),
        TipoPosizioneRandom.InsideSphere => OrziboFramework.RandomInsideSphere(Unitaria),
        _ => OrziboFramework.RandomOnSphere(Unitaria),
    };

    private static Vec3 PosizioneDopoDraws(int n) => Singola(TipoPosizioneRandom.InsideBox, n);

    // The next draw shows how far the stream went: it must match the draw after exactly that many positions.
    private static void AssertDrawsFatti(int draws)
    {
        // Drawn before the comparison, because PosizioneDopoDraws rewinds the source.
        var prossimo = OrziboFramework.RandomInsideBox(Piccola);
        // After 3 positions, for example, the next draw must equal the 4th of the replay.
        Assert.Equal(PosizioneDopoDraws(draws + 1), prossimo);
    }
}
