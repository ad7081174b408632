using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>
/// Base of a script component of which one live instance per type is wanted and that a scene
/// already holds: it hands out the woken instance and never searches or creates one.
/// </summary>
/// <typeparam name="T">The derived component type itself.</typeparam>
public abstract class Singleton<T> : ScriptComponent
    where T : Singleton<T>
{
    /// <summary>Set in the scene data; the base does not read it.</summary>
    public bool canInstantiate;

    /// <summary>
    /// The registered instance, or none (with a warning) while nothing of the current runtime has
    /// woken.
    /// </summary>
    public static T? Instance
    {
        get
        {
            var instance = SingletonRegistro<T>.Registrata();
            if (instance is null)
            {
                Log.Warning("Singleton non trovato! Proseguo comunque.");
            }

            return instance;
        }
    }

    /// <summary>
    /// Registers this component, or destroys its scene object when another instance is already
    /// live, and keeps the object (or its parent) alive across scene loads. An override must call
    /// this base hook.
    /// </summary>
    protected override void OnWake()
    {
        if (this is T self)
        {
            SingletonRegistro<T>.Sveglia(self);
        }
    }
}
