using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>A sphere to draw random positions in or on.</summary>
public class Sfera
{
    /// <summary>The centre.</summary>
    public Vec3 origineSfera;

    /// <summary>The radius.</summary>
    public float raggioSfera;

    /// <summary>A sphere from its centre and radius.</summary>
    /// <param name="origineSfera">The centre.</param>
    /// <param name="raggioSfera">The radius.</param>
    public Sfera(Vec3 origineSfera, float raggioSfera)
    {
        this.origineSfera = origineSfera;
        this.raggioSfera = raggioSfera;
    }
}
