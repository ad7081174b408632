using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>An axis-aligned box to draw random positions in. The bounds are not checked: a minimum above its maximum is kept as given.</summary>
public class Box
{
    /// <summary>The lower bound on x.</summary>
    public float xMinima;

    /// <summary>The upper bound on x.</summary>
    public float xMassima;

    /// <summary>The lower bound on y.</summary>
    public float yMinima;

    /// <summary>The upper bound on y.</summary>
    public float yMassima;

    /// <summary>The lower bound on z.</summary>
    public float zMinima;

    /// <summary>The upper bound on z.</summary>
    public float zMassima;

    /// <summary>The first corner when the box was built from two corners; otherwise the zero vector.</summary>
    public Vec3 verticeAngoloUno;

    /// <summary>The second corner when the box was built from two corners; otherwise the zero vector.</summary>
    public Vec3 verticeAngoloDue;

    /// <summary>A flat box in the x–y plane: both z bounds are 0.</summary>
    /// <param name="xMinima">The lower bound on x.</param>
    /// <param name="xMassima">The upper bound on x.</param>
    /// <param name="yMinima">The lower bound on y.</param>
    /// <param name="yMassima">The upper bound on y.</param>
    public Box(float xMinima, float xMassima, float yMinima, float yMassima)
        : this(xMinima, xMassima, yMinima, yMassima, 0f, 0f)
    {
    }

    /// <summary>A box from its bounds on the three axes.</summary>
    /// <param name="xMinima">The lower bound on x.</param>
    /// <param name="xMassima">The upper bound on x.</param>
    /// <param name="yMinima">The lower bound on y.</param>
    /// <param name="yMassima">The upper bound on y.</param>
    /// <param name="zMinima">The lower bound on z.</param>
    /// <param name="zMassima">The upper bound on z.</param>
    public Box(float xMinima, float xMassima, float yMinima, float yMassima, float zMinima, float zMassima)
    {
        this.xMinima = xMinima;
        this.xMassima = xMassima;
        this.yMinima = yMinima;
        this.yMassima = yMassima;
        this.zMinima = zMinima;
        this.zMassima = zMassima;
    }

    /// <summary>The box spanned by two opposite corners, in any order; both corners are kept.</summary>
    /// <param name="verticeAngoloUno">One corner.</param>
    /// <param name="verticeAngoloDue">The opposite corner.</param>
    public Box(Vec3 verticeAngoloUno, Vec3 verticeAngoloDue)
        : this(
            MathF.Min(verticeAngoloUno.X, verticeAngoloDue.X),
            MathF.Max(verticeAngoloUno.X, verticeAngoloDue.X),
            MathF.Min(verticeAngoloUno.Y, verticeAngoloDue.Y),
            MathF.Max(verticeAngoloUno.Y, verticeAngoloDue.Y),
            MathF.Min(verticeAngoloUno.Z, verticeAngoloDue.Z),
            MathF.Max(verticeAngoloUno.Z, verticeAngoloDue.Z))
    {
        this.verticeAngoloUno = verticeAngoloUno;
        this.verticeAngoloDue = verticeAngoloDue;
    }
}
