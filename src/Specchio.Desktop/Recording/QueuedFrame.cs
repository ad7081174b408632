namespace Specchio.Desktop.Recording;

/// <summary>
/// A read-back frame on its way to the encoder, shown for <paramref name="Repeats"/> slots; no pixels repeats the
/// last frame. <paramref name="Mirrored"/> frames are mirrored left–right before encoding (saved as the camera sees).
/// </summary>
internal readonly record struct QueuedFrame(byte[]? Pixels, FrameLayout Layout, int Width, int Height, int Repeats, bool Mirrored = false);
