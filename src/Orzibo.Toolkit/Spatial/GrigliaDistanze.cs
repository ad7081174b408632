using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>
/// The accepted positions of a spaced set, filed in a uniform grid of cubic cells, so that a new
/// position is checked only against those in the cells its minimum distance can reach. It answers
/// exactly what a check against every accepted position answers: the same distance, computed the
/// same way, decides; the grid only leaves out positions that cannot be that close.
/// </summary>
internal sealed class GrigliaDistanze
{
    // Cells at least a few distances wide, so each axis needs its neighbour cell at most half the time.
    private const double CellePerDistanza = 4;

    // A few positions to a cell keep the table small enough to stay in the processor's cache.
    private const int PosizioniPerCella = 2;

    // Cell numbers stay well inside a long, so the neighbour of an extreme cell does not wrap.
    private const double CellaEstrema = 1L << 60;

    private readonly Vec3[] posizioni;
    private readonly float distanza;
    private readonly double raggio;
    private readonly double perLato;
    private readonly int[] successivo;

    // Open addressing on the cells: the last position filed in each (0 = empty, else index + 1),
    // whose coordinates tell the cell, so no key is stored.
    private int[] ultimo;
    private int celleUsate;

    // The slot of the cell of the position last found free, where it is filed if it is accepted.
    private int slotLibera = -1;

    /// <summary>
    /// A grid over <paramref name="posizioni"/>, whose entries are filed as they are accepted. The
    /// region's <paramref name="estensioni"/> (its sides, or the sides of the square of equal area for
    /// a surface; 0 for a side it lacks) size the cells so that a cell holds about two positions.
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
        successivo = new int[posizioni.Length];
        var capacita = 16;
        while (capacita < Math.Min(posizioni.Length, 1 << 24))
        {
            capacita <<= 1;
        }

        ultimo = new int[capacita];
    }

    /// <summary>True when some position filed so far is closer than the distance to <paramref name="posizione"/>.</summary>
    public bool TroppoVicina(Vec3 posizione)
    {
        var (x0, x1) = Portata(posizione.X);
        var (y0, y1) = Portata(posizione.Y);
        var (z0, z1) = Portata(posizione.Z);
        slotLibera = -1;
        if (x0 == x1 && y0 == y1 && z0 == z1)
        {
            // Mostly the reach stays inside one cell, the position's own.
            var slot = Cerca((x0, y0, z0));
            if (Vicina(ultimo[slot] - 1, posizione))
            {
                return true;
            }

            slotLibera = slot;
            return false;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    if (Vicina(ultimo[Cerca((x, y, z))] - 1, posizione))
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
        if ((celleUsate + 1) * 2 > ultimo.Length)
        {
            Ingrandisci();
            slotLibera = -1;
        }

        var slot = slotLibera >= 0 ? slotLibera : Cerca(CellaDi(indice));
        if (ultimo[slot] == 0)
        {
            celleUsate++;
        }

        successivo[indice] = ultimo[slot] - 1;
        ultimo[slot] = indice + 1;
    }

    // The cell's chain, from its last filed position back.
    private bool Vicina(int ultimaDellaCella, Vec3 posizione)
    {
        for (var i = ultimaDellaCella; i >= 0; i = successivo[i])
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

    private (long Da, long A) Portata(float coordinata) => (Cella(coordinata - raggio), Cella(coordinata + raggio));

    // Monotonic in the coordinate (rounding and the clamp included), so a position within reach
    // always lands between the two ends of the reach. Not a number has cell 0; it is never close.
    private long Cella(double coordinata) => (long)Math.Min(Math.Max(Math.Floor(coordinata * perLato), -CellaEstrema), CellaEstrema);

    private (long X, long Y, long Z) CellaDi(int indice)
    {
        var posizione = posizioni[indice];
        return (Cella(posizione.X), Cella(posizione.Y), Cella(posizione.Z));
    }

    // The cell's slot, or the empty slot where it would go.
    private int Cerca((long X, long Y, long Z) cella)
    {
        var maschera = ultimo.Length - 1;
        var hash = (ulong)cella.X * 0x9E3779B97F4A7C15UL;
        hash = (hash ^ (ulong)cella.Y) * 0xC2B2AE3D27D4EB4FUL;
        hash = (hash ^ (ulong)cella.Z) * 0x165667B19E3779F9UL;
        var slot = (int)(hash >> 32) & maschera;
        while (ultimo[slot] != 0 && CellaDi(ultimo[slot] - 1) != cella)
        {
            slot = (slot + 1) & maschera;
        }

        return slot;
    }

    private void Ingrandisci()
    {
        var vecchi = ultimo;
        ultimo = new int[vecchi.Length * 2];
        foreach (var filato in vecchi)
        {
            if (filato != 0)
            {
                ultimo[Cerca(CellaDi(filato - 1))] = filato;
            }
        }
    }
}
