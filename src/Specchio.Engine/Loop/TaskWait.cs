namespace Specchio.Engine;

/// <summary>What a suspended frame task waits for, recorded when it yields.</summary>
internal readonly record struct TaskWait(TaskWaitKind Kind, long Frame, double Until = 0, object? Target = null);

/// <summary>The kinds of wait a frame task can yield.</summary>
internal enum TaskWaitKind
{
    NextFrame,
    EndOfFrame,
    Seconds,
    Operation,
    Task,
}
