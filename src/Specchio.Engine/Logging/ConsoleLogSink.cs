namespace Specchio.Engine;

/// <summary>Writes log lines to the console, coloured by level; markup in a text stays as text.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object gate = new();

    /// <inheritdoc/>
    public void Write(LogEntry entry)
    {
        var color = entry.Level switch
        {
            LogLevel.Warning => ConsoleColor.Yellow,
            LogLevel.Error => ConsoleColor.Red,
            _ => ConsoleColor.Gray,
        };
        var writer = entry.Level == LogLevel.Error ? Console.Error : Console.Out;
        lock (gate)
        {
            var previous = Console.ForegroundColor;
            Console.ForegroundColor = color;
            writer.WriteLine(entry.Text);
            Console.ForegroundColor = previous;
        }
    }
}
