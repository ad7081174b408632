/*
 * Checks which file FontLocator.Find picks from a list of folders, and which characters
 * InterfaceCodepoints.AddFrom reports as new to a set. The locator tests work on empty files in a
 * temporary folder, so names and places decide there, not font contents. xUnit makes a new
 * instance for each test, so no test sees another's files.
 */
using Specchio.Desktop.Fonts;
using Specchio.Desktop.Tests.Gallery;

namespace Specchio.Desktop.Tests.Fonts;

public sealed class FontTests : IDisposable
{
    private readonly TempFolder temp = new();

    [Fact]
    public void ThePreferredFaceWinsWhereverItLies()
    {
        var arial = Touch("first", "arial.ttf");
        var dejavu = Touch("second/truetype/dejavu", "DejaVuSans.ttf");

        // The folder with arial.ttf is listed first, yet DejaVuSans.ttf, two levels down in the
        // second, wins: preference between names outranks folder order.
        Assert.Equal(dejavu, FontLocator.Find([Path.Combine(temp.Path, "first"), Path.Combine(temp.Path, "second")]));
        Assert.Equal(arial, FontLocator.Find([Path.Combine(temp.Path, "first")]));
    }

    [Fact]
    public void MissingFoldersAndNoFaceGiveNothing()
    {
        Touch("fonts", "Comic.ttf");

        Assert.Null(FontLocator.Find([Path.Combine(temp.Path, "absent"), Path.Combine(temp.Path, "fonts")]));
    }

    [Theory]
    [InlineData("♦ ♣ à è é ì ò ù À È É Ì Ò Ù « » € … – —")]
    [InlineData("Perché però già così")]
    public void TheAtlasAlreadyHoldsTheInterfacesCharacters(string text)
    {
        Assert.False(InterfaceCodepoints.AddFrom(InterfaceCodepoints.Initial(), text));
    }

    [Fact]
    public void ANewCharacterIsAddedOnceAndControlsNever()
    {
        var set = InterfaceCodepoints.Initial();

        Assert.True(InterfaceCodepoints.AddFrom(set, "fiore ✿"));
        Assert.False(InterfaceCodepoints.AddFrom(set, "✿"));
        Assert.False(InterfaceCodepoints.AddFrom(set, "\t\n\u0007"));
    }

    public void Dispose() => temp.Dispose();

    private string Touch(string folder, string file)
    {
        var path = Path.Combine(temp.Path, folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, []);
        return path;
    }
}
