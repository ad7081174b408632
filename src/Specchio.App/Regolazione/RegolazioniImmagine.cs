using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// The picture's settings for this run: the window draws the camera image through them, so every photo
/// (and video) holds them too, as it holds the rest of the frame.
/// </summary>
public class RegolazioniImmagine : ScriptComponent
{
    private Regolazioni valori;

    /// <summary>The settings now applied; each amount is kept within its range.</summary>
    public Regolazioni Valori
    {
        get => valori;
        set => valori = value.Limitate();
    }
}
