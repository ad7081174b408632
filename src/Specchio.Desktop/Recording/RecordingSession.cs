using System.Diagnostics;
using Specchio.App;
using Specchio.Desktop.Rendering;
using Specchio.Engine;

namespace Specchio.Desktop.Recording;

/// <summary>
/// One recording: the window posts read-back frames from the main thread, and a writer thread of its
/// own fits them to the video's size and feeds the encoder. It ends when stopped or when writing fails;
/// whatever was written is kept under its final name.
/// </summary>
internal sealed class RecordingSession
{
    private readonly RecordingSettings settings;
    private readonly RecordingSetup setup;
    private readonly FrameQueue queue;
    private readonly TimeProvider time;
    private readonly long createdAt;
    private readonly TaskCompletionSource finished = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Action<RecordingResult> report;
    private FrameSlots? slots;
    private int debt;
    private int dropped;
    private volatile bool stopping;
    private volatile bool failed;

    public RecordingSession(RecordingSettings settings, RecordingSetup setup, TimeProvider time, Action<RecordingResult> report)
    {
        this.settings = settings;
        this.setup = setup;
        this.time = time;
        createdAt = time.GetTimestamp();
        this.report = report;
        queue = new FrameQueue(settings.QueueLength);
        new Thread(Run) { IsBackground = true, Name = "Video: writer" }.Start();
    }

    /// <summary>True until it is stopped or has failed.</summary>
    public bool Recording => !stopping && !failed;

    /// <summary>Completes once the file is finished (or given up).</summary>
    public Task Finished => finished.Task;

    /// <summary>Time recorded so far.</summary>
    public TimeSpan Elapsed => Volatile.Read(ref slots) is { } s && Now is var now && now > s.Origin ? now - s.Origin : TimeSpan.Zero;

    /// <summary>The encoder process, when ffmpeg records (tests stop it the hard way).</summary>
    public int? EncoderProcessId { get; private set; }

    /// <summary>
    /// Main thread: the frame that started at <paramref name="frameStart"/> (a timestamp of the clock) covers the slots due by then, if any;
    /// a <paramref name="mirrored"/> one goes into the video mirrored left–right.
    /// </summary>
    public void Capture(long frameStart, int width, int height, ReadBack read, bool mirrored = false)
    {
        if (!Recording || Volatile.Read(ref slots) is not { } timeline)
        {
            return;
        }

        var due = timeline.Take(time.GetElapsedTime(createdAt, frameStart));
        if (due == 0)
        {
            return;
        }

        if (queue.Rent(width * height * 4) is not { } buffer)
        {
            // The encoder is behind: this frame is dropped, and the next one shows for its slots too.
            dropped++;
            debt += due;
            return;
        }

        var layout = read(buffer.AsSpan(0, width * height * 4));
        queue.Post(new QueuedFrame(buffer, layout, width, height, due + debt, mirrored));
        debt = 0;
    }

    /// <summary>Main thread: ends the recording at this moment; the last frame fills the time up to it.</summary>
    public void Stop()
    {
        if (stopping)
        {
            return;
        }

        stopping = true;
        if (Volatile.Read(ref slots) is { } timeline)
        {
            var due = timeline.Take(Now) + debt;
            if (due > 0)
            {
                queue.Post(new QueuedFrame(null, FrameLayout.Rgb, 0, 0, due));
            }
        }

        queue.Complete();
    }

    // Time since the session was made; a frame that started before it counts as before the video.
    private TimeSpan Now => time.GetElapsedTime(createdAt);

    private void Run()
    {
        var result = new RecordingResult();
        string? temporary = null;
        IVideoEncoder? encoder = null;
        var (width, height) = (setup.Width, setup.Height);
        try
        {
            var albumFolder = Path.Combine(settings.AlbumParent, setup.Album);
            var output = settings.WrapFile(VideoAlbum.CreateTemporary(albumFolder, setup.Extension, out temporary));
            var origin = Now;
            var unixOrigin = (time.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalSeconds;
            if (setup.Ffmpeg is { } ffmpeg)
            {
                var microphone = setup.Microphone is { } wanted && MicrophoneAnswers(ffmpeg, wanted) ? wanted : null;
                if (setup.Microphone is not null && microphone is null)
                {
                    setup.Notify(VideoNotice.NoMicrophone);
                }

                var ffmpegEncoder = new FfmpegEncoder(
                    FfmpegCommand.Recording(ffmpeg, width, height, settings.FrameRate, microphone, unixOrigin), output);
                EncoderProcessId = ffmpegEncoder.ProcessId;
                encoder = ffmpegEncoder;
            }
            else
            {
                encoder = new MjpegAviEncoder(output, width, height, settings.FrameRate);
            }

            Volatile.Write(ref slots, new FrameSlots(origin, settings.FrameRate));
            Encode(encoder, width, height, result);
            encoder.Finish();
        }
        catch (Exception e)
        {
            // Whatever it is, it ends this recording only: on this thread it would end the app.
            failed = true;
            result.Failure = e;
            Log.Error($"VIDEO: registrazione interrotta: {e.Message}", e);
        }
        finally
        {
            encoder?.Dispose();
            DrainQueue();
        }

        result.Dropped = dropped;
        result.Length = slots?.Length ?? TimeSpan.Zero;
        Keep(temporary, result);
        report(result);
        finished.TrySetResult();
    }

    private void Encode(IVideoEncoder encoder, int width, int height, RecordingResult result)
    {
        var picture = new byte[width * height * 3];
        var unpacked = Array.Empty<byte>();
        var hasPicture = false;
        while (queue.Take(out var frame))
        {
            if (frame.Pixels is { } pixels)
            {
                // Packed here, off the main thread: the window only copies what the driver holds.
                var same = frame.Width == width && frame.Height == height;
                var rgb = same ? picture : unpacked.Length >= frame.Width * frame.Height * 3 ? unpacked : unpacked = new byte[frame.Width * frame.Height * 3];
                Unpack(pixels, frame.Layout, frame.Width, frame.Height, rgb);
                if (frame.Mirrored)
                {
                    RigheSpecchiate.Ribalta(rgb, frame.Width, frame.Height);
                }
                if (!same)
                {
                    Letterbox.Fit(rgb, frame.Width, frame.Height, picture, width, height);
                }

                queue.Return(pixels);
                if (!hasPicture)
                {
                    result.FirstFrame = FirstFrame(picture, width, height);
                    hasPicture = true;
                }
            }

            if (!hasPicture)
            {
                continue;
            }

            for (var i = 0; i < frame.Repeats; i++)
            {
                encoder.Write(picture);
                result.Frames++;
            }
        }
    }

    // A moment's capture from the microphone alone: no server, no source or a refusal means none.
    private static bool MicrophoneAnswers(string ffmpeg, IReadOnlyList<string> microphone)
    {
        try
        {
            using var probe = Process.Start(FfmpegCommand.MicrophoneProbe(ffmpeg, microphone));
            if (probe is null)
            {
                return false;
            }

            probe.StandardInput.Close();
            var said = probe.StandardError.ReadToEndAsync();
            if (!probe.WaitForExit(TimeSpan.FromSeconds(3)))
            {
                probe.Kill();
                probe.WaitForExit();
                return false;
            }

            if (probe.ExitCode != 0)
            {
                Log.Warning("VIDEO: nessun microfono: " + said.Result.Trim().ReplaceLineEndings(" | "));
            }

            return probe.ExitCode == 0;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }

    private static void Unpack(byte[] pixels, FrameLayout layout, int width, int height, byte[] rgb)
    {
        if (layout == FrameLayout.Rgb)
        {
            pixels.AsSpan(0, width * height * 3).CopyTo(rgb);
        }
        else
        {
            PixelRows.BgraRowsToRgb(pixels, rgb, width, height, layout == FrameLayout.BgraBottomFirst);
        }
    }

    private static RgbImage FirstFrame(byte[] picture, int width, int height)
    {
        var image = new RgbImage(width, height);
        picture.CopyTo(image.Pixels, 0);
        return image;
    }

    // Frames posted after a failure give their buffers back; the window stops posting.
    private void DrainQueue()
    {
        failed = failed || !stopping;
        queue.Complete();
        while (queue.Take(out var frame))
        {
            if (frame.Pixels is { } pixels)
            {
                queue.Return(pixels);
            }
        }

    }

    // What was written plays: it gets its name even after a failure; an empty file goes.
    private void Keep(string? temporary, RecordingResult result)
    {
        if (temporary is null)
        {
            return;
        }

        try
        {
            if (result.Frames == 0 || new FileInfo(temporary).Length == 0)
            {
                File.Delete(temporary);
                return;
            }

            result.Path = VideoAlbum.Publish(temporary, Path.GetDirectoryName(temporary)!, setup.Pattern);
            Log.Info($"VIDEO: salvato \"{result.Path}\": {result.Length.TotalSeconds:0.0} s, {result.Frames} fotogrammi, {result.Dropped} scartati");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            result.Failure ??= e;
            Log.Error($"VIDEO: impossibile dare il nome al video: {e.Message}", e);
        }
    }
}

/// <summary>Reads the frame being drawn into the buffer given (4 bytes a pixel of room); says how its pixels lie.</summary>
internal delegate FrameLayout ReadBack(Span<byte> pixels);
