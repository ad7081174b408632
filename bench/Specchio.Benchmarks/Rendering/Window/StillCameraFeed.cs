using Specchio.Desktop.Camera;

namespace Specchio.Benchmarks.Rendering.Window;

/// <summary>A camera that shows one fixed synthetic picture, so two runs draw the same pixels.</summary>
internal sealed class StillCameraFeed : ILiveCameraFeed
{
    private readonly RgbaFrame frame;
    private bool taken;

    public StillCameraFeed(int width = 1280, int height = 720)
    {
        frame = new RgbaFrame(width, height) { Sequence = 1 };
        SyntheticPicture.Draw(frame, TimeSpan.FromSeconds(3.25), new DateTime(2026, 1, 2, 3, 4, 5), 42);
    }

    /// <summary>The picture the feed shows.</summary>
    public RgbaFrame Frame => frame;

    public bool HasFirstFrame => true;

    public string? Notice => null;

    public bool TryTakeNewFrame(out RgbaFrame frame)
    {
        frame = this.frame;
        var fresh = !taken;
        taken = true;
        return fresh;
    }

    public void Dispose()
    {
    }
}
