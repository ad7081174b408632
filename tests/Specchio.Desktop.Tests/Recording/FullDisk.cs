/*
 * Hands stream calls on to a FileStream and limits only Write, so that a test can run a recording
 * into a full disk.
 */
namespace Specchio.Desktop.Tests.Recording;

/// <summary>A file on a disk that fills up after so many bytes: writes past them fail as a full disk does.</summary>
internal sealed class FullDisk(FileStream file, long room) : Stream
{
    private const int NoSpace = 28;

    public override bool CanRead => false;

    public override bool CanSeek => file.CanSeek;

    public override bool CanWrite => true;

    public override long Length => file.Length;

    public override long Position { get => file.Position; set => file.Position = value; }

    public override void Flush() => file.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => file.Seek(offset, origin);

    public override void SetLength(long value) => file.SetLength(value);

    public override void Write(byte[] buffer, int offset, int count)
    {
        // The limit is on the position, not on a running total, so earlier bytes can still be
        // overwritten when the disk is full. With room 100, position 90 and count 30, 10 bytes are
        // written and then the exception is thrown.
        var fits = (int)Math.Clamp(room - file.Position, 0, count);
        file.Write(buffer, offset, fits);
        if (fits < count)
        {
            throw new IOException("No space left on device", NoSpace);
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            file.Dispose();
        }

        base.Dispose(disposing);
    }
}
