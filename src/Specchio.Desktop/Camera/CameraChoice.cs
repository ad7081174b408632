using System.Globalization;

namespace Specchio.Desktop.Camera;

/// <summary>Which camera to open: the first device, a device by index, or the synthetic feed.</summary>
public sealed record CameraChoice
{
    private CameraChoice(bool synthetic, int? index)
    {
        IsSynthetic = synthetic;
        DeviceIndex = index;
    }

    /// <summary>The first capture device found; the synthetic feed when there is none.</summary>
    public static CameraChoice FirstDevice { get; } = new(false, null);

    /// <summary>The synthetic feed, whatever devices exist.</summary>
    public static CameraChoice Synthetic { get; } = new(true, null);

    /// <summary>True for the synthetic feed.</summary>
    public bool IsSynthetic { get; }

    /// <summary>The device index (0-based) when one was asked for.</summary>
    public int? DeviceIndex { get; }

    /// <summary>The capture device at <paramref name="index"/> (0-based) in enumeration order.</summary>
    public static CameraChoice Device(int index) => new(false, Math.Max(0, index));

    /// <summary>Reads "synthetic" or a non-negative device index, as given on the command line.</summary>
    public static bool TryParse(string? text, out CameraChoice choice)
    {
        choice = FirstDevice;
        if (string.Equals(text, "synthetic", StringComparison.OrdinalIgnoreCase))
        {
            choice = Synthetic;
            return true;
        }

        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            choice = Device(index);
            return true;
        }

        return false;
    }

    /// <inheritdoc />
    public override string ToString() => IsSynthetic ? "synthetic" : DeviceIndex?.ToString(CultureInfo.InvariantCulture) ?? "first";
}
