using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>
/// Invokes a tween's callbacks so that one that throws is logged and the step goes on: a
/// completing or cancelled tween still leaves the list, and the pass steps the others.
/// </summary>
internal static class Richiama
{
    internal static void Invoca(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception errore)
        {
            Registra(errore);
        }
    }

    internal static void Invoca<T>(Action<T>? callback, T valore)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback(valore);
        }
        catch (Exception errore)
        {
            Registra(errore);
        }
    }

    internal static void Registra(Exception errore) =>
        Log.Error("TWEEN: errore in una callback: " + errore.GetType().Name + ": " + errore.Message, errore);
}
