using Specchio.Desktop.Gallery;
using Specchio.Engine;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// A snapshot's way after the read-back, gone through once for a frame size on a pool thread, into a
/// gallery of its own that is thrown away after: the read-back buffer and the image of that size, the
/// conversion, the hand-over, the local time zone, both encoders (with the encoding buffer of that
/// size kept) and the album files. The code itself is compiled ahead in published builds; what is
/// left for a first snapshot is this data made and used once. Measured by the window benchmark's
/// first-snapshot lines (published build, 1280 × 720 under Xvfb): without the read at the size and
/// this, the first snapshot's frame took 6.5–17 ms longer than a plain one and its PNG came 24–46 ms
/// after the shutter; with them 1.1–3.8 ms and 14–19 ms, against 0.3–0.6 ms for a bare read and
/// 9–14 ms for a bare read, encode and write.
/// </summary>
internal static class SnapshotRehearsal
{
    private static readonly string[] Patterns = ["shot {0}.png", "shot {0}.jpg"];

    /// <summary>
    /// Goes through it on a pool thread for frames of <paramref name="width"/> × <paramref name="height"/>
    /// read back with their rows bottom first, or not (<paramref name="bottomFirst"/>).
    /// </summary>
    public static void Start(int width, int height, bool bottomFirst) => ThreadPool.QueueUserWorkItem(_ => Run(width, height, bottomFirst));

    /// <summary>
    /// Goes through it on this thread, in a folder made in <paramref name="parent"/> (the temporary
    /// folder unless given) and removed after; true when every shot was written. It never throws, for
    /// it runs on a pool thread, where an exception would end the process: a size no buffer can hold
    /// or a folder that cannot be written only loses the head start, and the snapshot then meets and
    /// reports it itself.
    /// </summary>
    internal static bool Run(int width, int height, bool bottomFirst, string? parent = null)
    {
        var written = 0;
        try
        {
            var folder = Directory.CreateDirectory(Path.Combine(parent ?? Path.GetTempPath(), "specchio-rehearsal-" + Guid.NewGuid().ToString("N")));
            try
            {
                var gallery = new FolderGallery(folder.FullName, AlbumFiles.StoreUnique, static _ => false, quiet: true);
                foreach (var pattern in Patterns)
                {
                    Shoot(gallery, width, height, bottomFirst, pattern, saved => written += saved ? 1 : 0);
                }

                gallery.WhenIdle().Wait();
                gallery.DeliverCompleted();
            }
            finally
            {
                folder.Delete(recursive: true);
            }
        }
        catch (Exception)
        {
            // A head start lost.
        }

        return written == Patterns.Length;
    }

    // As a snapshot goes: the read-back left to fill the image later, the image handed to the
    // gallery and disposed, then the fill, which hands its pixels over.
    private static void Shoot(FolderGallery gallery, int width, int height, bool bottomFirst, string pattern, Action<bool> done)
    {
        var image = new RgbImage(width, height);
        var bgra = ReadBackBuffer.Rent(width * height * 4);
        var fill = image.FillLater(rgb =>
        {
            try
            {
                PixelRows.BgraRowsToRgb(bgra, rgb, width, height, bottomFirst);
            }
            finally
            {
                ReadBackBuffer.Return(bgra);
            }
        });
        gallery.SaveImage(image, "album", pattern, (saved, _) => done(saved));
        image.Dispose();
        fill();
    }
}
