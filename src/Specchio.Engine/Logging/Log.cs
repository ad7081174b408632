namespace Specchio.Engine;

/// <summary>
/// The process-wide log: information, warning and error lines, each a single text; a line written from
/// a catch carries its exception too. Sinks receive every line; a capture only its own flow's.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<ILogSink> Sinks = [new ConsoleLogSink()];

    // The captures open in this flow: the code that opened one, and the tasks, threads and
    // after-frame work it starts from then on.
    private static readonly AsyncLocal<LogCapture[]?> Captures = new();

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

    /// <summary>
    /// Starts recording the lines written from now until the capture is disposed by the calling flow:
    /// this code, and the tasks, threads and after-frame work it starts meanwhile. Lines of other
    /// flows (a test running alongside) are not recorded.
    /// </summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        Captures.Value = [.. Captures.Value ?? [], capture];
        return capture;
    }

    // A disposed capture leaves the flow that disposes it; flows started earlier still carry it,
    // and it ignores their lines.
    internal static void EndCapture(LogCapture capture)
    {
        if (Captures.Value is { } open && Array.IndexOf(open, capture) >= 0)
        {
            Captures.Value = open.Length == 1 ? null : [.. open.Where(c => c != capture)];
        }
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
            WriteTo(sink, entry);
        }

        if (Captures.Value is { } captures)
        {
            foreach (var capture in captures)
            {
                WriteTo(capture, entry);
            }
        }
    }

    private static void WriteTo(ILogSink sink, LogEntry entry)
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
