using BenchmarkDotNet.Attributes;
using SkiaSharp;
using Specchio.Desktop.Gallery;

namespace Specchio.Benchmarks.Gallery;

/// <summary>Encoding a 1080p snapshot, the work the gallery does off the main thread for every save.</summary>
[MemoryDiagnoser]
public class SnapshotEncodingBenchmarks
{
    private const int Width = 1920;
    private const int Height = 1080;
    private byte[] rgb = [];

    [GlobalSetup]
    public void Setup()
    {
        // A smooth picture with some noise compresses like a camera image, unlike pure noise.
        rgb = new byte[Width * Height * 3];
        var random = new Random(1);
        for (var i = 0; i < rgb.Length; i++)
        {
            rgb[i] = (byte)((i / 3 % Width / 8) + random.Next(16));
        }
    }

    [Benchmark]
    public int Png() => SnapshotEncoding.Encode(rgb, Width, Height, SKEncodedImageFormat.Png)?.Length ?? 0;

    [Benchmark]
    public int Jpeg() => SnapshotEncoding.Encode(rgb, Width, Height, SKEncodedImageFormat.Jpeg)?.Length ?? 0;
}
