namespace Specchio.Engine;

/// <summary>The listeners of a host event: persistent ones from scene data, then runtime ones.</summary>
internal sealed class ListenerList<TCall>
    where TCall : Delegate
{
    private readonly List<PersistentListener<TCall>> persistent = [];
    private readonly List<TCall> runtime = [];

    internal int PersistentCount => persistent.Count;

    internal void AddPersistent(HostObject? target, string operation, TCall call) =>
        persistent.Add(new PersistentListener<TCall>(target, operation ?? string.Empty, call));

    internal HostObject? PersistentTarget(int index) => index >= 0 && index < persistent.Count ? persistent[index].Target : null;

    internal string PersistentOperation(int index) =>
        index >= 0 && index < persistent.Count ? persistent[index].Operation : string.Empty;

    internal void Add(TCall call) => runtime.Add(call);

    internal void Remove(TCall call) => runtime.Remove(call);

    internal void Clear() => runtime.Clear();

    /// <summary>Calls persistent listeners whose target is alive, then runtime ones, in order; a failing listener is logged.</summary>
    internal void Invoke(Action<TCall> call)
    {
        foreach (var listener in persistent.ToArray())
        {
            if (listener.Target.IsAlive())
            {
                Run(call, listener.Call, listener.Operation);
            }
        }

        foreach (var listener in runtime.ToArray())
        {
            Run(call, listener, listener.Method.Name);
        }
    }

    private static void Run(Action<TCall> call, TCall listener, string where)
    {
        try
        {
            call(listener);
        }
        catch (Exception e)
        {
            Log.Error($"Event listener {where} failed: {e.Message}", e);
        }
    }
}

/// <summary>A listener that scene data wired: the target object, the operation's name and the call.</summary>
internal sealed record PersistentListener<TCall>(HostObject? Target, string Operation, TCall Call);
