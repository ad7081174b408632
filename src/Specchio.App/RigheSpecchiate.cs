namespace Specchio.App;

/// <summary>Mirrors 24-bit RGB pixels left–right in place, row by row: a photo or a video frame saved as the camera sees.</summary>
public static class RigheSpecchiate
{
    /// <summary>Mirrors the first <paramref name="altezza"/> rows of <paramref name="larghezza"/> pixels of <paramref name="rgb"/>.</summary>
    public static void Ribalta(byte[] rgb, int larghezza, int altezza)
    {
        ArgumentNullException.ThrowIfNull(rgb);
        var riga = larghezza * 3;
        for (var y = 0; y < altezza; y++)
        {
            var sinistra = y * riga;
            var destra = sinistra + riga - 3;
            for (; sinistra < destra; sinistra += 3, destra -= 3)
            {
                (rgb[sinistra], rgb[destra]) = (rgb[destra], rgb[sinistra]);
                (rgb[sinistra + 1], rgb[destra + 1]) = (rgb[destra + 1], rgb[sinistra + 1]);
                (rgb[sinistra + 2], rgb[destra + 2]) = (rgb[destra + 2], rgb[sinistra + 2]);
            }
        }
    }
}
