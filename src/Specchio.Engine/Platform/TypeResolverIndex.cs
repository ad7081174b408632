using System.Buffers;

namespace Specchio.Engine;

/// <summary>
/// The names of the loaded types, taken once per set of loaded assemblies. A plain name is
/// answered from it alone, so a name never seen costs a hash look-up and leaves nothing behind;
/// any other goes through the runtime's parser only when the name in front of its syntax belongs
/// to a type.
/// </summary>
internal sealed class TypeResolverIndex
{
    // What the runtime's type-name parser reads as more than a plain name; white space too.
    private static readonly SearchValues<char> Syntax = SearchValues.Create("[]*&,\\+");

    private readonly TypeResolverGroup program;
    private readonly TypeResolverGroup framework;
    private readonly Dictionary<string, Answer>.AlternateLookup<ReadOnlySpan<char>> answers;
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> fullNames;
    private readonly bool complete;

    private TypeResolverIndex(int generation, TypeResolverGroup program, TypeResolverGroup framework)
    {
        Generation = generation;
        this.program = program;
        this.framework = framework;
        complete = program.Complete && framework.Complete;

        // Each name gets the answer of the first tier that knows it, in the order of the search:
        // program full names (a forwarded one needs the runtime), program simple names, then the
        // same for the base library.
        var byName = new Dictionary<string, Answer>(StringComparer.Ordinal);
        var full = new HashSet<string>(StringComparer.Ordinal);
        foreach (var group in (ReadOnlySpan<TypeResolverGroup>)[program, framework])
        {
            foreach (var forwarded in group.Forwarded)
            {
                byName.TryAdd(forwarded, new Answer(null, true));
                full.Add(forwarded);
            }

            foreach (var (name, type) in group.FullNames)
            {
                byName.TryAdd(name, new Answer(type, false));
                full.Add(name);
            }

            foreach (var (name, type) in group.SimpleNames)
            {
                byName.TryAdd(name, new Answer(type, false));
            }
        }

        answers = byName.GetAlternateLookup<ReadOnlySpan<char>>();
        fullNames = full.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>How many assembly loads had been seen when this index was taken.</summary>
    public int Generation { get; }

    /// <summary>Takes the index of the assemblies loaded now.</summary>
    public static TypeResolverIndex Build(int generation)
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies().Where(a => !a.IsDynamic).ToList();
        var program = assemblies.Where(a => !TypeResolverGroup.IsFramework(a));
        var framework = assemblies.Where(TypeResolverGroup.IsFramework).OrderBy(a => a == typeof(object).Assembly ? 0 : 1);
        return new TypeResolverIndex(generation, new TypeResolverGroup(program), new TypeResolverGroup(framework));
    }

    /// <summary>The type of that full name or, failing that, simple name; none if there is none.</summary>
    public Type? Find(ReadOnlySpan<char> name)
    {
        var syntax = name.IndexOfAny(Syntax);
        if (syntax < 0 && name[0] != '.' && !HasWhiteSpace(name))
        {
            if (answers.TryGetValue(name, out var answer))
            {
                return answer.Search ? Search(name.ToString()) : answer.Type;
            }

            return complete ? null : Search(name.ToString());
        }

        // Generic arguments, arrays, pointers, nested types, escapes, padding and a leading dot
        // (the global namespace) all need the name in front to be a type's full name before the
        // parser can find anything.
        var head = (syntax < 0 ? name : name[..syntax]).Trim();
        if (!complete || name.Contains('\\') || fullNames.Contains(head) || fullNames.Contains(head.TrimStart('.')))
        {
            return Search(name.ToString());
        }

        return answers.TryGetValue(name, out var simple) && !simple.Search ? simple.Type : null;
    }

    private Type? Search(string name)
    {
        try
        {
            return program.Search(name) ?? framework.Search(name);
        }
        catch (Exception e) when (e is ArgumentException or IOException or BadImageFormatException or TypeLoadException)
        {
            // A name the parser cannot read, or a forwarder to an assembly that cannot load.
            return null;
        }
    }

    private static bool HasWhiteSpace(ReadOnlySpan<char> name)
    {
        foreach (var c in name)
        {
            if (char.IsWhiteSpace(c))
            {
                return true;
            }
        }

        return false;
    }

    private readonly record struct Answer(Type? Type, bool Search);
}
