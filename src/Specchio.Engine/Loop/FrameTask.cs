using System.Collections;

namespace Specchio.Engine;

/// <summary>A resumable routine run by a script component, one step per resumption.</summary>
public sealed class FrameTask
{
    internal FrameTask(ScriptComponent owner, IEnumerator? routine)
    {
        Owner = owner;
        Routine = routine;
    }

    /// <summary>The component that runs the task.</summary>
    public ScriptComponent Owner { get; }

    /// <summary>True until the routine ends, fails or is stopped.</summary>
    public bool IsRunning { get; private set; }

    internal IEnumerator? Routine { get; }

    internal TaskWait Wait { get; set; }

    /// <summary>Stops the task; it never resumes.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        Owner.ForgetTask(this);
    }

    internal void MarkRunning() => IsRunning = true;
}
