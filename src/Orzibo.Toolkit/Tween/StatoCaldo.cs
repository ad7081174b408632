using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>
/// What the pass reads and writes for one registered tween, packed in one cache line: the handle
/// itself is not touched while its step can take the short way.
/// </summary>
internal struct StatoCaldo
{
    public Transform? transform;
    public long epoca;
    public Vec3 inizio;
    public Vec3 valore;
    public Vec3 fine;
    public float progresso;
    public float tempo;
    public ModoPasso modo;
    public bool unscaled;
    public bool fisso;
}
