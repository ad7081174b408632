using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// The tooltip of the icons: the pointer resting on one for <see cref="Attesa"/> seconds shows its
/// name and key in a small card beside the pointer, turned as the icon is turned. A press, or the
/// pointer leaving, puts it away.
/// </summary>
public class Suggerimento : ScriptComponent
{
    /// <summary>Seconds the pointer rests on an icon before its tooltip shows.</summary>
    public const float Attesa = 0.6f;

    // Rough width of a character at the card's text size, in canvas units, and the card's margins.
    private const float LarghezzaCarattere = 0.56f;
    private const float Margine = 24f;
    private const float Distanza = 18f;

    /// <summary>The icons that have a tooltip.</summary>
    public SceneObject?[] icone = [];

    /// <summary>The tooltip of each icon, at the same index: its name and key.</summary>
    public string[] testi = [];

    /// <summary>The card, shown while a tooltip is up.</summary>
    public SceneObject? scheda;

    /// <summary>The card's text.</summary>
    public UiText? testo;

    /// <summary>The canvas whose units the card is placed in.</summary>
    public UiCanvas? canvas;

    private int sotto = -1;
    private float ferma;
    private bool premuto;
    private float angoloPosato = float.NaN;

    /// <summary>The text of the tooltip shown now, or null.</summary>
    public string? Mostrato => scheda.IsAlive() && scheda.ActiveSelf && testo.IsAlive() ? testo.Text : null;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!scheda.IsAlive() || !testo.IsAlive())
        {
            return;
        }

        var input = Host.Input;
        var indice = IconaSotto(input.PointerPosition);
        if (indice != sotto)
        {
            sotto = indice;
            ferma = 0f;
            premuto = false;
        }

        premuto |= input.IsPointerDown || input.WasPointerPressed;
        ferma += Host.Time.UnscaledDeltaTime;
        var mostra = sotto >= 0 && !premuto && ferma >= Attesa;
        if (sotto >= 0 && !premuto && !mostra)
        {
            // The pointer rests on an icon: the tooltip is due without any further input.
            Host.Application.RequestNextFrame();
        }

        if (mostra && !scheda.ActiveSelf)
        {
            testo.Text = testi[sotto];
            angoloPosato = float.NaN;
        }

        // Placed again while its icon turns, so the card turns along and stays whole on screen.
        var angolo = sotto >= 0 && icone[sotto].IsAlive() ? icone[sotto]!.Transform.LocalEulerAngles.Z : 0f;
        if (mostra && angolo != angoloPosato)
        {
            Posa(input.PointerPosition, angolo);
            angoloPosato = angolo;
        }

        if (scheda.ActiveSelf != mostra)
        {
            scheda.SetActive(mostra);
        }
    }

    // The icon whose graphic is topmost under the pointer, or −1: a panel's veil over it hides it.
    private int IconaSotto(Vec2 punto)
    {
        var colpito = UiLayout.HitTest(Host.Runtime, punto);
        for (var t = colpito?.SceneObject.Transform; t is not null; t = t.Parent)
        {
            var i = Array.IndexOf(icone, t.SceneObject);
            if (i >= 0 && i < testi.Length)
            {
                return i;
            }
        }

        return -1;
    }

    // Beside the pointer, on the side towards the middle of the screen, kept whole on screen as turned.
    private void Posa(Vec2 puntatore, float angolo)
    {
        var scala = canvas.IsAlive() && canvas.ReferenceHeight > 0 ? Host.Screen.Height / canvas.ReferenceHeight : 1f;
        var larghezzaSchermo = Host.Screen.Width / scala;
        var altezzaSchermo = Host.Screen.Height / scala;
        var rect = scheda!.GetComponent<UiRect>()!;
        var dimensione = new Vec2((testo!.Text.Length * testo.FontSize * LarghezzaCarattere) + Margine, rect.Size.Y);
        rect.Size = dimensione;
        testo.SceneObject.GetComponent<UiRect>()!.Size = dimensione;
        scheda.Transform.LocalEulerAngles = new Vec3(0f, 0f, angolo);

        // Half the turned card's extent along each screen axis.
        var radianti = angolo * MathF.PI / 180f;
        var (cos, sin) = (MathF.Abs(MathF.Cos(radianti)), MathF.Abs(MathF.Sin(radianti)));
        var mezzo = new Vec2(((cos * dimensione.X) + (sin * dimensione.Y)) / 2f, ((sin * dimensione.X) + (cos * dimensione.Y)) / 2f);

        // In a window narrower (or lower) than the turned card, it shrinks to fit instead of being cut off.
        var riduzione = MathF.Min(1f, MathF.Min(larghezzaSchermo / (2f * mezzo.X), altezzaSchermo / (2f * mezzo.Y)));
        scheda.Transform.LocalScale = new Vec3(riduzione, riduzione, 1f);
        mezzo *= riduzione;

        // Canvas units from the bottom-left corner, y up.
        var x = puntatore.X / scala;
        var y = altezzaSchermo - (puntatore.Y / scala);
        var cx = x > larghezzaSchermo / 2 ? x - Distanza - mezzo.X : x + Distanza + mezzo.X;
        var cy = y > altezzaSchermo / 2 ? y - Distanza - mezzo.Y : y + Distanza + mezzo.Y;
        cx = Math.Clamp(cx, mezzo.X, Math.Max(mezzo.X, larghezzaSchermo - mezzo.X));
        cy = Math.Clamp(cy, mezzo.Y, Math.Max(mezzo.Y, altezzaSchermo - mezzo.Y));
        scheda.Transform.LocalPosition = new Vec3(cx, cy, 0f);
    }
}
