namespace Specchio.Engine;

/// <summary>The level of a log line.</summary>
public enum LogLevel
{
    /// <summary>Information.</summary>
    Info,

    /// <summary>Warning.</summary>
    Warning,

    /// <summary>Error.</summary>
    Error,
}
