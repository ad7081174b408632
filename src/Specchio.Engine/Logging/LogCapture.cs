namespace Specchio.Engine;

/// <summary>
/// Records the log lines its flow writes while it is open; obtained from <see cref="Log.Capture"/>.
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogEntry> entries = [];
    private bool disposed;

    internal LogCapture()
    {
    }

    /// <summary>A copy of the lines recorded so far, in order.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (entries)
            {
                return [.. entries];
            }
        }
    }

    /// <summary>The texts of the recorded lines of one level, in order.</summary>
    /// <param name="level">The level.</param>
    public IReadOnlyList<string> Texts(LogLevel level)
    {
        lock (entries)
        {
            return [.. entries.Where(e => e.Level == level).Select(e => e.Text)];
        }
    }

    /// <summary>Forgets the lines recorded so far.</summary>
    public void Clear()
    {
        lock (entries)
        {
            entries.Clear();
        }
    }

    /// <inheritdoc/>
    void ILogSink.Write(LogEntry entry)
    {
        lock (entries)
        {
            if (!disposed)
            {
                entries.Add(entry);
            }
        }
    }

    /// <summary>Stops recording; the lines recorded stay readable.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        lock (entries)
        {
            disposed = true;
        }

        Log.EndCapture(this);
    }
}
