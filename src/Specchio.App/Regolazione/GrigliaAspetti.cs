using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// The grid of looks: the live image in each of the nine looks, three by three, each labelled. Arrows
/// move the focus ring (in the card's own frame, as it turns with the device), Enter or a click chooses
/// the look and closes the grid, Esc and E close it unchanged. It owns the keys while it shows.
/// </summary>
public class GrigliaAspetti : ScriptComponent
{
    /// <summary>Cells across (and down).</summary>
    public const int Lato = 3;

    /// <summary>The settings whose look the grid chooses.</summary>
    public RegolazioniImmagine? regolazioni;

    /// <summary>The nine cells, in the order of <see cref="Aspetto"/>.</summary>
    public SceneObject?[] celle = [];

    /// <summary>The ring drawn around the focused cell, a sibling of the cells.</summary>
    public SceneObject? anello;

    private long apertoAlFrame = -1;

    /// <summary>The focused cell's look.</summary>
    public Aspetto Fuoco { get; private set; }

    /// <summary>The key of a look's name in the texts.</summary>
    public static string Chiave(Aspetto aspetto) => "Aspetto." + aspetto;

    /// <summary>Shows the grid with the look now applied focused.</summary>
    public void Apri()
    {
        SceneObject.SetActive(true);
        apertoAlFrame = Host.Time.FrameCount;
        Focalizza(regolazioni.IsAlive() ? regolazioni.Valori.aspetto : Aspetto.Nessuno);
    }

    /// <summary>Puts the grid away; the look stays as it was.</summary>
    public void Chiudi() => SceneObject.SetActive(false);

    /// <summary>Applies <paramref name="aspetto"/> and closes the grid.</summary>
    public void Scegli(Aspetto aspetto)
    {
        if (regolazioni.IsAlive())
        {
            regolazioni.Valori = regolazioni.Valori with { aspetto = aspetto };
        }

        Chiudi();
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var input = Host.Input;
        if (Host.Time.FrameCount == apertoAlFrame)
        {
            return;
        }

        if (input.WasKeyPressed(Key.Escape) || input.WasKeyPressed(Key.E))
        {
            Chiudi();
            return;
        }

        if (input.WasKeyPressed(Key.Enter))
        {
            Scegli(Fuoco);
            return;
        }

        var cella = (int)Fuoco;
        var (colonna, riga) = (cella % Lato, cella / Lato);
        colonna += (input.WasKeyPressed(Key.RightArrow) ? 1 : 0) - (input.WasKeyPressed(Key.LeftArrow) ? 1 : 0);
        riga += (input.WasKeyPressed(Key.DownArrow) ? 1 : 0) - (input.WasKeyPressed(Key.UpArrow) ? 1 : 0);
        Focalizza((Aspetto)((Math.Clamp(riga, 0, Lato - 1) * Lato) + Math.Clamp(colonna, 0, Lato - 1)));
    }

    private void Focalizza(Aspetto aspetto)
    {
        Fuoco = aspetto;
        var indice = (int)aspetto;
        if (anello.IsAlive() && indice < celle.Length && celle[indice].IsAlive())
        {
            anello.Transform.LocalPosition = celle[indice]!.Transform.LocalPosition;
        }
    }
}
