using Specchio.Engine;

namespace Orzibo.Toolkit;

public static partial class OrziboFramework
{
    private const string SenzaRuntime = "RANDOM: nessun runtime attivo, uso una sorgente casuale di riserva";

    // Seeded, so that draws made with no runtime are still the same from run to run.
    private static readonly HostRandom Riserva = new(0);
    private static bool senzaRuntimeSegnalato;

    // The current runtime's generator; with none, the reserve one after a single warning (again
    // only once a runtime has come and gone).
    private static HostRandom SorgenteCasuale()
    {
        if (HostRuntime.Current is { } runtime)
        {
            senzaRuntimeSegnalato = false;
            return runtime.Random;
        }

        if (!senzaRuntimeSegnalato)
        {
            senzaRuntimeSegnalato = true;
            Log.Warning(SenzaRuntime);
        }

        return Riserva;
    }

    // A draw between two bounds that stays between them when their difference overflows a float.
    private static float TraLimiti(HostRandom random, float minimo, float massimo)
    {
        float valore;
        if (float.IsFinite(massimo - minimo))
        {
            valore = random.Range(minimo, massimo);
        }
        else
        {
            var t = random.Range(0f, 1f);
            valore = (float)(minimo + (((double)massimo - minimo) * t));
        }

        if (!float.IsFinite(minimo) || !float.IsFinite(massimo))
        {
            return valore;
        }

        var (basso, alto) = minimo <= massimo ? (minimo, massimo) : (massimo, minimo);
        return valore < basso ? basso : valore > alto ? alto : valore;
    }
}
