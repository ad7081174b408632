using SkiaSharp;
using Specchio.Desktop.Files;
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
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            AtomicFile.WriteAllBytes(full, png);
            Log.Info($"FINESTRA: schermata salvata in \"{full}\" ({frame.Width}×{frame.Height})");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A path that cannot be written is the caller's condition, not a fault: the reason, no trace.
            Log.Error($"FINESTRA: impossibile salvare la schermata in \"{full}\": {e.Message}");
            return false;
        }
    }
}
