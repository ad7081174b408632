namespace Specchio.Engine;

/// <summary>
/// Writes log lines to the console, coloured by level; markup in a text stays as text. A line with an
/// exception is followed by the exception in full, stack and inner exceptions included.
/// </summary>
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
            if (entry.Exception is not null)
            {
                writer.WriteLine(entry.Exception.ToString());
            }

            Console.ForegroundColor = previous;
        }
    }
}
