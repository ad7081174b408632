using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>What the queries and cancels by object and kind match a registered tween on.</summary>
internal struct ChiaveTween
{
    public SceneObject? oggetto;
    public TipoTween tipo;
}
