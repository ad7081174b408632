namespace Specchio.Engine;

/// <summary>Asynchronous work owned by the host (a scene load, a web request), observed at frame boundaries.</summary>
public abstract class HostOperation
{
    /// <summary>True once the work is finished.</summary>
    public bool IsDone { get; protected set; }

    /// <summary>Progress from 0 to 1.</summary>
    public float Progress { get; protected set; }

    /// <summary>Advances the operation in the frame's load phase; true once it needs no more calls.</summary>
    internal virtual bool Advance(HostRuntime runtime) => IsDone;
}
