using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <content>
/// The factories: each builds one registered tween of one kind, running from the manager's next
/// pass, with no delay, no curve (except a punch), scaled time, per-frame stepping, world
/// coordinates and no callbacks. Start values of transforms and opacities are read at the
/// tween's first step.
/// </content>
public sealed partial class OrziboTween
{
    /// <summary>Invokes a method once after a delay; the object only owns the call.</summary>
    /// <param name="sceneObject">The owner; if it is destroyed first, the method is never invoked.</param>
    /// <param name="metodoDaInvocare">The method.</param>
    /// <param name="delay">Seconds to wait.</param>
    /// <returns>The registered tween.</returns>
    public static Tween DelayedCall(SceneObject? sceneObject, Action? metodoDaInvocare, float delay)
    {
        return new Tween(Instance, sceneObject, TipoTween.DelayedCall, delay)
        {
            delayedCall = metodoDaInvocare,
            delay = delay,
            percentualeProgresso = 1f,
        };
    }

    /// <summary>Tweens a float handed to the float update callback.</summary>
    /// <param name="sceneObject">The owner.</param>
    /// <param name="valoreIniziale">Start value.</param>
    /// <param name="valoreDaRaggiungere">Target value.</param>
    /// <param name="tempo">Duration in seconds.</param>
    /// <returns>The registered tween.</returns>
    public static Tween Valore(SceneObject? sceneObject, float valoreIniziale, float valoreDaRaggiungere, float tempo)
    {
        return new Tween(Instance, sceneObject, TipoTween.ValoreFloat, tempo)
        {
            valoreFloatIniziale = valoreIniziale,
            valoreFloatDaRaggiungere = valoreDaRaggiungere,
        };
    }

    /// <summary>Tweens a <see cref="Vec3"/> handed to the vector update callback.</summary>
    /// <param name="sceneObject">The owner.</param>
    /// <param name="valoreIniziale">Start value.</param>
    /// <param name="valoreDaRaggiungere">Target value.</param>
    /// <param name="tempo">Duration in seconds.</param>
    /// <returns>The registered tween.</returns>
    public static Tween Valore(SceneObject? sceneObject, Vec3 valoreIniziale, Vec3 valoreDaRaggiungere, float tempo)
    {
        return new Tween(Instance, sceneObject, TipoTween.ValoreVector3, tempo)
        {
            valoreVector3Iniziale = valoreIniziale,
            valoreVector3DaRaggiungere = valoreDaRaggiungere,
        };
    }

    /// <summary>Tweens a <see cref="Vec2"/> handed to the vector update callback.</summary>
    /// <param name="sceneObject">The owner.</param>
    /// <param name="valoreIniziale">Start value.</param>
    /// <param name="valoreDaRaggiungere">Target value.</param>
    /// <param name="tempo">Duration in seconds.</param>
    /// <returns>The registered tween.</returns>
    public static Tween Valore(SceneObject? sceneObject, Vec2 valoreIniziale, Vec2 valoreDaRaggiungere, float tempo)
    {
        return new Tween(Instance, sceneObject, TipoTween.ValoreVector2, tempo)
        {
            valoreVector2Iniziale = valoreIniziale,
            valoreVector2DaRaggiungere = valoreDaRaggiungere,
        };
    }

    /// <summary>Tweens a colour handed to the colour update callback; channels stay between the two colours.</summary>
    /// <param name="sceneObject">The owner.</param>
    /// <param name="coloreIniziale">Start colour.</param>
    /// <param name="coloreDaRaggiungere">Target colour.</param>
    /// <param name="tempo">Duration in seconds.</param>
    /// <returns>The registered tween.</returns>
    public static Tween Colore(SceneObject? sceneObject, Rgba coloreIniziale, Rgba coloreDaRaggiungere, float tempo)
    {
        return new Tween(Instance, sceneObject, TipoTween.Colore, tempo)
        {
            valoreColoreIniziale = coloreIniziale,
            valoreColoreDaRaggiungere = coloreDaRaggiungere,
        };
    }

    /// <summary>Fades a canvas group's alpha from its value at the first step.</summary>
    /// <param name="canvasGroup">The canvas group; its object owns the tween.</param>
    /// <param name="valoreDaRaggiungere">Target alpha.</param>
    /// <param name="tempo">Duration in seconds.</param>
    /// <returns>The registered tween.</returns>
    public static Tween Alpha(CanvasGroup? canvasGroup, float valoreDaRaggiungere, float tempo)
    {
        return new Tween(Instance, canvasGroup?.SceneObject, TipoTween.Alfa, valoreDaRaggiungere, tempo) { canvasGroup = canvasGroup };
    }

    /// <summary>Fades a sprite renderer's opacity from its value at the first step.</summary>
    /// <param name="spriteRenderer">The sprite renderer; its object owns the tween.</param>
    /// <param name="valoreDaRaggiungere">Target opacity.</param>
    /// <param name="tempo">Duration in seconds.</param>
    /// <returns>The registered tween.</returns>
    public static Tween Alpha(SpriteRenderer? spriteRenderer, float valoreDaRaggiungere, float tempo)
    {
        return new Tween(Instance, spriteRenderer?.SceneObject, TipoTween.Alfa, valoreDaRaggiungere, tempo) { spriteRenderer = spriteRenderer };
    }

    /// <summary>Fades a UI image's opacity from its value at the first step.</summary>
    /// <param name="imageUI">The UI image; its object owns the tween.</param>
    /// <param name="valoreDaRaggiungere">Target opacity.</param>
    /// <param name="tempo">Duration in seconds.</param>
    /// <returns>The registered tween.</returns>
    public static Tween Alpha(UiImage? imageUI, float valoreDaRaggiungere, float tempo)
    {
        return new Tween(Instance, imageUI?.SceneObject, TipoTween.Alfa, valoreDaRaggiungere, tempo) { imageUI = imageUI };
    }

    /// <summary>Scales the object to a local scale.</summary>
    /// <param name="sceneObject">The object.</param>
    /// <param name="scalaDaRaggiungere">Target local scale.</param>
    /// <param name="tempo">Duration in seconds.</param>
    /// <returns>The registered tween.</returns>
    public static Tween Scala(SceneObject? sceneObject, Vec3 scalaDaRaggiungere, float tempo) =>
        new(Instance, sceneObject, TipoTween.Scala, scalaDaRaggiungere, tempo);

    /// <summary>Scales the x axis of the local scale.</summary>
    /// <param name="sceneObject">The object.</param>
    /// <param name="scalaDaRaggiungere">Target value.</param>
    /// <param name="tempo">Duration in seconds.</param>
    /// <returns>The registered tween.</returns>
    public static Tween ScalaX(SceneObject? sceneObject, float scalaDaRaggiungere, float tempo) =>
        new(Instance, sceneObject, TipoTween.ScalaX, scalaDaRaggiungere, tempo);

    /// <summary>Scales the y axis of the local scale.</summary>
    /// <param name="sceneObject">The object.</param>
    /// <param name="scalaDaRaggiungere">Target value.</param>
    /// <param name="tempo">Duration in seconds.</param>
    /// <returns>The registered tween.</returns>
    public static Tween ScalaY(SceneObject? sceneObject, float scalaDaRaggiungere, float tempo) =>
        new(Instance, sceneObject, TipoTween.ScalaY, scalaDaRaggiungere, tempo);

    /// <summary>Scales the z axis of the local scale.</summary>
    /// <param name="sceneObject">The object.</param>
    /// <param name="scalaDaRaggiungere">Target value.</param>
    /// <param name="tempo">Duration in seconds.</param>
    /// <returns>The registered tween.</returns>
    public static Tween ScalaZ(SceneObject? sceneObject, float scalaDaRaggiungere, float tempo) =>
        new(Instance, sceneObject, TipoTween.ScalaZ, scalaDaRaggiungere, tempo);
}
