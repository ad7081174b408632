using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Specchio.Desktop.Audio;

/// <summary>
/// Quiets the Linux sound library's own error printer: without a sound card it writes some thirty
/// "ALSA lib …" lines to standard error while the audio device is looked for, and the app already
/// says in one warning that it stays silent.
/// </summary>
internal static partial class AlsaErrors
{
    private static bool quiet;

    /// <summary>Replaces the printer with one that drops the messages; once per process, Linux only.</summary>
    public static unsafe void Silence()
    {
        if (quiet || !OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Drop);
            quiet = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: nothing prints.
        }
    }

    // The printer is variadic; the arguments after the format are never read here.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(nint handler);
}
