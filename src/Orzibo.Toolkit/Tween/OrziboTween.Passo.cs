using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <content>
/// The walk: registration order, tweens appended during it stepped in it, and a removal at or
/// before the current place makes it pass over the next registered tween, which then ends one
/// pass later, just as an index walk over a list that shifts on removal would.
/// </content>
public sealed partial class OrziboTween
{
    // The slot being stepped, -1 outside a pass; and how many registered tweens the walk still
    // has to pass over because of removals at or before it.
    private int cursore = -1;
    private int saltare;

    private void Passo(bool fixedStep)
    {
        if (fixedStep && fissi == 0)
        {
            return;
        }

        cursore = 0;
        saltare = 0;
        while (cursore < Fisici)
        {
            try
            {
                Cammina(fixedStep);
            }
            catch (Exception errore)
            {
                Log.Error("TWEEN: errore nel passo di un tween: " + errore.GetType().Name + ": " + errore.Message, errore);
                cursore++;
            }
        }

        cursore = -1;
        saltare = 0;
        if (Fisici != Registrati)
        {
            Compatta();
        }
    }

    private void Cammina(bool fixedStep)
    {
        var epoca = HostObject.DestroyedCount;
        var scalato = deltaTime;
        var nonScalato = unscaledDeltaTime;
        for (; cursore < Fisici; cursore++)
        {
            var i = cursore;
            if (voci[i] is not { } tween)
            {
                continue;
            }

            if (saltare > 0)
            {
                saltare--;
                continue;
            }

            ref var caldo = ref caldi[i];
            if (caldo.fisso != fixedStep)
            {
                continue;
            }

            if (caldo.modo != ModoPasso.Completo && caldo.epoca == epoca)
            {
                PassoBreve(ref caldo, tween, caldo.unscaled ? nonScalato : scalato);
                continue;
            }

            PassoCompleto(tween, epoca);

            // Callbacks may have destroyed objects, grown the arrays or changed the frame times.
            epoca = HostObject.DestroyedCount;
            scalato = deltaTime;
            nonScalato = unscaledDeltaTime;
        }
    }

    // The step of Tween.Aggiorna for a move or scale under way with nothing else to do.
    private static void PassoBreve(ref StatoCaldo caldo, Tween tween, float dt)
    {
        var modo = caldo.modo;
        var progresso = caldo.progresso + (caldo.tempo > 0f ? dt / caldo.tempo : 1f);
        if (progresso >= 1f)
        {
            progresso = 1f;
            tween.completato = true;
        }

        caldo.progresso = progresso;
        var valore = Vec3.LerpUnclamped(caldo.inizio, caldo.fine, progresso);
        caldo.valore = valore;
        if (modo == ModoPasso.Scala)
        {
            caldo.transform!.LocalScale = valore;
        }
        else
        {
            caldo.transform!.Position = valore;
        }
    }

    private void PassoCompleto(Tween tween, long epoca)
    {
        tween.Aggiorna();
        if (tween.registro == this)
        {
            ref var caldo = ref caldi[tween.indice];
            caldo.epoca = epoca;
            caldo.modo = tween.ModoVeloce();
        }
    }
}
