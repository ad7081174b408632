using Specchio.Engine;

namespace Orzibo.Toolkit;

public static partial class OrziboFramework
{
    /// <summary>The most positions one set may ask for; a larger count warns and gives an empty array.</summary>
    internal const int MassimoPosizioni = 1 << 22;

    /// <summary>The most redraws one position gets, whatever <c>tentativiMassimi</c> asks, so a set always ends.</summary>
    internal const int MassimoTentativi = 1_000_000;

    /// <summary>Random positions inside a box, every two at least a minimum distance apart.</summary>
    /// <param name="numeroPosizioniDaGenerare">How many positions to draw.</param>
    /// <param name="distanzaMinimaTraPosizioni">The smallest distance allowed between two positions.</param>
    /// <param name="box">The box; none logs a warning and gives an empty array.</param>
    /// <param name="tentativiMassimi">How many times one position may be redrawn before the set is cut short.</param>
    /// <returns>The positions, fewer than asked when one could not be placed.</returns>
    public static Vec3[] RandomInsideBox(int numeroPosizioniDaGenerare, float distanzaMinimaTraPosizioni, Box? box, int tentativiMassimi = 100) =>
        GeneraPosizioniCasuali(numeroPosizioniDaGenerare, distanzaMinimaTraPosizioni, TipoPosizioneRandom.InsideBox, null, box, tentativiMassimi);

    /// <summary>Random positions inside a sphere, every two at least a minimum distance apart.</summary>
    /// <param name="numeroPosizioniDaGenerare">How many positions to draw.</param>
    /// <param name="distanzaMinimaTraPosizioni">The smallest distance allowed between two positions.</param>
    /// <param name="sfera">The sphere; none logs a warning and gives an empty array.</param>
    /// <param name="tentativiMassimi">How many times one position may be redrawn before the set is cut short.</param>
    /// <returns>The positions, fewer than asked when one could not be placed.</returns>
    public static Vec3[] RandomInsideSphere(int numeroPosizioniDaGenerare, float distanzaMinimaTraPosizioni, Sfera? sfera, int tentativiMassimi = 100) =>
        GeneraPosizioniCasuali(numeroPosizioniDaGenerare, distanzaMinimaTraPosizioni, TipoPosizioneRandom.InsideSphere, sfera, null, tentativiMassimi);

    /// <summary>Random positions on a sphere's surface, every two at least a minimum distance apart.</summary>
    /// <param name="numeroPosizioniDaGenerare">How many positions to draw.</param>
    /// <param name="distanzaMinimaTraPosizioni">The smallest distance allowed between two positions.</param>
    /// <param name="sfera">The sphere; none logs a warning and gives an empty array.</param>
    /// <param name="tentativiMassimi">How many times one position may be redrawn before the set is cut short.</param>
    /// <returns>The positions, fewer than asked when one could not be placed.</returns>
    public static Vec3[] RandomOnSphere(int numeroPosizioniDaGenerare, float distanzaMinimaTraPosizioni, Sfera? sfera, int tentativiMassimi = 100) =>
        GeneraPosizioniCasuali(numeroPosizioniDaGenerare, distanzaMinimaTraPosizioni, TipoPosizioneRandom.OnSphere, sfera, null, tentativiMassimi);

    // A position is accepted when no earlier one is closer than the spacing, and each redraw is
    // checked again; earlier positions never move, and the draw that exceeds the attempts is
    // dropped. The grid looks only at the earlier positions near enough to matter, so a set costs
    // about what its draws cost. No spacing (0, negative or not a number) rejects nothing, so no
    // distance is computed at all. A region that is not finite could reject nothing either: it is
    // refused like a missing one.
    private static Vec3[] GeneraPosizioniCasuali(
        int numeroPosizioniDaGenerare,
        float distanzaMinimaTraPosizioni,
        TipoPosizioneRandom tipoPosizioneRandom,
        Sfera? sfera = null,
        Box? box = null,
        int tentativiMassimi = 100)
    {
        var formaMancante = tipoPosizioneRandom switch
        {
            TipoPosizioneRandom.InsideBox => box is null || !Finita(box),
            TipoPosizioneRandom.InsideSphere or TipoPosizioneRandom.OnSphere => sfera is null || !Finita(sfera),
            _ => false,
        };
        if (formaMancante)
        {
            Log.Warning(FormaMancante);
            return [];
        }

        if (numeroPosizioniDaGenerare > MassimoPosizioni)
        {
            Log.Warning($"RANDOM: {numeroPosizioniDaGenerare} posizioni sono troppe (al massimo {MassimoPosizioni}). Ritorno un array vuoto!");
            return [];
        }

        // A negative count asks for nothing.
        var posizioni = new Vec3[Math.Max(numeroPosizioniDaGenerare, 0)];
        using var griglia = distanzaMinimaTraPosizioni > 0f && posizioni.Length > 1
            ? new GrigliaDistanze(posizioni, distanzaMinimaTraPosizioni, Estensioni(tipoPosizioneRandom, sfera, box))
            : null;
        var tentativiConcessi = Math.Min(tentativiMassimi, MassimoTentativi);
        for (var k = 0; k < posizioni.Length; k++)
        {
            posizioni[k] = PosizioneCasuale(tipoPosizioneRandom, sfera, box);
            if (griglia is null)
            {
                continue;
            }

            var tentativi = 0;
            while (griglia.TroppoVicina(posizioni[k]))
            {
                posizioni[k] = PosizioneCasuale(tipoPosizioneRandom, sfera, box);
                tentativi++;
                if (tentativi > tentativiConcessi)
                {
                    Log.Info("RANDOM: spazio esaurito. Ritorno un array più piccolo!");
                    return posizioni[..k];
                }
            }

            griglia.Archivia(k);
        }

        return posizioni;
    }

    // The sides the positions spread over: the box's, the ball's bounding cube, or for the sphere's
    // surface two sides of the square of the same area.
    private static double[] Estensioni(TipoPosizioneRandom tipo, Sfera? sfera, Box? box)
    {
        if (tipo == TipoPosizioneRandom.InsideBox && box is not null)
        {
            return [Math.Abs((double)box.xMassima - box.xMinima), Math.Abs((double)box.yMassima - box.yMinima), Math.Abs((double)box.zMassima - box.zMinima)];
        }

        var raggio = Math.Abs((double)(sfera?.raggioSfera ?? 0f));
        return tipo == TipoPosizioneRandom.OnSphere
            ? [raggio * Math.Sqrt(4 * Math.PI), raggio * Math.Sqrt(4 * Math.PI)]
            : [raggio * 2, raggio * 2, raggio * 2];
    }

    private static bool Finita(Box box) =>
        float.IsFinite(box.xMinima) && float.IsFinite(box.xMassima)
        && float.IsFinite(box.yMinima) && float.IsFinite(box.yMassima)
        && float.IsFinite(box.zMinima) && float.IsFinite(box.zMassima);

    private static bool Finita(Sfera sfera) =>
        float.IsFinite(sfera.origineSfera.X) && float.IsFinite(sfera.origineSfera.Y)
        && float.IsFinite(sfera.origineSfera.Z) && float.IsFinite(sfera.raggioSfera);

    private static Vec3 PosizioneCasuale(TipoPosizioneRandom tipoPosizioneRandom, Sfera? sfera, Box? box) => tipoPosizioneRandom switch
    {
        TipoPosizioneRandom.InsideBox when box is not null => RandomInsideBox(box),
        TipoPosizioneRandom.InsideSphere when sfera is not null => RandomInsideSphere(sfera),
        TipoPosizioneRandom.OnSphere when sfera is not null => RandomOnSphere(sfera),
        _ => Vec3.Zero,
    };
}
