/*
 * Checks where movement and rotation animations start and end, and how the rest position they
 * refer to is kept. An entrance runs from the configured offset back to rest, and an exit runs
 * away towards its target. The rest is known once TransizioneTests.Crea has returned, so the tests
 * move the object afterwards to see whether it is kept, as with statico, or taken anew. The frames
 * are stepped by the shared bench.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Animation;

public sealed class TransizioneMovimentoTests : IDisposable
{
    private readonly BancoAnimazione banco = new();

    public void Dispose() => banco.Dispose();

    [Fact]
    public void EntranceMovesFromTheFarEndBackToRest()
    {
        var t = TransizioneTests.Crea(
            c =>
            {
                c.Transform.Position = new Vec3(1f, 2f, 3f);
                c.movimentoEntrata.attivo = true;
                c.movimentoEntrata.vettoreMovimento = new Vec3(0f, 5f, 0f);
            });

        t.Appari();
        // The starting point is applied within the call, before a frame passes: rest (1, 2, 3)
        // plus the vector (0, 5, 0) gives (1, 7, 3).
        Assert.Equal(new Vec3(1f, 7f, 3f), t.Transform.Position);
        banco.Passi(10);

        Assert.Equal(new Vec3(1f, 2f, 3f), t.Transform.Position);
    }

    [Fact]
    public void ExitMovesToAnotherObjectsPosition()
    {
        var meta = new SceneObject("Meta");
        meta.Transform.Position = new Vec3(-4f, 0f, 0f);
        var t = TransizioneTests.Crea(
            c =>
            {
                c.movimentoUscita.attivo = true;
                // With this kind of movement the target is the other object's position itself, not
                // an offset added to the rest.
                c.movimentoUscita.tipoMovimento = Transizione.AnimazioneMovimento.TipoMovimento.Posizione;
                c.movimentoUscita.posizioneMovimento = meta.Transform;
            });

        t.Scompari(false);
        banco.Passi(10);

        Assert.Equal(new Vec3(-4f, 0f, 0f), t.Transform.Position);
    }

    [Fact]
    public void APositionMovementWithoutTargetIsSkippedAndTheRestRuns()
    {
        var t = TransizioneTests.Crea(
            c =>
            {
                c.Transform.Position = new Vec3(1f, 1f, 1f);
                c.movimentoEntrata.attivo = true;
                c.movimentoEntrata.tipoMovimento = Transizione.AnimazioneMovimento.TipoMovimento.Posizione;
                // The scale animation is there to show that a skipped movement stops neither the
                // other animations nor the callback.
                c.scalaEntrata.attivo = true;
            });
        var fini = 0;

        t.Appari(() => fini++);
        Assert.Equal(Vec3.Zero, t.Transform.LocalScale);
        banco.Passi(10);

        Assert.Single(banco.Avvisi);
        Assert.StartsWith("♦ Transizione: ", banco.Avvisi[0]);
        Assert.Equal(new Vec3(1f, 1f, 1f), t.Transform.Position);
        Assert.Equal(Vec3.One, t.Transform.LocalScale);
        Assert.Equal(1, fini);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 3f)]
    public void WithoutStaticoAnUninterruptedEntranceTakesTheNewRestPosition(bool statico, float restoX)
    {
        var t = TransizioneTests.Crea(
            c =>
            {
                c.statico = statico;
                c.movimentoEntrata.attivo = true;
                c.movimentoEntrata.vettoreMovimento = new Vec3(0f, 2f, 0f);
            });

        // Moved after creation, the object is away from its recorded rest of x = 0. With statico
        // the entrance brings it back to 0; without, x = 3 becomes the new rest and the entrance
        // ends there.
        t.Transform.Position = new Vec3(3f, 0f, 0f);
        t.Appari();
        banco.Passi(10);

        Assert.Equal(new Vec3(restoX, 0f, 0f), t.Transform.Position);
        Assert.Equal(new Vec3(restoX, 0f, 0f), t.posizioneIniziale);
    }

    [Theory]
    [InlineData(true, 10f)]
    [InlineData(false, 13f)]
    public void AStaticExitLeavesFromTheRestPosition(bool statico, float arrivoX)
    {
        var t = TransizioneTests.Crea(
            c =>
            {
                c.statico = statico;
                c.movimentoUscita.attivo = true;
                c.movimentoUscita.vettoreMovimento = new Vec3(10f, 0f, 0f);
            });

        // The vector adds 10 to the starting point. A static exit starts from the rest, 0 + 10 =
        // 10, and a loose one from where the object stands, 3 + 10 = 13.
        t.Transform.Position = new Vec3(3f, 0f, 0f);
        t.Scompari(false);
        banco.Passi(10);

        Assert.Equal(new Vec3(arrivoX, 0f, 0f), t.Transform.Position);
    }

    // Without an entrance movement nothing brings the object back; only a loose rest follows it.
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 4f)]
    public void AfterAnExitMovementTheNextEntranceStaysWhereItIs(bool statico, float restoX)
    {
        var t = TransizioneTests.Crea(
            c =>
            {
                c.statico = statico;
                c.movimentoUscita.attivo = true;
                c.movimentoUscita.vettoreMovimento = new Vec3(4f, 0f, 0f);
            });
        t.Scompari(false);
        banco.Passi(10);

        // The exit has finished at x = 4, so this entrance interrupts nothing and a loose rest may
        // follow the object there.
        t.Appari();
        banco.Passi(10);

        Assert.Equal(new Vec3(4f, 0f, 0f), t.Transform.Position);
        Assert.Equal(new Vec3(restoX, 0f, 0f), t.posizioneIniziale);
    }

    [Fact]
    public void AnInterruptedTransitionKeepsTheOldRestPosition()
    {
        var t = TransizioneTests.Crea(
            c =>
            {
                c.statico = false;
                c.movimentoUscita.attivo = true;
                c.movimentoUscita.vettoreMovimento = new Vec3(10f, 0f, 0f);
            });

        t.Scompari(false);
        // Two steps leave the exit under way, as the check on X confirms. Taking a new rest now
        // would record a point in mid-movement, and later transitions would drift, so the old rest
        // must hold even without statico.
        banco.Passi(2);
        Assert.True(t.Transform.Position.X > 0f);
        t.Appari();

        Assert.Equal(Vec3.Zero, t.posizioneIniziale);
    }

    [Fact]
    public void RotationsReachTheirAngles()
    {
        var t = TransizioneTests.Crea(
            c =>
            {
                c.rotazioneEntrata.attivo = true;
                c.rotazioneEntrata.rotazione = new Vec3(0f, 0f, 90f);
                c.rotazioneUscita.attivo = true;
                c.rotazioneUscita.rotazione = new Vec3(0f, 45f, 0f);
            });

        t.Appari();
        // The angle between two rotations is compared because it is zero when they coincide,
        // whatever the signs of their components.
        Assert.Equal(90f, Quat.Angle(t.Transform.Rotation, Quat.Identity), 2);
        banco.Passi(10);
        Assert.Equal(0f, Quat.Angle(t.Transform.Rotation, Quat.Identity), 2);

        t.Scompari(false);
        banco.Passi(10);
        Assert.Equal(0f, Quat.Angle(t.Transform.Rotation, Quat.FromEuler(new Vec3(0f, 45f, 0f))), 2);
    }
}
