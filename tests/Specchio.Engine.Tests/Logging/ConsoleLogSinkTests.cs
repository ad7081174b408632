namespace Specchio.Engine.Tests.Logging;

public sealed class ConsoleLogSinkTests
{
    [Theory]
    [InlineData(LogLevel.Info, false)]
    [InlineData(LogLevel.Warning, false)]
    [InlineData(LogLevel.Error, true)]
    public void WritesTheTextVerbatimWithMarkupKept(LogLevel level, bool toErrorStream)
    {
        var oldOut = Console.Out;
        var oldError = Console.Error;
        using var output = new StringWriter();
        using var error = new StringWriter();
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            new ConsoleLogSink().Write(new LogEntry(level, "<color=red>♦ Transizione: </color> x"));
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }

        var expected = "<color=red>♦ Transizione: </color> x" + Environment.NewLine;
        Assert.Equal(toErrorStream ? expected : string.Empty, error.ToString());
        Assert.Equal(toErrorStream ? string.Empty : expected, output.ToString());
    }
}
