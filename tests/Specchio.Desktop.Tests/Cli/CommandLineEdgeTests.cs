/*
 * Tests the command line at its limits: a quitting time of zero, which is a valid choice and not
 * the same as none, and an option left without its value at the very end. The second kind must
 * come back as an ordinary usage error, even when help was asked for as well.
 */
using Specchio.App;
using Specchio.Desktop.Cli;

namespace Specchio.Desktop.Tests.Cli;

public class CommandLineEdgeTests
{
    [Theory]
    [InlineData("0", 0f)]
    [InlineData("0.0", 0f)]
    [InlineData("--quit-after=0", 0f)]
    public void QuittingAfterNoTimeAtAllIsAccepted(string value, float expected)
    {
        // A case that starts with two dashes is a whole argument already; a bare number is passed
        // as the argument after --quit-after.
        string[] args = value.StartsWith("--", StringComparison.Ordinal) ? [value] : ["--quit-after", value];

        var outcome = CommandLine.Parse(args, Lingua.Inglese);

        Assert.True(outcome.ShouldRun, outcome.Message);
        Assert.Equal(expected, outcome.Options!.QuitAfterSeconds);
    }

    [Theory]
    // An option that wants a value, last and without one.
    [InlineData(new[] { "--lang" }, "--lang needs a value")]
    [InlineData(new[] { "--camera", "1", "--lang" }, "--lang needs a value")]
    [InlineData(new[] { "--lang", "en", "--lang" }, "--lang needs a value")]
    // Help names the album folder, which a --gallery without one leaves unknown.
    [InlineData(new[] { "--help", "--gallery" }, "--gallery needs a folder")]
    [InlineData(new[] { "-h", "--mute", "--gallery" }, "--gallery needs a folder")]
    [InlineData(new[] { "--help", "--gallery=" }, "--gallery needs a folder")]
    [InlineData(new[] { "--gallery", "/a", "--help", "--gallery" }, "--gallery needs a folder")]
    public void AMissingValueAtTheEndIsAUsageErrorNotACrash(string[] args, string error)
    {
        var outcome = CommandLine.Parse(args, Lingua.Inglese);

        Assert.False(outcome.ShouldRun);
        Assert.Equal(CommandLine.UsageErrorExitCode, outcome.ExitCode);
        var lines = outcome.Message!.Split(Environment.NewLine);
        Assert.Equal("specchio: " + error, lines[0]);
        // The message is one error line followed by the full usage, so what remains after the
        // first line must equal the usage exactly.
        Assert.Equal(CommandLine.Usage(Lingua.Inglese), string.Join(Environment.NewLine, lines.Skip(1)));
    }
}
