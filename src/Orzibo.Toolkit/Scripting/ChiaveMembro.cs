using System.Runtime.CompilerServices;

namespace Orzibo.Toolkit;

/// <summary>A member name on a type, the key of the member caches.</summary>
/// <param name="Tipo">The type searched.</param>
/// <param name="Nome">The member name.</param>
internal readonly record struct ChiaveMembro(Type Tipo, string Nome);

/// <summary>The same key over a name that is still part of a longer text.</summary>
/// <param name="tipo">The type searched.</param>
/// <param name="nome">The member name.</param>
internal readonly ref struct ChiaveMembroTesto(Type tipo, ReadOnlySpan<char> nome)
{
    /// <summary>The type searched.</summary>
    public Type Tipo { get; } = tipo;

    /// <summary>The member name.</summary>
    public ReadOnlySpan<char> Nome { get; } = nome;
}

/// <summary>Compares both key forms by type identity and ordinal name.</summary>
internal sealed class ComparatoreChiaveMembro : IEqualityComparer<ChiaveMembro>, IAlternateEqualityComparer<ChiaveMembroTesto, ChiaveMembro>
{
    /// <summary>The one instance.</summary>
    public static readonly ComparatoreChiaveMembro Istanza = new();

    public bool Equals(ChiaveMembro x, ChiaveMembro y) => x.Tipo == y.Tipo && string.Equals(x.Nome, y.Nome, StringComparison.Ordinal);

    public int GetHashCode(ChiaveMembro obj) => Hash(obj.Tipo, obj.Nome);

    public bool Equals(ChiaveMembroTesto alternate, ChiaveMembro other) => alternate.Tipo == other.Tipo && alternate.Nome.SequenceEqual(other.Nome);

    public int GetHashCode(ChiaveMembroTesto alternate) => Hash(alternate.Tipo, alternate.Nome);

    public ChiaveMembro Create(ChiaveMembroTesto alternate) => new(alternate.Tipo, alternate.Nome.ToString());

    private static int Hash(Type tipo, ReadOnlySpan<char> nome) => (RuntimeHelpers.GetHashCode(tipo) * -1521134295) ^ string.GetHashCode(nome);
}
