/*
 * Times converters on 1920×1080 input held in memory, all writing to one shared target frame.
 * Setup fills the inputs from a fixed seed, so runs convert the same bytes. The scalar BGR
 * conversion is the baseline, so the YUV ratios are relative to it too.
 */
using BenchmarkDotNet.Attributes;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Camera.Conversion;

namespace Specchio.Benchmarks.Camera;

/// <summary>Camera frame conversions to RGBA at 1080p, the largest mode a camera is likely to offer.</summary>
[MemoryDiagnoser]
public class FrameConversionBenchmarks
{
    private const int Width = 1920;
    private const int Height = 1080;

    private readonly RgbaFrame target = new(Width, Height);
    private byte[] bgr = [];
    private byte[] yuyv = [];
    private byte[] nv12 = [];

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(1);
        // At 3, 2 and 1.5 bytes per pixel: 6,220,800, 4,147,200 and 3,110,400 bytes. NV12 stores
        // chroma at half width and half height.
        bgr = new byte[Width * Height * 3];
        yuyv = new byte[Width * Height * 2];
        nv12 = new byte[Width * Height * 3 / 2];
        random.NextBytes(bgr);
        random.NextBytes(yuyv);
        random.NextBytes(nv12);
    }

    [Benchmark(Baseline = true)]
    public bool Bgr24Scalar() => Bgr24Converter.Convert(bgr, Width, Height, Width * 3, true, false, target, allowSimd: false);

    [Benchmark]
    public bool Bgr24Vector() => Bgr24Converter.Convert(bgr, Width, Height, Width * 3, true, false, target);

    [Benchmark]
    public bool YuyvSingleThread() => YuvConverter.ConvertPacked422(yuyv, Width, Height, true, target, parallel: false);

    [Benchmark]
    public bool YuyvBands() => YuvConverter.ConvertPacked422(yuyv, Width, Height, true, target);

    [Benchmark]
    public bool Nv12Bands() => YuvConverter.ConvertNv12(nv12, Width, Height, target);
}
