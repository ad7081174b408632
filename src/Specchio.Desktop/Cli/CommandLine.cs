using System.Globalization;
using Specchio.Desktop.Camera;

namespace Specchio.Desktop.Cli;

/// <summary>Reads the desktop program's options.</summary>
internal static class CommandLine
{
    public const int UsageErrorExitCode = 2;

    public static readonly string Usage = string.Join(
        Environment.NewLine,
        "Usage: specchio [options]",
        "  --camera N|synthetic   camera device index, or the synthetic test feed (default: first camera)",
        "  --gallery DIR          folder that holds the \"GalleryTest\" album (default: your pictures folder)",
        "  --fullscreen           start full screen instead of a 1280x720 window",
        "  --quit-after SECONDS   close by itself after that many seconds",
        "  --screenshot PATH      save the last frame shown as a PNG file when closing",
        "  --help                 show this text");

    public static ParseOutcome Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            if (name == "--help" || name == "-h")
            {
                return ParseOutcome.Help();
            }

            if (name == "--fullscreen")
            {
                if (inlineValue is not null)
                {
                    return ParseOutcome.Error("--fullscreen takes no value");
                }

                options = options with { Fullscreen = true };
                continue;
            }

            if (!TakesValue(name))
            {
                return ParseOutcome.Error($"unknown option '{args[i]}'");
            }

            var value = inlineValue;
            if (value is null)
            {
                if (i + 1 >= args.Count)
                {
                    return ParseOutcome.Error($"{name} needs a value");
                }

                value = args[++i];
            }

            var (next, error) = Apply(options, name, value);
            if (error is not null)
            {
                return ParseOutcome.Error(error);
            }

            options = next;
        }

        return ParseOutcome.Run(options);
    }

    private static (string Name, string? Value) Split(string arg)
    {
        var equals = arg.IndexOf('=', StringComparison.Ordinal);
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2
            ? (arg[..equals], arg[(equals + 1)..])
            : (arg, null);
    }

    private static bool TakesValue(string name) =>
        name is "--camera" or "--gallery" or "--quit-after" or "--screenshot";

    private static (DesktopOptions Options, string? Error) Apply(DesktopOptions options, string name, string value)
    {
        switch (name)
        {
            case "--camera":
                return CameraChoice.TryParse(value, out var camera)
                    ? (options with { Camera = camera }, null)
                    : (options, $"--camera expects a device number or 'synthetic', not '{value}'");
            case "--gallery":
                return value.Length == 0
                    ? (options, "--gallery needs a folder")
                    : (options with { GalleryFolder = value }, null);
            case "--quit-after":
                return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                       && float.IsFinite(seconds) && seconds >= 0
                    ? (options with { QuitAfterSeconds = seconds }, null)
                    : (options, $"--quit-after expects a number of seconds, not '{value}'");
            default:
                return value.Length == 0
                    ? (options, "--screenshot needs a file path")
                    : (options with { ScreenshotPath = value }, null);
        }
    }
}
