using Specchio.Desktop.Camera;
using Specchio.Desktop.Camera.Conversion;

namespace Specchio.Desktop.Tests.Camera;

public class RowStrideTests
{
    // Rows of 9 pixels take 27 bytes: a stride one byte short would start each row inside the one before.
    [Theory]
    [InlineData(26, false)]
    [InlineData(0, false)]
    [InlineData(-27, false)]
    [InlineData(27, true)]
    [InlineData(32, true)]
    public void AFrameWhoseRowsAreShorterThanARowOfPixelsIsRefused(int stride, bool accepted)
    {
        // Plenty of bytes, so only the stride can be wrong.
        var source = new byte[64 * 4];
        new Random(stride & 0xFF).NextBytes(source);
        var frame = new RgbaFrame(0, 0);

        Assert.Equal(accepted, Bgr24Converter.Convert(source, 9, 4, stride, bottomUp: false, rgbOrder: false, frame));
    }
}
