using Specchio.Engine;

namespace Specchio.Desktop.Camera;

/// <summary>
/// A live feed that needs no camera: a moving picture drawn at about 30 fps on the clock's timer, free
/// running like a camera's sensor whether or not the frames are taken, so a picture on screen is as
/// old as a camera's would be.
/// </summary>
internal sealed class SyntheticCameraFeed : ILiveCameraFeed
{
    /// <summary>The time between two pictures.</summary>
    public static readonly TimeSpan Period = TimeSpan.FromSeconds(1 / 30.0);

    private readonly FrameExchange exchange = new();
    private readonly object gate = new();
    private readonly TimeProvider time;
    private readonly ITimer timer;
    private readonly long startedAt;
    private readonly int width;
    private readonly int height;
    private long number;
    private TimeSpan next;
    private bool stopped;

    public SyntheticCameraFeed(int width = 1280, int height = 720, TimeProvider? time = null)
    {
        this.width = width;
        this.height = height;
        this.time = time ?? TimeProvider.System;
        startedAt = this.time.GetTimestamp();
        timer = this.time.CreateTimer(_ => DrawNext(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        timer.Change(TimeSpan.Zero, Timeout.InfiniteTimeSpan);
    }

    public bool HasFirstFrame => exchange.HasFrame;

    public string? Notice => null;

    public bool HasNewFrame => exchange.HasNewFrame;

    public bool TryTakeNewFrame(out RgbaFrame frame) => exchange.TryTake(out frame);

    /// <summary>Stops the pictures; once it returns, none is being drawn and none comes.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            stopped = true;
            timer.Dispose();
        }
    }

    // One picture, then the timer set for the next: one at a time, never two at once.
    private void DrawNext()
    {
        lock (gate)
        {
            if (stopped)
            {
                return;
            }

            try
            {
                var frame = exchange.BackBuffer;
                frame.EnsureSize(width, height);
                SyntheticPicture.Draw(frame, time.GetElapsedTime(startedAt), time.GetLocalNow().DateTime, ++number);
                exchange.Publish();
            }
            catch (Exception e)
            {
                Log.Error("FOTOCAMERA: la fotocamera simulata si è fermata: " + e.Message, e);
                stopped = true;
                return;
            }

            // Late pictures are not made up for: the next one is a period after now.
            var now = time.GetElapsedTime(startedAt);
            next = next + Period > now ? next + Period : now + Period;
            timer.Change(next - now, Timeout.InfiniteTimeSpan);
        }
    }
}
