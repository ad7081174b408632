using System.Globalization;
using System.Runtime.InteropServices;

namespace Specchio.Desktop.Tests.Window;

/// <summary>
/// Address ranges of this process kept unusable (mapped with no access) until disposed, so that a
/// library loaded again cannot land where it was before: a pointer kept from then faults at once.
/// </summary>
internal sealed class HeldAddresses : IDisposable
{
    private const int NoAccess = 0;
    private const int PrivateAnonymous = 0x02 | 0x20;
    private const int FixedNoReplace = 0x100000;

    private readonly List<(nint Start, nint Length)> held = [];

    /// <summary>The ranges mapped now from files whose name contains one of <paramref name="names"/>.</summary>
    public static List<(nint Start, nint Length)> MappingsOf(params string[] names) =>
    [
        .. File.ReadLines("/proc/self/maps")
            .Where(line => names.Any(name => line.Contains(name, StringComparison.Ordinal)))
            .Select(line => line.Split(' ')[0].Split('-'))
            .Select(range => (Start: Hex(range[0]), End: Hex(range[1])))
            .Select(range => (range.Start, range.End - range.Start)),
    ];

    /// <summary>Holds whichever of <paramref name="ranges"/> are free now; the count says how many were.</summary>
    public static HeldAddresses Hold(IEnumerable<(nint Start, nint Length)> ranges)
    {
        var addresses = new HeldAddresses();
        foreach (var (start, length) in ranges)
        {
            if (Map(start, length, NoAccess, PrivateAnonymous | FixedNoReplace, -1, 0) == start)
            {
                addresses.held.Add((start, length));
            }
        }

        return addresses;
    }

    public int Count => held.Count;

    public void Dispose()
    {
        foreach (var (start, length) in held)
        {
            _ = Unmap(start, length);
        }

        held.Clear();
    }

    private static nint Hex(string text) => (nint)long.Parse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    [DllImport("libc", EntryPoint = "mmap")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern nint Map(nint address, nint length, int protection, int flags, int descriptor, nint offset);

    [DllImport("libc", EntryPoint = "munmap")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Unmap(nint address, nint length);
}
