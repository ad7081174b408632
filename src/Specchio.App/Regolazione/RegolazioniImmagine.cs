using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// The picture's settings for this run: the window draws the camera image through them, so every photo
/// (and video) holds them too, as it holds the rest of the frame. Its badge shows while anything is off
/// neutral.
/// </summary>
public class RegolazioniImmagine : ScriptComponent
{
    /// <summary>The "adjusted" badge, shown while the settings are not neutral.</summary>
    public SceneObject? distintivo;

    private Regolazioni valori;

    /// <summary>The user's choices, where the settings are kept between runs; none keeps them here only.</summary>
    public Impostazioni? impostazioni;

    /// <summary>The settings now applied; each amount is kept within its range.</summary>
    public Regolazioni Valori
    {
        get => valori;
        set
        {
            valori = value.Limitate();
            if (impostazioni is not null)
            {
                impostazioni.Regolazioni = valori;
            }
        }
    }

    /// <summary>The next look, back to none after the last.</summary>
    public void ProssimoAspetto()
    {
        var conteggio = Enum.GetValues<Aspetto>().Length;
        Valori = valori with { aspetto = (Aspetto)(((int)valori.aspetto + 1) % conteggio) };
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        // The settings kept from an earlier run.
        if (impostazioni is not null)
        {
            valori = impostazioni.Regolazioni;
        }
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var regolata = !valori.SonoNeutre;
        if (distintivo.IsAlive() && distintivo.ActiveSelf != regolata)
        {
            distintivo.SetActive(regolata);
        }
    }
}
