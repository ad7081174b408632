/*
 * Checks single random positions in boxes and on or inside spheres. Every test gets its own
 * runtime seeded with 11. Several tests call the helper first, then seed again with 11 and make
 * the expected draws by hand, so they fix the number and order of draws as well as the result.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Spatial;

public sealed class PosizioneRandomTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so every test starts at the first draw of this
    /// seed and disposes its runtime at the end.
    /// </summary>
    private readonly HostRuntime runtime = HostRuntime.Create(new HostOptions { Seed = 11 });

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void BoxDrawsXThenYThenZFromTheHostsSource()
    {
        var box = new Box(-1, 1, 10, 20, 100, 200);

        var posizione = OrziboFramework.RandomInsideBox(box);

        // Seeding again rewinds the source, so the next three draws repeat those the helper made;
        // drawing y before x would give other values.
        Host.Random.Seed(11);
        var x = Host.Random.Range(-1, 1);
        var y = Host.Random.Range(10, 20);
        var z = Host.Random.Range(100, 200);
        Assert.Equal(new Vec3(x, y, z), posizione);
    }

    [Fact]
    public void TheFlatBoxStillDrawsItsZ()
    {
        var posizione = OrziboFramework.RandomInsideBox(-1, 1, 10, 20);
        // Taken right after the helper, this is the fourth draw only if the flat box used three.
        var prossimo = Host.Random.Range(0, 1);

        Host.Random.Seed(11);
        var x = Host.Random.Range(-1, 1);
        var y = Host.Random.Range(10, 20);
        // Stands for the z draw, whose value must be 0 but which still moves the source on.
        // Without it the last comparison would be one draw behind.
        _ = Host.Random.Range(0, 0);
        Assert.Equal(new Vec3(x, y, 0), posizione);
        Assert.Equal(Host.Random.Range(0, 1), prossimo);
    }

    [Fact]
    public void EveryBoxFormStaysInsideItsBounds()
    {
        for (var n = 0; n < 200; n++)
        {
            var seiValori = OrziboFramework.RandomInsideBox(-1, 2, 0, 3, 1, 5);
            var quattroValori = OrziboFramework.RandomInsideBox(-1, 2, 0, 3);
            // These corners give the same bounds as the six values above once sorted: x -1..2, y
            // 0..3, z 1..5.
            var vertici = OrziboFramework.RandomInsideBox(new Vec3(2, 0, 5), new Vec3(-1, 3, 1));

            foreach (var p in new[] { seiValori, vertici })
            {
                Assert.InRange(p.X, -1f, 2f);
                Assert.InRange(p.Y, 0f, 3f);
                Assert.InRange(p.Z, 1f, 5f);
            }

            Assert.InRange(quattroValori.X, -1f, 2f);
            Assert.InRange(quattroValori.Y, 0f, 3f);
            Assert.Equal(0f, quattroValori.Z);
        }
    }

    [Fact]
    public void SpherePointsLieOnOrInsideTheRadius()
    {
        var centro = new Vec3(1, 1, 1);
        for (var n = 0; n < 200; n++)
        {
            Assert.Equal(2f, Vec3.Distance(centro, OrziboFramework.RandomOnSphere(centro, 2f)), 4);
            Assert.Equal(2f, Vec3.Distance(centro, OrziboFramework.RandomOnSphere(new Sfera(centro, 2f))), 4);
            // Points inside may lie at any distance up to the radius 2; the extra 0.0001 allows
            // for float rounding.
            Assert.InRange(Vec3.Distance(centro, OrziboFramework.RandomInsideSphere(centro, 2f)), 0f, 2.0001f);
        }
    }

    [Fact]
    public void SpherePointsAreTheCentrePlusTheScaledUnitDraw()
    {
        var sfera = new Sfera(new Vec3(5, 0, -5), 3f);

        var dentro = OrziboFramework.RandomInsideSphere(sfera);
        var sopra = OrziboFramework.RandomOnSphere(sfera);

        // The replay must keep the order of the calls above, inside before on, because both use
        // the same source.
        Host.Random.Seed(11);
        Assert.Equal(sfera.origineSfera + (Host.Random.InsideUnitSphere() * 3f), dentro);
        Assert.Equal(sfera.origineSfera + (Host.Random.OnUnitSphere() * 3f), sopra);
    }

    [Fact]
    public void AMissingRegionLogsAWarningAndGivesZero()
    {
        using var log = Log.Capture();

        Assert.Equal(Vec3.Zero, OrziboFramework.RandomInsideBox(null!));
        Assert.Equal(Vec3.Zero, OrziboFramework.RandomOnSphere(null!));

        // One warning for each of the two calls.
        Assert.Equal(2, log.Texts(LogLevel.Warning).Count(t => t == "RANDOM: Non hai specificato la forma geometrica corretta!"));
    }
}
