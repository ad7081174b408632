using System.Diagnostics;
using Specchio.Engine;

namespace Specchio.Desktop.Camera;

/// <summary>
/// A live feed that needs no camera: a moving picture drawn on its own thread at about 30 fps, free
/// running like a camera's sensor whether or not the frames are taken, so a picture on screen is as
/// old as a camera's would be.
/// </summary>
internal sealed class SyntheticCameraFeed : ILiveCameraFeed
{
    private static readonly TimeSpan Period = TimeSpan.FromSeconds(1 / 30.0);

    private readonly FrameExchange exchange = new();
    private readonly CancellationTokenSource stopping = new();
    private readonly Thread thread;
    private readonly int width;
    private readonly int height;

    public SyntheticCameraFeed(int width = 1280, int height = 720)
    {
        this.width = width;
        this.height = height;
        thread = new Thread(Run) { IsBackground = true, Name = "Synthetic camera" };
        thread.Start();
    }

    public bool HasFirstFrame => exchange.HasFrame;

    public string? Notice => null;

    public bool HasNewFrame => exchange.HasNewFrame;

    public bool TryTakeNewFrame(out RgbaFrame frame) => exchange.TryTake(out frame);

    public void Dispose()
    {
        if (stopping.IsCancellationRequested)
        {
            return;
        }

        stopping.Cancel();
        thread.Join();
        stopping.Dispose();
    }

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

    private void Run()
    {
        var watch = Stopwatch.StartNew();
        long number = 0;
        var next = TimeSpan.Zero;
        do
        {
            try
            {
                var frame = exchange.BackBuffer;
                frame.EnsureSize(width, height);
                SyntheticPicture.Draw(frame, watch.Elapsed, DateTime.Now, ++number);
                exchange.Publish();
            }
            catch (Exception e)
            {
                Log.Error("FOTOCAMERA: la fotocamera simulata si è fermata: " + e.Message, e);
                return;
            }

            // Late frames are not made up for: the next one is a period after now.
            next = next + Period > watch.Elapsed ? next + Period : watch.Elapsed + Period;
        }
        while (!stopping.Token.WaitHandle.WaitOne(Max(next - watch.Elapsed, TimeSpan.Zero)));
    }
}
