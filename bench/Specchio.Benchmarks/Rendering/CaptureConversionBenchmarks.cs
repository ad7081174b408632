using BenchmarkDotNet.Attributes;
using Specchio.Desktop.Rendering;

namespace Specchio.Benchmarks.Rendering;

/// <summary>
/// The CPU side of a capture where GL cannot hand rows over packed and top first: RGBA packed to
/// RGB24, and rows turned upside down; each against the plain loop it replaces.
/// </summary>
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

    [Benchmark(Baseline = true)]
    public void PlainPackLoop()
    {
        for (var i = 0; i < Width * Height; i++)
        {
            rgb[i * 3] = rgba[i * 4];
            rgb[(i * 3) + 1] = rgba[(i * 4) + 1];
            rgb[(i * 3) + 2] = rgba[(i * 4) + 2];
        }
    }

    [Benchmark]
    public void RgbaToRgb() => PixelRows.RgbaToRgb(rgba, rgb);

    [Benchmark]
    public void FlipRows() => PixelRows.FlipRows(rgb, Width * 3, Height);
}
