using Orzibo.Toolkit;
using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// What the snapshot notice says: the saved file and its folder, or that the photo was not saved and
/// why, in the error colour and without the tick. Set before the notice is shown.
/// </summary>
public class AvvisoSalvataggio : ScriptComponent
{
    /// <summary>Seconds a success stays readable before it fades.</summary>
    public const float DurataRiuscito = 1.8f;

    /// <summary>Seconds a failure stays readable before it fades: its reason needs longer.</summary>
    public const float DurataFallito = 3.5f;

    /// <summary>The first line: saved, or not saved and why.</summary>
    public UiText? titolo;

    /// <summary>The second line: the file and where it went, or the album.</summary>
    public UiText? dettaglio;

    /// <summary>The card behind the text, coloured by the outcome.</summary>
    public UiImage? fondo;

    /// <summary>The tick shown for a saved photo.</summary>
    public SceneObject? spunta;

    /// <summary>The mark shown for a photo that was not saved.</summary>
    public SceneObject? errore;

    /// <summary>The card's pop-in and fade.</summary>
    public Transizione? transizione;

    /// <summary>True while the notice tells of a failure.</summary>
    public bool IsFallito { get; private set; }

    /// <summary>
    /// Tells that <paramref name="file"/> was saved, into which folder when known, whether it was
    /// saved with the left–right flip undone, and its pixel size when given (one other than the window's).
    /// </summary>
    public void Riuscito(string file, string? cartella, bool nonSpecchiata = false, (int Larghezza, int Altezza)? dimensione = null)
    {
        var nome = dimensione is var (larghezza, altezza) ? Testi.Format("Salvato.Dimensione", file, larghezza, altezza) : file;
        Scrivi(false, Testi.Get(nonSpecchiata ? "Salvato.NonSpecchiata" : "Salvato.Testo"), cartella is null ? nome : Testi.Format("Salvato.Dove", nome, cartella));
    }

    /// <summary>Tells that the photo was not saved and why.</summary>
    public void Fallito(string motivo, string? cartella)
    {
        Scrivi(true, Testi.Format("Salvato.Fallito", motivo), cartella is null ? string.Empty : Testi.Format("Salvato.Album", cartella));
    }

    /// <summary>Tells, in the words given, of a success (with the tick) or a failure (in the error colour).</summary>
    public void Racconta(bool fallito, string prima, string seconda) => Scrivi(fallito, prima, seconda);

    /// <summary>Tells something worth knowing that is neither a success nor a failure, on one line, without the tick.</summary>
    public void Informa(string testo)
    {
        Scrivi(false, testo, string.Empty);
        if (spunta.IsAlive())
        {
            spunta.SetActive(false);
        }
    }

    /// <summary>Tells that the last photo, <paramref name="file"/>, could not be opened.</summary>
    public void NonApribile(string file, string? cartella)
    {
        Scrivi(true, Testi.Format("Apri.Fallito", file), cartella is null ? string.Empty : Testi.Format("Salvato.Album", cartella));
    }

    private void Scrivi(bool fallito, string prima, string seconda)
    {
        IsFallito = fallito;
        if (titolo.IsAlive())
        {
            titolo.Text = prima;
        }

        if (dettaglio.IsAlive())
        {
            dettaglio.Text = Interfaccia.Accorcia(seconda, 52);
        }

        if (fondo.IsAlive())
        {
            fondo.Color = fallito ? Interfaccia.FondoErrore : Interfaccia.FondoScheda;
        }

        if (spunta.IsAlive())
        {
            spunta.SetActive(!fallito);
        }

        if (errore.IsAlive())
        {
            errore.SetActive(fallito);
        }

        if (transizione.IsAlive())
        {
            transizione.opacitaUscita.parametri.delay = fallito ? DurataFallito : DurataRiuscito;
        }
    }
}
