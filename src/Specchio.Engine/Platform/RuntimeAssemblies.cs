using System.Reflection;

namespace Specchio.Engine;

/// <summary>Tells the runtime's own assemblies from the program's and its libraries'.</summary>
public static class RuntimeAssemblies
{
    private static readonly string RuntimeFolder = Path.GetDirectoryName(FileOf(typeof(object).Assembly)) ?? string.Empty;

    // The keys the runtime's assemblies are signed with, for when they have no file to tell by.
    private static readonly HashSet<string> RuntimeKeyTokens =
        new(["b03f5f7f11d50a3a", "b77a5c561934e089", "cc7b13ffcd2ddd51", "7cec85d7bea7798e", "31bf3856ad364e35"], StringComparer.Ordinal);

    /// <summary>
    /// Whether <paramref name="assembly"/> is part of the runtime: loaded from the runtime's folder or,
    /// when it has no file (as every assembly of a single-file build), signed with one of the runtime's keys.
    /// </summary>
    /// <param name="assembly">The assembly to tell.</param>
    /// <returns>True for the runtime's own assemblies.</returns>
    public static bool IsRuntime(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        return assembly == typeof(object).Assembly || IsRuntime(FileOf(assembly), assembly.GetName());
    }

    internal static bool IsRuntime(string location, AssemblyName name)
    {
        if (location.Length > 0)
        {
            return string.Equals(Path.GetDirectoryName(location), RuntimeFolder, StringComparison.Ordinal);
        }

        return name.GetPublicKeyToken() is { Length: > 0 } token
            && RuntimeKeyTokens.Contains(Convert.ToHexStringLower(token));
    }

    // Empty in a single-file build, which is what that case is told by.
#pragma warning disable IL3000
    private static string FileOf(Assembly assembly) => assembly.Location;
#pragma warning restore IL3000
}
