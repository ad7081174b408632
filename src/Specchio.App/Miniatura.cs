using Specchio.Engine;

namespace Specchio.App;

/// <summary>Small copies of captured images, each pixel the average of the block it stands for.</summary>
internal static class Miniatura
{
    /// <summary>A copy of <paramref name="sorgente"/> whose larger side is at most <paramref name="lato"/> pixels.</summary>
    public static RgbImage Da(RgbImage sorgente, int lato)
    {
        var (w, h) = (sorgente.Width, sorgente.Height);
        var scala = Math.Min(1f, lato / (float)Math.Max(w, h));
        var copia = new RgbImage(Math.Max(1, (int)MathF.Round(w * scala)), Math.Max(1, (int)MathF.Round(h * scala)));
        var origine = sorgente.Pixels;
        var destinazione = copia.Pixels;
        if (origine.Length < w * h * 3)
        {
            return copia;
        }

        for (var y = 0; y < copia.Height; y++)
        {
            var (y0, y1) = (y * h / copia.Height, Math.Max((y * h / copia.Height) + 1, (y + 1) * h / copia.Height));
            for (var x = 0; x < copia.Width; x++)
            {
                var (x0, x1) = (x * w / copia.Width, Math.Max((x * w / copia.Width) + 1, (x + 1) * w / copia.Width));
                int r = 0, g = 0, b = 0;
                for (var sy = y0; sy < y1; sy++)
                {
                    for (var sx = x0; sx < x1; sx++)
                    {
                        var i = ((sy * w) + sx) * 3;
                        (r, g, b) = (r + origine[i], g + origine[i + 1], b + origine[i + 2]);
                    }
                }

                var n = (y1 - y0) * (x1 - x0);
                var t = ((y * copia.Width) + x) * 3;
                (destinazione[t], destinazione[t + 1], destinazione[t + 2]) = ((byte)(r / n), (byte)(g / n), (byte)(b / n));
            }
        }

        return copia;
    }
}
