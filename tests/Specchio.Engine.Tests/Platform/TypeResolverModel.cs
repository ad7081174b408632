/*
 * Finds a type by name with a plain search that serves as the reference for the real lookup. It
 * splits the loaded assemblies into program and framework, and searches the program group
 * completely, by full name and then by simple name, before it turns to the framework. Nothing is
 * remembered between calls. Exceptions the runtime's parser raises for malformed names reach the
 * caller.
 */
using System.Reflection;

namespace Specchio.Engine.Tests.Platform;

/// <summary>
/// The plain search the type lookup must agree with: every call walks every loaded assembly,
/// full names through the runtime's parser first, then the first type of that simple name.
/// </summary>
internal static class TypeResolverModel
{
    private static readonly string FrameworkDirectory = Path.GetDirectoryName(typeof(object).Assembly.Location) ?? string.Empty;

    public static Type? Resolve(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }

        var assemblies = AppDomain.CurrentDomain.GetAssemblies().Where(a => !a.IsDynamic).ToList();
        var program = assemblies.Where(a => !IsFramework(a));
        // The sort is stable: the core library comes first and the others keep their load order,
        // which decides between equal simple names.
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
            // Types that failed to load appear as null in this array, and OfType drops them, so
            // the loadable rest can still be searched.
            return e.Types.OfType<Type>();
        }
    }

    private static bool IsFramework(Assembly assembly)
    {
        var location = assembly.Location;
        // An assembly without a file location cannot be matched by directory, so its name prefix
        // decides instead.
        return string.IsNullOrEmpty(location)
            ? assembly.GetName().Name?.StartsWith("System.", StringComparison.Ordinal) == true
            : string.Equals(Path.GetDirectoryName(location), FrameworkDirectory, StringComparison.Ordinal);
    }
}
