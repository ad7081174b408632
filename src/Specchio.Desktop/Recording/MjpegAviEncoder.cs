/*
 * Writes a fixed 224-byte AVI header, then one JPEG chunk per frame, and last an index of those
 * chunks. The constructor writes the header with empty counts; each Write appends at the tracked
 * position and adds an index entry held in memory, and UpdateCounts seeks back to patch the
 * header. Finish is called once, after the last Write, because it puts the index where the next
 * chunk would go. The stream must be seekable, and the tracked position, not the stream's own,
 * decides where data lands.
 */
using System.Buffers.Binary;
using SkiaSharp;
using Specchio.Desktop.Gallery;

namespace Specchio.Desktop.Recording;

/// <summary>
/// The built-in fallback when there is no ffmpeg: Motion-JPEG in AVI, each frame a JPEG from the
/// snapshot encoder, no sound. The header's counts are brought up to date every second of video, so a
/// file cut short plays to about its last second; the index goes at the end.
/// </summary>
internal sealed class MjpegAviEncoder : IVideoEncoder
{
    /// <summary>
    /// Header size and first chunk's offset. The offsets below point at fields Header lays out, so
    /// a change to the layout must change them too.
    /// </summary>
    private const int MoviData = 224;
    private const int AvihTotalFrames = 48;
    private const int StrhLength = 140;
    private const int MoviSize = 216;
    private const int RiffSize = 4;
    private readonly Stream file;
    private readonly int width;
    private readonly int height;
    private readonly int rate;
    private readonly MemoryStream index = new();
    private readonly byte[] frameBuffer;
    private ReadOnlyMemory<byte> lastFrame;
    private long position = MoviData;
    /// <summary>
    /// End of the last frame chunk. It parts from position only in Finish, when the index goes in
    /// after the frames.
    /// </summary>
    private long chunksEnd = MoviData;
    private int frames;

    /// <summary>Writes the header for frames of <paramref name="width"/> × <paramref name="height"/> at <paramref name="rate"/> into <paramref name="file"/> (seekable, owned).</summary>
    public MjpegAviEncoder(Stream file, int width, int height, int rate)
    {
        this.file = file;
        this.width = width;
        this.height = height;
        this.rate = rate;
        frameBuffer = new byte[width * height * 3];
        file.Write(Header());
        file.Flush();
    }

    public void Write(ReadOnlySpan<byte> rgb)
    {
        // A repeated frame is the same picture: its JPEG is written again without encoding it again.
        if (lastFrame.IsEmpty || !rgb.SequenceEqual(frameBuffer))
        {
            // The emptiness test above matters for an all-black first frame: it equals the new
            // zeroed buffer although no JPEG exists yet.
            rgb.CopyTo(frameBuffer);
            if (!SnapshotEncoding.TryEncode(frameBuffer, width, height, SKEncodedImageFormat.Jpeg, bytes => lastFrame = bytes.ToArray()))
            {
                throw new IOException("codifica JPEG del fotogramma fallita");
            }
        }

        WriteChunk(lastFrame.Span);
        // At a rate of 30 the counts are patched after frames 30, 60, 90 and so on.
        if (frames % rate == 0)
        {
            UpdateCounts();
        }
    }

    public void Finish()
    {
        file.Seek(position, SeekOrigin.Begin);
        var header = new byte[8];
        "idx1"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), (int)index.Length);
        file.Write(header);
        index.Position = 0;
        index.CopyTo(file);
        // Moved past the index before the counts are patched, so the RIFF size takes in the index
        // while the movi size stops at chunksEnd.
        position = file.Position;
        UpdateCounts();
        file.Flush();
        if (file is FileStream stream)
        {
            stream.Flush(flushToDisk: true);
        }
    }

    /// <summary>
    /// Closes the stream without writing an index; without Finish, the header keeps the counts of
    /// its last update.
    /// </summary>
    public void Dispose()
    {
        file.Dispose();
        index.Dispose();
    }

    private void WriteChunk(ReadOnlySpan<byte> jpeg)
    {
        // RIFF chunks start on even offsets, but the size field holds the unpadded length: a
        // 5-byte JPEG says 5, takes 6, and moves position by 14.
        var padded = jpeg.Length + (jpeg.Length & 1);
        var head = new byte[8];
        "00dc"u8.CopyTo(head);
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(4), jpeg.Length);
        file.Seek(position, SeekOrigin.Begin);
        file.Write(head);
        file.Write(jpeg);
        if (padded != jpeg.Length)
        {
            file.WriteByte(0);
        }

        var entry = new byte[16];
        "00dc"u8.CopyTo(entry);
        // 0x10 marks a key frame: each JPEG decodes by itself.
        BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(4), 0x10);
        // Counted from the "movi" tag at 220, so the first chunk, at 224, gets 4.
        BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(8), (int)(position - (MoviData - 4)));
        BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(12), jpeg.Length);
        index.Write(entry);
        position += 8 + padded;
        chunksEnd = position;
        frames++;
    }

    // The counts and sizes as they stand, so the file is whole up to here.
    private void UpdateCounts()
    {
        Patch(AvihTotalFrames, frames);
        Patch(StrhLength, frames);
        Patch(MoviSize, (int)(chunksEnd - (MoviSize + 4)));
        Patch(RiffSize, (int)(position - 8));
        file.Flush();
        file.Seek(position, SeekOrigin.Begin);
    }

    private void Patch(int offset, int value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        file.Seek(offset, SeekOrigin.Begin);
        file.Write(bytes);
    }

    private byte[] Header()
    {
        var h = new byte[MoviData];
        void Tag(int at, string text) => System.Text.Encoding.ASCII.GetBytes(text).CopyTo(h, at);
        void Int(int at, int value) => BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(at), value);
        void Short(int at, short value) => BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(at), value);
        Tag(0, "RIFF");
        Int(4, MoviData - 8);
        Tag(8, "AVI ");
        Tag(12, "LIST");
        // List sizes count from just after the size field: 20 + 192 = 212, where the movi list
        // starts.
        Int(16, 192);
        Tag(20, "hdrl");
        Tag(24, "avih");
        Int(28, 56);
        Int(32, 1_000_000 / rate);
        Int(36, width * height * 3 * rate);
        Int(44, 0x10);
        Int(56, 1);
        Int(60, width * height * 3);
        Int(64, width);
        Int(68, height);
        Tag(88, "LIST");
        Int(92, 116);
        Tag(96, "strl");
        Tag(100, "strh");
        Int(104, 56);
        Tag(108, "vids");
        Tag(112, "MJPG");
        // Scale 1 over rate gives the exact frame rate; the microseconds above are truncated,
        // 33333 at 30.
        Int(128, 1);
        Int(132, rate);
        Int(144, width * height * 3);
        Int(148, -1);
        Short(160, (short)width);
        Short(162, (short)height);
        Tag(164, "strf");
        Int(168, 40);
        Int(172, 40);
        Int(176, width);
        Int(180, height);
        Short(184, 1);
        Short(186, 24);
        Tag(188, "MJPG");
        Int(192, width * height * 3);
        Tag(212, "LIST");
        // Only the "movi" tag so far; UpdateCounts raises it as chunks arrive.
        Int(216, 4);
        Tag(220, "movi");
        return h;
    }
}
