using System.Runtime.CompilerServices;
using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>
/// The wake-time registration that both singleton bases share: one registered instance of
/// <typeparamref name="T"/> per runtime, so runtimes side by side (tests in parallel) keep their own.
/// </summary>
/// <typeparam name="T">The singleton's component type.</typeparam>
internal static class SingletonRegistro<T>
    where T : ScriptComponent
{
    private static readonly ConditionalWeakTable<HostRuntime, T> PerRuntime = [];

    // The last one registered or found: nearly every read comes from the runtime that registered it.
    private static T? ultimo;

    /// <summary>
    /// The live instance registered in the current runtime, or none. One left by an earlier runtime
    /// counts as none: the current runtime never steps it, and its hooks would act on a world that is gone.
    /// </summary>
    internal static T? Registrata() =>
        HostRuntime.Current is { } runtime ? Registrata(runtime) : null;

    /// <summary>Registers <paramref name="componente"/> as its runtime's instance, with no other effect.</summary>
    internal static void Registra(T componente)
    {
        PerRuntime.AddOrUpdate(componente.SceneObject.Runtime, componente);
        Volatile.Write(ref ultimo, componente);
    }

    /// <summary>
    /// Registers <paramref name="componente"/> as the one instance of its type in its runtime, or
    /// destroys its whole scene object when another live instance is already registered there.
    /// </summary>
    internal static void Sveglia(T componente)
    {
        var registrata = Registrata(componente.SceneObject.Runtime);
        if (registrata is not null && !ReferenceEquals(registrata, componente))
        {
            componente.SceneObject.Destroy();
            return;
        }

        Registra(componente);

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

    private static T? Registrata(HostRuntime runtime)
    {
        var visto = Volatile.Read(ref ultimo);
        if (visto.IsAlive() && ReferenceEquals(visto.SceneObject.Runtime, runtime))
        {
            return visto;
        }

        return PerRuntime.TryGetValue(runtime, out var trovata) && trovata.IsAlive() ? trovata : null;
    }
}
