using Specchio.Engine;

namespace Orzibo.Toolkit;

public static partial class OrziboFramework
{
    /// <summary>The scene object whose world position is nearest to a point; of equal distances the earlier entry wins.</summary>
    /// <param name="posizione">The point.</param>
    /// <param name="lista">The candidates; entries that are none or destroyed are skipped.</param>
    /// <returns>The nearest object, or none for an empty array (after a warning) or when no entry is alive.</returns>
    public static SceneObject? TrovaPiuVicino(Vec3 posizione, SceneObject?[] lista)
    {
        if (lista is null || lista.Length == 0)
        {
            Log.Warning("TROVA PIU VICINO: hai passato un array vuoto");
            return null;
        }

        var distanzaMigliore = double.PositiveInfinity;
        SceneObject? risultato = null;
        foreach (var oggetto in lista)
        {
            if (!oggetto.IsAlive())
            {
                continue;
            }

            var distanza = QuadratoDistanza(posizione, oggetto.Transform.Position);
            if (distanza < distanzaMigliore)
            {
                risultato = oggetto;
                distanzaMigliore = distanza;
            }
        }

        return risultato;
    }

    /// <summary>The scene object of the transform nearest to a point; of equal distances the earlier entry wins.</summary>
    /// <param name="posizione">The point.</param>
    /// <param name="listaTransform">The candidates' transforms; entries that are none or destroyed are skipped.</param>
    /// <returns>The nearest object, or none for an empty array (after a warning) or when no entry is alive.</returns>
    public static SceneObject? TrovaPiuVicino(Vec3 posizione, Transform?[] listaTransform) =>
        TrovaPiuVicino(posizione, OggettiDi(listaTransform));

    /// <summary>The scene object whose world position is nearest to a point; of equal distances the earlier entry wins.</summary>
    /// <param name="posizione">The point.</param>
    /// <param name="listaOggetti">The candidates; entries that are none or destroyed are skipped.</param>
    /// <returns>The nearest object, or none for an empty list (after a warning) or when no entry is alive.</returns>
    public static SceneObject? TrovaPiuVicino(Vec3 posizione, List<SceneObject> listaOggetti) =>
        TrovaPiuVicino(posizione, listaOggetti?.ToArray() ?? []);

    /// <summary>The scene object of the transform nearest to a point; of equal distances the earlier entry wins.</summary>
    /// <param name="posizione">The point.</param>
    /// <param name="listaTransform">The candidates' transforms; entries that are none or destroyed are skipped.</param>
    /// <returns>The nearest object, or none for an empty list (after a warning) or when no entry is alive.</returns>
    public static SceneObject? TrovaPiuVicino(Vec3 posizione, List<Transform> listaTransform) =>
        TrovaPiuVicino(posizione, listaTransform?.ToArray() ?? []);

    // In doubles: the square of a float distance beyond ~1.8e19 would overflow to infinity, and
    // every such entry would then lose to the initial best. Squares order like distances.
    private static double QuadratoDistanza(Vec3 a, Vec3 b)
    {
        var dx = (double)a.X - b.X;
        var dy = (double)a.Y - b.Y;
        var dz = (double)a.Z - b.Z;
        return (dx * dx) + (dy * dy) + (dz * dz);
    }

    private static SceneObject?[] OggettiDi(Transform?[] listaTransform) =>
        listaTransform is null
            ? []
            : Array.ConvertAll(listaTransform, transform => transform.IsAlive() ? transform.SceneObject : null);
}
