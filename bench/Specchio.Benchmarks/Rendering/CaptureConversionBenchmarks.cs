using BenchmarkDotNet.Attributes;
using Specchio.Desktop.Rendering;

namespace Specchio.Benchmarks.Rendering;

/// <summary>The CPU side of a screen capture: the read-back frame turned upright and packed to RGB24.</summary>
[MemoryDiagnoser]
public class CaptureConversionBenchmarks
{
    private byte[] rgba = [];
    private byte[] rgb = [];

    [Params(1280, 1920)]
    public int Width { get; set; }

    private int Height => Width * 9 / 16;

    [GlobalSetup]
    public void Setup()
    {
        rgba = new byte[Width * Height * 4];
        rgb = new byte[Width * Height * 3];
        new Random(1).NextBytes(rgba);
    }

    [Benchmark]
    public void FlipRgbaToRgb() => PixelRows.FlipRgbaToRgb(rgba, Width, Height, rgb);
}
