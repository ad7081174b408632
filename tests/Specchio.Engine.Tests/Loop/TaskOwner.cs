namespace Specchio.Engine.Tests.Loop;

/// <summary>A bare script component that runs the tasks under test.</summary>
public sealed class TaskOwner : ScriptComponent
{
    public Action? Frame { get; set; }

    protected override void OnFrame() => Frame?.Invoke();
}
