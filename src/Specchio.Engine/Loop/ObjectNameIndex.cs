namespace Specchio.Engine;

/// <summary>
/// The scene objects of the names that have been searched for, each list in creation order: the
/// AR layer asks for its plane every frame, and such a search then looks only at the objects of
/// that name. A name joins the index at its first search; creating objects of other names costs
/// one lookup and no allocation.
/// </summary>
internal sealed class ObjectNameIndex
{
    private readonly Dictionary<string, List<SceneObject>> byName = new(StringComparer.Ordinal);

    internal void Add(SceneObject sceneObject)
    {
        if (ListFor(sceneObject.Name) is not { } list)
        {
            return;
        }

        var at = list.Count;
        while (at > 0 && list[at - 1].CreationIndex > sceneObject.CreationIndex)
        {
            at--;
        }

        list.Insert(at, sceneObject);
    }

    internal void Renamed(SceneObject sceneObject, string? oldName)
    {
        ListFor(oldName)?.Remove(sceneObject);
        Add(sceneObject);
    }

    /// <summary>The first object of that name, alive and active in its hierarchy, or none.</summary>
    /// <param name="name">The name.</param>
    /// <param name="objects">Every registered object in creation order, read at a name's first search.</param>
    internal SceneObject? FirstActive(string name, List<SceneObject> objects)
    {
        if (!byName.TryGetValue(name, out var list))
        {
            list = Join(name, objects);
        }

        foreach (var sceneObject in list)
        {
            if (!sceneObject.IsDestroyed && sceneObject.ActiveInHierarchy)
            {
                return sceneObject;
            }
        }

        return null;
    }

    // Apart from the search: a lambda capturing the name there would allocate its closure on every search.
    private List<SceneObject> Join(string name, List<SceneObject> objects)
    {
        var list = objects.FindAll(o => !o.IsDestroyed && string.Equals(o.Name, name, StringComparison.Ordinal));
        byName[name] = list;
        return list;
    }

    internal void RemoveDestroyed()
    {
        foreach (var list in byName.Values)
        {
            list.RemoveAll(static o => o.IsDestroyed);
        }
    }

    private List<SceneObject>? ListFor(string? name) =>
        name is not null && byName.Count > 0 && byName.TryGetValue(name, out var list) ? list : null;
}
