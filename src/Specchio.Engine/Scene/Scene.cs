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

    internal void AddRoot(SceneObject root)
    {
        if (!roots.Contains(root))
        {
            roots.Add(root);
        }
    }

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);

    /// <inheritdoc />
    public override string ToString() => Name;
}
