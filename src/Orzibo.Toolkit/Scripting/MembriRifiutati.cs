using System.Runtime.InteropServices;

namespace Orzibo.Toolkit;

/// <summary>
/// Members that reading by name never calls, because a call from outside corrupts memory or
/// breaks the runtime's bookkeeping: a shallow copy of a text or of a handle's owner, a
/// finaliser run by hand, a handle's reference count or release driven from outside, and the
/// release of a resource through a boxed copy of a value that still owns it.
/// </summary>
internal static class MembriRifiutati
{
    /// <summary>Whether methods of that name on that type are out of reach.</summary>
    /// <param name="tipo">The type searched.</param>
    /// <param name="nome">The member name.</param>
    /// <returns>True when the name is refused there.</returns>
    public static bool Rifiuta(Type tipo, string nome)
    {
        return nome switch
        {
            "MemberwiseClone" or "Finalize" => true,
            "DangerousRelease" or "DangerousAddRef" or "ReleaseHandle" or "SetHandleAsInvalid" =>
                typeof(SafeHandle).IsAssignableFrom(tipo) || typeof(CriticalHandle).IsAssignableFrom(tipo),
            "Dispose" or "Free" => tipo.IsValueType,
            _ => false,
        };
    }
}
