namespace Specchio.Engine;

/// <summary>
/// Scene building: objects made by a scene builder get their hooks only once the builder has
/// finished, so a builder can set a component's fields before it wakes.
/// </summary>
public sealed partial class HostRuntime
{
    private long deferHooksFrom = long.MaxValue;

    internal bool DefersHooks(SceneObject sceneObject) => sceneObject.CreationIndex >= deferHooksFrom;

    internal SceneBuildMark BeginSceneBuild()
    {
        var mark = new SceneBuildMark(deferHooksFrom, nextCreationIndex);
        deferHooksFrom = Math.Min(deferHooksFrom, nextCreationIndex);
        return mark;
    }

    /// <summary>Wakes and enables, in creation order, the scripts on the active objects the builder made.</summary>
    internal void EndSceneBuild(SceneBuildMark mark)
    {
        deferHooksFrom = mark.OuterDeferFrom;
        foreach (var script in scripts.ToArray())
        {
            if (script.SceneObject.CreationIndex >= mark.FirstIndex)
            {
                script.HandleActivated();
            }
        }
    }
}

/// <summary>Where a scene build began, and the deferral in force outside it.</summary>
internal readonly record struct SceneBuildMark(long OuterDeferFrom, long FirstIndex);
