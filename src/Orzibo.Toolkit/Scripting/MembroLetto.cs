using System.Reflection;

namespace Orzibo.Toolkit;

/// <summary>What the last segment of a read names on a type.</summary>
internal sealed class MembroLetto
{
    private static readonly MembroLetto ConParametri = new(EsitoMembro.RichiedeParametri, null, null);
    private static readonly MembroLetto Ambiguo = new(EsitoMembro.Ambiguo, null, null);

    private MembroLetto(EsitoMembro esito, MethodInfo? metodo, FieldInfo? campo)
    {
        Esito = esito;
        Metodo = metodo;
        Campo = campo;
        Statico = metodo?.IsStatic ?? campo?.IsStatic ?? false;
    }

    /// <summary>Whether a method or a field was found, or why neither can be read.</summary>
    public EsitoMembro Esito { get; }

    /// <summary>The parameterless method, when one was found.</summary>
    public MethodInfo? Metodo { get; }

    /// <summary>The field, when no method of that name exists.</summary>
    public FieldInfo? Campo { get; }

    /// <summary>Whether the member reads without an object.</summary>
    public bool Statico { get; }

    /// <summary>
    /// A method of that name wins over a field; several methods need the parameterless one, and
    /// refused methods are not there at all. None when the type has neither.
    /// </summary>
    public static MembroLetto? Cerca(Type tipo, string nome)
    {
        try
        {
            var haMetodi = tipo.GetMember(nome, MemberTypes.Method, CacheMembri.Ambito)
                .Any(m => !MembriRifiutati.Rifiuta((MethodInfo)m, tipo));
            if (haMetodi)
            {
                var metodo = tipo.GetMethod(nome, CacheMembri.Ambito, null, Type.EmptyTypes, null);
                if (metodo is not null && MembriRifiutati.Rifiuta(metodo, tipo))
                {
                    metodo = null;
                }

                return metodo is null || metodo.ContainsGenericParameters ? ConParametri : new MembroLetto(EsitoMembro.Metodo, metodo, null);
            }

            var campo = CampoDaProprieta.Cerca(tipo, nome);
            return campo is null ? null : new MembroLetto(EsitoMembro.Campo, null, campo);
        }
        catch (AmbiguousMatchException)
        {
            return Ambiguo;
        }
    }
}

/// <summary>The outcome of a member look-up that found something of that name.</summary>
internal enum EsitoMembro
{
    /// <summary>A parameterless method.</summary>
    Metodo,

    /// <summary>A field.</summary>
    Campo,

    /// <summary>Methods of that name, none without parameters.</summary>
    RichiedeParametri,

    /// <summary>Several members that reflection cannot tell apart.</summary>
    Ambiguo,
}
