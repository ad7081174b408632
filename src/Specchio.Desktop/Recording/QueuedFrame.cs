namespace Specchio.Desktop.Recording;

/// <summary>A read-back frame on its way to the encoder, shown for <paramref name="Repeats"/> slots; no pixels repeats the last frame.</summary>
internal readonly record struct QueuedFrame(byte[]? Pixels, FrameLayout Layout, int Width, int Height, int Repeats);
