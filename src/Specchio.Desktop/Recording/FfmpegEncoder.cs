using System.ComponentModel;
using System.Diagnostics;
using Specchio.Engine;

namespace Specchio.Desktop.Recording;

/// <summary>
/// An ffmpeg process fed raw frames on its standard input; what it writes on its standard output is
/// copied into the video file as it comes, so the file holds every fragment ffmpeg finished.
/// </summary>
internal sealed class FfmpegEncoder : IVideoEncoder
{
    private static readonly TimeSpan FinishLimit = TimeSpan.FromSeconds(20);
    private readonly Process process;
    private readonly Stream input;
    private readonly Stream output;
    private readonly Thread copier;
    private readonly Thread errors;
    private readonly Queue<string> lastErrors = new();
    private Exception? outputProblem;

    /// <summary>Starts <paramref name="start"/>; its output goes to <paramref name="output"/>, which the encoder then owns.</summary>
    public FfmpegEncoder(ProcessStartInfo start, Stream output)
    {
        this.output = output;
        try
        {
            process = Process.Start(start) ?? throw new EncoderStoppedException("ffmpeg non si è avviato");
        }
        catch (Win32Exception e)
        {
            throw new EncoderStoppedException("ffmpeg non si è avviato: " + e.Message, e);
        }

        // The encoder gives way to the window: a frame drawn late is a frame repeated in the video.
        try
        {
            process.PriorityClass = ProcessPriorityClass.BelowNormal;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            // Left at the window's priority.
        }

        input = process.StandardInput.BaseStream;
        copier = new Thread(CopyOutput) { IsBackground = true, Name = "Video: file" };
        errors = new Thread(ReadErrors) { IsBackground = true, Name = "Video: ffmpeg" };
        copier.Start();
        errors.Start();
    }

    /// <summary>The process, for tests that stop it the hard way.</summary>
    internal int ProcessId => process.Id;

    public void Write(ReadOnlySpan<byte> rgb)
    {
        try
        {
            input.Write(rgb);
        }
        catch (IOException e)
        {
            throw Stopped(e);
        }
    }

    public void Finish()
    {
        try
        {
            input.Dispose();
        }
        catch (IOException)
        {
            // It had stopped reading: its exit code tells the rest.
        }

        if (!process.WaitForExit(FinishLimit))
        {
            process.Kill();
            process.WaitForExit();
        }

        copier.Join();
        errors.Join();
        output.Flush();
        if (output is FileStream file)
        {
            file.Flush(flushToDisk: true);
        }

        if (outputProblem is not null || process.ExitCode != 0)
        {
            throw Stopped(null);
        }
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit();
            }
        }
        catch (InvalidOperationException)
        {
            // Never started or already reaped.
        }

        copier.Join();
        errors.Join();
        input.Dispose();
        output.Dispose();
        process.Dispose();
    }

    // A file that can no longer grow is the cause to report; otherwise ffmpeg's own last words.
    private Exception Stopped(Exception? inner)
    {
        if (outputProblem is { } problem)
        {
            return problem;
        }

        string said;
        lock (lastErrors)
        {
            said = string.Join(" | ", lastErrors);
        }

        return new EncoderStoppedException("ffmpeg si è fermato" + (said.Length > 0 ? ": " + said : string.Empty), inner ?? new IOException());
    }

    private void CopyOutput()
    {
        var buffer = new byte[64 * 1024];
        var from = process.StandardOutput.BaseStream;
        try
        {
            int read;
            while ((read = from.Read(buffer)) > 0)
            {
                output.Write(buffer, 0, read);
                output.Flush();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            outputProblem = e;
            Log.Error("VIDEO: scrittura del file interrotta: " + e.Message, e);
            try
            {
                process.Kill();
            }
            catch (InvalidOperationException)
            {
                // It ended on its own meanwhile.
            }
        }
    }

    private void ReadErrors()
    {
        try
        {
            while (process.StandardError.ReadLine() is { } line)
            {
                lock (lastErrors)
                {
                    lastErrors.Enqueue(line);
                    if (lastErrors.Count > 3)
                    {
                        lastErrors.Dequeue();
                    }
                }
            }
        }
        catch (IOException)
        {
            // The process went; what it said is kept.
        }
    }
}
