namespace Specchio.Engine;

/// <summary>One log line: its level, its single text and the exception that caused it, if any.</summary>
/// <param name="Level">The level.</param>
/// <param name="Text">The text, markup included; the first line a reader sees.</param>
/// <param name="Exception">The exception behind the line, kept whole so its stack is not lost; none for most lines.</param>
public readonly record struct LogEntry(LogLevel Level, string Text, Exception? Exception = null);
