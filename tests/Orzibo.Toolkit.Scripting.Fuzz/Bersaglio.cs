using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Specchio.Engine;

namespace Orzibo.Toolkit.Scripting.Fuzz;

/// <summary>
/// A target whose members a hostile text can name: texts, extreme numbers, an open file handle,
/// a pinned buffer, a delegate, a type, nested objects. It can tell afterwards whether what it
/// owns was released or copied behind its back.
/// </summary>
internal sealed class Bersaglio : IDisposable
{
    public readonly byte[] buffer = new byte[64];
    public readonly ManigliaSonda handle = new();
    public GCHandle pin;
    public string testo = "Anna Maria";
    public string vuoto = "";
    public string lungo = new('x', 100_000);
    public int intero = int.MaxValue;
    public int minimo = int.MinValue;
    public float infinito = float.PositiveInfinity;
    public float nonNumero = float.NaN;
    public float massimo = float.MaxValue;
    public double doppio = double.Epsilon;
    public long grande = long.MinValue;
    public decimal prezzo = decimal.MaxValue;
    public char carattere = '\uD800';
    public DayOfWeek giorno = (DayOfWeek)99;
    public object scatola = new();
    public int[] numeri = [1, 2, 3];
    public Action azione = () => { };
    public Type tipo = typeof(string);
    public Thread filo = new(() => { });
    public Task compito = new(() => { });
    public Bersaglio? figlio;
    public Bersaglio? nessuno;
    public SceneObject? oggettoScena;

    public Bersaglio()
    {
        pin = GCHandle.Alloc(buffer, GCHandleType.Pinned);
        figlio = this;
        nessuno = figlio.nessuno;

        // Held as a native call in progress would hold it: closing it from outside is fine,
        // releasing it before this reference goes is a use after free.
        var tenuta = false;
        handle.DangerousAddRef(ref tenuta);
    }

    public bool IsPronto() => testo.Length > 0;

    /// <summary>What was broken, if anything: a released handle or a freed pin.</summary>
    public string? Guasto()
    {
        if (handle.rilasci > 0)
        {
            return "the handle was released while in use";
        }

        if (!pin.IsAllocated || !ReferenceEquals(pin.Target, buffer))
        {
            return "the pinned buffer was freed";
        }

        return testo == "Anna Maria" && lungo.Length == 100_000 ? null : "a text changed";
    }

    // Not reachable by name: only the program releases what the target owns.
    void IDisposable.Dispose()
    {
        pin.Free();
        handle.DangerousRelease();
        handle.Dispose();
    }
}

/// <summary>A handle that counts how often it was released.</summary>
internal sealed class ManigliaSonda : SafeHandleZeroOrMinusOneIsInvalid
{
    public int rilasci;

    public ManigliaSonda()
        : base(ownsHandle: true)
    {
        SetHandle(1);
    }

    protected override bool ReleaseHandle()
    {
        rilasci++;
        return true;
    }
}

/// <summary>A component, so that a first segment naming its type finds an instance.</summary>
internal sealed class ComponenteSonda : ScriptComponent
{
    public Bersaglio? bersaglio;
    public string testo = "sonda";
}
