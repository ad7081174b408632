using System.Collections;
using Orzibo.Toolkit;
using Specchio.Engine;

namespace Specchio.App;

public partial class ControllerLivello
{
    /// <summary>The gallery album the snapshots go to.</summary>
    public const string Album = "GalleryTest";

    /// <summary>The name pattern of the videos, in the same album as the photos.</summary>
    public const string SchemaVideo = "My video {0}.mp4";

    private const float BloccoScatto = 0.8f;
    private const float OpacitaInAttesa = 0.4f;
    private const int LatoMiniatura = 256;
    private const float AmpiezzaScossa = 10f;
    private const float DurataScossa = 0.3f;

    // Right, left, a smaller right, back to rest.
    private static readonly Curve CurvaScossa = new(
        new CurveKey(0f, 0f), new CurveKey(0.2f, 1f), new CurveKey(0.45f, -1f), new CurveKey(0.7f, 0.5f), new CurveKey(1f, 0f));

    private bool scossa;

    /// <summary>The sound each snapshot makes, as the platform's sounds know it.</summary>
    public const string SuonoScatto = "shutter";

    /// <summary>The last-shot thumbnail; like the buttons it is never in a snapshot.</summary>
    public AnteprimaScatto? anteprima;

    /// <summary>Saves what the screen shows, without the buttons, into the gallery; refused while locked, with a shake of the shutter.</summary>
    public void Screenshot()
    {
        if (canScreenshot)
        {
            StartTask(TakeScreenshotAndSave());
        }
        else
        {
            Scuoti();
        }
    }

    /// <summary>True while the shutter shakes off a press that came during the lock.</summary>
    public bool ScattoScosso => scossa;

    // A short side-to-side shake about where the shutter rests; a press during a shake adds nothing.
    private void Scuoti()
    {
        if (scossa || icone.Length <= 2 || !icone[2].IsAlive())
        {
            return;
        }

        scossa = true;
        var riposo = icone[2]!.Transform.LocalPosition;
        OrziboTween.Muovi(icone[2], riposo + new Vec3(AmpiezzaScossa, 0f, 0f), DurataScossa)
            .SetLocalCoordinate(true)
            .SetFrom(riposo)
            .SetCurvaAnimazione(CurvaScossa)
            .SetOnComplete(() => scossa = false)
            .SetOnCancel(() =>
            {
                scossa = false;
                if (icone[2].IsAlive())
                {
                    icone[2]!.Transform.LocalPosition = riposo;
                }
            });
    }

    /// <summary>
    /// True when what is saved now, a photo (or a recording), undoes the left–right flip: the user
    /// asked for pictures as the camera sees and the image on screen is mirrored.
    /// </summary>
    public bool SalvaNonSpecchiata =>
        impostazioni.Salvata == FotoSalvata.ComeFotocamera && piano.IsAlive() && piano.LocalScale.X < 0f;

    /// <summary>
    /// Opens the last saved photo in the system's image viewer; nothing before the first. When it
    /// cannot be opened (moved or deleted since) the notice says so.
    /// </summary>
    public void ApriUltimaFoto()
    {
        if (anteprima.IsAlive() && anteprima.Percorso is { } percorso && !anteprima.Apri())
        {
            Avvisa(a => a.NonApribile(Path.GetFileName(percorso), Host.Platform.Gallery.AlbumLocation(Album)));
        }
    }

    private IEnumerator TakeScreenshotAndSave()
    {
        PuoScattare(false);
        Attiva(pulsanti, false);
        var opacitaAvvisi = avvisi.IsAlive() ? avvisi.Alpha : 1f;
        if (avvisi.IsAlive())
        {
            avvisi.Alpha = 0f;
        }

        yield return WaitEndOfFrame.Instance;

        var immagine = Fotografa();
        var nonSpecchiata = SalvaNonSpecchiata;
        if (nonSpecchiata)
        {
            RigheSpecchiate.Ribalta(immagine.Pixels, immagine.Width, immagine.Height);
        }

        (int, int)? dimensione = (immagine.Width, immagine.Height) != (Host.Screen.Width, Host.Screen.Height)
            ? (immagine.Width, immagine.Height)
            : null;

        immagine.Apply();

        // The flash and the punch answer the shutter at once; the notice waits for the real outcome.
        // The thumbnail is made once this frame is on screen, so the frame only reads it.
        var miniatura = new MiniaturaInArrivo(immagine, LatoMiniatura, Host.Runtime.StartAfterFrame);
        var risultato = Host.Platform.Gallery.SaveImage(immagine, Album, impostazioni.SchemaNome,
            (salvata, testo) => MostraEsito(salvata, testo, miniatura, nonSpecchiata, dimensione));
        Log.Info("Permission result: " + risultato);

        StartTask(AttivaSalvatoTask());
        Host.Platform.Sounds.Play(SuonoScatto);
        if (scatto.IsAlive())
        {
            scatto.Color = new Rgba(1f, 1f, 1f, 1f);
            Attiva(scatto.SceneObject, true);
        }

        if (icone.Length > 2)
        {
            OrziboTween.Punch(icone[2], 0.6f, 0.5f);
        }

        immagine.Dispose();
        Attiva(pulsanti, true);
        if (avvisi.IsAlive())
        {
            avvisi.Alpha = opacitaAvvisi;
        }
    }

    // The photo's pixels: at the camera frame's size, drawn off the screen, when so chosen and the
    // platform can; otherwise (and by default) the frame as the window shows it.
    private RgbImage Fotografa()
    {
        if (impostazioni.Dimensione == DimensioneFoto.Fotocamera && Host.Platform.ScreenCapture.CameraFrameSize is var (larghezzaVista, altezzaVista))
        {
            var vista = new RgbImage(larghezzaVista, altezzaVista, mipmaps: false);
            if (vista.DrawView())
            {
                return vista;
            }

            vista.Dispose();
        }

        var larghezza = Host.Screen.Width;
        var altezza = Host.Screen.Height;
        var immagine = new RgbImage(larghezza, altezza, mipmaps: false);
        immagine.ReadScreen(new RectInt(0, 0, larghezza, altezza), 0, 0);
        return immagine;
    }

    // The toolkit makes its tween manager at the first tween, which was the first snapshot's flash and
    // punch: 1–1.5 ms more of that frame (the window benchmark's first shot). Made here instead, a
    // frame after the mirror starts, in a frame with nothing else to do.
    private static IEnumerator PreparaTween()
    {
        yield return null;
        _ = OrziboTween.Instance;
    }

    // One of the controller's operations, though nothing calls it: the snapshot task starts the
    // notice task itself.
    private void AttivaSalvato() => StartTask(AttivaSalvatoTask());

    private IEnumerator AttivaSalvatoTask()
    {
        yield return new WaitSeconds(BloccoScatto);
        PuoScattare(true);
    }

    // The gallery's answer, on the main thread: the notice tells what really happened.
    private void MostraEsito(bool salvata, string testo, MiniaturaInArrivo miniatura, bool nonSpecchiata, (int, int)? dimensione)
    {
        if (!this.IsAlive() || !salvata || !anteprima.IsAlive())
        {
            miniatura.Scarta();
        }

        if (!this.IsAlive())
        {
            return;
        }

        var cartella = Host.Platform.Gallery.AlbumLocation(Album);
        if (salvata)
        {
            Avvisa(a => a.Riuscito(Path.GetFileName(testo), cartella, nonSpecchiata, dimensione));
            if (anteprima.IsAlive())
            {
                // Made long since by the time a photo is written; only a gallery that answers at once makes it here.
                anteprima.Mostra(miniatura.Prendi(), testo);
            }
        }
        else
        {
            Avvisa(a => a.Fallito(testo, cartella));
        }
    }

    /// <summary>Shows the notice with what <paramref name="scrivi"/> puts on it, afresh even when the last one is still up.</summary>
    internal void Avvisa(Action<AvvisoSalvataggio> scrivi)
    {
        if (salvatoObj.IsAlive() && salvatoObj.GetComponent<AvvisoSalvataggio>() is { } avviso)
        {
            scrivi(avviso);
        }

        if (salvatoObj.IsAlive() && salvatoObj.ActiveSelf)
        {
            salvatoObj.SetActive(false);
        }

        Attiva(salvatoObj, true);
    }

    // While locked the shutter is dimmed, so a refused press is seen to wait.
    private void PuoScattare(bool puo)
    {
        canScreenshot = puo;
        if (icone.Length > 2 && icone[2].IsAlive() && icone[2]!.GetComponent<CanvasGroup>() is { } gruppo)
        {
            gruppo.Alpha = puo ? 1f : OpacitaInAttesa;
        }
    }
}
