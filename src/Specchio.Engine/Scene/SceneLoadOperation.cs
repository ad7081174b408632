namespace Specchio.Engine;

/// <summary>The handle of an asynchronous scene load.</summary>
public sealed class SceneLoadOperation : HostOperation
{
    private readonly string? sceneName;
    private readonly SceneLoadMode mode;
    private readonly int frames;
    private int advances;

    internal SceneLoadOperation(string sceneName, SceneLoadMode mode, int frames)
    {
        this.sceneName = sceneName;
        this.mode = mode;
        this.frames = frames;
        AdvanceProgress();
    }

    private SceneLoadOperation()
    {
        IsDone = true;
    }

    /// <summary>While false the load waits at progress 0.9 and is not done; true by default.</summary>
    public bool AllowActivation { get; set; } = true;

    internal static SceneLoadOperation Failed() => new();

    internal override bool Advance(HostRuntime runtime)
    {
        if (IsDone)
        {
            return true;
        }

        AdvanceProgress();
        if (advances < frames || !AllowActivation)
        {
            return false;
        }

        runtime.Scenes.LoadScene(sceneName!, mode);
        Progress = 1f;
        IsDone = true;
        return true;
    }

    private void AdvanceProgress()
    {
        if (advances < frames)
        {
            advances++;
            // The last advance lands on 0.9 exactly: 0.9f * 3 / 3 rounds to just below it.
            Progress = advances == frames ? 0.9f : 0.9f * advances / frames;
        }
    }
}
