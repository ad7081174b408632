namespace Specchio.Desktop.Camera;

/// <summary>What the camera layer shows: a device, or the test picture and why.</summary>
/// <param name="Reason"><see cref="NoCameraReason.None"/> while a device is shown.</param>
/// <param name="Index">The device shown or tried (0-based), or the index asked for when it is absent; −1 for none.</param>
/// <param name="Count">How many devices were found.</param>
/// <param name="Name">The device's name, when there is one.</param>
internal sealed record CameraStatus(NoCameraReason Reason, int Index, int Count, string? Name)
{
    /// <summary>The test picture, as asked for.</summary>
    public static CameraStatus TestPicture { get; } = new(NoCameraReason.Chosen, -1, 0, null);

    /// <summary>True while the test picture stands in for a camera that could not be opened.</summary>
    public bool IsFallback => Reason is not (NoCameraReason.None or NoCameraReason.Chosen);
}
