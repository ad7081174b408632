using Specchio.Engine;

namespace Orzibo.Toolkit;

public static partial class OrziboFramework
{
    /// <summary>The mean of the given points.</summary>
    /// <param name="vettori">The points; an empty array logs an error and gives the zero vector.</param>
    /// <returns>The sum of the points divided by their count.</returns>
    public static Vec3 Centroide(Vec3[] vettori)
    {
        if (vettori is null || vettori.Length == 0)
        {
            Log.Error("Centroide richiede un array di Vec3!");
            return Vec3.Zero;
        }

        var somma = Vec3.Zero;
        foreach (var vettore in vettori)
        {
            somma += vettore;
        }

        return somma / vettori.Length;
    }

    /// <summary>The point halfway between two points.</summary>
    /// <param name="vettoreUno">The first point.</param>
    /// <param name="vettoreDue">The second point.</param>
    /// <returns><paramref name="vettoreUno"/> plus half the way to <paramref name="vettoreDue"/>.</returns>
    public static Vec3 PuntoMedio(Vec3 vettoreUno, Vec3 vettoreDue) =>
        vettoreUno + ((vettoreDue - vettoreUno) / 2f);

    /// <summary>The absolute value of each component.</summary>
    /// <param name="vettore">The vector.</param>
    /// <returns>The vector with non-negative components.</returns>
    public static Vec3 Abs(Vec3 vettore) =>
        new(MathF.Abs(vettore.X), MathF.Abs(vettore.Y), MathF.Abs(vettore.Z));

    /// <summary>The distance of two points with one axis left out.</summary>
    /// <param name="a">The first point.</param>
    /// <param name="b">The second point.</param>
    /// <param name="asseDaEscludere">The axis whose component counts as 0 in both points.</param>
    /// <returns>The distance in the plane of the two other axes.</returns>
    public static float Distanza2D(Vec3 a, Vec3 b, Asse asseDaEscludere = Asse.Z) =>
        (float)Math.Sqrt(QuadratoDistanza(AzzeraAsse(a, asseDaEscludere), AzzeraAsse(b, asseDaEscludere)));

    /// <summary>The vector with one component set to 0.</summary>
    /// <param name="vettore">The vector.</param>
    /// <param name="asseDaEscludere">The component to clear.</param>
    /// <returns>The changed copy.</returns>
    public static Vec3 AzzeraAsse(Vec3 vettore, Asse asseDaEscludere = Asse.Z) =>
        Modifica(vettore, asseDaEscludere, 0f);

    /// <summary>The vector with x set to 0.</summary>
    /// <param name="vettore">The vector.</param>
    /// <returns>The changed copy.</returns>
    public static Vec3 AzzeraAsseX(Vec3 vettore) => AzzeraAsse(vettore, Asse.X);

    /// <summary>The vector with y set to 0.</summary>
    /// <param name="vettore">The vector.</param>
    /// <returns>The changed copy.</returns>
    public static Vec3 AzzeraAsseY(Vec3 vettore) => AzzeraAsse(vettore, Asse.Y);

    /// <summary>The vector with z set to 0.</summary>
    /// <param name="vettore">The vector.</param>
    /// <returns>The changed copy.</returns>
    public static Vec3 AzzeraAsseZ(Vec3 vettore) => AzzeraAsse(vettore, Asse.Z);

    /// <summary>The vector with one component replaced.</summary>
    /// <param name="vettore">The vector.</param>
    /// <param name="asseDaModificare">The component to replace.</param>
    /// <param name="valore">The new value of that component.</param>
    /// <returns>The changed copy.</returns>
    public static Vec3 Modifica(Vec3 vettore, Asse asseDaModificare, float valore) => asseDaModificare switch
    {
        Asse.X => vettore.WithX(valore),
        Asse.Y => vettore.WithY(valore),
        Asse.Z => vettore.WithZ(valore),
        _ => vettore,
    };

    /// <summary>The vector with x replaced.</summary>
    /// <param name="vettore">The vector.</param>
    /// <param name="valore">The new x.</param>
    /// <returns>The changed copy.</returns>
    public static Vec3 ModificaX(Vec3 vettore, float valore) => Modifica(vettore, Asse.X, valore);

    /// <summary>The vector with y replaced.</summary>
    /// <param name="vettore">The vector.</param>
    /// <param name="valore">The new y.</param>
    /// <returns>The changed copy.</returns>
    public static Vec3 ModificaY(Vec3 vettore, float valore) => Modifica(vettore, Asse.Y, valore);

    /// <summary>The vector with z replaced.</summary>
    /// <param name="vettore">The vector.</param>
    /// <param name="valore">The new z.</param>
    /// <returns>The changed copy.</returns>
    public static Vec3 ModificaZ(Vec3 vettore, float valore) => Modifica(vettore, Asse.Z, valore);

    /// <summary>The vector with one component replaced; a 2D vector has no z, so <see cref="Asse.Z"/> changes nothing.</summary>
    /// <param name="vettore">The vector.</param>
    /// <param name="asseDaModificare">The component to replace.</param>
    /// <param name="valore">The new value of that component.</param>
    /// <returns>The changed copy.</returns>
    public static Vec2 Modifica(Vec2 vettore, Asse asseDaModificare, float valore) => asseDaModificare switch
    {
        Asse.X => new Vec2(valore, vettore.Y),
        Asse.Y => new Vec2(vettore.X, valore),
        _ => vettore,
    };

    /// <summary>The vector with x replaced.</summary>
    /// <param name="vettore">The vector.</param>
    /// <param name="valore">The new x.</param>
    /// <returns>The changed copy.</returns>
    public static Vec2 ModificaX(Vec2 vettore, float valore) => Modifica(vettore, Asse.X, valore);

    /// <summary>The vector with y replaced.</summary>
    /// <param name="vettore">The vector.</param>
    /// <param name="valore">The new y.</param>
    /// <returns>The changed copy.</returns>
    public static Vec2 ModificaY(Vec2 vettore, float valore) => Modifica(vettore, Asse.Y, valore);
}
