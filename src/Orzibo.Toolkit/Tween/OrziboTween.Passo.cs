using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <content>
/// The walk: registration order, tweens appended during it stepped in it, and a removal at or
/// before the current place makes it pass over the next registered tween, which then ends one
/// pass later, just as an index walk over a list that shifts on removal would.
/// </content>
public sealed partial class OrziboTween
{
    // Whether a pass is under way; the slot it is on; and how many registered tweens it still
    // has to pass over because of removals at or before that slot.
    private bool inPassata;
    private int cursore;
    private int saltare;

    private void Passo(bool fixedStep)
    {
        if (fixedStep && fissi.Count == 0)
        {
            return;
        }

        inPassata = true;
        cursore = fixedStep ? -1 : 0;
        saltare = 0;
        var finito = false;
        while (!finito)
        {
            try
            {
                finito = fixedStep ? CamminaFissi() : Cammina();
            }
            catch (Exception errore)
            {
                Log.Error("TWEEN: errore nel passo di un tween: " + errore.GetType().Name + ": " + errore.Message, errore);
                cursore += fixedStep ? 0 : 1;
            }
        }

        inPassata = false;
        saltare = 0;
        if (Fisici != Registrati)
        {
            Compatta();
        }
    }

    private bool Cammina()
    {
        var epoca = SceneObject.Runtime.DestroyedCount;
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
            if (caldo.fisso)
            {
                continue;
            }

            var vivoNoto = caldo.epoca == epoca;
            if (caldo.modo != ModoPasso.Completo && vivoNoto)
            {
                PassoBreve(ref caldo, tween, caldo.unscaled ? nonScalato : scalato);
                continue;
            }

            PassoCompleto(tween, epoca, vivoNoto);

            // Callbacks may have destroyed objects, grown the arrays or changed the frame times.
            epoca = SceneObject.Runtime.DestroyedCount;
            scalato = deltaTime;
            nonScalato = unscaledDeltaTime;
        }

        return true;
    }

    // From one fixed-step tween to the next; the tweens in between are passed over, each one
    // using up a pending skip as the index walk would.
    private bool CamminaFissi()
    {
        var epoca = SceneObject.Runtime.DestroyedCount;
        for (var prossimo = fissi.Dopo(cursore); prossimo >= 0; prossimo = fissi.Dopo(cursore))
        {
            var saltato = false;
            for (var k = cursore + 1; saltare > 0 && k <= prossimo; k++)
            {
                if (voci[k] is not null)
                {
                    saltare--;
                    saltato = k == prossimo;
                }
            }

            cursore = prossimo;
            if (!saltato)
            {
                PassoCompleto(voci[prossimo]!, epoca, caldi[prossimo].epoca == epoca);
                epoca = SceneObject.Runtime.DestroyedCount;
            }
        }

        return true;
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

    private void PassoCompleto(Tween tween, long epoca, bool vivoNoto)
    {
        var proprietario = tween.sceneObject;
        var vivo = vivoNoto || proprietario.IsAlive();
        tween.Aggiorna(vivo);
        if (tween.registro == this)
        {
            ref var caldo = ref caldi[tween.indice];

            // The owner was alive at this count; one given during the step is checked at the next.
            if (vivo && ReferenceEquals(tween.sceneObject, proprietario))
            {
                caldo.epoca = epoca;
            }

            caldo.modo = tween.ModoVeloce();
        }
    }
}
