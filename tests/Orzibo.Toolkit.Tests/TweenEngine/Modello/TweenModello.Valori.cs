/*
 * Turns a progress value into the tween's current value and writes it to the transform, the canvas
 * group or a value callback, depending on the kind. Scrivi is the single entry point; it keeps the
 * result in the field for its type before handing it on, except for a punch. Scarto finds the
 * short way round for Euler turns, and Con replaces one axis of a vector.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.TweenEngine.Modello;

/// <content>What each kind writes, stated plainly.</content>
internal sealed partial class TweenModello
{
    /// <summary>
    /// The factor t may lie outside 0 to 1, as with a curve that overshoots. The transform is used
    /// without a null check by the kinds that move, scale or turn.
    /// </summary>
    private void Scrivi(Transform tr, float t)
    {
        // Not clamped: from 0 to 10 with t = 1.3 this gives 13.
        var lineare = fInizio + ((fFine - fInizio) * t);
        switch (tipo)
        {
            case TipoTween.Muovi:
                v3Valore = Vec3.LerpUnclamped(v3Inizio, v3Fine, t);
                tr.Position = v3Valore;
                break;
            // Subtracting the X kind gives axis 0, 1 or 2, which needs the X, Y and Z kinds to be
            // consecutive in the enum. The other two axes are read back on each write, so changes
            // made to them elsewhere survive.
            case TipoTween.MuoviX or TipoTween.MuoviY or TipoTween.MuoviZ:
                fValore = lineare;
                if (locale)
                {
                    tr.LocalPosition = Con(tr.LocalPosition, tipo - TipoTween.MuoviX, fValore);
                }
                else
                {
                    tr.Position = Con(tr.Position, tipo - TipoTween.MuoviX, fValore);
                }

                break;
            case TipoTween.Scala:
                v3Valore = Vec3.LerpUnclamped(v3Inizio, v3Fine, t);
                tr.LocalScale = v3Valore;
                break;
            case TipoTween.ScalaX or TipoTween.ScalaY or TipoTween.ScalaZ:
                fValore = lineare;
                tr.LocalScale = Con(tr.LocalScale, tipo - TipoTween.ScalaX, fValore);
                break;
            case TipoTween.Ruota when eulero:
                // Counts back from the target so that t = 1 lands exactly on it. From 350 to 10
                // the offset is -20: t = 0 gives -10, the same angle as 350, and t = 0.5 gives 0.
                v3Valore = new Vec3(
                    v3Fine.X + (Scarto(v3Inizio.X, v3Fine.X) * (1f - t)),
                    v3Fine.Y + (Scarto(v3Inizio.Y, v3Fine.Y) * (1f - t)),
                    v3Fine.Z + (Scarto(v3Inizio.Z, v3Fine.Z) * (1f - t)));
                tr.LocalEulerAngles = v3Valore;
                break;
            case TipoTween.Ruota:
                // Turns the world rotation, whereas the Euler branch above writes local angles.
                qValore = Quat.SlerpUnclamped(qInizio, qFine, t);
                tr.Rotation = qValore;
                break;
            case TipoTween.RuotaX or TipoTween.RuotaY or TipoTween.RuotaZ:
                // Takes no short way: from 350 to 10 it runs back through 340 degrees.
                fValore = lineare;
                tr.LocalEulerAngles = Con(tr.LocalEulerAngles, tipo - TipoTween.RuotaX, fValore);
                break;
            case TipoTween.ValoreFloat:
                fValore = lineare;
                onFloat?.Invoke(fValore);
                break;
            case TipoTween.ValoreVector3:
                v3Valore = Vec3.LerpUnclamped(v3Inizio, v3Fine, t);
                onV3?.Invoke(v3Valore);
                break;
            case TipoTween.ValoreVector2:
                v2Valore = Vec2.LerpUnclamped(v2Inizio, v2Fine, t);
                onV2?.Invoke(v2Valore);
                break;
            case TipoTween.Colore:
                cValore = Rgba.Lerp(cInizio, cFine, t);
                onColore?.Invoke(cValore);
                break;
            case TipoTween.Alfa:
                // Clamped, unlike lineare, so a curve value of 1.3 counts as 1.
                fValore = fInizio + ((fFine - fInizio) * Math.Clamp(t, 0f, 1f));
                if (canvasGroup is not null)
                {
                    canvasGroup.Alpha = fValore;
                }

                break;
            case TipoTween.Punch:
                // The growth comes from the starting Y alone and is added equally to the three
                // axes. A scale of 2 with fFine = 3 grows by 4 at t = 1, to 6, and is back at 2
                // when t is 0.
                var aumento = t * ((v3Inizio.Y * fFine) - v3Inizio.Y);
                tr.LocalScale = new Vec3(v3Inizio.X + aumento, v3Inizio.Y + aumento, v3Inizio.Z + aumento);
                break;
            default:
                break;
        }
    }

    // The turn from the target back to the start that is at most half a turn either way: whole turns
    // taken off or added one at a time, not the remainder the engine uses.
    private static float Scarto(float inizio, float fine)
    {
        var scarto = inizio - fine;
        // An infinite difference would never shrink in the loops below, so it ends here as NaN.
        if (!float.IsFinite(scarto))
        {
            return float.NaN;
        }

        // The comparisons are strict, so exactly 180 or -180 stays as it is; 340 becomes -20 and
        // 540 becomes 180.
        while (scarto > 180f)
        {
            scarto -= 360f;
        }

        while (scarto < -180f)
        {
            scarto += 360f;
        }

        return scarto;
    }

    /// <summary>
    /// Any axis other than 0 or 1 counts as Z.
    /// </summary>
    private static Vec3 Con(Vec3 v, int asse, float x) => asse == 0 ? v.WithX(x) : asse == 1 ? v.WithY(x) : v.WithZ(x);
}
