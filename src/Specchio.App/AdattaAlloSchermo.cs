using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// Shrinks a card, turned as it is and wherever it is set from the centre, so that it stays whole on a narrow or short window. It
/// scales its own object, a holder between the panel and the card, so the card's turn is left alone.
/// </summary>
public class AdattaAlloSchermo : ScriptComponent
{
    /// <summary>The canvas the card is drawn on.</summary>
    public UiCanvas? canvas;

    /// <summary>The card to keep on screen.</summary>
    public UiRect? scheda;

    /// <summary>Free space kept around the card, in canvas units.</summary>
    public float margine = 16f;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var schermo = Host.Screen;
        if (!canvas.IsAlive() || !scheda.IsAlive())
        {
            return;
        }

        var fattore = canvas.ScaleFactor(schermo.Height);
        var larghezza = (schermo.Width / fattore) - (2f * margine);
        var altezza = (schermo.Height / fattore) - (2f * margine);

        var angolo = scheda.Transform.LocalEulerAngles.Z * (MathF.PI / 180f);
        var (seno, coseno) = (MathF.Abs(MathF.Sin(angolo)), MathF.Abs(MathF.Cos(angolo)));
        var misura = scheda.Size;
        var ingombroX = (misura.X * coseno) + (misura.Y * seno);
        var ingombroY = (misura.X * seno) + (misura.Y * coseno);

        // A card set off the centre needs room for its offset on that side, and the holder scales the offset too.
        var scostamento = scheda.Transform.LocalPosition;
        var scala = MathF.Min(1f, MathF.Min(
            larghezza / (ingombroX + (2f * MathF.Abs(scostamento.X))),
            altezza / (ingombroY + (2f * MathF.Abs(scostamento.Y)))));
        Transform.LocalScale = new Vec3(MathF.Max(scala, 0.1f), MathF.Max(scala, 0.1f), 1f);
    }
}
