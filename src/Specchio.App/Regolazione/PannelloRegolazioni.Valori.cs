using Specchio.Engine;

namespace Specchio.App;

public partial class PannelloRegolazioni
{
    /// <summary>The index of the first of the camera's rows in <see cref="righe"/>.</summary>
    public const int PrimaRigaCamera = 4;

    private const float AltezzaBase = 236f;
    private const float PassoRiga = 52f;
    private const float PrimaRigaY = -84f;

    // Arrows and the wheel cross a camera control's range in about this many steps.
    private const int PassiCamera = 40;

    private ICameraControls? controlli;
    private int offerta = -1;

    private Regolazioni Valori => regolazioni.IsAlive() ? regolazioni.Valori : Regolazioni.Neutre;

    /// <summary>Switches the automatic mode of the camera's row <paramref name="riga"/> on or off, where it has one.</summary>
    public void CambiaAuto(int riga)
    {
        if (Controllo(riga) is { HasAuto: true, Refused: false } controllo)
        {
            controlli!.SetAuto(controllo.Kind, !controllo.Auto);
            Aggiorna();
        }
    }

    private static CameraControlKind Tipo(int riga) => (CameraControlKind)(riga - PrimaRigaCamera);

    // The row's amount within the settings: brightness, contrast, saturation, warmth.
    private static float Di(in Regolazioni valori, int riga) => riga switch
    {
        0 => valori.luminosita,
        1 => valori.contrasto,
        2 => valori.saturazione,
        _ => valori.calore,
    };

    private static Regolazioni Con(in Regolazioni valori, int riga, float valore) => riga switch
    {
        0 => valori with { luminosita = valore },
        1 => valori with { contrasto = valore },
        2 => valori with { saturazione = valore },
        _ => valori with { calore = valore },
    };

    private CameraControl? Controllo(int riga)
    {
        if (riga < PrimaRigaCamera || controlli is null)
        {
            return null;
        }

        var offerti = controlli.Controls;
        for (var i = 0; i < offerti.Count; i++)
        {
            if (offerti[i].Kind == Tipo(riga))
            {
                return offerti[i];
            }
        }

        return null;
    }

    private void Imposta(int riga, float valore)
    {
        if (riga >= 0 && riga < PrimaRigaCamera && riga < righe.Length)
        {
            Imposta(Con(Valori, riga, valore));
        }
        else if (Controllo(riga) is { Refused: false } controllo)
        {
            controlli!.Set(controllo.Kind, (int)MathF.Round(valore));
            Aggiorna();
        }
    }

    private void Imposta(in Regolazioni valori)
    {
        if (regolazioni.IsAlive())
        {
            regolazioni.Valori = valori;
        }

        Aggiorna();
    }

    // Neutral for a camera control is the camera's own way: its automatic mode, else its default.
    private void Azzera(int indice, RigaCursore riga)
    {
        if (Controllo(indice) is { Refused: false } controllo)
        {
            if (controllo.HasAuto)
            {
                controlli!.SetAuto(controllo.Kind, automatic: true);
            }
            else
            {
                controlli!.Set(controllo.Kind, controllo.Default);
            }

            Aggiorna();
        }
        else if (indice < PrimaRigaCamera)
        {
            Imposta(indice, riga.neutro);
        }
    }

    // The rows show the settings and the camera's controls as they are now, whoever changed them.
    private void Aggiorna()
    {
        var valori = Valori;
        Offerta();
        for (var i = 0; i < righe.Length; i++)
        {
            if (i < PrimaRigaCamera)
            {
                righe[i]?.Mostra(Di(valori, i));
            }
            else if (righe[i] is { } riga && Controllo(i) is { } controllo)
            {
                riga.abilitata = !controllo.Refused;
                riga.Mostra(controllo.Value, controllo.Auto);
            }
        }

        if (nomeAspetto.IsAlive())
        {
            nomeAspetto.Text = Testi.Get(GrigliaAspetti.Chiave(valori.aspetto));
        }
    }

    // The camera's rows follow what the camera shown now offers: another camera, other rows.
    private void Offerta()
    {
        controlli = Host.Platform.CameraFeed.Controls;
        var offerti = 0;
        for (var i = PrimaRigaCamera; i < righe.Length; i++)
        {
            if (Controllo(i) is { } controllo)
            {
                offerti |= 1 << i;
                if (righe[i] is { } riga && (riga.minimo != controllo.Minimum || riga.massimo != controllo.Maximum))
                {
                    riga.minimo = controllo.Minimum;
                    riga.massimo = controllo.Maximum;
                    riga.neutro = controllo.Default;
                    var passo = Math.Max(1, controllo.Step);
                    riga.passo = Math.Max(passo, (float)Math.Round((controllo.Maximum - controllo.Minimum) / (double)PassiCamera / passo) * passo);
                }
            }
        }

        if (offerti != offerta)
        {
            offerta = offerti;
            Disponi();
        }
    }

    // The rows shown one under the other, then the look; the card grows with them.
    private void Disponi()
    {
        var y = PrimaRigaY;
        for (var i = 0; i < righe.Length; i++)
        {
            if (righe[i] is not { } riga)
            {
                continue;
            }

            var mostrata = i < PrimaRigaCamera || (offerta & (1 << i)) != 0;
            riga.SceneObject.SetActive(mostrata);
            if (mostrata)
            {
                riga.SceneObject.Transform.LocalPosition = new Vec3(0f, y, 0f);
                y -= PassoRiga;
            }
        }

        if (rigaAspetto.IsAlive())
        {
            rigaAspetto.Transform.LocalPosition = new Vec3(0f, y, 0f);
        }

        if (scheda.IsAlive())
        {
            scheda.Size = new Vec2(scheda.Size.X, AltezzaBase + (PassoRiga * ((PrimaRigaY - y) / PassoRiga)));
        }

        if (Fuoco < righe.Length && righe[Fuoco] is { } focalizzata && !focalizzata.SceneObject.ActiveSelf)
        {
            Focalizza(0);
        }
    }
}
