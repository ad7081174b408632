namespace Specchio.Engine;

/// <summary>The frame loop.</summary>
public sealed partial class HostRuntime
{
    private readonly List<HostOperation> operations = [];
    private bool stepping;

    /// <summary>True from the end-of-frame phase until the next frame begins (and before the first).</summary>
    internal bool IsPastDrawing { get; private set; } = true;

    /// <summary>
    /// Runs one frame of <paramref name="deltaTime"/> seconds: input → fixed steps → start hooks →
    /// host notifications → per-frame hooks → frame tasks → drawing → end-of-frame tasks →
    /// deferred destroys → scene-load and web-request progress; then, on a host that does not present
    /// frames itself, the work left for after the frame starts.
    /// </summary>
    public void Step(float deltaTime)
    {
        if (disposed || stepping)
        {
            return;
        }

        stepping = true;
        IsPastDrawing = false;
        Application.NextFrameRequested = false;
        try
        {
            var fixedSteps = Time.BeginFrame(deltaTime);
            Input.BeginFrame(Pointer);
            for (var i = 0; i < fixedSteps; i++)
            {
                RunScriptPhase(static s => s.CallFixedStep(), "OnFixedStep");
            }

            RunStartPhase();
            CameraLayer.Poll();
            RunScriptPhase(static s => s.CallFrame(), "OnFrame");
            Tasks.RunTaskPhase();
            RunDraw();
            IsPastDrawing = true;
            Tasks.RunEndOfFramePhase();
            RunDestroyPhase();
            RunLoadPhase();
        }
        finally
        {
            IsPastDrawing = true;
            stepping = false;
        }

        if (!presentsFrames)
        {
            FrameShown();
        }
    }

    /// <summary>
    /// Whether the next frame may differ from the last one for anything the engine knows of: input
    /// fed or applied in the last frame, a frame task under way, a scene load or web request not yet
    /// done, or a request for it (<see cref="HostApplication.RequestNextFrame"/>). A host may rest
    /// while this is false and its own sources (camera, window) bring nothing new.
    /// </summary>
    public bool NeedsNextFrame =>
        Application.NextFrameRequested || Input.HasFedEvents || Input.HadEventsThisFrame || Tasks.HasRunning || operations.Count > 0;

    internal void TrackOperation(HostOperation operation) => operations.Add(operation);

    private void RunStartPhase()
    {
        var count = scripts.Count;
        for (var i = 0; i < count && i < scripts.Count; i++)
        {
            if (scripts[i] is { IsStarted: false, IsRunning: true, IsDestroyed: false } script)
            {
                script.IsStarted = true;
                RunHook(script, static s => s.CallStart(), "OnStart");
            }
        }
    }

    private void RunScriptPhase(Action<ScriptComponent> hook, string hookName)
    {
        var count = scripts.Count;
        for (var i = 0; i < count && i < scripts.Count; i++)
        {
            if (scripts[i] is { IsStarted: true, IsRunning: true, IsDestroyed: false } script)
            {
                RunHook(script, hook, hookName);
            }
        }
    }

    private void RunDraw()
    {
        try
        {
            Draw?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"Drawing failed: {e.Message}", e);
        }
    }

    private void RunLoadPhase()
    {
        foreach (var operation in operations.ToArray())
        {
            bool finished;
            try
            {
                finished = operation.Advance(this);
            }
            catch (Exception e)
            {
                Log.Error($"{operation.GetType().Name} failed: {e.Message}", e);
                finished = true;
            }

            if (finished)
            {
                operations.Remove(operation);
            }
        }
    }
}
