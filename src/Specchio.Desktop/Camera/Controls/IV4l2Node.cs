using System.Runtime.InteropServices;

namespace Specchio.Desktop.Camera.Controls;

/// <summary>
/// The three control requests of an open V4L2 device node. Each answers 0 when done, else the errno
/// the driver gave; tests stand a fake in for the device.
/// </summary>
internal interface IV4l2Node : IDisposable
{
    /// <summary>VIDIOC_QUERYCTRL: the control's type, range, default and flags.</summary>
    int Query(uint id, out V4l2QueryControl control);

    /// <summary>VIDIOC_G_CTRL: the control's value now.</summary>
    int Get(uint id, out int value);

    /// <summary>VIDIOC_S_CTRL: asks for a value (the driver may round it).</summary>
    int Set(uint id, int value);
}

/// <summary>struct v4l2_queryctrl, as the kernel lays it out (68 bytes).</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct V4l2QueryControl
{
    public uint Id;
    public uint Type;
    public fixed byte Name[32];
    public int Minimum;
    public int Maximum;
    public int Step;
    public int DefaultValue;
    public uint Flags;
    public fixed uint Reserved[2];
}

/// <summary>The kernel's numbers for the controls, types, flags and requests used here (linux/videodev2.h).</summary>
internal static class V4l2
{
    public const uint Gain = 0x00980913;
    public const uint AutoGain = 0x00980912;
    public const uint Exposure = 0x00980911;
    public const uint ExposureAuto = 0x009A0901;
    public const uint ExposureAbsolute = 0x009A0902;
    public const uint FocusAbsolute = 0x009A090A;
    public const uint FocusAuto = 0x009A090C;

    // The exposure menu's entries: cameras offer automatic as 0 or as aperture priority (3), manual as 1.
    public const int ExposureAutomatic = 0;
    public const int ExposureManual = 1;
    public const int ExposureAperturePriority = 3;

    public const uint TypeInteger = 1;
    public const uint TypeBoolean = 2;
    public const uint TypeMenu = 3;

    public const uint FlagDisabled = 0x0001;
    public const uint FlagGrabbed = 0x0002;
    public const uint FlagReadOnly = 0x0004;

    // _IOWR('V', nr, size): read and write, the struct's size, the 'V' group, the request number.
    public const uint QueryControl = 0xC0445624;
    public const uint GetControl = 0xC008561B;
    public const uint SetControl = 0xC008561C;
}
