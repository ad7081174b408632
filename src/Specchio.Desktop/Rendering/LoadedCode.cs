using System.Runtime.InteropServices;

namespace Specchio.Desktop.Rendering;

/// <summary>Whether an address lies in a library the process has loaded, as the dynamic linker sees it.</summary>
internal static unsafe partial class LoadedCode
{
    /// <summary>
    /// True when <paramref name="address"/> lies in a loaded shared object. Only Linux is asked; elsewhere
    /// any address but 0 is taken as it is.
    /// </summary>
    public static bool Contains(nint address)
    {
        if (address == 0)
        {
            return false;
        }

        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        DlInfo info;
        try
        {
            return AddressInfo(address, &info) != 0 && info.Base != 0;
        }
        catch (EntryPointNotFoundException)
        {
            // Before glibc 2.34 the linker's queries live in their own library.
            return OldAddressInfo(address, &info) != 0 && info.Base != 0;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int AddressInfo(nint address, DlInfo* info);

    [LibraryImport("libdl.so.2", EntryPoint = "dladdr")]
    private static partial int OldAddressInfo(nint address, DlInfo* info);
}
