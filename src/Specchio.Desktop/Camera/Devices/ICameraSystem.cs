namespace Specchio.Desktop.Camera.Devices;

/// <summary>The machine's capture devices: the one seam between the camera logic and the capture library.</summary>
internal interface ICameraSystem
{
    /// <summary>The devices present now, in index order; empty (never throws) when they cannot be listed.</summary>
    IReadOnlyList<ICameraDevice> Devices();
}
