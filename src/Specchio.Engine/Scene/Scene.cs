namespace Specchio.Engine;

/// <summary>A loaded (or formerly loaded) scene.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string name)
    {
        Name = name;
        IsLoaded = true;
    }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>True while the scene is loaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>The scene's live root objects, in the order they became roots.</summary>
    public IReadOnlyList<SceneObject> RootObjects => roots.Where(o => o.IsAlive()).ToList();

    internal List<SceneObject> Roots => roots;

    // The object remembers the root list that holds it, so adding is an append, not a search.
    internal void AddRoot(SceneObject root)
    {
        if (root.RootOf != this)
        {
            root.RootOf?.RemoveRoot(root);
            roots.Add(root);
            root.RootOf = this;
        }
    }

    internal void RemoveRoot(SceneObject root)
    {
        if (root.RootOf == this)
        {
            roots.Remove(root);
            root.RootOf = null;
        }
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
