namespace Specchio.Engine;

/// <summary>The object registries, searches and destruction.</summary>
public sealed partial class HostRuntime
{
    private readonly List<SceneObject> objects = [];
    private readonly List<Component> components = [];
    private readonly List<ScriptComponent> scripts = [];
    private readonly List<HostObject> pendingDestroys = [];
    private readonly ObjectNameIndex names = new();
    private long nextCreationIndex;
    private long destroyedAtCompaction;
    private long destroyedCount;

    /// <summary>
    /// How many of this runtime's objects it has destroyed so far. While it stays the same, none of
    /// them has started to compare as none, so a liveness test made earlier still holds.
    /// </summary>
    public long DestroyedCount => Volatile.Read(ref destroyedCount);

    /// <summary>
    /// The first active-and-enabled component of type <typeparamref name="T"/> in the loaded scenes
    /// (kept-alive objects included), in creation order; none if there is none.
    /// </summary>
    public T? FindFirstActive<T>()
        where T : class => FindFirstActive(typeof(T)) as T;

    /// <summary>
    /// The first active object of <paramref name="type"/>: a component (active and enabled) or,
    /// for the scene object type itself, a scene object; creation order; none if there is none.
    /// </summary>
    public HostObject? FindFirstActive(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        // Plain loops: the renderer asks every frame, and a capturing lambda would allocate each time.
        if (type.IsAssignableFrom(typeof(SceneObject)))
        {
            foreach (var sceneObject in objects)
            {
                if (!sceneObject.IsDestroyed && sceneObject.ActiveInHierarchy)
                {
                    return sceneObject;
                }
            }

            return null;
        }

        foreach (var component in components)
        {
            if (type.IsInstanceOfType(component) && CountsAsActive(component))
            {
                return component;
            }
        }

        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> in the loaded scenes, in creation order; inactive ones only when asked.</summary>
    public List<T> FindAll<T>(bool includeInactive)
        where T : class
    {
        var found = new List<T>();
        FindAll(includeInactive, found);
        return found;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with what <see cref="FindAll{T}(bool)"/> returns,
    /// without allocating once the list has grown large enough: for callers that search every frame.
    /// </summary>
    public void FindAll<T>(bool includeInactive, List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed && (includeInactive || CountsAsActive(component)))
            {
                results.Add(match);
            }
        }
    }

    /// <summary>Runs the editor's reset hook of <paramref name="component"/> (what the editor does on a reset).</summary>
    public void RaiseEditorReset(ScriptComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        RunHook(component, static s => s.CallEditorReset(), "OnEditorReset");
    }

    /// <summary>Runs the editor's value-changed hook of <paramref name="component"/>.</summary>
    public void RaiseEditorValueChanged(ScriptComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        RunHook(component, static s => s.CallEditorValueChanged(), "OnEditorValueChanged");
    }

    internal SceneObject? FindActiveObject(string name)
    {
        if (name is not null)
        {
            return names.FirstActive(name, objects);
        }

        foreach (var sceneObject in objects)
        {
            if (!sceneObject.IsDestroyed && sceneObject.ActiveInHierarchy && sceneObject.Name is null)
            {
                return sceneObject;
            }
        }

        return null;
    }

    internal void RenamedObject(SceneObject sceneObject, string? oldName) => names.Renamed(sceneObject, oldName);

    internal void RegisterObject(SceneObject sceneObject)
    {
        sceneObject.CreationIndex = nextCreationIndex++;
        objects.Add(sceneObject);
        names.Add(sceneObject);
    }

    internal void RegisterComponent(Component component)
    {
        component.CreationIndex = nextCreationIndex++;
        components.Add(component);
        if (component is ScriptComponent script)
        {
            scripts.Add(script);
        }
    }

    internal void ScheduleDestroy(HostObject target)
    {
        if (target.DestroyPending)
        {
            return;
        }

        target.DestroyPending = true;
        pendingDestroys.Add(target);
    }

    internal void RunHook(ScriptComponent component, Action<ScriptComponent> hook, string hookName)
    {
        try
        {
            hook(component);
        }
        catch (Exception e)
        {
            Log.Error($"{component.GetType().Name}.{hookName} on \"{component.Name}\" failed: {e.Message}", e);
        }
    }

    /// <summary>Destroys now: disable hooks, then destroy hooks, then everything compares as none.</summary>
    internal void DestroyNow(HostObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (target is SceneObject sceneObject)
        {
            DestroyObjectNow(sceneObject);
        }
        else if (target is Transform transform)
        {
            Log.Warning($"A transform cannot be destroyed alone; destroy its scene object \"{transform.Name}\".");
            target.DestroyPending = false;
        }
        else if (target is Component component)
        {
            DestroyComponentNow(component);
        }
    }

    private static bool CountsAsActive(Component component) =>
        !component.IsDestroyed
        && component.SceneObject.ActiveInHierarchy
        && (component is not ScriptComponent script || script.Enabled);

    private void DestroyObjectNow(SceneObject root)
    {
        // Hooks may hang new objects or components on the dying hierarchy; they go with it.
        var dying = new List<SceneObject>();
        var dyingSet = new HashSet<SceneObject>();
        var handled = new HashSet<ScriptComponent>();
        for (var pass = 0; ; pass++)
        {
            var subtree = root.Walk(includeInactive: true).ToList();
            dying.AddRange(subtree.Where(dyingSet.Add));
            var fresh = subtree.SelectMany(o => o.ComponentList.OfType<ScriptComponent>()).Where(handled.Add).ToList();
            if (fresh.Count == 0)
            {
                break;
            }

            if (pass == TeardownPasses)
            {
                Log.Warning($"Destroying \"{root.Name}\" stopped after {TeardownPasses} passes: its disable and " +
                    $"destroy hooks keep adding components ({fresh[0].GetType().Name} last); those get no hooks.");
                break;
            }

            foreach (var script in fresh)
            {
                script.HandleDeactivated();
            }

            foreach (var script in fresh.Where(s => s.IsAwake && !s.IsDestroyed))
            {
                RunHook(script, static s => s.CallDestroying(), "OnDestroying");
            }
        }

        foreach (var sceneObject in dying)
        {
            // The root, and any object a hook moved out of the hierarchy, leave their parent or scene.
            var parent = sceneObject.Transform.Parent;
            if (parent is null || !dyingSet.Contains(parent.SceneObject))
            {
                sceneObject.Transform.DetachFromParent();
                sceneObject.Scene.RemoveRoot(sceneObject);
            }
        }

        foreach (var sceneObject in dying)
        {
            foreach (var component in sceneObject.ComponentList)
            {
                MarkDestroyed(component);
            }

            sceneObject.IsDestroyed = true;
        }
    }

    private void DestroyComponentNow(Component component)
    {
        if (component is ScriptComponent script)
        {
            script.HandleDeactivated();
            if (script.IsAwake)
            {
                RunHook(script, static s => s.CallDestroying(), "OnDestroying");
            }
        }

        MarkDestroyed(component);
        component.SceneObject.DetachComponent(component);
    }

    internal void CountDestroyed() => Interlocked.Increment(ref destroyedCount);

    /// <summary>Tasks that the component's own teardown hooks started end with it.</summary>
    private static void MarkDestroyed(Component component)
    {
        component.IsDestroyed = true;
        (component as ScriptComponent)?.StopAllTasks();
    }

    private void RunDestroyPhase()
    {
        for (var i = 0; i < pendingDestroys.Count; i++)
        {
            DestroyNow(pendingDestroys[i]);
        }

        pendingDestroys.Clear();
        CompactRegistries();
    }

    // A frame without a destroy leaves the registries as they are.
    private void CompactRegistries()
    {
        var destroyed = DestroyedCount;
        if (destroyed == destroyedAtCompaction)
        {
            return;
        }

        destroyedAtCompaction = destroyed;
        objects.RemoveAll(o => o.IsDestroyed);
        components.RemoveAll(c => c.IsDestroyed);
        scripts.RemoveAll(c => c.IsDestroyed);
        names.RemoveDestroyed();
    }
}
