/*
 * Draws random points and searches for the nearest object while no host runtime is current, then
 * checks ranges, results and logging. The warning state outlives a single test, so the tests that
 * draw first call DopoUnRuntime to open and close a runtime and start a new stretch without one.
 * One theory feeds a table of entry points through the same region check, Dentro. The last test
 * goes the other way and shows that a new runtime's seed decides the next draw.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Spatial;

/// <summary>The random and spatial helpers called while no runtime runs: they draw from a seeded reserve and never throw.</summary>
[Collection(AloneCollection.Name)]
public sealed class SenzaRuntimeTests
{
    private const string SenzaRuntime = "RANDOM: nessun runtime attivo, uso una sorgente casuale di riserva";

    /// <summary>
    /// The three ranges do not overlap, so a helper that mixed up two axes would give a point
    /// outside the box.
    /// </summary>
    private static readonly Box Scatola = new(-1, 1, 10, 20, 100, 200);
    private static readonly Sfera Palla = new(new Vec3(5, 5, 5), 2f);

    public static TheoryData<string, Func<Vec3[]>> PuntiDiIngresso => new()
    {
        { "box", () => [OrziboFramework.RandomInsideBox(Scatola)] },
        { "sei valori", () => [OrziboFramework.RandomInsideBox(-1, 1, 10, 20, 100, 200)] },
        { "vertici", () => [OrziboFramework.RandomInsideBox(new Vec3(-1, 10, 100), new Vec3(1, 20, 200))] },
        { "insieme nel box", () => OrziboFramework.RandomInsideBox(5, 0.1f, Scatola) },
        { "nella sfera", () => [OrziboFramework.RandomInsideSphere(Palla)] },
        { "centro e raggio", () => [OrziboFramework.RandomInsideSphere(Palla.origineSfera, Palla.raggioSfera)] },
        { "insieme nella sfera", () => OrziboFramework.RandomInsideSphere(5, 0.1f, Palla) },
        { "sulla sfera", () => [OrziboFramework.RandomOnSphere(Palla)] },
        { "sulla superficie", () => [OrziboFramework.RandomOnSphere(Palla.origineSfera, Palla.raggioSfera)] },
        { "insieme sulla sfera", () => OrziboFramework.RandomOnSphere(5, 0.1f, Palla) },
    };

    [Theory]
    [MemberData(nameof(PuntiDiIngresso))]
    public void EachDrawWorksWithoutARuntimeAfterOneWarning(string nome, Func<Vec3[]> disegna)
    {
        DopoUnRuntime();
        using var log = Log.Capture();

        var primi = disegna();
        // The second draw shows that the warning is not repeated within the same stretch.
        var secondi = disegna();

        Assert.Null(HostRuntime.Current);
        Assert.All(primi.Concat(secondi), p => Assert.True(Dentro(p), $"{nome}: {p} is outside its region."));
        Assert.NotEmpty(primi);
        Assert.Equal([SenzaRuntime], log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void AFlatBoxWithoutARuntimeStillHasZeroZ()
    {
        DopoUnRuntime();

        var p = OrziboFramework.RandomInsideBox(-1, 1, 10, 20);

        Assert.Equal(0f, p.Z);
        Assert.InRange(p.X, -1f, 1f);
    }

    [Fact]
    public void TheNearestSearchOverObjectsOfAnEndedRuntimeGivesNone()
    {
        SceneObject[] oggetti;
        using (HostRuntime.Create())
        {
            oggetti = [new SceneObject("uno"), new SceneObject("due")];
        }

        using var log = Log.Capture();

        // Both overloads, over objects and over transforms, must give null without logging,
        // although the array still holds two references.
        Assert.Null(OrziboFramework.TrovaPiuVicino(Vec3.Zero, oggetti));
        Assert.Null(OrziboFramework.TrovaPiuVicino(Vec3.Zero, oggetti.Select(o => o.Transform).ToList()));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void ANewRuntimeTakesOverItsOwnSeededSource()
    {
        DopoUnRuntime();
        _ = OrziboFramework.RandomInsideBox(Scatola);

        using var runtime = HostRuntime.Create(new HostOptions { Seed = 3 });
        var disegnato = OrziboFramework.RandomInsideBox(Scatola);

        // Seeding again with 3 rewinds the source, so three Range calls replay the draw. They must
        // stay in X, Y, Z order, because each call uses up the next number.
        runtime.Random.Seed(3);
        Assert.Equal(new Vec3(runtime.Random.Range(-1, 1), runtime.Random.Range(10, 20), runtime.Random.Range(100, 200)), disegnato);
    }

    // A draw with a runtime, then none: the next draw without one is the first of its stretch.
    private static void DopoUnRuntime()
    {
        using (HostRuntime.Create())
        {
            _ = OrziboFramework.RandomInsideBox(Scatola);
        }
    }

    /// <summary>
    /// Accepts a point in either region, so it does not tell which shape was drawn from. The margin
    /// of 1e-4 allows for rounding on points that lie on the sphere's surface.
    /// </summary>
    private static bool Dentro(Vec3 p) =>
        (p.X is >= -1 and <= 1 && p.Y is >= 10 and <= 20 && p.Z is >= 100 and <= 200)
        || Vec3.Distance(p, Palla.origineSfera) <= Palla.raggioSfera + 1e-4f;
}
