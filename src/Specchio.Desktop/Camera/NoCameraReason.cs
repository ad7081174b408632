namespace Specchio.Desktop.Camera;

/// <summary>Why the test picture is shown instead of a camera.</summary>
internal enum NoCameraReason
{
    /// <summary>A camera is shown.</summary>
    None,

    /// <summary>The user asked for the test picture.</summary>
    Chosen,

    /// <summary>No capture device was found.</summary>
    NoneFound,

    /// <summary>The device index asked for does not exist.</summary>
    IndexAbsent,

    /// <summary>Another program holds the device.</summary>
    Busy,

    /// <summary>The device offers no mode we can read, or takes none of them.</summary>
    NoMode,
}
