using System.Reflection;
using System.Reflection.Metadata;

namespace Specchio.Engine;

/// <summary>
/// One group of assemblies searched together (the program's or the base library's), in search
/// order, with the full and simple names of their types and the names they forward elsewhere.
/// </summary>
internal sealed class TypeResolverGroup
{
    private readonly Assembly[] assemblies;

    public TypeResolverGroup(IEnumerable<Assembly> inOrder)
    {
        assemblies = [.. inOrder];
        Complete = true;
        foreach (var assembly in assemblies)
        {
            foreach (var type in LoadableTypes(assembly))
            {
                if (type.FullName is { } fullName)
                {
                    FullNames.TryAdd(fullName, type);
                }

                SimpleNames.TryAdd(type.Name, type);
            }

            Complete &= ReadForwarders(assembly, Forwarded);
        }
    }

    /// <summary>Full names of the types defined, each with the first assembly's type.</summary>
    public Dictionary<string, Type> FullNames { get; } = new(StringComparer.Ordinal);

    /// <summary>Simple names, each with the first type of that name in search order.</summary>
    public Dictionary<string, Type> SimpleNames { get; } = new(StringComparer.Ordinal);

    /// <summary>Full names that an assembly forwards to another one.</summary>
    public HashSet<string> Forwarded { get; } = new(StringComparer.Ordinal);

    /// <summary>False when an assembly's forwarders could not be read, so a name missing here may still exist.</summary>
    public bool Complete { get; }

    /// <summary>Whether the assembly is part of the runtime rather than the program.</summary>
    public static bool IsFramework(Assembly assembly) => RuntimeAssemblies.IsRuntime(assembly);

    /// <summary>Full names through the runtime's parser in every assembly, then simple names.</summary>
    public Type? Search(string name)
    {
        foreach (var assembly in assemblies)
        {
            if (assembly.GetType(name, throwOnError: false) is { } byFullName)
            {
                return byFullName;
            }
        }

        return SimpleNames.GetValueOrDefault(name);
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    // Forwarded names are read from the loaded metadata (a single-file build has no files to read):
    // asking the runtime would load every target.
    private static unsafe bool ReadForwarders(Assembly assembly, HashSet<string> into)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
        {
            return false;
        }

        try
        {
            var metadata = new MetadataReader(blob, length);
            foreach (var handle in metadata.ExportedTypes)
            {
                var exported = metadata.GetExportedType(handle);
                // Nested ones need a '+', which sends the name to the parser through its outer type.
                if (exported.IsForwarder && exported.Implementation.Kind != HandleKind.ExportedType)
                {
                    var space = metadata.GetString(exported.Namespace);
                    var name = metadata.GetString(exported.Name);
                    into.Add(space.Length == 0 ? name : space + "." + name);
                }
            }

            return true;
        }
        catch (BadImageFormatException)
        {
            return false;
        }
    }
}
