/*
 * Checks how BitmapHeader.TryRead reads a bitmap header and which damaged ones it refuses. Valid
 * builds a sound 4 × 3 image, and Set and Offset spoil one part of it. The Broken cases are
 * functions applied to a fresh image, so each has a single defect and a refusal can be put down to
 * it.
 */
using System.Buffers.Binary;
using Specchio.Desktop.Camera.Conversion;

namespace Specchio.Desktop.Tests.Camera;

public sealed class BitmapHeaderTests
{
    /// <summary>
    /// The offset cases sit just outside the accepted range: the header takes 54 bytes and the
    /// whole image 102, so 53 and 103 are refused, as is -1.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Broken => new()
    {
        { "one byte short", b => b[..(BitmapHeader.ClassicSize - 1)] },
        { "empty", _ => [] },
        { "first magic byte", b => Set(b, 0, (byte)'X') },
        { "second magic byte", b => Set(b, 1, (byte)'X') },
        { "offset inside the header", b => Offset(b, BitmapHeader.ClassicSize - 1) },
        { "negative offset", b => Offset(b, -1) },
        { "offset past the end", b => Offset(b, b.Length + 1) },
    };

    [Fact]
    public void AWellFormedHeaderIsReadField()
    {
        Assert.True(BitmapHeader.TryRead(Valid(), out var header));

        // The height of -3 is kept with its sign; in a bitmap a negative height means that rows
        // run from top to bottom, hence ClaimsBottomUp is false.
        Assert.Equal(new BitmapHeader(54, 4, -3, 32, BitmapHeader.UncompressedRgb), header);
        Assert.False(header.ClaimsBottomUp);
    }

    [Fact]
    public void AnOffsetAtTheVeryEndIsStillAHeader()
    {
        // An offset of 102 equals the length and leaves no pixel data, yet it is accepted; one
        // more is among the broken cases.
        var data = Offset(Valid(), Valid().Length);

        Assert.True(BitmapHeader.TryRead(data, out var header));
        Assert.Equal(data.Length, header.PixelOffset);
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void EachBrokenPartAloneIsRefused(string what, Func<byte[], byte[]> breakIt)
    {
        Assert.False(BitmapHeader.TryRead(breakIt(Valid()), out var header), what);
        // A refused header must come back as default, with no half-read fields.
        Assert.Equal(default, header);
    }

    /// <summary>
    /// 54 header bytes plus 4 × 3 pixels of 4 bytes make 102. Fields are little-endian: pixel
    /// offset at 10, width at 18, height at 22, bits per pixel at 28. The compression field stays
    /// zero, which means uncompressed.
    /// </summary>
    private static byte[] Valid()
    {
        var data = new byte[BitmapHeader.ClassicSize + (4 * 3 * 4)];
        data[0] = (byte)'B';
        data[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(10), BitmapHeader.ClassicSize);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(18), 4);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(22), -3);
        BinaryPrimitives.WriteUInt16LittleEndian(data.AsSpan(28), 32);
        return data;
    }

    /// <summary>
    /// Changes the array in place and returns the same one, which is fine only because Valid makes
    /// a new array on each call.
    /// </summary>
    private static byte[] Set(byte[] data, int index, byte value)
    {
        data[index] = value;
        return data;
    }

    private static byte[] Offset(byte[] data, int offset)
    {
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(10), offset);
        return data;
    }
}
