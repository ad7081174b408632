/*
 * Checks moving a finished file to a name without replacing whatever holds that name. The result
 * tells the cases apart: true when the file has moved, false when the name was taken and both
 * files keep their contents, and an IOException when the move itself cannot be done.
 */
using Specchio.Desktop.Gallery;

namespace Specchio.Desktop.Tests.Gallery;

public sealed class NoReplaceMoveTests : IDisposable
{
    private readonly TempFolder root = new();

    public void Dispose() => root.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATakenNameIsRefusedAndLeftAsItWas(bool reserving)
    {
        var (source, target) = (root.Combine("new.tmp"), root.Combine("My img 1.png"));
        File.WriteAllText(source, "new");
        File.WriteAllText(target, "old");

        Assert.False(reserving ? NoReplaceMove.ReserveThenMove(source, target) : NoReplaceMove.TryMove(source, target));
        Assert.Equal(("new", "old"), (File.ReadAllText(source), File.ReadAllText(target)));
    }

    [Fact]
    public void AReservationWhoseMoveFailsGivesTheNameBack()
    {
        var target = root.Combine("My img 1.png");

        // The source does not exist, so the call throws instead of returning false. A placeholder
        // left at the target would keep that name taken for good.
        Assert.ThrowsAny<IOException>(() => NoReplaceMove.ReserveThenMove(root.Combine("missing.tmp"), target));
        Assert.False(File.Exists(target));
    }

    [Fact]
    public void AFreeNameReceivesTheFileWhole()
    {
        var (source, target) = (root.Combine("new.tmp"), root.Combine("My img 1.png"));
        File.WriteAllText(source, "new");

        Assert.True(NoReplaceMove.ReserveThenMove(source, target));
        Assert.Equal("new", File.ReadAllText(target));
        Assert.False(File.Exists(source));
    }
}
