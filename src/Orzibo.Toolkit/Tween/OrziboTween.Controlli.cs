using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <content>Static controls: pause, resume, query and cancel tweens by object, by kind or singly.</content>
public sealed partial class OrziboTween
{
    /// <summary>Pauses every tween that the object has now.</summary>
    /// <param name="sceneObject">The object.</param>
    public static void Pausa(SceneObject? sceneObject)
    {
        foreach (var tween in Instance.TweenSuSceneObject(sceneObject))
        {
            tween.Pausa();
        }
    }

    /// <summary>Pauses one tween.</summary>
    /// <param name="tween">The tween.</param>
    public static void Pausa(Tween? tween) => tween?.Pausa();

    /// <summary>Resumes every tween that the object has now.</summary>
    /// <param name="sceneObject">The object.</param>
    public static void Riprendi(SceneObject? sceneObject)
    {
        foreach (var tween in Instance.TweenSuSceneObject(sceneObject))
        {
            tween.Riprendi();
        }
    }

    /// <summary>Resumes one tween.</summary>
    /// <param name="tween">The tween.</param>
    public static void Riprendi(Tween? tween) => tween?.Riprendi();

    /// <summary>Whether any registered tween belongs to the object.</summary>
    /// <param name="sceneObject">The object.</param>
    /// <returns>True at the first tween of the object.</returns>
    public static bool IsTweening(SceneObject? sceneObject)
    {
        var manager = Instance;
        for (var i = 0; i < manager.Fisici; i++)
        {
            if (manager.voci[i] is not null && StessoOggetto(manager.chiavi[i].oggetto, sceneObject))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the tween is registered.</summary>
    /// <param name="tween">The tween, or none.</param>
    /// <returns>False for none.</returns>
    public static bool IsTweening(Tween? tween) => tween is not null && tween.registro == Instance;

    /// <summary>Removes every tween of a live object, silently: no callback runs.</summary>
    /// <param name="sceneObject">The object; nothing happens when it is none or destroyed.</param>
    public static void Cancella(SceneObject? sceneObject) => RimuoviDellOggetto(sceneObject, null);

    /// <summary>Removes the tweens of one kind of a live object, silently: no callback runs.</summary>
    /// <param name="sceneObject">The object; nothing happens when it is none or destroyed.</param>
    /// <param name="tipoTweenDaCancellare">The kind to remove.</param>
    public static void Cancella(SceneObject? sceneObject, TipoTween tipoTweenDaCancellare) =>
        RimuoviDellOggetto(sceneObject, tipoTweenDaCancellare);

    /// <summary>Cancels one tween through its own <see cref="Tween.Cancella"/>, with its cancel callback.</summary>
    /// <param name="tween">The tween; nothing for none.</param>
    public static void Cancella(Tween? tween) => tween?.Cancella();

    /// <summary>Cancels every tween of a kind, last registered first, each with its cancel callback.</summary>
    /// <param name="tipoTween">The kind.</param>
    public static void CancellaTutti(TipoTween tipoTween) => CancellaDalFondo(tipoTween);

    /// <summary>Cancels every tween, last registered first, each with its cancel callback.</summary>
    public static void CancellaTutti() => CancellaDalFondo(null);

    // No callback runs, so nothing else changes the list during this backward walk.
    private static void RimuoviDellOggetto(SceneObject? sceneObject, TipoTween? tipoTween)
    {
        if (!sceneObject.IsAlive())
        {
            return;
        }

        var manager = Instance;
        for (var i = manager.Fisici - 1; i >= 0; i--)
        {
            ref var chiave = ref manager.chiavi[i];
            if (manager.voci[i] is not null && (tipoTween is null || chiave.tipo == tipoTween) && ReferenceEquals(chiave.oggetto, sceneObject))
            {
                manager.Rimuovi(i);
            }
        }
    }

    // Cancel callbacks may remove other tweens, which would move the walk's index past the end or
    // onto a tween already visited; so the matching tweens are taken first, and each one still in
    // the list when its turn comes is cancelled once.
    private static void CancellaDalFondo(TipoTween? tipoTween)
    {
        var manager = Instance;
        var daCancellare = new List<Tween>();
        for (var i = manager.Fisici - 1; i >= 0; i--)
        {
            if (manager.voci[i] is { } tween && (tipoTween is null || manager.chiavi[i].tipo == tipoTween))
            {
                daCancellare.Add(tween);
            }
        }

        foreach (var tween in daCancellare)
        {
            if (tween.registro == manager)
            {
                tween.Cancella();
            }
        }
    }
}
