namespace Specchio.Engine;

/// <summary>
/// A few image-sized pixel buffers kept for reuse, so that images of the screen's size made again and
/// again (snapshots) do not each allocate and clear megabytes. Buffers are all zero while kept.
/// </summary>
internal static class PixelBuffers
{
    private const int Kept = 3;

    private static readonly Lock Gate = new();
    private static readonly List<byte[]> Free = [];

    /// <summary>A zeroed buffer of exactly <paramref name="length"/> bytes.</summary>
    public static byte[] Rent(int length)
    {
        lock (Gate)
        {
            for (var i = Free.Count - 1; i >= 0; i--)
            {
                if (Free[i].Length == length)
                {
                    var buffer = Free[i];
                    Free.RemoveAt(i);
                    return buffer;
                }
            }
        }

        return new byte[length];
    }

    /// <summary>Clears the buffer and keeps it, dropping the oldest kept one when full.</summary>
    public static void Return(byte[] buffer)
    {
        if (buffer.Length == 0)
        {
            return;
        }

        Array.Clear(buffer);
        lock (Gate)
        {
            if (Free.Count == Kept)
            {
                Free.RemoveAt(0);
            }

            Free.Add(buffer);
        }
    }
}
