using System.Runtime.InteropServices;

namespace Specchio.Desktop.Gallery;

/// <summary>
/// Gives a finished file its final name only if that name is still free, atomically. On Unix a plain
/// move checks and renames in two steps, so two writers can both "win" and one file is lost: a hard
/// link instead fails when the name exists.
/// </summary>
internal static partial class NoReplaceMove
{
    private const int AlreadyExists = 17;

    /// <summary>Moves <paramref name="source"/> to <paramref name="target"/>; false when the target exists.</summary>
    public static bool TryMove(string source, string target)
    {
        if (OperatingSystem.IsWindows())
        {
            return MoveWithoutReplacing(source, target);
        }

        if (Link(source, target) == 0)
        {
            File.Delete(source);
            return true;
        }

        // File systems without hard links: reserve the name, then replace the reservation.
        return Marshal.GetLastPInvokeError() != AlreadyExists && ReserveThenMove(source, target);
    }

    private static bool MoveWithoutReplacing(string source, string target)
    {
        try
        {
            File.Move(source, target, overwrite: false);
            return true;
        }
        catch (IOException) when (File.Exists(target) || Directory.Exists(target))
        {
            return false;
        }
    }

    /// <summary>
    /// Takes the name with an empty file, then moves the source over it; a failed move gives the name
    /// back, so no empty picture stays behind.
    /// </summary>
    internal static bool ReserveThenMove(string source, string target)
    {
        try
        {
            new FileStream(target, FileMode.CreateNew, FileAccess.Write).Dispose();
        }
        catch (IOException) when (File.Exists(target) || Directory.Exists(target))
        {
            return false;
        }

        try
        {
            File.Move(source, target, overwrite: true);
            return true;
        }
        catch
        {
            File.Delete(target);
            throw;
        }
    }

    [LibraryImport("libc", EntryPoint = "link", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Link(string existing, string created);
}
