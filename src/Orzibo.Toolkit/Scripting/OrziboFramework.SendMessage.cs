using System.Reflection;
using Specchio.Engine;

namespace Orzibo.Toolkit;

public static partial class OrziboFramework
{
    // Own members of every visibility and inherited non-private instance members: reflection
    // already leaves out inherited private and inherited static members under these flags.
    private const BindingFlags AmbitoMembri =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// Reads a member by name: a field, a parameterless method (called), or a dotted path through
    /// fields. A first segment that names a type reads from that type's first active instance in
    /// the loaded scenes. Scene objects and values of basic kinds come back unchanged; anything
    /// else, and every failure, gives no value with a warning.
    /// </summary>
    /// <param name="nomeEvento">The member name or dotted path.</param>
    /// <param name="destinatario">The object read from; ignored when the path starts with a type.</param>
    /// <returns>The value, or none.</returns>
    public static object? SendMessage(string nomeEvento, object? destinatario = null)
    {
        return SendMessage<object>(nomeEvento, destinatario);
    }

    /// <summary>
    /// Reads a member by name like <see cref="SendMessage(string, object?)"/> and converts the
    /// result to <typeparamref name="T"/>; every failure writes a warning and gives the default.
    /// </summary>
    /// <typeparam name="T">The requested type.</typeparam>
    /// <param name="nomeEvento">The member name or dotted path.</param>
    /// <param name="destinatario">The object read from; ignored when the path starts with a type.</param>
    /// <returns>The converted value, or the default of <typeparamref name="T"/>.</returns>
    public static T? SendMessage<T>(string nomeEvento, object? destinatario = null)
    {
        if (string.IsNullOrEmpty(nomeEvento))
        {
            Log.Warning("SendMessage: inserisci un nome al campo da cercare!");
            return default;
        }

        if (!nomeEvento.Contains('.', StringComparison.Ordinal))
        {
            if (destinatario is null)
            {
                Log.Warning("SendMessage: campo non trovato! " + nomeEvento);
                return default;
            }

            return PrendiValore<T>(destinatario.GetType(), nomeEvento, destinatario);
        }

        var segmenti = nomeEvento.Split('.');
        var primo = 0;
        Type tipo;
        object? oggetto;
        var tipoScena = RisolviTipo(segmenti[0]);
        if (tipoScena is not null)
        {
            oggetto = HostRuntime.Current?.FindFirstActive(tipoScena);
            if (oggetto is null)
            {
                Log.Warning("SendMessage: non trovo istanze di  " + (tipoScena.FullName ?? tipoScena.Name));
                return default;
            }

            tipo = tipoScena;
            primo = 1;
        }
        else
        {
            if (destinatario is null)
            {
                Log.Warning("SendMessage: stai chiamando un evento di un istanza senza aver passato un object " + nomeEvento);
                return default;
            }

            tipo = destinatario.GetType();
            oggetto = destinatario;
        }

        for (var i = primo; i < segmenti.Length - 1; i++)
        {
            if (!AttraversaCampo(segmenti[i], ref tipo, ref oggetto))
            {
                return default;
            }
        }

        return PrendiValore<T>(tipo, segmenti[^1], oggetto);
    }

    // One step of a dotted path. An empty field leaves no object but keeps the last type, so
    // the rest of the path is still looked up there; with no object no field is read any more,
    // static ones included, and the last member is read with no object.
    private static bool AttraversaCampo(string nomeCampo, ref Type tipo, ref object? oggetto)
    {
        try
        {
            var campo = tipo.GetField(nomeCampo, AmbitoMembri);
            if (campo is null)
            {
                Log.Warning("SendMessage: non trovo la variabile " + nomeCampo + " in " + tipo.Name);
                return false;
            }

            var valore = oggetto is not null ? campo.GetValue(oggetto) : null;
            if (valore is not null)
            {
                tipo = valore.GetType();
            }

            oggetto = valore;
            return true;
        }
        catch (Exception e)
        {
            Log.Warning("SendMessage: non riesco a leggere " + nomeCampo + " in " + tipo.Name + ": " + e.Message, e);
            return false;
        }
    }

    private static T? PrendiValore<T>(Type tipo, string nomeCampo, object? oggetto)
    {
        MemberInfo? membro;
        try
        {
            var haMetodi = tipo.GetMember(nomeCampo, MemberTypes.Method, AmbitoMembri).Length > 0;
            membro = haMetodi
                ? tipo.GetMethod(nomeCampo, AmbitoMembri, null, Type.EmptyTypes, null)
                : tipo.GetField(nomeCampo, AmbitoMembri);
            if (haMetodi && (membro is null || membro is MethodInfo { ContainsGenericParameters: true }))
            {
                Log.Warning("SendMessage: il metodo " + nomeCampo + " in " + tipo.Name + " richiede dei parametri!");
                return default;
            }
        }
        catch (AmbiguousMatchException)
        {
            Log.Warning("SendMessage: più membri chiamati " + nomeCampo + " in " + tipo.Name);
            return default;
        }

        if (membro is null)
        {
            Log.Warning("SendMessage: non trovo nè metodi nè variabili chiamate :" + nomeCampo + " in " + tipo.Name);
            return default;
        }

        var statico = membro is MethodInfo { IsStatic: true } or FieldInfo { IsStatic: true };
        if (!statico && oggetto is null)
        {
            Log.Warning("SendMessage: manca l'oggetto per leggere " + nomeCampo + " in " + tipo.Name);
            return default;
        }

        object? valore;
        try
        {
            valore = membro is MethodInfo metodo ? metodo.Invoke(oggetto, null) : ((FieldInfo)membro).GetValue(oggetto);
        }
        catch (Exception e)
        {
            var causa = e is TargetInvocationException { InnerException: { } interna } ? interna : e;
            Log.Warning("SendMessage: errore leggendo " + nomeCampo + " in " + tipo.Name + ": " + causa.Message, e);
            return default;
        }

        return ConvertiGeneric<T>(valore, nomeCampo);
    }

    // The name comes from arbitrary text; a name the type lookup cannot even parse is no type.
    private static Type? RisolviTipo(string nome)
    {
        try
        {
            return TypeResolver.Resolve(nome);
        }
        catch (Exception)
        {
            return null;
        }
    }
}
