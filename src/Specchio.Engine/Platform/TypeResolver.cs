namespace Specchio.Engine;

/// <summary>Finds types by name: the program's own assemblies first, then the base library.</summary>
public static class TypeResolver
{
    private static readonly object Gate = new();
    private static int generation;
    private static TypeResolverIndex? index;

    static TypeResolver()
    {
        // A newly loaded assembly may hold a type that was missing before.
        AppDomain.CurrentDomain.AssemblyLoad += (_, _) => Interlocked.Increment(ref generation);
    }

    /// <summary>Changes whenever an assembly loads, after which an answer may differ; callers that keep what they derived from one compare it.</summary>
    public static int Version => Volatile.Read(ref generation);

    /// <summary>
    /// The type of that full name or, failing that, simple name; program assemblies are searched
    /// before the base library. None for an unknown, empty or unreadable name. What is remembered
    /// between calls is bounded by the loaded types, never by the names asked for.
    /// </summary>
    /// <param name="name">The full or simple name.</param>
    /// <returns>The type, or none.</returns>
    public static Type? Resolve(string name)
    {
        return Resolve(name.AsSpan());
    }

    /// <summary>
    /// <see cref="Resolve(string)"/> for a name that is part of a longer text: a name met before
    /// costs one hash look-up and allocates nothing.
    /// </summary>
    /// <param name="name">The full or simple name.</param>
    /// <returns>The type, or none.</returns>
    public static Type? Resolve(ReadOnlySpan<char> name)
    {
        return name.IsWhiteSpace() ? null : Current().Find(name);
    }

    private static TypeResolverIndex Current()
    {
        var seen = Volatile.Read(ref generation);
        var current = Volatile.Read(ref index);
        if (current is not null && current.Generation == seen)
        {
            return current;
        }

        lock (Gate)
        {
            seen = Volatile.Read(ref generation);
            current = index;
            if (current is null || current.Generation != seen)
            {
                current = TypeResolverIndex.Build(seen);
                Volatile.Write(ref index, current);
            }

            return current;
        }
    }
}
