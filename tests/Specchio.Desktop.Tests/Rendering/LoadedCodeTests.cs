/*
 * Checks that `WindowReadback.Usable` accepts only addresses lying in loaded code, using a libc
 * function as a good address and allocated memory as a bad one.
 */
using System.Runtime.InteropServices;
using Specchio.Desktop.Rendering;

namespace Specchio.Desktop.Tests.Rendering;

public class LoadedCodeTests
{
    [SkippableFact]
    public void OnlyEntryPointsInLoadedCodeAreUsed()
    {
        Skip.IfNot(OperatingSystem.IsLinux());
        var libc = NativeLibrary.Load("libc.so.6");
        var code = NativeLibrary.GetExport(libc, "getpid");
        var heap = Marshal.AllocHGlobal(64);
        try
        {
            // The first two addresses are required; the last two may be 0, but if given they must
            // be code as well.
            Assert.True(WindowReadback.Usable(code, code, 0, 0));
            Assert.True(WindowReadback.Usable(code, code, code, code));
            Assert.False(WindowReadback.Usable(heap, code, 0, 0));
            Assert.False(WindowReadback.Usable(code, 0, 0, 0));
            Assert.False(WindowReadback.Usable(code, code, heap, 0));
            Assert.False(WindowReadback.Usable(code, code, 0, heap));
        }
        finally
        {
            Marshal.FreeHGlobal(heap);
        }
    }
}
