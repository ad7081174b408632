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

    // Each redraw is checked against every earlier position from the first again; earlier
    // positions never move, and the draw that exceeds the attempts is dropped. No spacing (0,
    // negative or not a number) rejects nothing, so no distance is computed at all.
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
            TipoPosizioneRandom.InsideBox => box is null,
            TipoPosizioneRandom.InsideSphere or TipoPosizioneRandom.OnSphere => sfera is null,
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
        var controllaDistanze = distanzaMinimaTraPosizioni > 0f;
        var tentativiConcessi = Math.Min(tentativiMassimi, MassimoTentativi);
        for (var k = 0; k < posizioni.Length; k++)
        {
            posizioni[k] = PosizioneCasuale(tipoPosizioneRandom, sfera, box);
            var tentativi = 0;
            var i = 0;
            while (controllaDistanze && i < k)
            {
                if (Vec3.Distance(posizioni[i], posizioni[k]) < distanzaMinimaTraPosizioni)
                {
                    posizioni[k] = PosizioneCasuale(tipoPosizioneRandom, sfera, box);
                    tentativi++;
                    if (tentativi > tentativiConcessi)
                    {
                        Log.Info("RANDOM: spazio esaurito. Ritorno un array più piccolo!");
                        return posizioni[..k];
                    }

                    i = 0;
                }
                else
                {
                    i++;
                }
            }
        }

        return posizioni;
    }

    private static Vec3 PosizioneCasuale(TipoPosizioneRandom tipoPosizioneRandom, Sfera? sfera, Box? box) => tipoPosizioneRandom switch
    {
        TipoPosizioneRandom.InsideBox when box is not null => RandomInsideBox(box),
        TipoPosizioneRandom.InsideSphere when sfera is not null => RandomInsideSphere(sfera),
        TipoPosizioneRandom.OnSphere when sfera is not null => RandomOnSphere(sfera),
        _ => Vec3.Zero,
    };
}
