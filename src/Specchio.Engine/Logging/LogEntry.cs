namespace Specchio.Engine;

/// <summary>One log line: its level and its single text.</summary>
/// <param name="Level">The level.</param>
/// <param name="Text">The text, markup included.</param>
public readonly record struct LogEntry(LogLevel Level, string Text);
