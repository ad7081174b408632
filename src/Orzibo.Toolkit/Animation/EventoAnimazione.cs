using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>A host event that a <see cref="Scala"/> fires when its loop passes a point.</summary>
public class EventoAnimazione
{
    /// <summary>The point of the loop, a fraction 0..1, at which the event fires.</summary>
    public float percentualeProgresso;

    /// <summary>What fires; only when it has at least one persistent listener.</summary>
    public HostEvent evento = new();
}
