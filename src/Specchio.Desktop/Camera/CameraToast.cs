namespace Specchio.Desktop.Camera;

/// <summary>A short message about a camera change, shown for a moment.</summary>
/// <param name="Text">What to show.</param>
/// <param name="Number">Higher for every newer message, so a repeated text still shows again.</param>
public sealed record CameraToast(string Text, long Number);
