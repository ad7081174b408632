/*
 * Holds the spaced random sets of OrziboFramework to the slow model in PosizioniDiRiferimento.
 * Esegui reseeds the shared generator, runs one of the two and returns its positions, its info
 * lines and one further draw; a test then requires the results to match. A property test feeds
 * random shapes, counts and spacings, a fixed case covers a box too crowded to fill, and a theory
 * covers regions that are not finite, which the model does not handle.
 */
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Spatial;

/// <summary>The grid-checked spaced sets against the plain model: the same draws give the same positions, in the same order.</summary>
public sealed class GrigliaDistanzeTests : IDisposable
{
    private const string FormaMancante = "RANDOM: Non hai specificato la forma geometrica corretta!";

    // Spacings from none to everything, with the float edges where rounding decides.
    private static readonly float[] DistanzeScelte =
        [0f, -1f, float.NaN, float.Epsilon, 1e-30f, 1e-6f, 0.01f, 0.1f, 0.25f, 0.5f, 1f, 3f, 1e30f, float.MaxValue, float.PositiveInfinity];

    // Regions from tiny to huge, so coordinates far larger or smaller than the spacing occur.
    private static readonly float[] Scale = [1e-30f, 1e-6f, 0.01f, 1f, 10f, 1e6f, 1e30f];

    private readonly HostRuntime runtime = HostRuntime.Create(new HostOptions { Seed = 1 });

    public void Dispose() => runtime.Dispose();

    [Property(MaxTest = 400)]
    public Property TheGridGivesThePositionsOfThePlainCheck()
    {
        // Half of the cases take a listed edge value, the other half a spacing from 0.001 to 2 in
        // steps of a thousandth.
        var distanza = Gen.OneOf(Gen.Elements(DistanzeScelte), Gen.Choose(1, 2000).Select(n => n / 1000f));
        // Six numbers from -3 to 3 are multiplied by one scale. They are not sorted, so a box may
        // have its minimum above its maximum and a sphere a negative radius: with scale 10, b[1] =
        // -1.5 gives a radius of -15.
        var forma = Gen.Elements(Scale).Zip(Gen.Choose(-3000, 3000).Select(n => n / 1000f).ArrayOf(6));
        // In order: the kind (0 to 2, cast to the enum), the count, the spacing and the allowed
        // attempts, where -1 and 0 test the lower limit.
        var casi = Gen.Choose(0, 2).Zip(Gen.Choose(0, 300)).Zip(distanza.Zip(Gen.Choose(-1, 120)))
            .Zip(forma.Zip(Gen.Choose(0, int.MaxValue)));
        return Prop.ForAll(casi.ToArbitrary(), caso =>
        {
            var (((tipo, numero), (d, tentativi)), ((scala, b), seme)) = caso;
            var box = new Box(b[0] * scala, b[1] * scala, b[2] * scala, b[3] * scala, b[4] * scala, b[5] * scala);
            var sfera = new Sfera(new Vec3(b[0], b[2], b[4]) * scala, b[1] * scala);
            var kind = (TipoPosizioneRandom)tipo;

            var (attese, righeAttese, dopoAttese) = Esegui(seme, () => PosizioniDiRiferimento.Genera(numero, d, kind, sfera, box, tentativi));
            var (ottenute, righe, dopo) = Esegui(seme, () => kind switch
            {
                TipoPosizioneRandom.InsideBox => OrziboFramework.RandomInsideBox(numero, d, box, tentativi),
                TipoPosizioneRandom.InsideSphere => OrziboFramework.RandomInsideSphere(numero, d, sfera, tentativi),
                _ => OrziboFramework.RandomOnSphere(numero, d, sfera, tentativi),
            });

            // Positions are compared bit by bit, so even a difference in the last digit or in the
            // sign of zero fails, while equal NaN patterns match.
            return (Bit(attese).SequenceEqual(Bit(ottenute)) && righeAttese.SequenceEqual(righe) && dopoAttese == dopo)
                .Label($"{kind} n={numero} d={d} tentativi={tentativi} scala={scala} seme={seme}: {attese.Length} attese, {ottenute.Length} ottenute");
        });
    }

    [Fact]
    public void ACrowdedBoxCutsTheSetShortWhereThePlainCheckDoes()
    {
        var box = new Box(0, 10, 0, 10, 0, 10);

        // The model is given 100 attempts while the call below leaves the argument out, so the two
        // agree only if the default behaves like 100.
        var (attese, righeAttese, _) = Esegui(5, () => PosizioniDiRiferimento.Genera(3000, 1f, TipoPosizioneRandom.InsideBox, null, box, 100));
        var (ottenute, righe, _) = Esegui(5, () => OrziboFramework.RandomInsideBox(3000, 1f, box));

        // Guards the test itself: the set must really be cut short of 3000, yet hold enough points
        // for the comparison to mean something.
        Assert.InRange(attese.Length, 100, 2999);
        Assert.Equal(Bit(attese), Bit(ottenute));
        Assert.Equal(righeAttese, righe);
    }

    public static TheoryData<float> NonFiniti => [float.NaN, float.PositiveInfinity, float.NegativeInfinity];

    [Theory]
    [MemberData(nameof(NonFiniti))]
    public void ARegionThatIsNotFiniteIsRefusedWithTheWarning(float valore)
    {
        using var log = Log.Capture();

        Assert.Empty(OrziboFramework.RandomInsideBox(10, 0.1f, new Box(0, 1, 0, valore, 0, 1)));
        Assert.Empty(OrziboFramework.RandomInsideSphere(10, 0.1f, new Sfera(Vec3.Zero, valore)));
        Assert.Empty(OrziboFramework.RandomOnSphere(10, 0.1f, new Sfera(new Vec3(valore, 0, 0), 1)));

        // One warning per call, and an empty array rather than an exception.
        Assert.Equal([FormaMancante, FormaMancante, FormaMancante], log.Texts(LogLevel.Warning));
    }

    // The positions, the info lines, and the next draw (so the draws taken were the same too).
    private static (Vec3[] Posizioni, IReadOnlyList<string> Righe, float Dopo) Esegui(int seme, Func<Vec3[]> genera)
    {
        // The generator is shared by the model and the tested code, so both must start from the
        // same seed to draw the same sequence.
        Host.Random.Seed(seme);
        using var log = Log.Capture();
        var posizioni = genera();
        return (posizioni, log.Texts(LogLevel.Info), Host.Random.Range(0f, 1f));
    }

    private static IEnumerable<int> Bit(Vec3[] posizioni) =>
        posizioni.SelectMany(p => new[] { BitConverter.SingleToInt32Bits(p.X), BitConverter.SingleToInt32Bits(p.Y), BitConverter.SingleToInt32Bits(p.Z) });
}
