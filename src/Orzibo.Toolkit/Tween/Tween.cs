using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>
/// One running animation of one value over time. It registers itself with the manager while it
/// is built, and the manager steps it once per frame (or per fixed step) until it completes or is
/// cancelled. The fluent setters store one value each and return the same tween.
/// </summary>
public sealed partial class Tween
{
    /// <summary>Index in the manager's list right after registration; not renumbered later.</summary>
    public int id;

    /// <summary>Start value of <see cref="TipoTween.ValoreVector2"/>.</summary>
    public Vec2 valoreVector2Iniziale;

    /// <summary>Two-component value computed at the last step.</summary>
    public Vec2 valoreVector2Tweening;

    /// <summary>Target of <see cref="TipoTween.ValoreVector2"/>.</summary>
    public Vec2 valoreVector2DaRaggiungere;

    /// <summary>Start value of the single-axis kinds, <see cref="TipoTween.ValoreFloat"/> and <see cref="TipoTween.Alfa"/>.</summary>
    public float valoreFloatIniziale;

    /// <summary>Float value computed at the last step.</summary>
    public float valoreFloatTweening;

    /// <summary>Target of the single-axis kinds, <see cref="TipoTween.ValoreFloat"/> and <see cref="TipoTween.Alfa"/>; for a punch, the peak factor.</summary>
    public float valoreFloatDaRaggiungere;

    /// <summary>Start world rotation of a rotation tween.</summary>
    public Quat valoreQuaternioneIniziale;

    /// <summary>Rotation computed at the last step.</summary>
    public Quat valoreQuaternioneTweening;

    /// <summary>Target world rotation of a rotation tween built from a rotation.</summary>
    public Quat valoreQuaternioneDaRaggiungere;

    /// <summary>Start colour of <see cref="TipoTween.Colore"/>.</summary>
    public Rgba valoreColoreIniziale;

    /// <summary>Colour computed at the last step.</summary>
    public Rgba valoreColoreTweening;

    /// <summary>Target colour of <see cref="TipoTween.Colore"/>.</summary>
    public Rgba valoreColoreDaRaggiungere;

    /// <summary>UI image whose opacity an <see cref="TipoTween.Alfa"/> tween writes.</summary>
    public UiImage? imageUI;

    /// <summary>Sprite renderer whose opacity an <see cref="TipoTween.Alfa"/> tween writes.</summary>
    public SpriteRenderer? spriteRenderer;

    /// <summary>Canvas group whose alpha an <see cref="TipoTween.Alfa"/> tween writes.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>The method a <see cref="TipoTween.DelayedCall"/> tween invokes once after its delay.</summary>
    public Action? delayedCall;

    /// <summary>Invoked when the tween completes.</summary>
    public Action? eventoOnComplete;

    /// <summary>Invoked with the new value at every advancing step of a <see cref="TipoTween.ValoreFloat"/> tween.</summary>
    public Action<float>? eventoOnUpdateFloat;

    /// <summary>Invoked with the new value at every advancing step of a <see cref="TipoTween.ValoreVector2"/> tween.</summary>
    public Action<Vec2>? eventoOnUpdateVector2;

    /// <summary>Invoked with the new value at every advancing step of a <see cref="TipoTween.ValoreVector3"/> tween.</summary>
    public Action<Vec3>? eventoOnUpdateVector3;

    /// <summary>Invoked with the new colour at every advancing step of a <see cref="TipoTween.Colore"/> tween.</summary>
    public Action<Rgba>? eventoOnUpdateColor;

    /// <summary>Invoked when the tween is cancelled through its own <see cref="Cancella"/>.</summary>
    public Action? eventoOnCancel;

    /// <summary>Whether same-kind tweens of the object are meant to be replaced; stored only, no step reads it.</summary>
    public bool cancellaTweenDelloStessoTipo;

    /// <summary>Write the local position instead of the world one (curve moves and single-axis moves).</summary>
    public bool localCoordinate;

    private bool hasSetFrom;

    private float delayTrascorso;

    private float fixedDeltaTime;

    private float deltaTime;

    private readonly OrziboTween orziboTween;

    /// <summary>For a <see cref="TipoTween.Ruota"/> tween: whether it turns to a rotation or to Euler angles.</summary>
    public DestinazioneRuota destinazioneRuota;

    /// <summary>Builds a tween and registers it with <paramref name="orziboTween"/>.</summary>
    /// <param name="orziboTween">The manager the tween joins, and leaves when it completes or is cancelled.</param>
    /// <param name="sceneObject">The owner object, or none.</param>
    /// <param name="tipoTween">The kind.</param>
    /// <param name="tempo">Duration in seconds.</param>
    public Tween(OrziboTween orziboTween, SceneObject? sceneObject, TipoTween tipoTween, float tempo)
    {
        cancellaTweenDelloStessoTipo = true;
        this.orziboTween = orziboTween;
        this.tipoTween = tipoTween;
        this.sceneObject = sceneObject;
        this.tempo = tempo;
        orziboTween.AggiungiTween(this);
    }

    /// <summary>Builds and registers a tween with a float target.</summary>
    /// <param name="orziboTween">The manager the tween leaves when it completes or is cancelled.</param>
    /// <param name="sceneObject">The owner object, or none.</param>
    /// <param name="tipoTween">The kind.</param>
    /// <param name="valoreDaRaggiungere">Stored in <see cref="valoreFloatDaRaggiungere"/>.</param>
    /// <param name="tempo">Duration in seconds.</param>
    public Tween(OrziboTween orziboTween, SceneObject? sceneObject, TipoTween tipoTween, float valoreDaRaggiungere, float tempo)
        : this(orziboTween, sceneObject, tipoTween, tempo)
    {
        valoreFloatDaRaggiungere = valoreDaRaggiungere;
    }

    /// <summary>Builds and registers a tween with a <see cref="Vec3"/> target.</summary>
    /// <param name="orziboTween">The manager the tween leaves when it completes or is cancelled.</param>
    /// <param name="sceneObject">The owner object, or none.</param>
    /// <param name="tipoTween">The kind.</param>
    /// <param name="valoreDaRaggiungere">Stored in <see cref="valoreVector3DaRaggiungere"/>.</param>
    /// <param name="tempo">Duration in seconds.</param>
    public Tween(OrziboTween orziboTween, SceneObject? sceneObject, TipoTween tipoTween, Vec3 valoreDaRaggiungere, float tempo)
        : this(orziboTween, sceneObject, tipoTween, tempo)
    {
        valoreVector3DaRaggiungere = valoreDaRaggiungere;
    }

    /// <summary>Builds and registers a tween with a <see cref="Vec2"/> target.</summary>
    /// <param name="orziboTween">The manager the tween leaves when it completes or is cancelled.</param>
    /// <param name="sceneObject">The owner object, or none.</param>
    /// <param name="tipoTween">The kind.</param>
    /// <param name="valoreDaRaggiungere">Stored in <see cref="valoreVector2DaRaggiungere"/>.</param>
    /// <param name="tempo">Duration in seconds.</param>
    public Tween(OrziboTween orziboTween, SceneObject? sceneObject, TipoTween tipoTween, Vec2 valoreDaRaggiungere, float tempo)
        : this(orziboTween, sceneObject, tipoTween, tempo)
    {
        valoreVector2DaRaggiungere = valoreDaRaggiungere;
    }

    /// <summary>Returns <see cref="percentualeProgresso"/>.</summary>
    /// <returns>The progress, 0..1.</returns>
    public float GetPercentualeProgresso() => percentualeProgresso;
}
