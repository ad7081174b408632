using System.Reflection;
using System.Runtime.InteropServices;
using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>
/// Methods that reading by name never calls, because a call from outside corrupts memory or
/// breaks the runtime's bookkeeping: a shallow copy (of a text, or of an owner of a handle), a
/// finaliser run by hand, a handle's reference count or release driven from outside, the release
/// of a resource through a boxed copy of a value that still owns it, and every non-public method
/// of the runtime's own assemblies (its threads', tasks', types' and delegates' internals). The
/// program's own types keep their whole member scope.
/// </summary>
internal static class MembriRifiutati
{
    /// <summary>Whether that method, found on that type, is out of reach.</summary>
    /// <param name="metodo">The method found.</param>
    /// <param name="tipo">The type searched.</param>
    /// <returns>True when it is refused.</returns>
    public static bool Rifiuta(MethodInfo metodo, Type tipo)
    {
        var perNome = metodo.Name switch
        {
            "MemberwiseClone" or "Finalize" => true,
            "DangerousRelease" or "DangerousAddRef" or "ReleaseHandle" or "SetHandleAsInvalid" =>
                typeof(SafeHandle).IsAssignableFrom(tipo) || typeof(CriticalHandle).IsAssignableFrom(tipo),
            "Dispose" or "Free" => tipo.IsValueType,
            _ => false,
        };
        return perNome || (!metodo.IsPublic && DelRuntime(metodo.DeclaringType?.Assembly));
    }

    private static bool DelRuntime(Assembly? assembly) => assembly is null || RuntimeAssemblies.IsRuntime(assembly);
}
