using Specchio.Desktop.Gallery;

namespace Specchio.Desktop.Tests.Gallery;

public sealed class NoReplaceMoveTests : IDisposable
{
    private readonly TempFolder root = new();

    public void Dispose() => root.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_taken_name_is_refused_and_left_as_it_was(bool reserving)
    {
        var (source, target) = (root.Combine("new.tmp"), root.Combine("My img 1.png"));
        File.WriteAllText(source, "new");
        File.WriteAllText(target, "old");

        Assert.False(reserving ? NoReplaceMove.ReserveThenMove(source, target) : NoReplaceMove.TryMove(source, target));
        Assert.Equal(("new", "old"), (File.ReadAllText(source), File.ReadAllText(target)));
    }

    [Fact]
    public void A_reservation_whose_move_fails_gives_the_name_back()
    {
        var target = root.Combine("My img 1.png");

        Assert.ThrowsAny<IOException>(() => NoReplaceMove.ReserveThenMove(root.Combine("missing.tmp"), target));
        Assert.False(File.Exists(target));
    }

    [Fact]
    public void A_free_name_receives_the_file_whole()
    {
        var (source, target) = (root.Combine("new.tmp"), root.Combine("My img 1.png"));
        File.WriteAllText(source, "new");

        Assert.True(NoReplaceMove.ReserveThenMove(source, target));
        Assert.Equal("new", File.ReadAllText(target));
        Assert.False(File.Exists(source));
    }
}
