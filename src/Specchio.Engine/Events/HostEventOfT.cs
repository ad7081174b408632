namespace Specchio.Engine;

/// <summary>An event with one argument, with persistent listeners (scene data) and runtime listeners (code).</summary>
/// <typeparam name="T">The argument's type.</typeparam>
public class HostEvent<T>
{
    private readonly ListenerList<Action<T>> listeners = new();

    /// <summary>The number of persistent listeners.</summary>
    public int PersistentListenerCount => listeners.PersistentCount;

    /// <summary>Adds a persistent listener: <paramref name="call"/> runs <paramref name="operation"/> on <paramref name="target"/>.</summary>
    public void AddPersistentListener(HostObject target, string operation, Action<T> call) =>
        listeners.AddPersistent(target, operation, call);

    /// <summary>The target of the persistent listener at <paramref name="index"/>, or none.</summary>
    public HostObject? GetPersistentTarget(int index) => listeners.PersistentTarget(index);

    /// <summary>The operation name of the persistent listener at <paramref name="index"/>, or the empty text.</summary>
    public string GetPersistentOperation(int index) => listeners.PersistentOperation(index);

    /// <summary>Adds a runtime listener.</summary>
    public void AddListener(Action<T> call) => listeners.Add(call);

    /// <summary>Removes one occurrence of a runtime listener; nothing if it was not added.</summary>
    public void RemoveListener(Action<T> call) => listeners.Remove(call);

    /// <summary>Removes every runtime listener; persistent ones stay.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls the persistent listeners whose target is alive, then the runtime listeners, in order of addition.</summary>
    public void Invoke(T argument) => listeners.Invoke(call => call(argument));
}
