namespace Specchio.Engine;

/// <summary>Adding and finding components.</summary>
public sealed partial class SceneObject
{
    /// <summary>
    /// Adds a new component of type <typeparamref name="T"/>. On an active object its wake and
    /// enable hooks run during the call. On a destroyed object a warning is logged and the
    /// returned component is already destroyed.
    /// </summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Add(component);
        return component;
    }

    /// <summary>Adds a new component of the given type; none when the type is not a creatable component.</summary>
    public Component? AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type == typeof(Transform))
        {
            Log.Warning($"A scene object has exactly one transform: \"{Name}\" keeps its own.");
            return Transform;
        }

        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
        {
            Log.Warning($"Cannot add a component of type {type.FullName} to \"{Name}\".");
            return null;
        }

        var component = (Component)Activator.CreateInstance(type)!;
        Add(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or none.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> on this object, in order of addition.</summary>
    public T[] GetComponents<T>()
        where T : class => components.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on this object or its descendants
    /// (the object first, then depth-first); inactive objects only when asked.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var sceneObject in Walk(includeInactive))
        {
            if (sceneObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Every component of type <typeparamref name="T"/> on this object and its descendants
    /// (the object first, then depth-first); inactive objects only when asked.
    /// </summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => Walk(includeInactive).SelectMany(o => o.GetComponents<T>()).ToArray();

    /// <summary>This object and its descendants, depth-first, skipping inactive branches unless asked.</summary>
    internal IEnumerable<SceneObject> Walk(bool includeInactive)
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy))
        {
            yield break;
        }

        yield return this;
        foreach (var child in Transform.ChildList.ToArray())
        {
            foreach (var descendant in child.SceneObject.Walk(includeInactive))
            {
                yield return descendant;
            }
        }
    }

    private void Add(Component component)
    {
        if (IsDestroyed)
        {
            Log.Warning($"Cannot add {component.GetType().Name} to a destroyed scene object \"{Name}\".");
            component.IsDestroyed = true;
            return;
        }

        AttachComponent(component);
        component.OnAttached();
        if (component is ScriptComponent script && ActiveInHierarchy)
        {
            script.HandleActivated();
        }
    }
}
