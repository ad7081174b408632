namespace Specchio.Engine.Tests.Platform;

public sealed class RgbImageTests
{
    [Theory]
    [InlineData(3, 0)]
    [InlineData(3, 1)]
    [InlineData(0, 2)]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void APixelJustOutsideTheImageIsNeitherWrittenNorThrown(int x, int y)
    {
        using var image = new RgbImage(3, 2);

        image.SetPixel(x, y, 1, 2, 3);

        Assert.All(image.Pixels, b => Assert.Equal(0, b));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    public void ThePixelsAtTheEdgesLandInTheirOwnRowAndColumn(int x, int y)
    {
        using var image = new RgbImage(3, 2);

        image.SetPixel(x, y, 10, 20, 30);

        var i = ((y * 3) + x) * 3;
        Assert.Equal([10, 20, 30], image.Pixels[i..(i + 3)]);
        Assert.Equal(60, image.Pixels.Sum(b => b));
    }
}
