using Specchio.Engine;

namespace Specchio.App;

public partial class PannelloRegolazioni
{
    private Regolazioni Valori => regolazioni.IsAlive() ? regolazioni.Valori : Regolazioni.Neutre;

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

    private void Imposta(int riga, float valore)
    {
        if (riga >= 0 && riga < righe.Length)
        {
            Imposta(Con(Valori, riga, valore));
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

    // The rows show the settings as they are now, whoever changed them.
    private void Aggiorna()
    {
        var valori = Valori;
        for (var i = 0; i < righe.Length; i++)
        {
            righe[i]?.Mostra(Di(valori, i));
        }

        if (nomeAspetto.IsAlive())
        {
            nomeAspetto.Text = Testi.Get(GrigliaAspetti.Chiave(valori.aspetto));
        }
    }
}
