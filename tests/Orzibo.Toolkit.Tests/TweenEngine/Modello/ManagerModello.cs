/*
 * Holds the model's tweens in a plain list and steps them from the host's frame and fixed-step
 * callbacks. Passo makes both passes and uses a tween's fisso flag to decide which one it belongs
 * to. Tweens and callbacks may change the list during a pass, so its order and the moment of
 * removal are part of the behaviour being modelled.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.TweenEngine.Modello;

/// <summary>
/// The reference manager: a plain list with the literal removal (search and shift), walked by
/// index with its length read again before each entry.
/// </summary>
internal sealed class ManagerModello : ScriptComponent
{
    public readonly List<TweenModello> lista = [];
    public float deltaTime;
    public float unscaledDeltaTime;

    public void CancellaOggetto(SceneObject? oggetto, TipoTween? tipo)
    {
        if (!oggetto.IsAlive())
        {
            return;
        }

        // Walks backwards so that a removal does not shift entries still to be checked. No
        // onCancel runs here.
        for (var i = lista.Count - 1; i >= 0; i--)
        {
            if ((tipo is null || lista[i].tipo == tipo) && ReferenceEquals(lista[i].oggetto, oggetto))
            {
                lista.RemoveAt(i);
            }
        }
    }

    public void CancellaTutti(TipoTween? tipo)
    {
        // Collected first, newest first, because Cancella may run callbacks that change the list.
        // The Contains check below then skips tweens already removed by an earlier one.
        var presi = new List<TweenModello>();
        for (var i = lista.Count - 1; i >= 0; i--)
        {
            if (tipo is null || lista[i].tipo == tipo)
            {
                presi.Add(lista[i]);
            }
        }

        foreach (var tween in presi)
        {
            if (lista.Contains(tween))
            {
                tween.Cancella();
            }
        }
    }

    /// <summary>
    /// Tweens with a null or destroyed owner form one group, returned for any null or destroyed
    /// argument.
    /// </summary>
    public List<TweenModello> DellOggetto(SceneObject? oggetto) =>
        lista.Where(t => t.oggetto.IsAlive() ? ReferenceEquals(t.oggetto, oggetto) : !oggetto.IsAlive()).ToList();

    protected override void OnFrame()
    {
        deltaTime = Host.Time.DeltaTime;
        unscaledDeltaTime = Host.Time.UnscaledDeltaTime;
        Passo(false);
    }

    protected override void OnFixedStep() => Passo(true);

    private void Passo(bool fisso)
    {
        // A tween added during the pass is reached in it. If A removes itself from A, B, C, then B
        // moves to index 0 and C is next, so B waits for the next pass.
        for (var i = 0; i < lista.Count; i++)
        {
            if (lista[i].fisso == fisso)
            {
                lista[i].Aggiorna();
            }
        }
    }
}
