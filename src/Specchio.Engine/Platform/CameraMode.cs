namespace Specchio.Engine;

/// <summary>A way the camera can deliver its image: frame size and frames per second (0 when the device does not say).</summary>
public readonly record struct CameraMode(int Width, int Height, double FramesPerSecond);
