/*
 * Runs the external programs and turns what they print into values that tests can assert on. `Run`
 * is the common path for text output, and `Probe`, `Decode` and `MeanVolume` build on it.
 * `FrameAt` starts its own process because it needs raw bytes. `Stream` and `Seconds` then pick
 * values out of the JSON that `Probe` returns, while `Psnr` compares two pictures without any
 * process.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Specchio.Desktop.Tests.Recording;

/// <summary>ffmpeg and ffprobe, run on what a recording wrote.</summary>
internal static class Tools
{
    /// <summary>Skips the test when ffmpeg or ffprobe is missing, naming the package.</summary>
    public static void RequireFfmpeg() =>
        Skip.If(Specchio.Desktop.Recording.FfmpegCommand.Locate(null, Environment.GetEnvironmentVariable("PATH")) is null
                || Run("ffprobe", "-version").ExitCode != 0, "ffmpeg is not installed (Debian package ffmpeg).");

    /// <summary>
    /// A program that cannot be started gives exit code -1 with the system's message instead of an
    /// exception, which lets `RequireFfmpeg` skip rather than fail.
    /// </summary>
    public static (int ExitCode, string Output, string Errors) Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start)!;
            // Errors are drained in the background while output is read here. Read one after the
            // other, a child filling the error pipe would wait for us while we waited for its
            // output.
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output, errors.Result);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, string.Empty, e.Message);
        }
    }

    /// <summary>What ffprobe reads of the file's streams and container.</summary>
    public static JsonElement Probe(string file)
    {
        var (code, output, errors) = Run("ffprobe", "-v", "error", "-print_format", "json", "-show_format", "-show_streams", "-count_frames", file);
        Assert.True(code == 0, "ffprobe: " + errors);
        // The clone does not depend on the lifetime of the parsed document, so callers may keep
        // it.
        return JsonDocument.Parse(output).RootElement.Clone();
    }

    /// <summary>
    /// Throws unless the file has exactly one stream of the type, so a missing or doubled stream
    /// fails the test.
    /// </summary>
    public static JsonElement Stream(JsonElement probe, string type) =>
        probe.GetProperty("streams").EnumerateArray().Single(s => s.GetProperty("codec_type").GetString() == type);

    /// <summary>
    /// For numbers that ffprobe writes as JSON strings, such as durations; a real JSON number would
    /// make `GetString` throw.
    /// </summary>
    public static double Seconds(JsonElement element, string name) =>
        double.Parse(element.GetProperty(name).GetString()!, CultureInfo.InvariantCulture);

    /// <summary>Decodes the whole file; true when ffmpeg reads it to its end without an error.</summary>
    public static (bool Decodes, string Errors) Decode(string file)
    {
        var (code, _, errors) = Run("ffmpeg", "-v", "error", "-i", file, "-f", "null", "-");
        return (code == 0, errors);
    }

    /// <summary>The mean loudness of the file's sound, in dB (−91 is silence).</summary>
    public static double MeanVolume(string file)
    {
        // volumedetect reports through ffmpeg's log on standard error, so the log level is not
        // lowered to errors as in `Decode`.
        var (_, _, errors) = Run("ffmpeg", "-hide_banner", "-i", file, "-map", "0:a", "-af", "volumedetect", "-f", "null", "-");
        var line = errors.Split('\n').Single(l => l.Contains("mean_volume:", StringComparison.Ordinal));
        // 12 is the length of "mean_volume:", so "mean_volume: -23.4 dB" leaves "-23.4".
        var value = line[(line.IndexOf("mean_volume:", StringComparison.Ordinal) + 12)..].Replace("dB", string.Empty, StringComparison.Ordinal).Trim();
        return double.Parse(value, CultureInfo.InvariantCulture);
    }

    /// <summary>Frame <paramref name="index"/> of the video as RGB24.</summary>
    public static byte[] FrameAt(string file, int index)
    {
        var start = new ProcessStartInfo("ffmpeg") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // The backslash keeps the comma inside `eq(n,index)`; bare, it would end the filter and
        // start another.
        foreach (var argument in new[] { "-v", "error", "-i", file, "-vf", $"select=eq(n\\,{index})", "-frames:v", "1", "-f", "rawvideo", "-pix_fmt", "rgb24", "-" })
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        _ = process.StandardError.ReadToEndAsync();
        using var memory = new MemoryStream();
        // Copied from the base stream, since decoding pixels as text would corrupt them.
        process.StandardOutput.BaseStream.CopyTo(memory);
        process.WaitForExit();
        return memory.ToArray();
    }

    /// <summary>Peak signal-to-noise ratio of two RGB24 pictures of one size, in dB.</summary>
    public static double Psnr(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b)
    {
        Assert.Equal(a.Length, b.Length);
        double sum = 0;
        for (var i = 0; i < a.Length; i++)
        {
            var d = a[i] - b[i];
            sum += d * d;
        }

        var mse = sum / a.Length;
        // If each byte differs by 1, the mean square error is 1 and the result is about 48.1 dB.
        return mse == 0 ? double.PositiveInfinity : 10 * Math.Log10(255.0 * 255.0 / mse);
    }
}
