namespace Specchio.Engine;

/// <summary>A loaded (or formerly loaded) scene.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];
    private int holes;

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
    public IReadOnlyList<SceneObject> RootObjects => Roots.Where(o => o.IsAlive()).ToList();

    /// <summary>The root list, its holes closed first.</summary>
    internal List<SceneObject> Roots
    {
        get
        {
            if (holes > 0)
            {
                Compact();
            }

            return roots;
        }
    }

    // The object remembers where it sits in the root list, so adding is an append and removing
    // leaves a hole (closed at the next read) instead of a search and a shift.
    internal void AddRoot(SceneObject root)
    {
        if (root.RootOf != this)
        {
            root.RootOf?.RemoveRoot(root);
            root.RootOf = this;
            root.RootIndex = roots.Count;
            roots.Add(root);
        }
    }

    internal void RemoveRoot(SceneObject root)
    {
        if (root.RootOf == this)
        {
            roots[root.RootIndex] = null!; // a hole; no reader sees it
            holes++;
            root.RootOf = null;
        }
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i] is { } root)
            {
                root.RootIndex = kept;
                roots[kept++] = root;
            }
        }

        roots.RemoveRange(kept, roots.Count - kept);
        holes = 0;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
