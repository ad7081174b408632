using Specchio.Engine;

namespace Orzibo.Toolkit;

public static partial class OrziboFramework
{
    private const string FormaMancante = "RANDOM: Non hai specificato la forma geometrica corretta!";

    /// <summary>
    /// A random position inside a box, drawn through the host's random source (a seeded reserve
    /// while no runtime runs): x, then y, then z. A finite box keeps every draw inside, also one
    /// too wide for its span to fit a float.
    /// </summary>
    /// <param name="box">The box; none logs a warning and gives the zero vector.</param>
    /// <returns>A position with each coordinate between its bounds, both included.</returns>
    public static Vec3 RandomInsideBox(Box box)
    {
        if (box is null)
        {
            Log.Warning(FormaMancante);
            return Vec3.Zero;
        }

        var random = SorgenteCasuale();
        var x = TraLimiti(random, box.xMinima, box.xMassima);
        var y = TraLimiti(random, box.yMinima, box.yMassima);
        var z = TraLimiti(random, box.zMinima, box.zMassima);
        return new Vec3(x, y, z);
    }

    /// <summary>A random position inside the box with the given bounds.</summary>
    /// <param name="xMinima">The lower bound on x.</param>
    /// <param name="xMassima">The upper bound on x.</param>
    /// <param name="yMinima">The lower bound on y.</param>
    /// <param name="yMassima">The upper bound on y.</param>
    /// <param name="zMinima">The lower bound on z.</param>
    /// <param name="zMassima">The upper bound on z.</param>
    /// <returns>A position with each coordinate between its bounds, both included.</returns>
    public static Vec3 RandomInsideBox(float xMinima, float xMassima, float yMinima, float yMassima, float zMinima, float zMassima) =>
        RandomInsideBox(new Box(xMinima, xMassima, yMinima, yMassima, zMinima, zMassima));

    /// <summary>A random position inside the flat box with the given bounds; z is always 0.</summary>
    /// <param name="xMinima">The lower bound on x.</param>
    /// <param name="xMassima">The upper bound on x.</param>
    /// <param name="yMinima">The lower bound on y.</param>
    /// <param name="yMassima">The upper bound on y.</param>
    /// <returns>A position in the x–y plane between the bounds, both included.</returns>
    public static Vec3 RandomInsideBox(float xMinima, float xMassima, float yMinima, float yMassima) =>
        RandomInsideBox(new Box(xMinima, xMassima, yMinima, yMassima));

    /// <summary>A random position inside the box spanned by two opposite corners.</summary>
    /// <param name="verticeUno">One corner.</param>
    /// <param name="verticeDue">The opposite corner.</param>
    /// <returns>A position inside the box, surface included.</returns>
    public static Vec3 RandomInsideBox(Vec3 verticeUno, Vec3 verticeDue) =>
        RandomInsideBox(new Box(verticeUno, verticeDue));

    /// <summary>A random position inside a sphere, surface included.</summary>
    /// <param name="sfera">The sphere; none logs a warning and gives the zero vector.</param>
    /// <returns>The centre plus a point of the unit ball scaled by the radius.</returns>
    public static Vec3 RandomInsideSphere(Sfera sfera) => PuntoDellaSfera(sfera, sullaSuperficie: false);

    /// <summary>A random position inside the sphere with the given centre and radius.</summary>
    /// <param name="origineSfera">The centre.</param>
    /// <param name="raggioSfera">The radius.</param>
    /// <returns>A position inside the sphere, surface included.</returns>
    public static Vec3 RandomInsideSphere(Vec3 origineSfera, float raggioSfera) =>
        RandomInsideSphere(new Sfera(origineSfera, raggioSfera));

    /// <summary>A random position on a sphere's surface.</summary>
    /// <param name="sfera">The sphere; none logs a warning and gives the zero vector.</param>
    /// <returns>The centre plus a point of the unit sphere scaled by the radius.</returns>
    public static Vec3 RandomOnSphere(Sfera sfera) => PuntoDellaSfera(sfera, sullaSuperficie: true);

    /// <summary>A random position on the surface of the sphere with the given centre and radius.</summary>
    /// <param name="origineSfera">The centre.</param>
    /// <param name="raggioSfera">The radius.</param>
    /// <returns>A position at the radius from the centre.</returns>
    public static Vec3 RandomOnSphere(Vec3 origineSfera, float raggioSfera) =>
        RandomOnSphere(new Sfera(origineSfera, raggioSfera));

    private static Vec3 PuntoDellaSfera(Sfera? sfera, bool sullaSuperficie)
    {
        if (sfera is null)
        {
            Log.Warning(FormaMancante);
            return Vec3.Zero;
        }

        var random = SorgenteCasuale();
        var unitario = sullaSuperficie ? random.OnUnitSphere() : random.InsideUnitSphere();
        return sfera.origineSfera + (unitario * sfera.raggioSfera);
    }
}
