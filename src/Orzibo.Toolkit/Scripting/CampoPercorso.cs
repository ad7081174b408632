using System.Reflection;

namespace Orzibo.Toolkit;

/// <summary>The field that a middle segment of a dotted path names, or why it cannot be found.</summary>
internal sealed class CampoPercorso
{
    private CampoPercorso(FieldInfo? campo, string? errore)
    {
        Campo = campo;
        Errore = errore;
    }

    /// <summary>The field; none when the look-up itself failed.</summary>
    public FieldInfo? Campo { get; }

    /// <summary>The look-up's own complaint (several fields of that name), if any.</summary>
    public string? Errore { get; }

    /// <summary>The field of that name; none if the type has none.</summary>
    public static CampoPercorso? Cerca(Type tipo, string nome)
    {
        try
        {
            return CampoDaProprieta.Cerca(tipo, nome) is { } campo ? new CampoPercorso(campo, null) : null;
        }
        catch (AmbiguousMatchException e)
        {
            return new CampoPercorso(null, e.Message);
        }
    }
}
