namespace Specchio.Engine;

/// <summary>The handle of an asynchronous scene unload; the scene goes in the next load phase.</summary>
internal sealed class SceneUnloadOperation : HostOperation
{
    private readonly Scene? scene;

    internal SceneUnloadOperation(Scene scene) => this.scene = scene;

    private SceneUnloadOperation()
    {
        IsDone = true;
        Progress = 1f;
    }

    internal static SceneUnloadOperation Finished() => new();

    internal override bool Advance(HostRuntime runtime)
    {
        if (!IsDone && scene is not null)
        {
            runtime.Scenes.Unload(scene);
        }

        Progress = 1f;
        IsDone = true;
        return true;
    }
}
