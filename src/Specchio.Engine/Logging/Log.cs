namespace Specchio.Engine;

/// <summary>
/// The process-wide log: information, warning and error lines, each a single text; a line written from
/// a catch carries its exception too.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<ILogSink> Sinks = [new ConsoleLogSink()];

    /// <summary>The global switch; while false no line reaches any sink, captures included. True at start.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Writes an information line.</summary>
    /// <param name="text">The text.</param>
    public static void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>Writes a warning line.</summary>
    /// <param name="text">The text.</param>
    public static void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Writes a warning line caused by an exception; sinks receive the exception whole.</summary>
    /// <param name="text">The text.</param>
    /// <param name="exception">The cause.</param>
    public static void Warning(string text, Exception? exception) => Write(LogLevel.Warning, text, exception);

    /// <summary>Writes an error line.</summary>
    /// <param name="text">The text.</param>
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes an error line caused by an exception; sinks receive the exception whole.</summary>
    /// <param name="text">The text.</param>
    /// <param name="exception">The cause.</param>
    public static void Error(string text, Exception? exception) => Write(LogLevel.Error, text, exception);

    /// <summary>Adds a destination; adding one already present does nothing.</summary>
    /// <param name="sink">The destination.</param>
    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (Gate)
        {
            if (!Sinks.Contains(sink))
            {
                Sinks.Add(sink);
            }
        }
    }

    /// <summary>Removes a destination, if present.</summary>
    /// <param name="sink">The destination.</param>
    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Remove(sink);
        }
    }

    /// <summary>Starts recording the lines written from now until the capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        AddSink(capture);
        return capture;
    }

    private static void Write(LogLevel level, string text, Exception? exception = null)
    {
        if (!Enabled)
        {
            return;
        }

        ILogSink[] targets;
        lock (Gate)
        {
            targets = [.. Sinks];
        }

        var entry = new LogEntry(level, text ?? string.Empty, exception);
        foreach (var sink in targets)
        {
            try
            {
                sink.Write(entry);
            }
            catch (Exception)
            {
                // A failing sink (a closed console, a faulty test sink) must not reach the caller.
            }
        }
    }
}
