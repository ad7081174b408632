namespace Specchio.Desktop.Recording;

/// <summary>Turns frames of one size into a video file; used from the recording's writer thread only.</summary>
internal interface IVideoEncoder : IDisposable
{
    /// <summary>Appends one frame (RGB24, top row first, the video's size); throws when the file can no longer grow.</summary>
    void Write(ReadOnlySpan<byte> rgb);

    /// <summary>Ends the video so that it plays to its last frame; throws when that fails (what was written still plays).</summary>
    void Finish();
}
