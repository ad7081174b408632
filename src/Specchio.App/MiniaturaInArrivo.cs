using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// The thumbnail of a photo, made off the frame that took it: by work handed to a scheduler (the
/// host's after-frame worker), or at once by whoever needs it first. The photo's pixels stay held
/// until the copy is made, even if the photo is disposed meanwhile.
/// </summary>
internal sealed class MiniaturaInArrivo
{
    private readonly Lazy<RgbImage> copia;
    private int scartata;

    /// <summary>Holds the photo's pixels and hands the making of the copy to <paramref name="avvia"/>.</summary>
    public MiniaturaInArrivo(RgbImage foto, int lato, Action<Action> avvia)
    {
        var (w, h) = (foto.Width, foto.Height);
        var tenuta = foto.HoldPixels();
        copia = new Lazy<RgbImage>(() =>
        {
            // Read from the hold, off the frame: the photo's pixels may still be arriving.
            using (tenuta)
            {
                return Miniatura.Da(tenuta.Pixels, w, h, lato);
            }
        }, LazyThreadSafetyMode.ExecutionAndPublication);
        avvia(Prepara);
    }

    /// <summary>The copy: made now if no one has started it, waited for if it is being made.</summary>
    public RgbImage Prendi() => copia.Value;

    /// <summary>Nobody will show the copy: it is released once made (now, if it is).</summary>
    public void Scarta()
    {
        Volatile.Write(ref scartata, 1);
        if (copia.IsValueCreated)
        {
            copia.Value.Dispose();
        }
    }

    // A copy discarded while it was being made is released here (disposing twice is harmless).
    private void Prepara()
    {
        var fatta = copia.Value;
        if (Volatile.Read(ref scartata) == 1)
        {
            fatta.Dispose();
        }
    }
}
