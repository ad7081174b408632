/*
 * Reads a member by a dotted path with plain reflection and keeps nothing between calls, as the
 * reference for the cached read. SendMessage picks the starting object, either the one passed in
 * or the first active instance of a type named by the first segment. AttraversaCampo then walks
 * the middle segments through fields, and PrendiValore reads the last one as a method without
 * parameters or as a field. Converti lets through only simple kinds of value. Failures log a
 * warning and give null.
 */
using System.Reflection;
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Scripting;

/// <summary>
/// The plain reflective read that the cached one must agree with: every call splits the path
/// and asks reflection again; only the untyped form, which is the one conditions use.
/// </summary>
internal static class ModelloLettura
{
    private const BindingFlags Ambito = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// Null may also be the member's real value; only the warning tells a failure from it.
    /// </summary>
    public static object? SendMessage(string nomeEvento, object? destinatario)
    {
        if (string.IsNullOrEmpty(nomeEvento))
        {
            Log.Warning("SendMessage: inserisci un nome al campo da cercare!");
            return null;
        }

        // Without a dot the name is always a member of the target and is never tried as a type.
        if (!nomeEvento.Contains('.', StringComparison.Ordinal))
        {
            if (destinatario is null)
            {
                Log.Warning("SendMessage: campo non trovato! " + nomeEvento);
                return null;
            }

            return PrendiValore(destinatario.GetType(), nomeEvento, destinatario);
        }

        var segmenti = nomeEvento.Split('.');
        var primo = 0;
        Type tipo;
        object? oggetto;
        // A type name wins over a field of the same name, and the passed object is then ignored:
        // "Bersaglio.livello" reads from an instance found in the scene, if that name resolves.
        var tipoScena = RisolviTipo(segmenti[0]);
        if (tipoScena is not null)
        {
            oggetto = HostRuntime.Current?.FindFirstActive(tipoScena);
            if (oggetto is null)
            {
                Log.Warning("SendMessage: non trovo istanze di  " + (tipoScena.FullName ?? tipoScena.Name));
                return null;
            }

            tipo = tipoScena;
            // The type segment is used up. For a path of two segments the loop below then has
            // nothing to walk.
            primo = 1;
        }
        else
        {
            if (destinatario is null)
            {
                Log.Warning("SendMessage: stai chiamando un evento di un istanza senza aver passato un object " + nomeEvento);
                return null;
            }

            tipo = destinatario.GetType();
            oggetto = destinatario;
        }

        // The last segment is left out because it alone may be a method; the ones before it must
        // be fields.
        for (var i = primo; i < segmenti.Length - 1; i++)
        {
            if (!AttraversaCampo(segmenti[i], ref tipo, ref oggetto))
            {
                return null;
            }
        }

        return PrendiValore(tipo, segmenti[^1], oggetto);
    }

    private static bool AttraversaCampo(string nomeCampo, ref Type tipo, ref object? oggetto)
    {
        try
        {
            var campo = tipo.GetField(nomeCampo, Ambito);
            if (campo is null)
            {
                Log.Warning("SendMessage: non trovo la variabile " + nomeCampo + " in " + tipo.Name);
                return false;
            }

            // A null value does not stop the walk, and tipo then stays the holder's type. With
            // figlio null, "figlio.livello" looks for livello in the holder and ends with the
            // warning about the missing object, unless that member is static.
            var valore = oggetto is not null ? campo.GetValue(oggetto) : null;
            if (valore is not null)
            {
                // The runtime type is used, not the declared one, so members of a value held in a
                // field of type object can be found.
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

    private static object? PrendiValore(Type tipo, string nomeCampo, object? oggetto)
    {
        MemberInfo? membro;
        try
        {
            // Refused methods are not there, as in the toolkit.
            var haMetodi = tipo.GetMember(nomeCampo, MemberTypes.Method, Ambito).Any(m => !MembriRifiutati.Rifiuta((MethodInfo)m, tipo));
            membro = haMetodi
                ? tipo.GetMethod(nomeCampo, Ambito, null, Type.EmptyTypes, null)
                : tipo.GetField(nomeCampo, Ambito);
            // The overload without parameters may be refused while another of the same name is
            // not; dropping it leads to the warning about parameters.
            if (membro is MethodInfo rifiutato && MembriRifiutati.Rifiuta(rifiutato, tipo))
            {
                membro = null;
            }
            // An open generic method cannot be invoked without type arguments, so it gets the same
            // warning as one with no parameterless overload.
            if (haMetodi && (membro is null || membro is MethodInfo { ContainsGenericParameters: true }))
            {
                Log.Warning("SendMessage: il metodo " + nomeCampo + " in " + tipo.Name + " richiede dei parametri!");
                return null;
            }
        }
        catch (AmbiguousMatchException)
        {
            Log.Warning("SendMessage: più membri chiamati " + nomeCampo + " in " + tipo.Name);
            return null;
        }

        if (membro is null)
        {
            Log.Warning("SendMessage: non trovo nè metodi nè variabili chiamate :" + nomeCampo + " in " + tipo.Name);
            return null;
        }

        var statico = membro is MethodInfo { IsStatic: true } or FieldInfo { IsStatic: true };
        // Static members need no object, so they are still read after a null along the path.
        if (!statico && oggetto is null)
        {
            Log.Warning("SendMessage: manca l'oggetto per leggere " + nomeCampo + " in " + tipo.Name);
            return null;
        }

        object? valore;
        try
        {
            valore = membro is MethodInfo metodo ? metodo.Invoke(oggetto, null) : ((FieldInfo)membro).GetValue(oggetto);
        }
        catch (Exception e)
        {
            // Invoke wraps what the method throws. The text takes the inner message, while the log
            // entry keeps the outer exception.
            var causa = e is TargetInvocationException { InnerException: { } interna } ? interna : e;
            Log.Warning("SendMessage: errore leggendo " + nomeCampo + " in " + tipo.Name + ": " + causa.Message, e);
            return null;
        }

        return Converti(valore, nomeCampo);
    }

    private static object? Converti(object? valore, string nomeCampo)
    {
        if (valore is null or SceneObject)
        {
            return valore;
        }

        var tipo = valore.GetType();
        // The test for object is exact, so it admits only bare instances. Other classes and
        // structs, such as a list, are turned into null with a warning.
        if (tipo == typeof(object) || tipo.IsPrimitive || tipo.IsEnum || tipo == typeof(string) || tipo == typeof(decimal) || tipo == typeof(DateTime))
        {
            return valore;
        }

        Log.Warning("Send Message: valore di ritorno errato! " + nomeCampo);
        return null;
    }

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
