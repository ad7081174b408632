using System.Diagnostics.CodeAnalysis;
using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>The wake-time registration that both singleton bases share.</summary>
internal static class SingletonRegistro
{
    /// <summary>
    /// Whether <paramref name="instance"/> is a live instance of the current runtime. One left by
    /// an earlier runtime counts as none: the current runtime never steps it, and its hooks would
    /// act on a world that is gone.
    /// </summary>
    internal static bool Registrata<T>([NotNullWhen(true)] T? instance)
        where T : ScriptComponent =>
        instance.IsAlive() && ReferenceEquals(instance.SceneObject.Runtime, HostRuntime.Current);

    /// <summary>
    /// Registers <paramref name="componente"/> as the one instance of its type, or destroys its
    /// whole scene object when another live instance is already registered.
    /// </summary>
    internal static void Sveglia<T>(ref T? instance, T componente)
        where T : ScriptComponent
    {
        if (Registrata(instance) && !ReferenceEquals(instance, componente))
        {
            componente.SceneObject.Destroy();
            return;
        }

        instance = componente;

        // Keeping the parent alive carries this object along with it across scene loads.
        var parent = componente.Transform.Parent;
        if (parent is not null)
        {
            parent.SceneObject.KeepAlive();
        }
        else
        {
            componente.SceneObject.KeepAlive();
        }
    }
}
