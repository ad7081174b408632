/*
 * Builds a set of random positions at least a given distance apart by comparing each new one with
 * those before it. Genera draws through Posizione, which calls the single-position helpers, so the
 * number and order of draws are part of the result.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Spatial;

/// <summary>
/// The spaced sets as first built, the plain way: every redraw checked against every earlier
/// position from the first again. The model the grid is held to; finite regions only.
/// </summary>
internal static class PosizioniDiRiferimento
{
    public static Vec3[] Genera(int numero, float distanza, TipoPosizioneRandom tipo, Sfera? sfera, Box? box, int tentativiMassimi)
    {
        // A negative count gives an empty array.
        var posizioni = new Vec3[Math.Max(numero, 0)];
        // Zero, negative and NaN spacings all fail this test, so the first draw is kept.
        var controllaDistanze = distanza > 0f;
        var tentativiConcessi = Math.Min(tentativiMassimi, OrziboFramework.MassimoTentativi);
        for (var k = 0; k < posizioni.Length; k++)
        {
            posizioni[k] = Posizione(tipo, sfera, box);
            var tentativi = 0;
            var i = 0;
            while (controllaDistanze && i < k)
            {
                if (Vec3.Distance(posizioni[i], posizioni[k]) < distanza)
                {
                    posizioni[k] = Posizione(tipo, sfera, box);
                    tentativi++;
                    // The attempts are counted per position. With 100 allowed, the 101st clash
                    // still draws once more, then ends the set with the k positions already
                    // accepted.
                    if (tentativi > tentativiConcessi)
                    {
                        Log.Info("RANDOM: spazio esaurito. Ritorno un array più piccolo!");
                        return posizioni[..k];
                    }

                    // The redrawn position may clash with one already passed, so the check starts
                    // over.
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

    private static Vec3 Posizione(TipoPosizioneRandom tipo, Sfera? sfera, Box? box) => tipo switch
    {
        TipoPosizioneRandom.InsideBox => OrziboFramework.RandomInsideBox(box!),
        TipoPosizioneRandom.InsideSphere => OrziboFramework.RandomInsideSphere(sfera!),
        _ => OrziboFramework.RandomOnSphere(sfera!),
    };
}
