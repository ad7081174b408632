/*
 * Turns each settings row into the text it shows, and a step on a row into a change of the setting
 * behind it. Cambia writes to the controller's choices, the camera layer, the self-timer or the
 * platform's sounds, and writes no row text itself. Aggiorna then reads the rows back through
 * Valore, on opening, after a click and on each frame the panel stays active, so a change made
 * elsewhere shows too. The folder row goes another way: CambiaCartella starts the chooser, Scelta
 * receives its answer, and Racconta puts both on the message line.
 */
using Specchio.Engine;

namespace Specchio.App;

public partial class PannelloImpostazioni
{
    /// <summary>
    /// The order in which the language row steps; Cambia finds its position here by index.
    /// </summary>
    private static readonly Lingua[] Lingue = [Lingua.Italiano, Lingua.Inglese];

    /// <summary>What <paramref name="voce"/> shows now.</summary>
    public string Valore(VoceImpostazioni voce)
    {
        if (!controller.IsAlive())
        {
            return string.Empty;
        }

        var scelte = controller.impostazioni;
        // Most rows read the stored choices, but mode and sound are asked of the camera layer and
        // the platform, which hold their current state. ApriCartella has no value and falls to the
        // empty text.
        return voce switch
        {
            VoceImpostazioni.Fotocamera => scelte.Fotocamera ?? Testi.Get("Impostazioni.ImmagineProva"),
            VoceImpostazioni.Modo => Host.CameraLayer.CurrentMode is { } modo ? Modi.Etichetta(modo) : Testi.Get("Impostazioni.NessunModo"),
            VoceImpostazioni.Formato => scelte.Formato == FormatoFoto.Jpeg ? "JPEG" : "PNG",
            VoceImpostazioni.Salvata => Testi.Get(scelte.Salvata == FotoSalvata.ComeFotocamera ? "Impostazioni.ComeFotocamera" : "Impostazioni.ComeVista"),
            VoceImpostazioni.Dimensione => Testi.Get(scelte.Dimensione == DimensioneFoto.Fotocamera ? "Impostazioni.DellaFotocamera" : "Impostazioni.DellaFinestra"),
            VoceImpostazioni.Autoscatto => scelte.Autoscatto == 0 ? Testi.Get("Impostazioni.Spento") : Testi.Format("Impostazioni.Secondi", scelte.Autoscatto),
            VoceImpostazioni.Suono => Testi.Get(Host.Platform.Sounds.Muted ? "Impostazioni.Spento" : "Impostazioni.Acceso"),
            VoceImpostazioni.Lingua => NomeLingua(scelte.LinguaScelta ?? Testi.Lingua),
            VoceImpostazioni.PrimoPiano => SiNo(scelte.SempreInPrimoPiano),
            VoceImpostazioni.SenzaBordi => SiNo(scelte.SenzaBordi),
            VoceImpostazioni.Album => Interfaccia.Accorcia(Host.Platform.Gallery.AlbumLocation(ControllerLivello.Album) ?? ControllerLivello.Album, 30),
            _ => string.Empty,
        };
    }

    // One step of a row: forward (1) or back (−1), round after the last choice.
    private void Cambia(VoceImpostazioni voce, int verso)
    {
        if (!controller.IsAlive())
        {
            return;
        }

        var scelte = controller.impostazioni;
        // Two-way rows ignore the direction, since either step reaches the other value, and the
        // camera row only moves on to the next. Album and ApriCartella have no case, so Left and
        // Right do nothing there; Conferma handles them.
        switch (voce)
        {
            case VoceImpostazioni.Fotocamera:
                Host.CameraLayer.SelectNextCamera();
                break;
            case VoceImpostazioni.Modo:
                CambiaModo(verso);
                break;
            case VoceImpostazioni.Formato:
                scelte.Formato = scelte.Formato == FormatoFoto.Png ? FormatoFoto.Jpeg : FormatoFoto.Png;
                break;
            case VoceImpostazioni.Salvata:
                scelte.Salvata = scelte.Salvata == FotoSalvata.ComeVista ? FotoSalvata.ComeFotocamera : FotoSalvata.ComeVista;
                break;
            case VoceImpostazioni.Dimensione:
                scelte.Dimensione = scelte.Dimensione == DimensioneFoto.Finestra ? DimensioneFoto.Fotocamera : DimensioneFoto.Finestra;
                break;
            case VoceImpostazioni.Autoscatto when autoscatto.IsAlive():
                var durate = Autoscatto.Durate;
                // A time not in the list counts as the first one, so stepping still works.
                var indice = Math.Max(0, Array.IndexOf(durate, autoscatto.Secondi));
                // Adding the length keeps the remainder from going negative: with four times, back
                // from index 0 gives (0 - 1 + 4) % 4 = 3, the last.
                autoscatto.Imposta(durate[(indice + verso + durate.Length) % durate.Length]);
                break;
            case VoceImpostazioni.Suono:
                Host.Platform.Sounds.Muted = !Host.Platform.Sounds.Muted;
                break;
            case VoceImpostazioni.Lingua:
                var attuale = Array.IndexOf(Lingue, scelte.LinguaScelta ?? Testi.Lingua);
                scelte.LinguaScelta = Lingue[(attuale + verso + Lingue.Length) % Lingue.Length];
                break;
            case VoceImpostazioni.PrimoPiano:
                scelte.SempreInPrimoPiano = !scelte.SempreInPrimoPiano;
                break;
            case VoceImpostazioni.SenzaBordi:
                scelte.SenzaBordi = !scelte.SenzaBordi;
                break;
        }
    }

    // The camera's modes from the smallest and slowest to the largest and fastest: Right goes up, Left down.
    private void CambiaModo(int verso)
    {
        var layer = Host.CameraLayer;
        if (layer.CurrentMode is not { } attuale)
        {
            return;
        }

        // The area is computed as a long so that large sizes cannot overflow; width, then rate,
        // settle equal areas.
        var modi = layer.Modes.OrderBy(m => (long)m.Width * m.Height).ThenBy(m => m.Width).ThenBy(m => m.FramesPerSecond).ToList();
        var indice = modi.IndexOf(attuale);
        var prossimo = indice + verso;
        // Unlike the other rows, this one stops at both ends. A current mode missing from the list
        // gives -1, and without the first test a step forward would pick index 0, the smallest
        // mode.
        if (indice >= 0 && prossimo >= 0 && prossimo < modi.Count)
        {
            layer.SelectMode(modi[prossimo]);
        }
    }

    // The desktop's folder chooser; while it shows, the line says so, and then what it answered.
    private void CambiaCartella()
    {
        if (!Host.Platform.Gallery.ChooseAlbumParent(ControllerLivello.Album, Testi.Get("Impostazioni.TitoloScelta"), Scelta))
        {
            Racconta(Testi.Get("Impostazioni.NessunSelettore"));
            return;
        }

        Racconta(Testi.Get("Impostazioni.InScelta"));
    }

    /// <summary>
    /// Receives the chooser's answer: a change is reported with its text, no change with a null
    /// text brings the help back, and no change with a text reports that there is no chooser.
    /// </summary>
    private void Scelta(bool cambiata, string? testo)
    {
        // The answer may come after the panel has been destroyed.
        if (this.IsAlive())
        {
            Racconta(cambiata ? Testi.Format("Impostazioni.CartellaCambiata", testo) : testo is null ? aiuto : Testi.Get("Impostazioni.NessunSelettore"));
        }
    }

    private void Racconta(string testo)
    {
        if (messaggio.IsAlive())
        {
            messaggio.Text = Interfaccia.Accorcia(testo, 80);
        }
    }

    private void Aggiorna()
    {
        // The index serves as both array position and enum value, so the texts must follow the
        // order of VoceImpostazioni; the shorter of the two counts ends the loop.
        for (var i = 0; i < valori.Length && i < Voci; i++)
        {
            var testo = Valore((VoceImpostazioni)i);
            // Runs every frame, so a text is assigned only when it differs.
            if (valori[i].IsAlive() && valori[i]!.Text != testo)
            {
                valori[i]!.Text = testo;
            }
        }
    }

    // The texts are those the scene was built in: another language shows from the next start, and says so.
    private static string NomeLingua(Lingua lingua)
    {
        var nome = Testi.Get(lingua == Lingua.Italiano ? "Impostazioni.Italiano" : "Impostazioni.Inglese");
        // Choosing the running language again drops the next-start note.
        return lingua == Testi.Lingua ? nome : Testi.Format("Impostazioni.ProssimoAvvio", nome);
    }

    private static string SiNo(bool si) => Testi.Get(si ? "Impostazioni.Si" : "Impostazioni.No");
}
