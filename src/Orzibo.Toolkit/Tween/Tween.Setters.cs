using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <content>The fluent setters: each stores its argument in one field and returns the tween.</content>
public sealed partial class Tween
{
    /// <summary>Sets the curve that maps progress to the interpolation parameter.</summary>
    /// <param name="curvaAnimazione">The curve, or none for linear progress.</param>
    /// <returns>This tween.</returns>
    public Tween SetCurvaAnimazione(Curve? curvaAnimazione)
    {
        this.curvaAnimazione = curvaAnimazione;
        return this;
    }

    /// <summary>Chooses stepping once per fixed step instead of once per frame.</summary>
    /// <param name="valore">True to step at the fixed step.</param>
    /// <returns>This tween.</returns>
    public Tween SetRunOnFixedStep(bool valore)
    {
        runOnFixedStep = valore;
        return this;
    }

    /// <summary>Sets the completion callback, replacing any earlier one.</summary>
    /// <param name="callback">The callback, or none.</param>
    /// <returns>This tween.</returns>
    public Tween SetOnComplete(Action? callback)
    {
        eventoOnComplete = callback;
        return this;
    }

    /// <summary>Sets the cancellation callback, replacing any earlier one.</summary>
    /// <param name="callback">The callback, or none.</param>
    /// <returns>This tween.</returns>
    public Tween SetOnCancel(Action? callback)
    {
        eventoOnCancel = callback;
        return this;
    }

    /// <summary>Sets the time to wait before the tween starts to advance.</summary>
    /// <param name="delay">Seconds.</param>
    /// <returns>This tween.</returns>
    public Tween SetDelay(float delay)
    {
        this.delay = delay;
        return this;
    }

    /// <summary>Chooses the host's unscaled frame time instead of the scaled one.</summary>
    /// <param name="ignoraTimeScale">True for unscaled time.</param>
    /// <returns>This tween.</returns>
    public Tween SetIgnoreTimeScale(bool ignoraTimeScale)
    {
        usaUnscaledTimeScale = ignoraTimeScale;
        return this;
    }

    /// <summary>Sets the callback run at the end of every advancing step.</summary>
    /// <param name="callback">The callback, or none.</param>
    /// <returns>This tween.</returns>
    public Tween SetOnUpdate(Action? callback)
    {
        eventoOnUpdate = callback;
        return this;
    }

    /// <summary>Sets the callback that receives the value of a float tween.</summary>
    /// <param name="callback">The callback, or none.</param>
    /// <returns>This tween.</returns>
    public Tween SetOnUpdate(Action<float>? callback)
    {
        eventoOnUpdateFloat = callback;
        return this;
    }

    /// <summary>Sets the callback that receives the value of a <see cref="Vec3"/> tween.</summary>
    /// <param name="callback">The callback, or none.</param>
    /// <returns>This tween.</returns>
    public Tween SetOnUpdate(Action<Vec3>? callback)
    {
        eventoOnUpdateVector3 = callback;
        return this;
    }

    /// <summary>Sets the callback that receives the value of a <see cref="Vec2"/> tween.</summary>
    /// <param name="callback">The callback, or none.</param>
    /// <returns>This tween.</returns>
    public Tween SetOnUpdate(Action<Vec2>? callback)
    {
        eventoOnUpdateVector2 = callback;
        return this;
    }

    /// <summary>Sets the callback that receives the colour of a colour tween.</summary>
    /// <param name="callback">The callback, or none.</param>
    /// <returns>This tween.</returns>
    public Tween SetOnUpdate(Action<Rgba>? callback)
    {
        eventoOnUpdateColor = callback;
        return this;
    }

    /// <summary>Stores <paramref name="mantieni"/> as it is in <see cref="cancellaTweenDelloStessoTipo"/>.</summary>
    /// <param name="mantieni">The value stored.</param>
    /// <returns>This tween.</returns>
    public Tween SetMantieniTweenSimili(bool mantieni)
    {
        cancellaTweenDelloStessoTipo = mantieni;
        return this;
    }

    /// <summary>Gives the float start value; the first step then reads no start value at all.</summary>
    /// <param name="valore">The start value.</param>
    /// <returns>This tween.</returns>
    public Tween SetFrom(float valore)
    {
        valoreFloatIniziale = valore;
        hasSetFrom = true;
        return this;
    }

    /// <summary>Gives the vector start value; the first step then reads no start value at all.</summary>
    /// <param name="valore">The start value.</param>
    /// <returns>This tween.</returns>
    public Tween SetFrom(Vec3 valore)
    {
        valoreVector3Iniziale = valore;
        hasSetFrom = true;
        return this;
    }

    /// <summary>Gives the start rotation; the first step then reads no start value at all.</summary>
    /// <param name="valore">The start rotation.</param>
    /// <returns>This tween.</returns>
    public Tween SetFrom(Quat valore)
    {
        valoreQuaternioneIniziale = valore;
        hasSetFrom = true;
        return this;
    }

    /// <summary>Gives the start colour; the first step then reads no start value at all.</summary>
    /// <param name="valore">The start colour.</param>
    /// <returns>This tween.</returns>
    public Tween SetFrom(Rgba valore)
    {
        valoreColoreIniziale = valore;
        hasSetFrom = true;
        return this;
    }

    /// <summary>Chooses local instead of world positions for curve and single-axis moves.</summary>
    /// <param name="localCoordinate">True for local coordinates.</param>
    /// <returns>This tween.</returns>
    public Tween SetLocalCoordinate(bool localCoordinate)
    {
        this.localCoordinate = localCoordinate;
        return this;
    }
}
