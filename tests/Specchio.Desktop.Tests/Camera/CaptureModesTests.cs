using FlashCap;
using FlashCap.Utilities;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Camera.Conversion;

namespace Specchio.Desktop.Tests.Camera;

public class CaptureModesTests
{
    private static VideoCharacteristics Mode(PixelFormats format, int width, int height, int fps) =>
        new(format, width, height, new Fraction(fps, 1));

    [Fact]
    public void Prefers1280x720ThenTheFrameRateThenTheCheaperFormat()
    {
        var chosen = CaptureModes.Choose(
        [
            Mode(PixelFormats.YUYV, 1920, 1080, 30),
            Mode(PixelFormats.YUYV, 1280, 720, 10),
            Mode(PixelFormats.JPEG, 1280, 720, 30),
            Mode(PixelFormats.YUYV, 640, 480, 30),
        ]);

        Assert.Equal((PixelFormats.JPEG, 1280), (chosen!.PixelFormat, chosen.Width));
    }

    [Fact]
    public void Without720pTheNearestSizeWinsAndUnusableFormatsAreIgnored()
    {
        var chosen = CaptureModes.Choose(
        [
            Mode(PixelFormats.RGB16, 1280, 720, 30),
            Mode(PixelFormats.YUYV, 640, 480, 30),
            Mode(PixelFormats.NV12, 1024, 768, 30),
            Mode(PixelFormats.YUYV, 320, 240, 30),
        ]);

        Assert.Equal((PixelFormats.NV12, 1024), (chosen!.PixelFormat, chosen.Width));
        Assert.Null(CaptureModes.Choose([Mode(PixelFormats.RGB8, 1280, 720, 30)]));
    }

    [Theory]
    [InlineData(PixelFormats.RGB24, DeviceTypes.V4L2, CapturePixelFormat.Bgr24, true)]
    [InlineData(PixelFormats.RGB24, DeviceTypes.DirectShow, CapturePixelFormat.Bgr24, false)]
    [InlineData(PixelFormats.YUYV, DeviceTypes.V4L2, CapturePixelFormat.Yuyv, false)]
    [InlineData(PixelFormats.JPEG, DeviceTypes.V4L2, CapturePixelFormat.Jpeg, false)]
    public void Raw24BitFramesOnV4L2AreReadTopDown(PixelFormats pixels, DeviceTypes device,
        CapturePixelFormat expected, bool topDown)
    {
        var format = CaptureModes.FormatOf(Mode(pixels, 640, 480, 30), device);

        Assert.Equal(new CaptureFormat(expected, 640, 480, topDown), format);
    }

    [Theory]
    [InlineData("synthetic", true, null)]
    [InlineData("SYNTHETIC", true, null)]
    [InlineData("2", false, 2)]
    [InlineData("0", false, 0)]
    public void CommandLineChoicesParse(string text, bool synthetic, int? index)
    {
        Assert.True(CameraChoice.TryParse(text, out var choice));
        Assert.Equal((synthetic, index), (choice.IsSynthetic, choice.DeviceIndex));
    }

    [Theory]
    [InlineData("-1")]
    [InlineData("front")]
    [InlineData("")]
    [InlineData(null)]
    public void OtherChoicesAreRefused(string? text) => Assert.False(CameraChoice.TryParse(text, out _));
}
