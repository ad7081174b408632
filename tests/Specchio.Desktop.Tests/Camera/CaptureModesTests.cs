/*
 * Checks the choice of a capture mode, the mapping of FlashCap's characteristics to CaptureMode
 * and the parsing of the camera argument, all without opening a device. The choice cases are
 * written as text: Mode builds each one through the same FlashCapModes.ToMode that the mapping
 * test checks, and Describe turns a mode back into text to find the expected one.
 */
using System.Globalization;
using FlashCap;
using FlashCap.Utilities;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Camera.Conversion;
using Specchio.Desktop.Camera.Devices;

namespace Specchio.Desktop.Tests.Camera;

public class CaptureModesTests
{
    // Each case: the offered modes ("WxH FORMAT fps", in the device's order), the size asked for, the mode chosen.
    [Theory]
    [InlineData("1920x1080 YUYV 30|1280x720 YUYV 10|1280x720 JPEG 30|640x480 YUYV 30", "1280x720", "1280x720 JPEG 30")]
    [InlineData("1280x720 RGB16 30|640x480 YUYV 30|1024x768 NV12 30|320x240 YUYV 30", "1280x720", "1024x768 NV12 30")]
    [InlineData("640x480 YUYV 30|1920x1080 YUYV 30|1280x720 YUYV 30", "1920x1080", "1920x1080 YUYV 30")]
    [InlineData("640x480 YUYV 30|1920x1080 YUYV 30|1280x720 YUYV 30", "700x500", "640x480 YUYV 30")]
    // Same width: the height decides; same height: the width decides.
    [InlineData("1280x720 YUYV 30|1280x1024 YUYV 30|1280x960 YUYV 30", "1280x1000", "1280x1024 YUYV 30")]
    [InlineData("1280x720 YUYV 30|960x720 YUYV 30|1600x720 YUYV 30", "1000x720", "960x720 YUYV 30")]
    // Size and rate tie: the first-choice format wins whatever the device's order.
    [InlineData("1280x720 JPEG 30|1280x720 RGB32 30|1280x720 UYVY 30|1280x720 NV12 30|1280x720 YUYV 30", "1280x720", "1280x720 YUYV 30")]
    [InlineData("1280x720 JPEG 30|1280x720 RGB32 30|1280x720 UYVY 30|1280x720 NV12 30", "1280x720", "1280x720 NV12 30")]
    [InlineData("1280x720 JPEG 30|1280x720 RGB24 30|1280x720 RGB32 30", "1280x720", "1280x720 RGB24 30")]
    // Above 30 fps the rate no longer matters; below it the faster mode wins.
    [InlineData("1280x720 JPEG 60|1280x720 YUYV 30", "1280x720", "1280x720 YUYV 30")]
    [InlineData("1280x720 YUYV 15|1280x720 JPEG 25", "1280x720", "1280x720 JPEG 25")]
    public void TheNearestModeInBothSidesThenTheRateThenTheCheapestFormat(string offered, string asked, string chosen)
    {
        Assert.True(Resolution.TryParse(asked, out var target));
        var modes = offered.Split('|').Select(Mode).ToList();

        // Modes that cannot be converted drop out before sizes are compared. In the second case
        // 1280x720 RGB16 fits exactly but is passed over, and 1024x768, off by 256 and 48, beats
        // 640x480, off by 640 and 240. In the first case two modes fit exactly, and 30 fps JPEG
        // beats 10 fps YUYV because the rate counts before the format.
        var best = CaptureModes.Choose(modes, target);

        Assert.NotNull(best);
        // The result must be the very object from the list, not an equal one. A chosen text that
        // matches no offered mode gives index -1 and throws, so a mistyped case cannot pass.
        Assert.Same(modes[modes.FindIndex(m => Describe(m) == chosen)], best);
    }

    [Fact]
    public void ADeviceWithNoConvertibleModeHasNoChoice()
    {
        // With nothing convertible the answer is null, not the nearest size.
        Assert.Null(CaptureModes.Choose([Mode("1280x720 RGB8 30"), Mode("640x480 RGB16 30")], Resolution.Default));
    }

    /// <summary>
    /// For RGB24 the raw name settles the channel order: RGB3 gives Rgb24 and BGR3 gives Bgr24. Row
    /// order depends on the device type: the convertible RGB cases are top-down on V4L2 and not on
    /// DirectShow, while YUV and JPEG are not marked top-down.
    /// </summary>
    [Theory]
    [InlineData(PixelFormats.RGB24, "RGB3", DeviceTypes.V4L2, CapturePixelFormat.Rgb24, true)]
    [InlineData(PixelFormats.RGB24, "BGR3", DeviceTypes.V4L2, CapturePixelFormat.Bgr24, true)]
    [InlineData(PixelFormats.RGB24, null, DeviceTypes.DirectShow, CapturePixelFormat.Bgr24, false)]
    [InlineData(PixelFormats.RGB32, null, DeviceTypes.DirectShow, CapturePixelFormat.Bgrx32, false)]
    [InlineData(PixelFormats.ARGB32, null, DeviceTypes.V4L2, CapturePixelFormat.Bgrx32, true)]
    [InlineData(PixelFormats.RGB32, null, DeviceTypes.V4L2, CapturePixelFormat.Bgrx32, true)]
    [InlineData(PixelFormats.YUYV, null, DeviceTypes.V4L2, CapturePixelFormat.Yuyv, false)]
    [InlineData(PixelFormats.UYVY, null, DeviceTypes.V4L2, CapturePixelFormat.Uyvy, false)]
    [InlineData(PixelFormats.NV12, null, DeviceTypes.V4L2, CapturePixelFormat.Nv12, false)]
    [InlineData(PixelFormats.JPEG, null, DeviceTypes.V4L2, CapturePixelFormat.Jpeg, false)]
    [InlineData(PixelFormats.RGB16, null, DeviceTypes.V4L2, null, false)]
    public void TheLibrariesModesMapToTheFramesWeRead(PixelFormats pixels, string? raw, DeviceTypes device,
        CapturePixelFormat? expected, bool topDown)
    {
        var characteristics = raw is null
            ? new VideoCharacteristics(pixels, 640, 480, new Fraction(30000, 1001))
            : new VideoCharacteristics(pixels, 640, 480, new Fraction(30000, 1001), raw, true, raw);

        // A format that cannot be converted still yields a mode with its size and rate; only
        // Format is null.
        var mode = FlashCapModes.ToMode(characteristics, device);

        Assert.Equal((expected, 640, 480, topDown), (mode.Format, mode.Width, mode.Height, mode.RowsTopDown));
        // 30000/1001 is 29.97003, hence the comparison to two decimals.
        Assert.Equal(29.97, mode.FramesPerSecond, 2);
    }

    /// <summary>
    /// The word is accepted in any case, and "0" must give the index 0, which is not the same as no
    /// index.
    /// </summary>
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

    /// <summary>
    /// Null and empty text are refused by returning false, without an exception.
    /// </summary>
    [Theory]
    [InlineData("-1")]
    [InlineData("front")]
    [InlineData("")]
    [InlineData(null)]
    public void OtherChoicesAreRefused(string? text) => Assert.False(CameraChoice.TryParse(text, out _));

    /// <summary>
    /// Reads "1280x720 YUYV 30" as size, PixelFormats name and whole frames per second; malformed
    /// text throws and fails the test. The device type is fixed to DirectShow, so RGB24 becomes
    /// Bgr24 here.
    /// </summary>
    internal static CaptureMode Mode(string text)
    {
        var parts = text.Split(' ');
        var size = parts[0].Split('x');
        var format = Enum.Parse<PixelFormats>(parts[1]);
        var characteristics = new VideoCharacteristics(format, int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture), new Fraction(int.Parse(parts[2], CultureInfo.InvariantCulture), 1));
        return FlashCapModes.ToMode(characteristics, DeviceTypes.DirectShow);
    }

    /// <summary>
    /// Must give back exactly the text that Mode reads, or the expected mode is not found. Whole
    /// rates print without decimals, so 30/1 becomes "30".
    /// </summary>
    private static string Describe(CaptureMode mode) => $"{mode.Width}x{mode.Height} {mode.FormatName} {mode.FramesPerSecond}";
}
