using Specchio.Engine;

namespace Specchio.App;

public partial class ControllerLivello
{
    /// <summary>True while the tutorial, the exit menu or another panel that owns the keys shows: then only the panel's own keys act.</summary>
    public bool PannelloAperto => Mostrato(tutorialContainer) || Mostrato(esciMenu) || PannelloModale.Aperto();

    /// <summary>Shows the tutorial.</summary>
    public void MostraTutorial()
    {
        isTutorialOn = true;
        Attiva(tutorialContainer, true);
    }

    /// <summary>Hides the tutorial.</summary>
    public void NascondiTutorial()
    {
        isTutorialOn = false;
        Attiva(tutorialContainer, false);
    }

    /// <summary>Shows the exit menu.</summary>
    public void MostraVuoiUscire() => Attiva(esciMenu, true);

    /// <summary>Hides the exit menu.</summary>
    public void NascondiVuoiUscire() => Attiva(esciMenu, false);

    /// <summary>
    /// Hides the icons, or shows them again. The icon at index 3 is left alone, so the control that
    /// brings the others back never disappears.
    /// </summary>
    public void HideUI()
    {
        var mostra = uiHidden;
        uiHidden = !uiHidden;
        for (var i = 0; i < icone.Length; i++)
        {
            if (i != 3)
            {
                Attiva(icone[i], mostra);
            }
        }
    }

    private static bool Mostrato(SceneObject? pannello) => pannello.IsAlive() && pannello.ActiveInHierarchy;

    // A missing reference is a fault of the scene; it is skipped rather than stopping the frame.
    private static void Attiva(SceneObject? oggetto, bool attivo)
    {
        if (oggetto.IsAlive())
        {
            oggetto.SetActive(attivo);
        }
    }
}
