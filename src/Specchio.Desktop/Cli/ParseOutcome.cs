using Specchio.App;

namespace Specchio.Desktop.Cli;

/// <summary>
/// Result of reading the command line: options to run with, or a text to print and an exit code.
/// </summary>
internal sealed record ParseOutcome(DesktopOptions? Options, string? Message, int ExitCode)
{
    public bool ShouldRun => Options is not null;

    public static ParseOutcome Run(DesktopOptions options) => new(options, null, 0);

    /// <summary>The usage, then where the photos go.</summary>
    public static ParseOutcome Help(Lingua lingua, string albumFolder) =>
        new(null, CommandLine.Usage(lingua) + Environment.NewLine + Environment.NewLine + Testi.Format(lingua, "Uso.Album", albumFolder), 0);

    public static ParseOutcome Version() => new(null, CommandLine.VersionLine, 0);

    public static ParseOutcome Error(Lingua lingua, string error) =>
        new(null, "specchio: " + error + Environment.NewLine + CommandLine.Usage(lingua), CommandLine.UsageErrorExitCode);
}
