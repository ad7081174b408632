using System.Diagnostics;

namespace Specchio.Desktop.Tests.Gallery;

/// <summary>
/// A small tmpfs mounted on a folder, for the disk conditions a test cannot make otherwise (full,
/// read-only even to root). Only where the test may mount: <see cref="TryMount"/> answers null elsewhere.
/// </summary>
internal sealed class ScratchMount : IDisposable
{
    private ScratchMount(string folder) => Folder = folder;

    public string Folder { get; }

    public static ScratchMount? TryMount(string folder, string size = "64k")
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess)
        {
            return null;
        }

        Directory.CreateDirectory(folder);
        return Run("mount", "-t", "tmpfs", "-o", "size=" + size, "tmpfs", folder) ? new ScratchMount(folder) : null;
    }

    /// <summary>Makes the whole mount read-only.</summary>
    public bool MakeReadOnly() => Run("mount", "-o", "remount,ro", Folder);

    public void Dispose() => Run("umount", "-l", Folder);

    private static bool Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start)!;
            process.StandardError.ReadToEnd();
            return process.WaitForExit(10_000) && process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
