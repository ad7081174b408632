using System.Collections.Concurrent;
using System.Reflection;

namespace Orzibo.Toolkit;

/// <summary>
/// What a member look-up by name finds on a type, remembered per (type, name). Only names that
/// exist on the type are kept, so the caches are bounded by the program's own members whatever
/// texts are read; a name that finds nothing is searched again, with the same answer.
/// </summary>
internal static class CacheMembri
{
    /// <summary>
    /// Own members of every visibility and inherited non-private instance members: reflection
    /// already leaves out inherited private and inherited static members under these flags.
    /// </summary>
    public const BindingFlags Ambito = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private static readonly ConcurrentDictionary<ChiaveMembro, MembroLetto> Finali = new(ComparatoreChiaveMembro.Istanza);
    private static readonly ConcurrentDictionary<ChiaveMembro, CampoPercorso> Campi = new(ComparatoreChiaveMembro.Istanza);
    private static readonly ConcurrentDictionary<ChiaveMembro, MembroLetto>.AlternateLookup<ChiaveMembroTesto> FinaliTesto =
        Finali.GetAlternateLookup<ChiaveMembroTesto>();

    private static readonly ConcurrentDictionary<ChiaveMembro, CampoPercorso>.AlternateLookup<ChiaveMembroTesto> CampiTesto =
        Campi.GetAlternateLookup<ChiaveMembroTesto>();

    /// <summary>The member that the last segment of a read names: a method first, else a field; none if neither exists.</summary>
    public static MembroLetto? Finale(Type tipo, ReadOnlySpan<char> nome) => Trova(Finali, FinaliTesto, tipo, nome, MembroLetto.Cerca);

    /// <summary>The field that a middle segment of a path names; none if there is none.</summary>
    public static CampoPercorso? Campo(Type tipo, ReadOnlySpan<char> nome) => Trova(Campi, CampiTesto, tipo, nome, CampoPercorso.Cerca);

    private static TVoce? Trova<TVoce>(
        ConcurrentDictionary<ChiaveMembro, TVoce> cache,
        ConcurrentDictionary<ChiaveMembro, TVoce>.AlternateLookup<ChiaveMembroTesto> perTesto,
        Type tipo,
        ReadOnlySpan<char> nome,
        Func<Type, string, TVoce?> cerca)
        where TVoce : class
    {
        if (perTesto.TryGetValue(new ChiaveMembroTesto(tipo, nome), out var noto))
        {
            return noto;
        }

        var testo = nome.ToString();
        var trovato = cerca(tipo, testo);
        if (trovato is not null)
        {
            cache.TryAdd(new ChiaveMembro(tipo, testo), trovato);
        }

        return trovato;
    }
}
