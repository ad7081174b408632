namespace Orzibo.Toolkit;

/// <summary>What a <see cref="Tween"/> animates; fixed when the tween is built.</summary>
public enum TipoTween
{
    /// <summary>Nothing; only the update callback runs at each step.</summary>
    Default = 0,

    /// <summary>Position, straight to a point or along a <see cref="CurvaBezier"/>.</summary>
    Muovi = 1,

    /// <summary>X of the position.</summary>
    MuoviX = 2,

    /// <summary>Y of the position.</summary>
    MuoviY = 3,

    /// <summary>Z of the position.</summary>
    MuoviZ = 4,

    /// <summary>Local scale, all three axes.</summary>
    Scala = 5,

    /// <summary>X of the local scale.</summary>
    ScalaX = 6,

    /// <summary>Y of the local scale.</summary>
    ScalaY = 7,

    /// <summary>Z of the local scale.</summary>
    ScalaZ = 8,

    /// <summary>Rotation, to a rotation or to Euler angles (see <see cref="Tween.destinazioneRuota"/>).</summary>
    Ruota = 9,

    /// <summary>X of the local Euler angles.</summary>
    RuotaX = 10,

    /// <summary>Y of the local Euler angles.</summary>
    RuotaY = 11,

    /// <summary>Z of the local Euler angles.</summary>
    RuotaZ = 12,

    /// <summary>A float handed to the float update callback.</summary>
    ValoreFloat = 13,

    /// <summary>The opacity of a UI image, a sprite renderer or a canvas group.</summary>
    Alfa = 14,

    /// <summary>Nothing; invokes the delayed method once after the delay.</summary>
    DelayedCall = 15,

    /// <summary>Local scale swelling to a factor and back.</summary>
    Punch = 16,

    /// <summary>A colour handed to the colour update callback.</summary>
    Colore = 17,

    /// <summary>A <c>Vec3</c> handed to the vector update callback.</summary>
    ValoreVector3 = 18,

    /// <summary>A <c>Vec2</c> handed to the vector update callback.</summary>
    ValoreVector2 = 19,
}
