using System.Collections;
using Orzibo.Toolkit;
using Specchio.Engine;

namespace Specchio.App;

public partial class ControllerLivello
{
    private const string Album = "GalleryTest";
    private const string SchemaNome = "My img {0}.png";
    private const float BloccoScatto = 0.8f;

    /// <summary>Saves what the screen shows, without the buttons, into the gallery; refused while locked.</summary>
    public void Screenshot()
    {
        if (canScreenshot)
        {
            StartTask(TakeScreenshotAndSave());
        }
    }

    private IEnumerator TakeScreenshotAndSave()
    {
        canScreenshot = false;
        Attiva(pulsanti, false);
        yield return WaitEndOfFrame.Instance;

        var larghezza = Host.Screen.Width;
        var altezza = Host.Screen.Height;
        var immagine = new RgbImage(larghezza, altezza, mipmaps: false);
        immagine.ReadScreen(new RectInt(0, 0, larghezza, altezza), 0, 0);
        immagine.Apply();

        var risultato = Host.Platform.Gallery.SaveImage(immagine, Album, SchemaNome);
        Log.Info("Permission result: " + risultato);

        StartTask(AttivaSalvatoTask());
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
    }

    // One of the controller's operations, though nothing calls it: the snapshot task starts the
    // notice task itself.
    private void AttivaSalvato() => StartTask(AttivaSalvatoTask());

    private IEnumerator AttivaSalvatoTask()
    {
        Attiva(salvatoObj, true);
        yield return new WaitSeconds(BloccoScatto);
        canScreenshot = true;
    }
}
