using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// The adjust panel: a row with a slider for each of the picture's amounts, then the camera's own
/// exposure, focus and gain where it offers them (each with its Auto switch), the look, and a reset. It
/// opens with Brightness focused; Up and Down move the focus, Left and Right change the focused row,
/// Backspace returns it to neutral, Enter presses the focused choice, 0 returns everything to neutral,
/// E opens the grid of looks, Esc and A close. Sliders follow the mouse: a press or a drag on one sets
/// it, the wheel over a row steps it. It owns the keys while it shows.
/// </summary>
public partial class PannelloRegolazioni : ScriptComponent
{
    /// <summary>The settings the panel changes.</summary>
    public RegolazioniImmagine? regolazioni;

    /// <summary>
    /// The rows of brightness, contrast, saturation and warmth, then of the camera's exposure, focus and
    /// gain (<see cref="PrimaRigaCamera"/> on), in that order.
    /// </summary>
    public RigaCursore?[] righe = [];

    /// <summary>The card, whose height follows the rows shown.</summary>
    public UiRect? scheda;

    /// <summary>The look row, placed after the rows shown.</summary>
    public SceneObject? rigaAspetto;

    /// <summary>The look's name in its row.</summary>
    public UiText? nomeAspetto;

    /// <summary>Shown while the look row has the focus.</summary>
    public SceneObject? fuocoAspetto;

    /// <summary>Shown while the reset choice has the focus.</summary>
    public SceneObject? fuocoRipristina;

    /// <summary>The grid of looks that the look row opens.</summary>
    public GrigliaAspetti? griglia;

    /// <summary>The help line at the card's foot, brought in view with the reset, the last entry.</summary>
    public UiText? aiuto;

    /// <summary>Keeps the card on screen; it scrolls to the focused entry.</summary>
    public AdattaAlloSchermo? adatta;

    private long apertoAlFrame = -1;
    private RigaCursore? trascinata;

    /// <summary>
    /// The focused entry: a row of <see cref="righe"/> by its index, then the look row
    /// (<see cref="righe"/>.Length) and the reset (one more).
    /// </summary>
    public int Fuoco { get; private set; }

    private int VoceAspetto => righe.Length;

    private int VoceRipristina => righe.Length + 1;

    /// <summary>Shows the panel with Brightness focused.</summary>
    public void Apri()
    {
        // Focused before it shows, so the card opens at the first row rather than the last one focused.
        Focalizza(0);
        SceneObject.SetActive(true);
        apertoAlFrame = Host.Time.FrameCount;
        Aggiorna();
    }

    /// <summary>Puts the panel away.</summary>
    public void Chiudi()
    {
        trascinata = null;
        SceneObject.SetActive(false);
    }

    /// <summary>Every setting back to neutral.</summary>
    public void RipristinaTutto()
    {
        if (regolazioni.IsAlive())
        {
            regolazioni.Valori = Regolazioni.Neutre;
        }

        for (var i = PrimaRigaCamera; i < righe.Length; i++)
        {
            if (righe[i] is { abilitata: true } riga && riga.SceneObject.ActiveSelf)
            {
                Azzera(i, riga);
            }
        }

        Aggiorna();
    }

    /// <summary>Closes the panel and opens the grid of looks.</summary>
    public void ApriGriglia()
    {
        Chiudi();
        if (griglia.IsAlive())
        {
            griglia.Apri();
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        // The key that opened the panel is not one of its own.
        if (Host.Time.FrameCount != apertoAlFrame)
        {
            Tasti(Host.Input);
        }

        if (SceneObject.ActiveSelf)
        {
            Puntatore(Host.Input);
            Aggiorna();
        }
    }

    private void Tasti(HostInput input)
    {
        if (input.WasKeyPressed(Key.Escape) || input.WasKeyPressed(Key.A))
        {
            Chiudi();
            return;
        }

        if (input.WasKeyPressed(Key.E))
        {
            ApriGriglia();
            return;
        }

        if (input.WasKeyPressed(Key.UpArrow))
        {
            Sposta(-1);
        }

        if (input.WasKeyPressed(Key.DownArrow))
        {
            Sposta(1);
        }

        var verso = (input.WasKeyPressed(Key.RightArrow) ? 1 : 0) - (input.WasKeyPressed(Key.LeftArrow) ? 1 : 0);
        if (verso != 0)
        {
            Cambia(Fuoco, verso);
        }

        if (input.WasKeyPressed(Key.Backspace))
        {
            Azzera(Fuoco);
        }

        if (input.WasKeyPressed(Key.Digit0))
        {
            RipristinaTutto();
        }

        if (input.WasKeyPressed(Key.Enter))
        {
            Premi(Fuoco);
        }
    }

    private void Premi(int voce)
    {
        if (voce == VoceAspetto)
        {
            ApriGriglia();
        }
        else if (voce == VoceRipristina)
        {
            RipristinaTutto();
        }
        else
        {
            CambiaAuto(voce);
        }
    }

    // The next entry that takes the focus: rows the camera refuses or does not offer are passed over.
    private void Sposta(int verso)
    {
        for (var voce = Fuoco + verso; voce >= 0 && voce <= VoceRipristina; voce += verso)
        {
            if (voce >= righe.Length || (righe[voce].IsAlive() && righe[voce]!.abilitata && righe[voce]!.SceneObject.ActiveSelf))
            {
                Focalizza(voce);
                return;
            }
        }
    }

    private void Focalizza(int voce)
    {
        Fuoco = voce;
        for (var i = 0; i < righe.Length; i++)
        {
            righe[i]?.Focalizza(i == voce);
        }

        MostraFuoco(fuocoAspetto, voce == VoceAspetto);
        MostraFuoco(fuocoRipristina, voce == VoceRipristina);
        var segno = voce < righe.Length ? righe[voce]?.fuoco : voce == VoceAspetto ? fuocoAspetto : fuocoRipristina;
        // At the first row the card goes back to its top, where the title is; at the last the help line under it shows too.
        if (adatta.IsAlive() && segno.IsAlive())
        {
            adatta.inVista = voce == 0 ? adatta.scheda
                : voce == VoceRipristina && aiuto.IsAlive() ? aiuto.Rect
                : segno.GetComponent<UiRect>();
        }
    }

    private void Cambia(int voce, int verso)
    {
        if (voce == VoceAspetto)
        {
            var conteggio = Enum.GetValues<Aspetto>().Length;
            var aspetto = (Aspetto)((((int)Valori.aspetto) + verso + conteggio) % conteggio);
            Imposta(Valori with { aspetto = aspetto });
        }
        else if (voce < righe.Length && righe[voce] is { abilitata: true } riga)
        {
            Imposta(voce, riga.Arrotonda(riga.Valore + (verso * riga.passo)));
        }
    }

    private void Azzera(int voce)
    {
        if (voce == VoceAspetto)
        {
            Imposta(Valori with { aspetto = Aspetto.Nessuno });
        }
        else if (voce < righe.Length && righe[voce] is { abilitata: true } riga)
        {
            Azzera(voce, riga);
        }
    }

    // Press or drag on a slider sets it from the pointer; the wheel over a row steps it.
    private void Puntatore(HostInput input)
    {
        if (input.WasPointerPressed)
        {
            trascinata = null;
            for (var i = 0; i < righe.Length; i++)
            {
                if (righe[i] is { abilitata: true } riga && riga.SceneObject.ActiveInHierarchy && riga.SuCursore(input.PointerPosition))
                {
                    trascinata = riga;
                    Focalizza(i);
                }
            }
        }

        if (trascinata is not null)
        {
            Imposta(Array.IndexOf(righe, trascinata), trascinata.ValoreIn(input.PointerPosition));
            if (!input.IsPointerDown)
            {
                trascinata = null;
            }
        }

        if (input.ScrollDelta != 0f)
        {
            for (var i = 0; i < righe.Length; i++)
            {
                if (righe[i] is { abilitata: true } riga && riga.SceneObject.ActiveInHierarchy && riga.Contiene(input.PointerPosition))
                {
                    Focalizza(i);
                    Imposta(i, riga.Arrotonda(riga.Valore + (MathF.Round(input.ScrollDelta) * riga.passo)));
                }
            }
        }
    }

    private static void MostraFuoco(SceneObject? segno, bool focalizzata)
    {
        if (segno.IsAlive() && segno.ActiveSelf != focalizzata)
        {
            segno.SetActive(focalizzata);
        }
    }
}
