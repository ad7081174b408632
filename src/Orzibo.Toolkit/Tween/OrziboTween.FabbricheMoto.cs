using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <content>The factories of moves, rotations and punches.</content>
public sealed partial class OrziboTween
{
    /// <summary>Moves the object straight to a world position.</summary>
    /// <param name="sceneObject">The object.</param>
    /// <param name="posizioneDaRaggiungere">Target world position.</param>
    /// <param name="tempo">Duration in seconds.</param>
    /// <returns>The registered tween.</returns>
    public static Tween Muovi(SceneObject? sceneObject, Vec3 posizioneDaRaggiungere, float tempo) =>
        new(Instance, sceneObject, TipoTween.Muovi, posizioneDaRaggiungere, tempo);

    /// <summary>Moves the object along a Bezier curve, world or local by <see cref="Tween.SetLocalCoordinate"/>.</summary>
    /// <param name="sceneObject">The object.</param>
    /// <param name="curvaBezierDaSeguire">The path.</param>
    /// <param name="tempo">Duration in seconds.</param>
    /// <returns>The registered tween.</returns>
    public static Tween Muovi(SceneObject? sceneObject, CurvaBezier? curvaBezierDaSeguire, float tempo)
    {
        return new Tween(Instance, sceneObject, TipoTween.Muovi, tempo) { curvaBezierMovimento = curvaBezierDaSeguire };
    }

    /// <summary>Moves the x of the position, world or local by <see cref="Tween.SetLocalCoordinate"/>.</summary>
    /// <param name="sceneObject">The object.</param>
    /// <param name="posizioneDaRaggiungere">Target value.</param>
    /// <param name="tempo">Duration in seconds.</param>
    /// <returns>The registered tween.</returns>
    public static Tween MuoviX(SceneObject? sceneObject, float posizioneDaRaggiungere, float tempo) =>
        new(Instance, sceneObject, TipoTween.MuoviX, posizioneDaRaggiungere, tempo);

    /// <summary>Moves the y of the position, world or local by <see cref="Tween.SetLocalCoordinate"/>.</summary>
    /// <param name="sceneObject">The object.</param>
    /// <param name="posizioneDaRaggiungere">Target value.</param>
    /// <param name="tempo">Duration in seconds.</param>
    /// <returns>The registered tween.</returns>
    public static Tween MuoviY(SceneObject? sceneObject, float posizioneDaRaggiungere, float tempo) =>
        new(Instance, sceneObject, TipoTween.MuoviY, posizioneDaRaggiungere, tempo);

    /// <summary>Moves the z of the position, world or local by <see cref="Tween.SetLocalCoordinate"/>.</summary>
    /// <param name="sceneObject">The object.</param>
    /// <param name="posizioneDaRaggiungere">Target value.</param>
    /// <param name="tempo">Duration in seconds.</param>
    /// <returns>The registered tween.</returns>
    public static Tween MuoviZ(SceneObject? sceneObject, float posizioneDaRaggiungere, float tempo) =>
        new(Instance, sceneObject, TipoTween.MuoviZ, posizioneDaRaggiungere, tempo);

    /// <summary>Turns the object's local Euler angles to the given angles, each the shorter way round.</summary>
    /// <param name="sceneObject">The object.</param>
    /// <param name="angoliDaRaggiungere">Target local Euler angles, degrees.</param>
    /// <param name="tempo">Duration in seconds.</param>
    /// <returns>The registered tween.</returns>
    public static Tween Ruota(SceneObject? sceneObject, Vec3 angoliDaRaggiungere, float tempo)
    {
        return new Tween(Instance, sceneObject, TipoTween.Ruota, angoliDaRaggiungere, tempo)
        {
            destinazioneRuota = DestinazioneRuota.AngoliEulero,
        };
    }

    /// <summary>Turns the object's world rotation to the given rotation.</summary>
    /// <param name="sceneObject">The object.</param>
    /// <param name="rotazioneDaRaggiungere">Target world rotation.</param>
    /// <param name="tempo">Duration in seconds.</param>
    /// <returns>The registered tween.</returns>
    public static Tween Ruota(SceneObject? sceneObject, Quat rotazioneDaRaggiungere, float tempo)
    {
        return new Tween(Instance, sceneObject, TipoTween.Ruota, tempo)
        {
            destinazioneRuota = DestinazioneRuota.Rotazione,
            valoreQuaternioneDaRaggiungere = rotazioneDaRaggiungere,
        };
    }

    /// <summary>Turns the x of the local Euler angles, interpolated as a number.</summary>
    /// <param name="sceneObject">The object.</param>
    /// <param name="angolo">Target angle, degrees.</param>
    /// <param name="tempo">Duration in seconds.</param>
    /// <returns>The registered tween.</returns>
    public static Tween RuotaX(SceneObject? sceneObject, float angolo, float tempo) =>
        new(Instance, sceneObject, TipoTween.RuotaX, angolo, tempo);

    /// <summary>Turns the y of the local Euler angles, interpolated as a number.</summary>
    /// <param name="sceneObject">The object.</param>
    /// <param name="angolo">Target angle, degrees.</param>
    /// <param name="tempo">Duration in seconds.</param>
    /// <returns>The registered tween.</returns>
    public static Tween RuotaY(SceneObject? sceneObject, float angolo, float tempo) =>
        new(Instance, sceneObject, TipoTween.RuotaY, angolo, tempo);

    /// <summary>Turns the z of the local Euler angles, interpolated as a number.</summary>
    /// <param name="sceneObject">The object.</param>
    /// <param name="angolo">Target angle, degrees.</param>
    /// <param name="tempo">Duration in seconds.</param>
    /// <returns>The registered tween.</returns>
    public static Tween RuotaZ(SceneObject? sceneObject, float angolo, float tempo) =>
        new(Instance, sceneObject, TipoTween.RuotaZ, angolo, tempo);

    /// <summary>
    /// Swells the local scale and brings it back: every axis gains t·(k − 1)·s0.y, with t from the
    /// curve. Without a curve each call gets a fresh one, 4·p·(1 − p), peaking at half time.
    /// </summary>
    /// <param name="sceneObject">The object.</param>
    /// <param name="scalaDaRaggiungere">The factor k reached at the peak.</param>
    /// <param name="tempo">Duration in seconds.</param>
    /// <param name="curvaAnimazione">The curve, or none for the default punch curve.</param>
    /// <returns>The registered tween.</returns>
    public static Tween Punch(SceneObject? sceneObject, float scalaDaRaggiungere = 1.2f, float tempo = 0.3f, Curve? curvaAnimazione = null)
    {
        return new Tween(Instance, sceneObject, TipoTween.Punch, scalaDaRaggiungere, tempo)
        {
            curvaAnimazione = curvaAnimazione ?? CurvaPunch(),
        };
    }

    private static Curve CurvaPunch() => new(
        new CurveKey(0f, 0f, 0f, 4f, 0f, 0f, CurveWeightedMode.None),
        new CurveKey(1f, 0f, -4f, 0f, 0f, 0f, CurveWeightedMode.None));
}
