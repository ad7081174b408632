using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// The tooltip of the icons: the pointer resting on one for <see cref="Attesa"/> seconds shows its
/// name and key in a small card beside the pointer. A press, or the pointer leaving, puts it away.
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
        if (mostra && !scheda.ActiveSelf)
        {
            Mostra(testi[sotto], input.PointerPosition);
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

    // Beside the pointer, on the side towards the middle of the screen, kept whole on screen.
    private void Mostra(string testoSuggerimento, Vec2 puntatore)
    {
        testo!.Text = testoSuggerimento;
        var scala = canvas.IsAlive() && canvas.ReferenceHeight > 0 ? Host.Screen.Height / canvas.ReferenceHeight : 1f;
        var larghezzaSchermo = Host.Screen.Width / scala;
        var altezzaSchermo = Host.Screen.Height / scala;
        var rect = scheda!.GetComponent<UiRect>()!;
        var dimensione = new Vec2((testoSuggerimento.Length * testo.FontSize * LarghezzaCarattere) + Margine, rect.Size.Y);
        rect.Size = dimensione;
        testo.SceneObject.GetComponent<UiRect>()!.Size = dimensione;

        // Canvas units from the bottom-left corner, y up.
        var x = puntatore.X / scala;
        var y = altezzaSchermo - (puntatore.Y / scala);
        var cx = x > larghezzaSchermo / 2 ? x - Distanza - (dimensione.X / 2) : x + Distanza + (dimensione.X / 2);
        var cy = y > altezzaSchermo / 2 ? y - Distanza - (dimensione.Y / 2) : y + Distanza + (dimensione.Y / 2);
        cx = Math.Clamp(cx, dimensione.X / 2, Math.Max(dimensione.X / 2, larghezzaSchermo - (dimensione.X / 2)));
        cy = Math.Clamp(cy, dimensione.Y / 2, Math.Max(dimensione.Y / 2, altezzaSchermo - (dimensione.Y / 2)));
        scheda.Transform.LocalPosition = new Vec3(cx, cy, 0f);
    }
}
