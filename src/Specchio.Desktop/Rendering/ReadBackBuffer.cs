namespace Specchio.Desktop.Rendering;

/// <summary>
/// The buffer a snapshot's frame is read back into, kept from one snapshot to the next: pinned, so GL
/// writes straight into it, and given back by whichever thread converts it.
/// </summary>
internal static class ReadBackBuffer
{
    private static byte[]? spare;

    /// <summary>The kept buffer if it has <paramref name="length"/> bytes, else a new one (its bytes undefined).</summary>
    public static byte[] Rent(int length) =>
        Interlocked.Exchange(ref spare, null) is { } kept && kept.Length == length
            ? kept
            : GC.AllocateUninitializedArray<byte>(length, pinned: true);

    /// <summary>Keeps <paramref name="buffer"/> for the next read; it must not be used afterwards.</summary>
    public static void Return(byte[] buffer) => Volatile.Write(ref spare, buffer);
}
