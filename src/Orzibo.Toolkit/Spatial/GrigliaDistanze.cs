using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>
/// The accepted positions of a spaced set, filed in a uniform grid of cubic cells, so that a new
/// position is checked only against those in the cells its minimum distance can reach. It answers
/// exactly what a check against every accepted position answers: the same distance, computed the
/// same way, decides; the grid only leaves out positions that cannot be that close.
/// </summary>
internal sealed class GrigliaDistanze : IDisposable
{
    // Cells a few distances wide, so a wide spacing looks at about five cells and few positions.
    private const double CellePerDistanza = 3;

    // Cells far smaller than the share of one position: a narrow spacing then compares a new
    // position with one earlier position only now and then.
    private const double PosizioniPerCella = 0.1;

    // Cell numbers stay well inside a long, so the neighbour of an extreme cell does not wrap.
    private const double CellaEstrema = 1L << 60;

    // Buckets per position asked, so at most half of them hold a position.
    private const int SecchiPerPosizione = 2;

    private readonly Vec3[] posizioni;
    private readonly float distanza;
    private readonly double raggio;
    private readonly double perLato;
    private readonly int spostamento;

    // Cells hash to buckets with no key kept: a bucket shared by two cells only adds a position to
    // compare, never leaves one out, and no probe reads a position just to tell its cell. Each
    // bucket holds its last filed position (index + 1; 0 for none), each position the one filed in
    // the bucket before it. Rented, so a set allocates little beyond its own positions.
    private readonly int[] ultima;
    private readonly int[] precedente;

    // The bucket of the position last found free, where it is filed if it is accepted.
    private int secchioLibero = -1;

    /// <summary>
    /// A grid over <paramref name="posizioni"/>, whose entries are filed as they are accepted. The
    /// region's <paramref name="estensioni"/> (its sides, or the sides of the square of equal area for
    /// a surface; 0 for a side it lacks) size the cells so that a cell holds about a tenth of a position,
    /// but is at least three distances wide.
    /// </summary>
    public GrigliaDistanze(Vec3[] posizioni, float distanza, ReadOnlySpan<double> estensioni)
    {
        this.posizioni = posizioni;
        this.distanza = distanza;

        // Float rounding (a distance just under the minimum for points a hair farther apart, squares
        // that underflow for tiny distances) lets a position count as too close a little beyond the
        // distance itself: the reach covers that, so no such position is missed.
        raggio = Math.Sqrt(((double)distanza * distanza) + Math.ScaleB(1, -140)) * (1 + Math.ScaleB(1, -10));
        perLato = 1 / Math.Max(raggio * CellePerDistanza, LatoPerPosizioni(estensioni, posizioni.Length, raggio));

        var numeroSecchi = 16;
        while (numeroSecchi < (long)posizioni.Length * SecchiPerPosizione)
        {
            numeroSecchi <<= 1;
        }

        spostamento = 64 - BitOperations.Log2((uint)numeroSecchi);
        ultima = ArrayPool<int>.Shared.Rent(numeroSecchi);
        Array.Clear(ultima, 0, numeroSecchi);

        // Each entry is written when its position is filed, before it is read.
        precedente = ArrayPool<int>.Shared.Rent(posizioni.Length);
    }

    /// <summary>Gives the tables back to the shared pool.</summary>
    public void Dispose()
    {
        ArrayPool<int>.Shared.Return(ultima);
        ArrayPool<int>.Shared.Return(precedente);
    }

    /// <summary>True when some position filed so far is closer than the distance to <paramref name="posizione"/>.</summary>
    public bool TroppoVicina(Vec3 posizione)
    {
        var (x0, x1) = Portata(posizione.X);
        var (y0, y1) = Portata(posizione.Y);
        var (z0, z1) = Portata(posizione.Z);
        secchioLibero = -1;
        if (x0 == x1 && y0 == y1 && z0 == z1)
        {
            // Mostly the reach stays inside one cell, the position's own.
            var secchio = Secchio(x0, y0, z0);
            if (Vicina(secchio, posizione))
            {
                return true;
            }

            secchioLibero = secchio;
            return false;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    if (Vicina(Secchio(x, y, z), posizione))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    /// <summary>Files the accepted entry <paramref name="indice"/> in its cell.</summary>
    public void Archivia(int indice)
    {
        var posizione = posizioni[indice];
        var secchio = secchioLibero >= 0 ? secchioLibero : Secchio(Cella(posizione.X), Cella(posizione.Y), Cella(posizione.Z));
        precedente[indice] = ultima[secchio];
        ultima[secchio] = indice + 1;
    }

    // The bucket's chain, from its last filed position back, each compared as the plain check compares.
    private bool Vicina(int secchio, Vec3 posizione)
    {
        for (var i = ultima[secchio] - 1; i >= 0; i = precedente[i] - 1)
        {
            if (Vec3.Distance(posizioni[i], posizione) < distanza)
            {
                return true;
            }
        }

        return false;
    }

    // The side of the cube (or square, or segment) that two positions get when the region is
    // shared out evenly, worked out in logarithms so huge regions do not overflow.
    private static double LatoPerPosizioni(ReadOnlySpan<double> estensioni, int numero, double raggio)
    {
        var (logaritmi, lati) = (0.0, 0);
        foreach (var estensione in estensioni)
        {
            if (estensione > raggio && double.IsFinite(estensione))
            {
                logaritmi += Math.Log(estensione);
                lati++;
            }
        }

        return lati == 0 ? 0 : Math.Exp((logaritmi - Math.Log((double)numero / PosizioniPerCella)) / lati);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private (long Da, long A) Portata(float coordinata) => (Cella(coordinata - raggio), Cella(coordinata + raggio));

    // Monotonic in the coordinate (rounding and the clamp included), so a position within reach
    // always lands between the two ends of the reach. Not a number has cell 0; it is never close.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private long Cella(double coordinata)
    {
        var cella = Math.Floor(coordinata * perLato);
        return cella > -CellaEstrema && cella < CellaEstrema ? (long)cella
            : cella >= CellaEstrema ? (long)CellaEstrema
            : cella <= -CellaEstrema ? -(long)CellaEstrema
            : 0;
    }

    // Three independent products, so the bucket is known a few cycles after the cell; the top bits
    // mix all three axes.
    private int Secchio(long x, long y, long z) =>
        (int)((((ulong)x * 0x9E3779B97F4A7C15UL) + ((ulong)y * 0xC2B2AE3D27D4EB4FUL) + ((ulong)z * 0x165667B19E3779F9UL)) >> spostamento);
}
