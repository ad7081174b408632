using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// The self-timer between the shutter and the snapshot: off, 3 s or 10 s. With a time set, the
/// shutter starts a countdown of large digits (they turn with the icons and are never in the photo),
/// then takes the snapshot as the shutter does; the shutter again, or an open panel, cancels it.
/// </summary>
public class Autoscatto : ScriptComponent
{
    /// <summary>The times the timer icon cycles through, in seconds; 0 is off.</summary>
    public static readonly int[] Durate = [0, 3, 10];

    /// <summary>The controller that takes the snapshot.</summary>
    public ControllerLivello? controller;

    /// <summary>The countdown's digits; their parent shows while counting.</summary>
    public UiText? cifre;

    /// <summary>The small label on the timer icon: the time set; its tag shows only while a time is set.</summary>
    public UiText? etichetta;

    private int scelta;
    private float restante;
    private int mostrato;

    /// <summary>The time set, in seconds; 0 when the timer is off.</summary>
    public int Secondi => Durate[scelta];

    /// <summary>True while counting down to a snapshot.</summary>
    public bool InCorso { get; private set; }

    /// <summary>The next time, off after the longest; a countdown under way stops.</summary>
    public void CambiaDurata()
    {
        Imposta(Durate[(scelta + 1) % Durate.Length]);
    }

    /// <summary>Sets the time to <paramref name="secondi"/>, one of <see cref="Durate"/> (any other is off); a countdown under way stops.</summary>
    public void Imposta(int secondi)
    {
        Annulla();
        scelta = Math.Max(0, Array.IndexOf(Durate, secondi));
        if (controller.IsAlive())
        {
            controller.impostazioni.Autoscatto = Secondi;
        }

        MostraEtichetta();
    }

    /// <summary>The shutter: a snapshot now with the timer off, else the countdown starts, or stops if it runs.</summary>
    public void Scatta()
    {
        if (InCorso)
        {
            Annulla();
        }
        else if (Secondi == 0)
        {
            controller?.Screenshot();
        }
        else
        {
            InCorso = true;
            restante = Secondi;
            mostrato = 0;
            Mostra(true);
        }
    }

    /// <summary>Stops a countdown under way; no snapshot is taken.</summary>
    public void Annulla()
    {
        InCorso = false;
        Mostra(false);
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        // The time kept from an earlier run; one the timer does not offer reads as off.
        scelta = controller.IsAlive() ? Math.Max(0, Array.IndexOf(Durate, controller.impostazioni.Autoscatto)) : 0;
        Mostra(false);
        MostraEtichetta();
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!InCorso)
        {
            return;
        }

        if (!controller.IsAlive() || Aperto(controller.tutorialContainer) || Aperto(controller.esciMenu) || PannelloModale.Aperto())
        {
            Annulla();
            return;
        }

        Host.Application.RequestNextFrame();
        restante -= Host.Time.UnscaledDeltaTime;
        if (restante <= 0f)
        {
            Annulla();
            controller.Screenshot();
            return;
        }

        var secondi = (int)MathF.Ceiling(restante);
        if (secondi != mostrato && cifre.IsAlive())
        {
            mostrato = secondi;
            cifre.Text = Testi.Format("Autoscatto.Cifre", secondi);
        }
    }

    private void MostraEtichetta()
    {
        if (etichetta.IsAlive())
        {
            etichetta.Text = Secondi == 0 ? string.Empty : Testi.Format("Autoscatto.Etichetta", Secondi);
            etichetta.SceneObject.Transform.Parent?.SceneObject.SetActive(Secondi != 0);
        }
    }

    private static bool Aperto(SceneObject? pannello) => pannello.IsAlive() && pannello.ActiveSelf;

    private void Mostra(bool visibile)
    {
        if (cifre.IsAlive() && cifre.SceneObject.Transform.Parent is { } supporto)
        {
            supporto.SceneObject.SetActive(visibile);
        }
    }
}
