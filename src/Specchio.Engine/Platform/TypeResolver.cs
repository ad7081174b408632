using System.Collections.Concurrent;
using System.Reflection;

namespace Specchio.Engine;

/// <summary>Finds types by name: the program's own assemblies first, then the base library.</summary>
public static class TypeResolver
{
    private static readonly ConcurrentDictionary<string, Type?> Cache = new(StringComparer.Ordinal);
    private static readonly string FrameworkDirectory = Path.GetDirectoryName(typeof(object).Assembly.Location) ?? string.Empty;

    static TypeResolver()
    {
        // A newly loaded assembly may hold a type that was missing before.
        AppDomain.CurrentDomain.AssemblyLoad += (_, _) => Cache.Clear();
    }

    /// <summary>
    /// The type of that full name or, failing that, simple name; program assemblies are searched
    /// before the base library. None for an unknown or empty name.
    /// </summary>
    public static Type? Resolve(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }

        return Cache.GetOrAdd(name, Search);
    }

    private static Type? Search(string name)
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies().Where(a => !a.IsDynamic).ToList();
        var program = assemblies.Where(a => !IsFramework(a));
        var framework = assemblies.Where(IsFramework).OrderBy(a => a == typeof(object).Assembly ? 0 : 1);
        return Find(program, name) ?? Find(framework, name);
    }

    private static Type? Find(IEnumerable<Assembly> assemblies, string name)
    {
        var list = assemblies.ToList();
        foreach (var assembly in list)
        {
            if (assembly.GetType(name, throwOnError: false) is { } byFullName)
            {
                return byFullName;
            }
        }

        foreach (var assembly in list)
        {
            if (LoadableTypes(assembly).FirstOrDefault(t => t.Name == name) is { } bySimpleName)
            {
                return bySimpleName;
            }
        }

        return null;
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

    private static bool IsFramework(Assembly assembly)
    {
        var location = assembly.Location;
        return string.IsNullOrEmpty(location)
            ? assembly.GetName().Name?.StartsWith("System.", StringComparison.Ordinal) == true
            : string.Equals(Path.GetDirectoryName(location), FrameworkDirectory, StringComparison.Ordinal);
    }
}
