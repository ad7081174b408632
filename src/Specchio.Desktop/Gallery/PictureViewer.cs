using System.ComponentModel;
using System.Diagnostics;
using Specchio.Engine;

namespace Specchio.Desktop.Gallery;

/// <summary>Opens a picture in the system's image viewer, with the path as one argument and no shell.</summary>
internal static class PictureViewer
{
    /// <summary>The command that opens <paramref name="path"/>: xdg-open on Linux, open on macOS, the shell's open verb on Windows.</summary>
    public static ProcessStartInfo CommandFor(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            // Windows opens a document only through its shell association; the path stays one argument.
            return new ProcessStartInfo(path) { UseShellExecute = true };
        }

        var command = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        command.ArgumentList.Add(path);
        return command;
    }

    /// <summary>Starts <paramref name="command"/>; false, with a warning, when it cannot be started.</summary>
    public static bool Launch(ProcessStartInfo command)
    {
        try
        {
            using var process = Process.Start(command);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"GALLERIA: impossibile aprire il visualizzatore di immagini ({command.FileName}): {e.Message}", e);
            return false;
        }
    }
}
