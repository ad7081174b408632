using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// The settings panel: a row for each of the user's choices (see <see cref="VoceImpostazioni"/>). It opens
/// with the first row focused; Up and Down move the focus, Left and Right change the focused row (the
/// camera's mode down or up through the sizes and rates it offers, switched without restarting the scene), Enter
/// changes it forward (on the album row it opens the folder), Esc and S close. A click on a row changes
/// it forward, a click beside the card closes it. It owns the keys while it shows and turns with the device.
/// </summary>
public partial class PannelloImpostazioni : ScriptComponent
{
    /// <summary>The icon key of the gear that opens the panel.</summary>
    public const string Icona = "settings";

    /// <summary>The controller whose choices the panel changes.</summary>
    public ControllerLivello? controller;

    /// <summary>The self-timer whose time the timer row sets.</summary>
    public Autoscatto? autoscatto;

    /// <summary>Each row's value, in the order of <see cref="VoceImpostazioni"/>.</summary>
    public UiText?[] valori = [];

    /// <summary>Each row's focus mark, in the same order.</summary>
    public SceneObject?[] fuochi = [];

    /// <summary>The line under the rows: how to use the panel, or what the folder chooser answered.</summary>
    public UiText? messaggio;

    /// <summary>The help text the line shows when there is nothing to tell.</summary>
    public string aiuto = string.Empty;

    /// <summary>Keeps the card on screen; it scrolls to the focused row.</summary>
    public AdattaAlloSchermo? adatta;

    private long apertoAlFrame = -1;

    /// <summary>The focused row.</summary>
    public VoceImpostazioni Fuoco { get; private set; }

    private static int Voci => Enum.GetValues<VoceImpostazioni>().Length;

    /// <summary>Shows the panel with its first row focused.</summary>
    public void Apri()
    {
        // Focused before it shows, so the card opens at the first row rather than the last one focused.
        Focalizza(VoceImpostazioni.Fotocamera);
        SceneObject.SetActive(true);
        apertoAlFrame = Host.Time.FrameCount;
        Racconta(aiuto);
        Aggiorna();
    }

    /// <summary>Puts the panel away.</summary>
    public void Chiudi() => SceneObject.SetActive(false);

    /// <summary>A click on a row: it takes the focus and changes forward.</summary>
    public void Premi(VoceImpostazioni voce)
    {
        Focalizza(voce);
        Conferma(voce);
        Aggiorna();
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
            Aggiorna();
        }
    }

    private void Tasti(HostInput input)
    {
        if (input.WasKeyPressed(Key.Escape) || input.WasKeyPressed(Key.S))
        {
            Chiudi();
            return;
        }

        if (input.WasKeyPressed(Key.UpArrow))
        {
            Focalizza((VoceImpostazioni)Math.Max(0, (int)Fuoco - 1));
        }

        if (input.WasKeyPressed(Key.DownArrow))
        {
            Focalizza((VoceImpostazioni)Math.Min(Voci - 1, (int)Fuoco + 1));
        }

        var verso = (input.WasKeyPressed(Key.RightArrow) ? 1 : 0) - (input.WasKeyPressed(Key.LeftArrow) ? 1 : 0);
        if (verso != 0)
        {
            Cambia(Fuoco, verso);
        }

        if (input.WasKeyPressed(Key.Enter))
        {
            Conferma(Fuoco);
        }
    }

    private void Conferma(VoceImpostazioni voce)
    {
        if (voce == VoceImpostazioni.ApriCartella)
        {
            Host.Platform.Gallery.ShowAlbum(ControllerLivello.Album);
        }
        else if (voce == VoceImpostazioni.Album)
        {
            CambiaCartella();
        }
        else
        {
            Cambia(voce, 1);
        }
    }

    private void Focalizza(VoceImpostazioni voce)
    {
        Fuoco = voce;
        for (var i = 0; i < fuochi.Length; i++)
        {
            if (fuochi[i].IsAlive() && fuochi[i]!.ActiveSelf != (i == (int)voce))
            {
                fuochi[i]!.SetActive(i == (int)voce);
            }
        }

        // At the first row the card goes back to its top, where the title is; at the last the help line under it shows too.
        if (adatta.IsAlive() && (int)voce < fuochi.Length && fuochi[(int)voce].IsAlive())
        {
            adatta.inVista = voce == 0 ? adatta.scheda
                : (int)voce == fuochi.Length - 1 && messaggio.IsAlive() ? messaggio.Rect
                : fuochi[(int)voce]!.GetComponent<UiRect>();
        }
    }
}
