namespace Specchio.Engine;

/// <summary>
/// The scene objects of a runtime by name, each list in creation order, so that a search by
/// name (the AR layer asks for its plane every frame) looks only at the objects of that name.
/// </summary>
internal sealed class ObjectNameIndex
{
    private readonly Dictionary<string, List<SceneObject>> byName = new(StringComparer.Ordinal);
    private readonly List<SceneObject> unnamed = [];

    internal void Add(SceneObject sceneObject)
    {
        var list = ListFor(sceneObject.Name, create: true)!;
        var at = list.Count;
        while (at > 0 && list[at - 1].CreationIndex > sceneObject.CreationIndex)
        {
            at--;
        }

        list.Insert(at, sceneObject);
    }

    internal void Renamed(SceneObject sceneObject, string? oldName)
    {
        ListFor(oldName, create: false)?.Remove(sceneObject);
        Add(sceneObject);
    }

    /// <summary>The first object of that name that is alive and active in its hierarchy, or none.</summary>
    internal SceneObject? FirstActive(string? name)
    {
        var list = ListFor(name, create: false);
        if (list is null)
        {
            return null;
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

    internal void RemoveDestroyed()
    {
        unnamed.RemoveAll(static o => o.IsDestroyed);
        foreach (var list in byName.Values)
        {
            list.RemoveAll(static o => o.IsDestroyed);
        }
    }

    private List<SceneObject>? ListFor(string? name, bool create)
    {
        if (name is null)
        {
            return unnamed;
        }

        if (!byName.TryGetValue(name, out var list) && create)
        {
            list = [];
            byName[name] = list;
        }

        return list;
    }
}
