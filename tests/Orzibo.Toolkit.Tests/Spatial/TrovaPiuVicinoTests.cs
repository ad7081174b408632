/*
 * Checks the nearest-object search of OrziboFramework against arrays and lists, of scene objects
 * and of transforms. Oggetto builds named objects at known world positions inside the host held in
 * runtime, so a test only compares the returned reference. xUnit makes a new instance per test,
 * which gives each one its own host, and Dispose closes it afterwards.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Spatial;

public sealed class TrovaPiuVicinoTests : IDisposable
{
    private const string ArrayVuoto = "TROVA PIU VICINO: hai passato un array vuoto";

    private readonly HostRuntime runtime = HostRuntime.Create();

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void EveryFormFindsTheNearestAndKeepsTheEarlierOfATie()
    {
        var lontano = Oggetto("lontano", new Vec3(10, 0, 0));
        var primoPari = Oggetto("primoPari", new Vec3(0, 2, 0));
        var secondoPari = Oggetto("secondoPari", new Vec3(0, -2, 0));
        SceneObject[] oggetti = [lontano, primoPari, secondoPari];
        var transforms = oggetti.Select(o => o.Transform).ToArray();

        // Both candidates lie 2 units from the origin, so this rests on order: primoPari comes
        // first in the array and must win.
        Assert.Same(primoPari, OrziboFramework.TrovaPiuVicino(Vec3.Zero, oggetti));
        Assert.Same(primoPari, OrziboFramework.TrovaPiuVicino(Vec3.Zero, transforms));
        Assert.Same(primoPari, OrziboFramework.TrovaPiuVicino(Vec3.Zero, oggetti.ToList()));
        Assert.Same(primoPari, OrziboFramework.TrovaPiuVicino(Vec3.Zero, transforms.ToList()));
        // From x = 7, lontano is 3 away and the tied pair about 7.3, so the winner depends on the
        // query point.
        Assert.Same(lontano, OrziboFramework.TrovaPiuVicino(new Vec3(7, 0, 0), oggetti));
    }

    [Fact]
    public void TheWorldPositionCounts()
    {
        var genitore = Oggetto("genitore", new Vec3(100, 0, 0));
        var figlio = Oggetto("figlio", Vec3.Zero);
        figlio.Transform.SetParent(genitore.Transform);
        // Set after parenting, so figlio ends at the parent's world position, 100 units out.
        // Judged by its local position it would be at distance 0 and wrongly beat vicino.
        figlio.Transform.LocalPosition = Vec3.Zero;
        var vicino = Oggetto("vicino", new Vec3(3, 0, 0));

        Assert.Same(vicino, OrziboFramework.TrovaPiuVicino(Vec3.Zero, new[] { figlio, vicino }));
    }

    [Fact]
    public void NoneAndDestroyedEntriesAreSkipped()
    {
        var distrutto = Oggetto("distrutto", Vec3.Zero);
        var vivo = Oggetto("vivo", new Vec3(5, 5, 5));
        distrutto.Destroy();
        // The step lets the destruction take effect. The destroyed object sits exactly on the
        // query point, so it would win if it were not skipped.
        runtime.Step(0.016f);

        Assert.Same(vivo, OrziboFramework.TrovaPiuVicino(Vec3.Zero, new SceneObject?[] { null, distrutto, vivo }));
        Assert.Same(vivo, OrziboFramework.TrovaPiuVicino(Vec3.Zero, new Transform?[] { null, distrutto.Transform, vivo.Transform }));
        Assert.Null(OrziboFramework.TrovaPiuVicino(Vec3.Zero, new SceneObject?[] { null }));
    }

    [Fact]
    public void NoEntriesLogAWarningAndGiveNone()
    {
        using var log = Log.Capture();

        Assert.Null(OrziboFramework.TrovaPiuVicino(Vec3.Zero, Array.Empty<SceneObject>()));
        Assert.Null(OrziboFramework.TrovaPiuVicino(Vec3.Zero, new List<Transform>()));

        Assert.Equal([ArrayVuoto, ArrayVuoto], log.Texts(LogLevel.Warning));
    }

    private static SceneObject Oggetto(string nome, Vec3 posizione)
    {
        var oggetto = new SceneObject(nome);
        oggetto.Transform.Position = posizione;
        return oggetto;
    }
}
