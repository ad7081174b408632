using System.Diagnostics;
using System.Globalization;

namespace Specchio.Desktop.Recording;

/// <summary>
/// The ffmpeg command lines of a recording, as argument vectors (no shell ever reads them): raw
/// RGB frames on standard input, fragmented MP4 on standard output, so that whatever part of the
/// file was written before a crash plays. The microphone's timestamps and the frames' share the
/// wall clock, so sound and picture stay together whenever each starts.
/// </summary>
internal static class FfmpegCommand
{
    /// <summary>The program's name as looked up on PATH.</summary>
    public static string ProgramName => OperatingSystem.IsWindows() ? "ffmpeg.exe" : "ffmpeg";

    /// <summary>
    /// <paramref name="given"/> when it names a file, else the first ffmpeg on <paramref name="path"/>
    /// (the PATH variable's value); null when there is none.
    /// </summary>
    public static string? Locate(string? given, string? path)
    {
        if (given is not null)
        {
            return File.Exists(given) ? Path.GetFullPath(given) : null;
        }

        foreach (var folder in (path ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, ProgramName);
            if (Path.IsPathFullyQualified(candidate) && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>The platform's default microphone as ffmpeg input options; null where none is known.</summary>
    public static string[]? Microphone()
    {
        if (OperatingSystem.IsLinux())
        {
            // PulseAudio, or PipeWire through its Pulse server. A tiny probe opens it at once; small
            // fragments keep the sound's timestamps close to the wall clock.
            return ["-f", "pulse", "-probesize", "32", "-analyzeduration", "0", "-fragment_size", "3528", "-thread_queue_size", "256", "-i", "default"];
        }

        if (OperatingSystem.IsMacOS())
        {
            return ["-f", "avfoundation", "-thread_queue_size", "256", "-i", ":default"];
        }

        // DirectShow names microphones only by their device names, which this app does not list.
        return null;
    }

    /// <summary>A short capture from the microphone alone, to learn whether there is one.</summary>
    public static ProcessStartInfo MicrophoneProbe(string ffmpeg, IReadOnlyList<string> microphone)
    {
        var start = Quiet(ffmpeg);
        foreach (var argument in microphone)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var argument in new[] { "-t", "0.05", "-f", "null", "-" })
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }

    /// <summary>
    /// The recording: frames of <paramref name="width"/> × <paramref name="height"/> at <paramref name="rate"/>
    /// whose first slot is at <paramref name="originUnixSeconds"/>, with the microphone when given.
    /// </summary>
    public static ProcessStartInfo Recording(string ffmpeg, int width, int height, int rate, IReadOnlyList<string>? microphone, double originUnixSeconds)
    {
        var start = Quiet(ffmpeg);
        var arguments = new List<string>();
        var origin = originUnixSeconds.ToString("0.000000", CultureInfo.InvariantCulture);
        if (microphone is not null)
        {
            arguments.AddRange(microphone);
        }

        arguments.AddRange(["-f", "rawvideo", "-pix_fmt", "rgb24", "-video_size", $"{width}x{height}",
            "-framerate", rate.ToString(CultureInfo.InvariantCulture), "-thread_queue_size", "8"]);
        if (microphone is not null)
        {
            arguments.AddRange(["-itsoffset", origin]);
        }

        arguments.AddRange(["-i", "pipe:0", "-map", microphone is null ? "0:v" : "1:v"]);
        if (microphone is not null)
        {
            // Both inputs keep their wall-clock times, shifted so that the first frame is at zero; the
            // sound is stretched to its timestamps, so it cannot drift from the picture; it ends with it.
            arguments.AddRange(["-map", "0:a", "-copyts", "-output_ts_offset", "-" + origin, "-shortest",
                "-af", "aresample=async=1", "-c:a", "aac", "-b:a", "128k"]);
        }

        arguments.AddRange(["-c:v", "libx264", "-preset", "veryfast", "-crf", "23", "-pix_fmt", "yuv420p",
            "-bf", "0", "-g", rate.ToString(CultureInfo.InvariantCulture),
            "-f", "mp4", "-movflags", "+frag_keyframe+empty_moov+default_base_moof", "-frag_duration", "1000000", "pipe:1"]);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }

    private static ProcessStartInfo Quiet(string ffmpeg)
    {
        var start = new ProcessStartInfo(ffmpeg)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        foreach (var argument in new[] { "-hide_banner", "-nostats", "-nostdin", "-loglevel", "error" })
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }
}
