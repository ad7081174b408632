using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>
/// A host event without argument that also counts the listeners code adds through it, which the
/// host event itself does not report.
/// </summary>
public class EventoWrapped
{
    /// <summary>The wrapped event; its persistent listeners come with the scene data.</summary>
    public HostEvent evento = new();

    // Added minus removed through this wrapper; a removal of an unknown listener still counts.
    private int runtimeListenerCount;

    /// <summary>The number of persistent listeners of <see cref="evento"/>.</summary>
    /// <returns>The host's count of persistent listeners.</returns>
    public int GetPersistentEventCount() => evento.PersistentListenerCount;

    /// <summary>The listeners added through this wrapper minus those removed through it.</summary>
    /// <returns>The running count; it may be below zero.</returns>
    public int GetRuntimeEventCount() => runtimeListenerCount;

    /// <summary>Persistent listeners plus the runtime count.</summary>
    /// <returns>The total listener count.</returns>
    public int GetEventCount() => GetPersistentEventCount() + runtimeListenerCount;

    /// <summary>Fires <see cref="evento"/>: every listener, persistent and runtime.</summary>
    public void Invoke() => evento.Invoke();

    /// <summary>
    /// Counts one more runtime listener and adds <paramref name="funzione"/> to the event.
    /// </summary>
    /// <param name="funzione">The listener to add.</param>
    public void AddRuntimeListener(Action funzione)
    {
        runtimeListenerCount++;
        evento.AddListener(funzione);
    }

    /// <summary>
    /// Counts one runtime listener less and removes <paramref name="funzione"/> from the event.
    /// </summary>
    /// <param name="funzione">The listener to remove.</param>
    public void RemoveRuntimeListener(Action funzione)
    {
        runtimeListenerCount--;
        evento.RemoveListener(funzione);
    }
}
