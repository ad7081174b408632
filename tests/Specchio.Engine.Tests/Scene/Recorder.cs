/*
 * Turns lifecycle hooks into "name:hook" strings in one static journal, so tests can compare their
 * order across objects. The journal is shared by all instances and outlives each runtime, so a
 * test has to clear it before comparing whole sequences.
 */
namespace Specchio.Engine.Tests.Scene;

/// <summary>A script component that writes each hook it receives into a shared journal.</summary>
public sealed class Recorder : ScriptComponent
{
    public static List<string> Journal { get; } = [];

    public Action? OnFrameAction { get; set; }

    protected override void OnWake() => Journal.Add($"{Label}:wake");

    protected override void OnEnabled() => Journal.Add($"{Label}:enable");

    protected override void OnStart() => Journal.Add($"{Label}:start");

    protected override void OnFrame()
    {
        Journal.Add($"{Label}:frame");
        OnFrameAction?.Invoke();
    }

    protected override void OnFixedStep() => Journal.Add($"{Label}:fixed");

    protected override void OnDisabled() => Journal.Add($"{Label}:disable");

    protected override void OnDestroying() => Journal.Add($"{Label}:destroy");

    private string Label => SceneObject.Name;
}
