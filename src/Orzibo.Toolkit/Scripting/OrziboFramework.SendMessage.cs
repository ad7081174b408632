using System.Reflection;
using Specchio.Engine;

namespace Orzibo.Toolkit;

public static partial class OrziboFramework
{
    /// <summary>
    /// Reads a member by name: a field, a parameterless method (called), or a dotted path through
    /// fields. A first segment that names a type reads from that type's first active instance in
    /// the loaded scenes. Scene objects and values of basic kinds come back unchanged; anything
    /// else, and every failure, gives no value with a warning. Methods whose call from outside is
    /// unsafe (a shallow copy, a finaliser, a handle's release) are never called: they read as absent.
    /// </summary>
    /// <param name="nomeEvento">The member name or dotted path.</param>
    /// <param name="destinatario">The object read from; ignored when the path starts with a type.</param>
    /// <returns>The value, or none.</returns>
    public static object? SendMessage(string nomeEvento, object? destinatario = null)
    {
        var piano = PianoLettura.Trova(nomeEvento, destinatario);
        if (piano is not null)
        {
            var valore = piano.Prova(destinatario!);
            if (valore is not null && valore.GetType() == ultimoTipoBase)
            {
                return valore;
            }

            if (!ReferenceEquals(valore, PianoLettura.Deviato))
            {
                return ReferenceEquals(valore, PianoLettura.Fallito) ? null : ConvertiOggetto(valore, piano.NomeFinale);
            }
        }

        var risultato = Leggi<object>(nomeEvento, destinatario);
        PianoLettura.Registra(nomeEvento, destinatario);
        return risultato;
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
        // A text read before from an object of the same type takes the path it took then, as
        // long as every step still finds what it found.
        var piano = PianoLettura.Trova(nomeEvento, destinatario);
        if (piano is not null && piano.Prova(destinatario!) is var valore && !ReferenceEquals(valore, PianoLettura.Deviato))
        {
            return ReferenceEquals(valore, PianoLettura.Fallito) ? default : ConvertiGeneric<T>(valore, piano.NomeFinale);
        }

        var risultato = Leggi<T>(nomeEvento, destinatario);
        PianoLettura.Registra(nomeEvento, destinatario);
        return risultato;
    }

    // The path is walked segment by segment over the text itself; names become texts only for
    // the warnings.
    private static T? Leggi<T>(ReadOnlySpan<char> nomeEvento, object? destinatario)
    {
        if (nomeEvento.IsEmpty)
        {
            Log.Warning("SendMessage: inserisci un nome al campo da cercare!");
            return default;
        }

        var punto = nomeEvento.IndexOf('.');
        if (punto < 0)
        {
            if (destinatario is null)
            {
                Log.Warning("SendMessage: campo non trovato! " + nomeEvento.ToString());
                return default;
            }

            return PrendiValore<T>(destinatario.GetType(), nomeEvento, destinatario);
        }

        Type tipo;
        object? oggetto;
        var resto = nomeEvento;
        var tipoScena = RisolviTipo(nomeEvento[..punto]);
        if (tipoScena is not null)
        {
            oggetto = HostRuntime.Current?.FindFirstActive(tipoScena);
            if (oggetto is null)
            {
                Log.Warning("SendMessage: non trovo istanze di  " + (tipoScena.FullName ?? tipoScena.Name));
                return default;
            }

            tipo = tipoScena;
            resto = resto[(punto + 1)..];
        }
        else
        {
            if (destinatario is null)
            {
                Log.Warning("SendMessage: stai chiamando un evento di un istanza senza aver passato un object " + nomeEvento.ToString());
                return default;
            }

            tipo = destinatario.GetType();
            oggetto = destinatario;
        }

        while ((punto = resto.IndexOf('.')) >= 0)
        {
            if (!AttraversaCampo(resto[..punto], ref tipo, ref oggetto))
            {
                return default;
            }

            resto = resto[(punto + 1)..];
        }

        return PrendiValore<T>(tipo, resto, oggetto);
    }

    // One step of a dotted path. An empty field leaves no object but keeps the last type, so
    // the rest of the path is still looked up there; with no object no field is read any more,
    // static ones included, and the last member is read with no object.
    private static bool AttraversaCampo(ReadOnlySpan<char> nomeCampo, ref Type tipo, ref object? oggetto)
    {
        try
        {
            var trovato = CacheMembri.Campo(tipo, nomeCampo);
            if (trovato is null)
            {
                Log.Warning("SendMessage: non trovo la variabile " + nomeCampo.ToString() + " in " + tipo.Name);
                return false;
            }

            if (trovato.Campo is not { } campo)
            {
                Log.Warning("SendMessage: non riesco a leggere " + nomeCampo.ToString() + " in " + tipo.Name + ": " + trovato.Errore);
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
            Log.Warning("SendMessage: non riesco a leggere " + nomeCampo.ToString() + " in " + tipo.Name + ": " + e.Message, e);
            return false;
        }
    }

    private static T? PrendiValore<T>(Type tipo, ReadOnlySpan<char> nomeCampo, object? oggetto)
    {
        var membro = CacheMembri.Finale(tipo, nomeCampo);
        switch (membro?.Esito)
        {
            case null:
                Log.Warning("SendMessage: non trovo nè metodi nè variabili chiamate :" + nomeCampo.ToString() + " in " + tipo.Name);
                return default;
            case EsitoMembro.RichiedeParametri:
                Log.Warning("SendMessage: il metodo " + nomeCampo.ToString() + " in " + tipo.Name + " richiede dei parametri!");
                return default;
            case EsitoMembro.Ambiguo:
                Log.Warning("SendMessage: più membri chiamati " + nomeCampo.ToString() + " in " + tipo.Name);
                return default;
        }

        return LeggiMembro(membro, tipo, nomeCampo, oggetto, out var valore) ? ConvertiGeneric<T>(valore, nomeCampo) : default;
    }

    /// <summary>Reads a found method or field from the object, unconverted; false, with a warning, when it cannot.</summary>
    internal static bool LeggiMembro(MembroLetto membro, Type tipo, ReadOnlySpan<char> nomeCampo, object? oggetto, out object? valore)
    {
        if (!membro.Statico && oggetto is null)
        {
            Log.Warning("SendMessage: manca l'oggetto per leggere " + nomeCampo.ToString() + " in " + tipo.Name);
            valore = null;
            return false;
        }

        try
        {
            valore = membro.Metodo is { } metodo ? metodo.Invoke(oggetto, null) : membro.Campo!.GetValue(oggetto);
            return true;
        }
        catch (Exception e)
        {
            var causa = e is TargetInvocationException { InnerException: { } interna } ? interna : e;
            Log.Warning("SendMessage: errore leggendo " + nomeCampo.ToString() + " in " + tipo.Name + ": " + causa.Message, e);
            valore = null;
            return false;
        }
    }

    /// <summary>The type a first segment names; a name the type lookup cannot even parse is no type.</summary>
    internal static Type? RisolviTipo(ReadOnlySpan<char> nome)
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
