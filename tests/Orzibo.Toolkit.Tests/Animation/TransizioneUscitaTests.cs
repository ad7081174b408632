/*
 * Plays the exit of a transition step by step and checks what it does to its object. One test pins
 * the order at the end: the callback runs while the object is still active, and the deactivation
 * follows. The other checks that a switched-off movement leaves the position untouched. Both get
 * their component from TransizioneTests.Crea, start Scompari and advance time through the bench,
 * which is disposed after the test.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Animation;

public sealed class TransizioneUscitaTests : IDisposable
{
    private readonly BancoAnimazione banco = new();

    public void Dispose() => banco.Dispose();

    // The forms that take only a callback: of the object, of its transform and of the component itself.
    [Theory]
    [InlineData("object")]
    [InlineData("transform")]
    [InlineData("component")]
    public void TheCallbackFormsOfTheExitDeactivateAtItsEnd(string form)
    {
        var t = TransizioneTests.Crea(c => c.scalaUscita.attivo = true);
        var attivoAllaFine = new List<bool>();
        Action callback = () => attivoAllaFine.Add(t.SceneObject.ActiveSelf);

        switch (form)
        {
            case "object":
                t.SceneObject.Scompari(callback);
                break;
            case "transform":
                t.Transform.Scompari(callback);
                break;
            default:
                t.Scompari(callback);
                break;
        }

        // Two steps in, the exit must still be playing; without this check an exit that ended at
        // once would pass too.
        banco.Passi(2);
        Assert.True(t.SceneObject.ActiveSelf);
        banco.Passi(10);

        Assert.Equal([true], attivoAllaFine);
        Assert.False(t.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnExitWithItsMovementOffLeavesThePositionAlone(bool statico)
    {
        var t = TransizioneTests.Crea(c =>
        {
            c.statico = statico;
            c.scalaUscita.attivo = true;
            c.movimentoUscita.attivo = false;
            // The vector is deliberately not zero: were the flag ignored, X would drift from 1
            // towards 6.
            c.movimentoUscita.vettoreMovimento = new Vec3(5f, 0f, 0f);
        });
        banco.Passi(1);

        // Moved after set-up, so neither the far end nor a return to the rest position goes unseen.
        t.Transform.Position = new Vec3(1f, 2f, 3f);
        t.Scompari(false);
        for (var i = 0; i < 12; i++)
        {
            banco.Passi(1);
            Assert.Equal(new Vec3(1f, 2f, 3f), t.Transform.Position);
        }

        Assert.False(t.isDisappearing);
    }
}
