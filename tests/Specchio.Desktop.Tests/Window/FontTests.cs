/*
 * Checks the search for a font file and the set of characters the interface font holds. The search
 * tests lay out files under a temporary root with Touch and pass folders to FontLocator.Find. The
 * character tests rely on AddFrom returning whether the set gained anything.
 */
using Specchio.Desktop.Fonts;

namespace Specchio.Desktop.Tests.Window;

public sealed class FontTests : IDisposable
{
    private readonly string root = DesktopWindowFixture.TemporaryFolder();

    [Fact]
    public void ThePreferredFaceWinsWhereverItLies()
    {
        var arial = Touch("first", "arial.ttf");
        var dejavu = Touch("second/truetype/dejavu", "DejaVuSans.ttf");

        // The preferred face wins although it lies in the later folder and two levels deeper: the
        // face's rank goes before the folder order.
        Assert.Equal(dejavu, FontLocator.Find([Path.Combine(root, "first"), Path.Combine(root, "second")]));
        Assert.Equal(arial, FontLocator.Find([Path.Combine(root, "first")]));
    }

    [Fact]
    public void MissingFoldersAndNoFaceGiveNothing()
    {
        // A font is present, but not one the locator looks for, and the absent folder must be
        // passed over without an exception.
        Touch("fonts", "Comic.ttf");

        Assert.Null(FontLocator.Find([Path.Combine(root, "absent"), Path.Combine(root, "fonts")]));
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

        // Only the flower is new here, so the same flower alone adds nothing afterwards.
        Assert.True(InterfaceCodepoints.AddFrom(set, "fiore ✿"));
        Assert.False(InterfaceCodepoints.AddFrom(set, "✿"));
        Assert.False(InterfaceCodepoints.AddFrom(set, "\t\n\u0007"));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Touch(string folder, string file)
    {
        var path = Path.Combine(root, folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // An empty file is enough, because the search goes by name.
        File.WriteAllBytes(path, []);
        return path;
    }
}
