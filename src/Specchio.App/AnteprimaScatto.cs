using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// The last-shot thumbnail: a small copy of the last saved photo in a free corner, which opens the
/// photo in the system's viewer. Hidden until a photo has been saved.
/// </summary>
public class AnteprimaScatto : ScriptComponent
{
    /// <summary>The largest side of the thumbnail, in canvas pixels.</summary>
    public const float Lato = 128f;

    /// <summary>The image that shows the picture.</summary>
    public UiImage? immagine;

    /// <summary>The frame around the picture, sized with it.</summary>
    public UiRect? cornice;

    /// <summary>What shows once there is a photo: the frame, the picture and the click target.</summary>
    public SceneObject? contenuto;

    /// <summary>The play mark over a video's first frame.</summary>
    public SceneObject? segnoPlay;

    /// <summary>The path of the photo or video shown; none before the first save.</summary>
    public string? Percorso { get; private set; }

    /// <summary>True when what is shown is a video.</summary>
    public bool Video { get; private set; }

    /// <summary>Shows <paramref name="miniatura"/> (which it then owns) as the photo, or the video's first frame with a play mark, saved at <paramref name="percorso"/>.</summary>
    public void Mostra(RgbImage miniatura, string percorso, bool video = false)
    {
        ArgumentNullException.ThrowIfNull(miniatura);
        Percorso = percorso;
        Video = video;
        if (segnoPlay.IsAlive())
        {
            segnoPlay.SetActive(video);
        }

        if (!immagine.IsAlive())
        {
            miniatura.Dispose();
            return;
        }

        immagine.Picture?.Dispose();
        miniatura.Apply();
        immagine.Picture = miniatura;

        var scala = Lato / Math.Max(miniatura.Width, miniatura.Height);
        var dimensione = new Vec2(miniatura.Width * scala, miniatura.Height * scala);
        immagine.Rect.Size = dimensione;
        if (cornice.IsAlive())
        {
            cornice.Size = dimensione + new Vec2(8f, 8f);
        }

        if (contenuto.IsAlive())
        {
            contenuto.SetActive(true);
        }
    }

    /// <summary>Opens the photo shown in the system's image viewer, or the video in its player; false when there is none or it cannot.</summary>
    public bool Apri() =>
        Percorso is not null && (Video ? Host.Platform.Videos.ShowVideo(Percorso) : Host.Platform.Gallery.ShowImage(Percorso));

    /// <inheritdoc/>
    protected override void OnDestroying()
    {
        if (immagine.IsAlive())
        {
            immagine.Picture?.Dispose();
            immagine.Picture = null;
        }
    }
}
