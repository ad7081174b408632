namespace Specchio.Desktop.Camera.Devices;

/// <summary>How an attempt to open a device in one mode ended.</summary>
internal enum OpenOutcome
{
    /// <summary>The device is open and delivering.</summary>
    Opened,

    /// <summary>Another program holds the device.</summary>
    Busy,

    /// <summary>The device would not take this mode (another mode may work).</summary>
    Refused,

    /// <summary>The device is no longer there.</summary>
    Gone,
}
