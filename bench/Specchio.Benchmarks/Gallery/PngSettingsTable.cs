using System.Diagnostics;
using SkiaSharp;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Gallery;

namespace Specchio.Benchmarks.Gallery;

/// <summary>
/// The PNG settings to choose from: each zlib level and filter set encodes a camera-like frame and
/// the synthetic test picture at 1920×1080, timed (median of a few encodes) and sized, against the
/// settings the gallery uses now in the same run; <c>optipng -o2</c> of each frame is the size to
/// aim at, when it is installed. "earlier" is the settings used before (level 1, all filters).
/// </summary>
internal static class PngSettingsTable
{
    private const int Width = 1920;
    private const int Height = 1080;

    private static readonly (string Name, SKPngEncoderFilterFlags Flags)[] Filters =
    [
        ("all", SKPngEncoderFilterFlags.AllFilters),
        ("none", SKPngEncoderFilterFlags.None),
        ("sub", SKPngEncoderFilterFlags.Sub),
        ("up", SKPngEncoderFilterFlags.Up),
        ("paeth", SKPngEncoderFilterFlags.Paeth),
        ("sub+up", SKPngEncoderFilterFlags.Sub | SKPngEncoderFilterFlags.Up),
    ];

    private static readonly int[] Levels = [1, 2, 3, 4, 6, 9];

    private static readonly SKPngEncoderOptions Earlier = new(SKPngEncoderFilterFlags.AllFilters, 1);

    public static int Run(int repeats)
    {
        foreach (var (name, rgba) in new[] { ("camera-like", CameraLike()), ("synthetic", Synthetic()) })
        {
            var today = Measure(rgba, Earlier, repeats);
            var chosen = Measure(rgba, SnapshotEncoding.Png, repeats);
            Console.WriteLine($"{name}: earlier (level 1, all filters) {today.Milliseconds:F1} ms, {today.Bytes / 1024.0:F0} KiB{Optimised(rgba)}");
            Console.WriteLine($"  chosen (level {SnapshotEncoding.Png.ZLibLevel}, {SnapshotEncoding.Png.FilterFlags}) {chosen.Milliseconds:F1} ms ×{chosen.Milliseconds / today.Milliseconds:F2}, {chosen.Bytes / 1024.0:F0} KiB ×{(double)chosen.Bytes / today.Bytes:F2}");
            Console.WriteLine("  level filter      ms  ×earlier     KiB  ×earlier");
            foreach (var level in Levels)
            {
                foreach (var (filter, flags) in Filters)
                {
                    var m = Measure(rgba, new SKPngEncoderOptions(flags, level), repeats);
                    Console.WriteLine($"  {level,5} {filter,-7} {m.Milliseconds,7:F1} {m.Milliseconds / today.Milliseconds,7:F2} {m.Bytes / 1024.0,8:F0} {(double)m.Bytes / today.Bytes,7:F2}");
                }
            }
        }

        return 0;
    }

    private static unsafe (double Milliseconds, long Bytes) Measure(byte[] rgba, SKPngEncoderOptions options, int repeats)
    {
        var times = new List<double>();
        long bytes = 0;
        fixed (byte* pixels = rgba)
        {
            using var pixmap = new SKPixmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque), (nint)pixels, Width * 4);
            for (var i = 0; i <= repeats; i++)
            {
                var start = Stopwatch.GetTimestamp();
                using var data = pixmap.Encode(options);
                var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                bytes = data?.Size ?? 0;
                if (i > 0)
                {
                    times.Add(elapsed);
                }
            }
        }

        return (times.Order().ElementAt(times.Count / 2), bytes);
    }

    // optipng -o2 of the frame (written at the earlier settings), for the size to aim at.
    private static string Optimised(byte[] rgba)
    {
        var path = Path.Combine(Path.GetTempPath(), $"specchio-png-{Guid.NewGuid():N}.png");
        try
        {
            unsafe
            {
                fixed (byte* pixels = rgba)
                {
                    using var pixmap = new SKPixmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque), (nint)pixels, Width * 4);
                    using var data = pixmap.Encode(Earlier);
                    File.WriteAllBytes(path, data!.ToArray());
                }
            }

            var start = new ProcessStartInfo("optipng", ["-quiet", "-o2", path]) { UseShellExecute = false };
            using var optipng = Process.Start(start);
            optipng?.WaitForExit();
            return optipng?.ExitCode == 0 ? $"; optipng -o2 {new FileInfo(path).Length / 1024.0:F0} KiB" : string.Empty;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "; optipng not installed";
        }
        finally
        {
            File.Delete(path);
        }
    }

    // A smooth picture with sensor-like noise and some edges, as a camera's frame of a room.
    private static byte[] CameraLike()
    {
        var rgba = new byte[Width * Height * 4];
        var random = new Random(1);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = ((y * Width) + x) * 4;
                var shade = (x / 9) + (y / 7) + (((x / 240) + (y / 180)) % 2 * 40);
                rgba[i] = (byte)Math.Clamp(shade + random.Next(-6, 7), 0, 255);
                rgba[i + 1] = (byte)Math.Clamp((shade * 3 / 4) + 30 + random.Next(-6, 7), 0, 255);
                rgba[i + 2] = (byte)Math.Clamp((shade / 2) + 60 + random.Next(-6, 7), 0, 255);
                rgba[i + 3] = 255;
            }
        }

        return rgba;
    }

    // The synthetic camera's own test picture.
    private static byte[] Synthetic()
    {
        var frame = new RgbaFrame(Width, Height);
        SyntheticPicture.Draw(frame, TimeSpan.FromSeconds(3), new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Local), 90);
        return frame.Pixels;
    }
}
