using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Specchio.Engine;

namespace Specchio.App;

/// <summary>Small copies of captured images, each pixel the average of the block it stands for.</summary>
internal static class Miniatura
{
    /// <summary>A copy of the <paramref name="w"/> × <paramref name="h"/> RGB pixels whose larger side is at most <paramref name="lato"/> pixels.</summary>
    /// <remarks>
    /// Compiled ahead in published builds, so the first snapshot's thumbnail does not wait for the
    /// compiler (2–3 ms): not marked for optimising at once (such a method never is), and widening
    /// by halves (<c>Widen</c>'s pair of vectors keeps a method out of the code compiled ahead).
    /// </remarks>
    public static RgbImage Da(byte[] origine, int w, int h, int lato)
    {
        var scala = Math.Min(1f, lato / (float)Math.Max(w, h));
        var copia = new RgbImage(Math.Max(1, (int)MathF.Round(w * scala)), Math.Max(1, (int)MathF.Round(h * scala)));
        if (origine.Length < w * h * 3)
        {
            return copia;
        }

        // Each block row is summed into per-column totals, then each block takes its columns' totals.
        var colonne = new uint[w * 3];
        for (var y = 0; y < copia.Height; y++)
        {
            var (y0, y1) = (y * h / copia.Height, Math.Max((y * h / copia.Height) + 1, (y + 1) * h / copia.Height));
            SommaBlocco(origine, w * 3, y0, y1, colonne);
            Riga(colonne, w, y1 - y0, copia.Pixels.AsSpan(y * copia.Width * 3, copia.Width * 3), copia.Width);
        }

        return copia;
    }

    // The totals of each byte column over rows y0 to y1: in 16-bit lanes while they cannot overflow
    // (257 rows of 255), each source byte read once; taller blocks row by row in 32 bits.
    private static void SommaBlocco(byte[] origine, int larghezzaRiga, int y0, int y1, Span<uint> colonne)
    {
        if (y1 - y0 > 257 || !Vector128.IsHardwareAccelerated)
        {
            colonne.Clear();
            for (var sy = y0; sy < y1; sy++)
            {
                Somma(origine.AsSpan(sy * larghezzaRiga, larghezzaRiga), colonne);
            }

            return;
        }

        ref var da = ref MemoryMarshal.GetArrayDataReference(origine);
        ref var a = ref MemoryMarshal.GetReference(colonne);
        var i = 0;
        for (; i + 16 <= larghezzaRiga; i += 16)
        {
            var (basso, alto) = (Vector128<ushort>.Zero, Vector128<ushort>.Zero);
            for (var sy = y0; sy < y1; sy++)
            {
                var riga = Vector128.LoadUnsafe(ref da, (nuint)((sy * larghezzaRiga) + i));
                (basso, alto) = (basso + Vector128.WidenLower(riga), alto + Vector128.WidenUpper(riga));
            }

            var (q0, q1) = (Vector128.WidenLower(basso), Vector128.WidenUpper(basso));
            var (q2, q3) = (Vector128.WidenLower(alto), Vector128.WidenUpper(alto));
            q0.StoreUnsafe(ref a, (nuint)i);
            q1.StoreUnsafe(ref a, (nuint)(i + 4));
            q2.StoreUnsafe(ref a, (nuint)(i + 8));
            q3.StoreUnsafe(ref a, (nuint)(i + 12));
        }

        for (; i < larghezzaRiga; i++)
        {
            uint somma = 0;
            for (var sy = y0; sy < y1; sy++)
            {
                somma += origine[(sy * larghezzaRiga) + i];
            }

            colonne[i] = somma;
        }
    }

    private static void Somma(ReadOnlySpan<byte> riga, Span<uint> colonne)
    {
        var i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            ref var da = ref MemoryMarshal.GetReference(riga);
            ref var a = ref MemoryMarshal.GetReference(colonne);
            for (; i + 16 <= riga.Length; i += 16)
            {
                var sedici = Vector128.LoadUnsafe(ref da, (nuint)i);
                var (basso, alto) = (Vector128.WidenLower(sedici), Vector128.WidenUpper(sedici));
                var (q0, q1) = (Vector128.WidenLower(basso), Vector128.WidenUpper(basso));
                var (q2, q3) = (Vector128.WidenLower(alto), Vector128.WidenUpper(alto));
                (Vector128.LoadUnsafe(ref a, (nuint)i) + q0).StoreUnsafe(ref a, (nuint)i);
                (Vector128.LoadUnsafe(ref a, (nuint)(i + 4)) + q1).StoreUnsafe(ref a, (nuint)(i + 4));
                (Vector128.LoadUnsafe(ref a, (nuint)(i + 8)) + q2).StoreUnsafe(ref a, (nuint)(i + 8));
                (Vector128.LoadUnsafe(ref a, (nuint)(i + 12)) + q3).StoreUnsafe(ref a, (nuint)(i + 12));
            }
        }

        for (; i < riga.Length; i++)
        {
            colonne[i] += riga[i];
        }
    }

    private static void Riga(ReadOnlySpan<uint> colonne, int w, int righe, Span<byte> destinazione, int larghezza)
    {
        for (var x = 0; x < larghezza; x++)
        {
            var (x0, x1) = (x * w / larghezza, Math.Max((x * w / larghezza) + 1, (x + 1) * w / larghezza));
            uint r = 0, g = 0, b = 0;
            for (var sx = x0; sx < x1; sx++)
            {
                (r, g, b) = (r + colonne[sx * 3], g + colonne[(sx * 3) + 1], b + colonne[(sx * 3) + 2]);
            }

            var n = (uint)(righe * (x1 - x0));
            (destinazione[x * 3], destinazione[(x * 3) + 1], destinazione[(x * 3) + 2]) = ((byte)(r / n), (byte)(g / n), (byte)(b / n));
        }
    }
}
