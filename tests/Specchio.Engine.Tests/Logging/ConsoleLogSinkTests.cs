/*
 * Checks which console stream a log entry goes to and the exact text that arrives there. Written
 * swaps both console writers for string writers, writes a single entry and returns what each
 * caught. The console belongs to the whole process, so the class joins the collection that does
 * not run in parallel.
 */
namespace Specchio.Engine.Tests.Logging;

[Collection(AloneCollection.Name)]
public sealed class ConsoleLogSinkTests
{
    [Theory]
    [InlineData(LogLevel.Info, false)]
    [InlineData(LogLevel.Warning, false)]
    [InlineData(LogLevel.Error, true)]
    public void WritesTheTextVerbatimWithMarkupKept(LogLevel level, bool toErrorStream)
    {
        var (output, error) = Written(new LogEntry(level, "<color=red>♦ Transizione: </color> x"));

        var expected = "<color=red>♦ Transizione: </color> x" + Environment.NewLine;
        Assert.Equal(toErrorStream ? expected : string.Empty, error);
        Assert.Equal(toErrorStream ? string.Empty : expected, output);
    }

    [Theory]
    [InlineData(LogLevel.Warning)]
    [InlineData(LogLevel.Error)]
    public void AnExceptionFollowsItsLineInFull(LogLevel level)
    {
        var thrown = Thrown();

        var (output, error) = Written(new LogEntry(level, "Drawing failed: rotto", thrown));

        var expected = "Drawing failed: rotto" + Environment.NewLine + thrown + Environment.NewLine;
        // Joined because the stream depends on the level; the other one adds nothing.
        Assert.Equal(expected, output + error);
    }

    /// <summary>
    /// Really throws, so the exception has a stack trace as well as an inner exception for the text
    /// to keep.
    /// </summary>
    private static InvalidOperationException Thrown()
    {
        try
        {
            throw new InvalidOperationException("rotto", new FormatException("interno"));
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    private static (string Output, string Error) Written(LogEntry entry)
    {
        var oldOut = Console.Out;
        var oldError = Console.Error;
        using var output = new StringWriter();
        using var error = new StringWriter();
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            new ConsoleLogSink().Write(entry);
        }
        finally
        {
            // Restored even if Write throws, or later console output would go to disposed writers.
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }

        return (output.ToString(), error.ToString());
    }
}
