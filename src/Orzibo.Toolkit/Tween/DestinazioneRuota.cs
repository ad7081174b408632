namespace Orzibo.Toolkit;

/// <summary>Which target a <see cref="TipoTween.Ruota"/> tween turns to.</summary>
public enum DestinazioneRuota
{
    /// <summary>
    /// The world rotation in <see cref="Tween.valoreQuaternioneDaRaggiungere"/>, reached by
    /// rotation interpolation from the world rotation read at the first step.
    /// </summary>
    Rotazione = 0,

    /// <summary>
    /// The local Euler angles in <see cref="Tween.valoreVector3DaRaggiungere"/>, reached from the local
    /// Euler angles read at the first step, each angle turning the shorter way round (270 to 0 goes
    /// through 315, not back through 180), so the object ends exactly at the given angles.
    /// </summary>
    AngoliEulero = 1,
}
