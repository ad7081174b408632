namespace Specchio.Engine;

/// <summary>A destination of log lines.</summary>
public interface ILogSink
{
    /// <summary>Receives one line.</summary>
    /// <param name="entry">The line.</param>
    void Write(LogEntry entry);
}
