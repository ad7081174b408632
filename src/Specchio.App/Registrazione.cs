using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// Video recording from the record icon and R: the first press starts a recording of what the screen
/// shows without the interface, the next stops it. While it runs the icon shows a stop square and a
/// red badge counts the time; both turn and hide with the icons and are never recorded. The notice then
/// names the video, and the last-shot thumbnail shows its first frame with a play mark.
/// </summary>
public class Registrazione : ScriptComponent
{
    /// <summary>The icon's glyph while no recording runs: a red dot.</summary>
    public const string IconaRegistra = "record";

    /// <summary>The icon's glyph while recording: a stop square.</summary>
    public const string IconaFerma = "record-stop";

    /// <summary>The red of the record dot and of the badge.</summary>
    public static readonly Rgba Rosso = new(0.86f, 0.1f, 0.1f, 1f);

    private const int LatoMiniatura = 256;

    /// <summary>The controller whose panels, notice and thumbnail the recording uses.</summary>
    public ControllerLivello? controller;

    /// <summary>The record icon's glyph.</summary>
    public UiImage? glifo;

    /// <summary>The badge shown while recording.</summary>
    public SceneObject? distintivo;

    /// <summary>The badge's text: "● REC" and the time.</summary>
    public UiText? tempo;

    private int secondiMostrati = -1;

    /// <summary>True while a recording runs.</summary>
    public static bool InCorso => Host.Platform.Videos.IsRecording;

    /// <summary>Starts a recording, or stops the one under way; an open panel neither starts nor stops one.</summary>
    public void Registra()
    {
        if (!controller.IsAlive() || Aperto(controller.tutorialContainer) || Aperto(controller.esciMenu) || PannelloModale.Aperto())
        {
            return;
        }

        var video = Host.Platform.Videos;
        if (video.IsRecording)
        {
            video.Stop();
            return;
        }

        if (video.Start(ControllerLivello.Album, ControllerLivello.SchemaVideo, Avvisa, Finito))
        {
            Log.Info("REGISTRAZIONE: avviata");
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var inCorso = InCorso;
        if (glifo.IsAlive())
        {
            glifo.Icon = inCorso ? IconaFerma : IconaRegistra;
        }

        if (distintivo.IsAlive() && distintivo.ActiveSelf != inCorso)
        {
            distintivo.SetActive(inCorso);
        }

        var secondi = inCorso ? (int)Host.Platform.Videos.ElapsedSeconds : -1;
        if (secondi != secondiMostrati && tempo.IsAlive())
        {
            secondiMostrati = secondi;
            tempo.Text = Testi.Format("Video.Rec", Durata(Math.Max(0, secondi)));
        }
    }

    /// <summary>The time recorded as the badge shows it: minutes and seconds, hours in front past the first.</summary>
    public static string Durata(int secondi) =>
        secondi >= 3600
            ? $"{secondi / 3600}:{secondi / 60 % 60:00}:{secondi % 60:00}"
            : $"{secondi / 60:00}:{secondi % 60:00}";

    private void Avvisa(VideoNotice avviso)
    {
        if (controller.IsAlive())
        {
            var testo = Testi.Get(avviso == VideoNotice.NoMicrophone ? "Video.NessunMicrofono" : "Video.SenzaFfmpeg");
            controller.Avvisa(a => a.Informa(testo));
        }
    }

    private void Finito(VideoOutcome esito)
    {
        var primo = esito.FirstFrame;
        if (!this.IsAlive() || !controller.IsAlive())
        {
            primo?.Dispose();
            return;
        }

        var cartella = Host.Platform.Videos.AlbumLocation(ControllerLivello.Album);
        if (esito.Path is { } percorso)
        {
            var nome = Path.GetFileName(percorso);
            var dove = cartella is null ? nome : Testi.Format("Salvato.Dove", nome, cartella);
            controller.Avvisa(a =>
            {
                if (esito.Problem is { } motivo)
                {
                    a.Racconta(true, Testi.Format("Video.Interrotto", motivo), dove);
                }
                else
                {
                    a.Racconta(false, Testi.Get("Video.Salvato"), dove);
                }
            });
            if (primo is not null && controller.anteprima.IsAlive())
            {
                controller.anteprima.Mostra(Miniatura.Da(primo.Pixels, primo.Width, primo.Height, LatoMiniatura), percorso, video: true);
            }
        }
        else
        {
            controller.Avvisa(a => a.Racconta(true, Testi.Format("Video.Fallito", esito.Problem ?? string.Empty),
                cartella is null ? string.Empty : Testi.Format("Salvato.Album", cartella)));
        }

        primo?.Dispose();
    }

    private static bool Aperto(SceneObject? pannello) => pannello.IsAlive() && pannello.ActiveInHierarchy;
}
