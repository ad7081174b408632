using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>
/// Base of a script component of which one live instance per type is wanted. The instance is
/// found in the loaded scenes on first use, or created on a new scene object named after the
/// type, and survives scene loads.
/// </summary>
/// <typeparam name="T">The derived component type itself.</typeparam>
public abstract class SingletonIstanziabile<T> : ScriptComponent
    where T : SingletonIstanziabile<T>, new()
{
    /// <summary>Set in the scene data; the base does not read it.</summary>
    public bool canInstantiate;

    /// <summary>
    /// The current runtime's registered instance. On first use in a runtime, or once its instance has
    /// been destroyed, logs its creation line, then takes the first active component of type
    /// <typeparamref name="T"/> in the loaded scenes or creates one.
    /// </summary>
    public static T Instance
    {
        get
        {
            if (SingletonRegistro<T>.Registrata() is { } instance)
            {
                return instance;
            }

            // Written before the search, so also when the search then finds a component.
            Log.Info("SINGLETON: " + typeof(T).Name + " creato!");
            instance = Host.Runtime.FindFirstActive<T>();
            if (instance.IsAlive())
            {
                SingletonRegistro<T>.Registra(instance);
                return instance;
            }

            // The wake hook registers the component while it is being added; an override that
            // skips the base hook still gets it handed out.
            instance = new SceneObject(typeof(T).Name).AddComponent<T>();
            SingletonRegistro<T>.Registra(instance);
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
