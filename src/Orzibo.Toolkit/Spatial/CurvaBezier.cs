using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>
/// A cubic Bezier curve in 3D: a start point, two handles and an end point, held as plain values.
/// </summary>
public sealed class CurvaBezier
{
    /// <summary>Start point.</summary>
    public Vec3 puntoIniziale;

    /// <summary>Handle of the start.</summary>
    public Vec3 manigliaIniziale;

    /// <summary>Handle of the end.</summary>
    public Vec3 manigliaFinale;

    /// <summary>End point.</summary>
    public Vec3 puntoFinale;

    /// <summary>Builds the curve from its four points.</summary>
    /// <param name="puntoIniziale">Start point.</param>
    /// <param name="manigliaIniziale">Handle of the start.</param>
    /// <param name="manigliaFinale">Handle of the end.</param>
    /// <param name="puntoFinale">End point.</param>
    public CurvaBezier(Vec3 puntoIniziale, Vec3 manigliaIniziale, Vec3 manigliaFinale, Vec3 puntoFinale)
    {
        this.puntoIniziale = puntoIniziale;
        this.manigliaIniziale = manigliaIniziale;
        this.manigliaFinale = manigliaFinale;
        this.puntoFinale = puntoFinale;
    }

    /// <summary>
    /// Builds the curve from the world positions of four transforms, read once now. A missing or
    /// destroyed transform stands at the origin, with a warning.
    /// </summary>
    /// <param name="puntoIniziale">Start point.</param>
    /// <param name="manigliaIniziale">Handle of the start.</param>
    /// <param name="manigliaFinale">Handle of the end.</param>
    /// <param name="puntoFinale">End point.</param>
    public CurvaBezier(Transform? puntoIniziale, Transform? manigliaIniziale, Transform? manigliaFinale, Transform? puntoFinale)
        : this(Posizione(puntoIniziale), Posizione(manigliaIniziale), Posizione(manigliaFinale), Posizione(puntoFinale))
    {
    }

    private static Vec3 Posizione(Transform? punto)
    {
        if (punto.IsAlive())
        {
            return punto.Position;
        }

        Log.Warning("CurvaBezier: manca un punto della curva, uso l'origine!");
        return Vec3.Zero;
    }

    /// <summary>The point at a fraction of the curve; fractions outside 0..1 extend it past its ends.</summary>
    /// <param name="percentuale">The fraction t.</param>
    /// <returns>P0·u³ + H0·3u²t + H1·3t²u + P1·t³, with u = 1 − t.</returns>
    public Vec3 GetPosizione(float percentuale)
    {
        var t = percentuale;
        var u = 1f - t;
        var a = u * u * u;
        var b = 3f * u * u * t;
        var c = 3f * t * t * u;
        var d = t * t * t;
        return (puntoIniziale * a) + (manigliaIniziale * b) + (manigliaFinale * c) + (puntoFinale * d);
    }

    /// <summary>
    /// Lays the curve out as a line's points at t = i / <paramref name="risoluzione"/>, so the line
    /// stops one step short of the end point.
    /// </summary>
    /// <param name="lineRenderer">The line.</param>
    /// <param name="risoluzione">The number of points; none below zero.</param>
    public void Disegna(LineRenderer lineRenderer, int risoluzione = 30)
    {
        if (lineRenderer is null)
        {
            return;
        }

        var punti = Math.Max(risoluzione, 0);
        lineRenderer.PositionCount = punti;
        for (var i = 0; i < punti; i++)
        {
            lineRenderer.SetPosition(i, GetPosizione(i / (float)punti));
        }
    }

    /// <summary>An editor aid; the running app draws nothing with it.</summary>
    /// <param name="risoluzione">The number of segments an editor drawing would use.</param>
    /// <param name="colore">The colour an editor drawing would use, or none.</param>
    public void Disegna(int risoluzione = 30, Rgba? colore = null)
    {
    }
}
