using System.Collections;

namespace Specchio.Engine;

/// <summary>
/// A component with host hooks. Wake runs once, the first time the object is active in the
/// hierarchy; enable and disable follow <see cref="Enabled"/> and the hierarchy; start runs once,
/// in the frame's start phase, before the first per-frame hook. An edit-mode runtime runs none of
/// them. An exception thrown by a hook is logged as an error.
/// </summary>
public abstract class ScriptComponent : Component
{
    private readonly List<FrameTask> tasks = [];
    private bool enabled = true;

    /// <summary>The component's own enabled flag.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed)
            {
                return;
            }

            enabled = value;
            if (value)
            {
                HandleActivated();
            }
            else
            {
                HandleDeactivated();
            }
        }
    }

    /// <summary>
    /// Active: enabled, not destroyed, and its object active in the hierarchy. What a caller checks before
    /// asking the component to act; <see cref="HostObjectExtensions.IsAlive"/> only says it is not destroyed.
    /// </summary>
    public bool IsActive => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Awake: its wake hook has run; stays true.</summary>
    internal bool IsAwake { get; private set; }

    internal bool IsStarted { get; set; }

    /// <summary>Running: between its enable hook and its disable hook, so the frame's hooks reach it.</summary>
    internal bool IsRunning { get; private set; }

    /// <summary>
    /// Starts a frame task owned by this component; its first step runs at once, inside the call.
    /// On an inactive or disabled component a warning is logged and the returned task is not running.
    /// </summary>
    public FrameTask StartTask(IEnumerator routine)
    {
        var task = new FrameTask(this, routine);
        if (routine is null)
        {
            Log.Warning($"Frame task not started: {GetType().Name} on \"{Name}\" was given no routine.");
            return task;
        }

        if (!IsActive)
        {
            Log.Warning($"Frame task not started: {GetType().Name} on \"{Name}\" is inactive.");
            return task;
        }

        tasks.Add(task);
        SceneObject.Runtime.Tasks.Start(task);
        return task;
    }

    /// <summary>Stops one of this component's frame tasks.</summary>
    public void StopTask(FrameTask? task)
    {
        if (task is not null && task.Owner == this)
        {
            task.Stop();
        }
    }

    /// <summary>Stops every frame task of this component.</summary>
    public void StopAllTasks()
    {
        foreach (var task in tasks.ToArray())
        {
            task.Stop();
        }

        tasks.Clear();
    }

    internal void ForgetTask(FrameTask task) => tasks.Remove(task);

    internal void CallStart() => OnStart();

    internal void CallFrame() => OnFrame();

    internal void CallFixedStep() => OnFixedStep();

    internal void CallEditorReset() => OnEditorReset();

    internal void CallEditorValueChanged() => OnEditorValueChanged();

    internal void CallDestroying() => OnDestroying();

    /// <summary>Runs once, the first time the object is active in the hierarchy.</summary>
    protected virtual void OnWake()
    {
    }

    /// <summary>Runs each time the component becomes enabled and active.</summary>
    protected virtual void OnEnabled()
    {
    }

    /// <summary>Runs once, before the first <see cref="OnFrame"/>.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Runs once per frame while enabled and active.</summary>
    protected virtual void OnFrame()
    {
    }

    /// <summary>Runs at each fixed step while enabled and active (after start).</summary>
    protected virtual void OnFixedStep()
    {
    }

    /// <summary>Runs each time the component stops being enabled and active.</summary>
    protected virtual void OnDisabled()
    {
    }

    /// <summary>Editor: the component's values were reset.</summary>
    protected virtual void OnEditorReset()
    {
    }

    /// <summary>Editor: a value of the component was changed.</summary>
    protected virtual void OnEditorValueChanged()
    {
    }

    /// <summary>Runs once when the host destroys the component (after <see cref="OnDisabled"/>), if it woke.</summary>
    protected virtual void OnDestroying()
    {
    }

    internal void HandleActivated()
    {
        var runtime = SceneObject.Runtime;
        // A scene builder's objects wait for it to finish, whatever turns them on meanwhile.
        if (!runtime.Application.IsPlaying || IsDestroyed || !SceneObject.ActiveInHierarchy || runtime.DefersHooks(SceneObject))
        {
            return;
        }

        if (!IsAwake)
        {
            IsAwake = true;
            runtime.RunHook(this, static s => s.OnWake(), nameof(OnWake));
        }

        if (enabled && !IsRunning && !IsDestroyed && SceneObject.ActiveInHierarchy)
        {
            IsRunning = true;
            runtime.RunHook(this, static s => s.OnEnabled(), nameof(OnEnabled));
        }
    }

    internal void HandleDeactivated()
    {
        StopAllTasks();
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        SceneObject.Runtime.RunHook(this, static s => s.OnDisabled(), nameof(OnDisabled));
    }
}
