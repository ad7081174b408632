/*
 * Encodes a frame's RGB pixels as PNG and writes them to a temporary neighbour of the requested
 * file, which is then moved into place. An encoder that yields nothing, an I/O error or a denied
 * access is logged and returned as false; other exceptions reach the caller.
 */
using SkiaSharp;
using Specchio.Desktop.Gallery;
using Specchio.Desktop.Rendering;
using Specchio.Engine;

namespace Specchio.Desktop.Window;

/// <summary>Writes the last frame to the PNG file a scripted run asked for.</summary>
internal static class ScreenshotFile
{
    /// <summary>False only when a screenshot was asked for and could not be written.</summary>
    public static bool SaveIfRequested(string? path, FrameTarget frame)
    {
        if (path is null)
        {
            return true;
        }

        var png = SnapshotEncoding.Encode(frame.ReadRgb().ToArray(), frame.Width, frame.Height, SKEncodedImageFormat.Png);
        if (png is null)
        {
            Log.Error($"FINESTRA: nessun fotogramma da salvare in \"{path}\"");
            return false;
        }

        var full = Path.GetFullPath(path);
        // For "/out/a.png" this is "/out/a.png.part": in the same directory, so the move is a
        // rename, and a failed write leaves an earlier screenshot untouched.
        var partial = full + ".part";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(partial, png);
            File.Move(partial, full, overwrite: true);
            Log.Info($"FINESTRA: schermata salvata in \"{full}\" ({frame.Width}×{frame.Height})");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"FINESTRA: impossibile salvare la schermata in \"{full}\": {e.Message}", e);
            TryDelete(partial);
            return false;
        }
    }

    /// <summary>
    /// Deleting an absent file does nothing; a failed delete only warns, so the caller still
    /// returns its false.
    /// </summary>
    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"FINESTRA: impossibile rimuovere \"{file}\": {e.Message}", e);
        }
    }
}
