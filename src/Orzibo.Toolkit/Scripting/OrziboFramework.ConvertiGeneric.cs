/*
 * Turns the raw value read by SendMessage into what its caller asked for. Typed reads, and the
 * full untyped read as object, end in ConvertiGeneric; an untyped read along a kept plan ends in
 * ConvertiOggetto, which must accept the same values as ConvertiGeneric does for object. A refused
 * value gives the default and a warning. ConvertiOggetto sets the shared ultimoTipoBase, which
 * SendMessage also reads to skip these checks.
 */
using System.Globalization;
using Specchio.Engine;

namespace Orzibo.Toolkit;

public static partial class OrziboFramework
{
    private static T? ConvertiGeneric<T>(object? valore, ReadOnlySpan<char> nomeCampo)
    {
        // Tested first because a scene object may pass as a base type, while other references need
        // the exact type below.
        if (valore is SceneObject)
        {
            if (valore is T oggettoScena)
            {
                return oggettoScena;
            }

            Log.Warning("Send Message: oggettoScena non convertito! " + nomeCampo.ToString());
            return default;
        }

        if (valore is null)
        {
            // References and nullable values may be absent; numbers and booleans may not.
            if (default(T) is not null)
            {
                Log.Warning("Send Message: valore di ritorno errato! " + nomeCampo.ToString());
            }

            return default;
        }

        // For int? this is int: a boxed int? has runtime type int, and the casts below unbox it
        // into either.
        var richiesto = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        var tipoValore = valore.GetType();
        if (tipoValore == richiesto || (EBase(tipoValore) && typeof(T) == typeof(object)))
        {
            return (T)valore;
        }

        if (EBase(tipoValore) && EBase(richiesto) && ConvertiBase(valore, richiesto, out var convertito))
        {
            return (T)convertito;
        }

        Log.Warning("Send Message: valore di ritorno errato! " + nomeCampo.ToString());
        return default;
    }

    // The untyped form of the conversion, kept apart so the most frequent read runs no shared
    // generic code. The last basic kind met passes at once: reads of one member meet the same one.
    private static Type? ultimoTipoBase;

    private static object? ConvertiOggetto(object? valore, ReadOnlySpan<char> nomeCampo)
    {
        if (valore is null)
        {
            return null;
        }

        var tipoValore = valore.GetType();
        if (tipoValore == ultimoTipoBase || valore is SceneObject || tipoValore == typeof(object))
        {
            return valore;
        }

        if (EBase(tipoValore))
        {
            // Only basic kinds may be stored here, since SendMessage returns a value of this type
            // unchecked.
            ultimoTipoBase = tipoValore;
            return valore;
        }

        Log.Warning("Send Message: valore di ritorno errato! " + nomeCampo.ToString());
        return null;
    }

    // Basic kinds convert among themselves; every other value passes only as its own type.
    private static bool EBase(Type tipo)
    {
        return tipo.IsPrimitive || tipo.IsEnum
            || tipo == typeof(string) || tipo == typeof(decimal) || tipo == typeof(DateTime);
    }

    private static bool ConvertiBase(object valore, Type richiesto, out object convertito)
    {
        convertito = valore;
        try
        {
            if (!richiesto.IsEnum)
            {
                convertito = Convert.ChangeType(valore, richiesto, CultureInfo.CurrentCulture);
                return true;
            }

            if (valore is string nome)
            {
                // Case matters for names; numeric text such as "3" passes even when no member has
                // that value.
                return Enum.TryParse(richiesto, nome, false, out convertito!);
            }

            // Enum.ToObject takes no fractional types, so 2.0 becomes 2 first; 300 for a
            // byte-based enum overflows and ends as false.
            var numero = Convert.ChangeType(valore, Enum.GetUnderlyingType(richiesto), CultureInfo.CurrentCulture);
            convertito = Enum.ToObject(richiesto, numero);
            return true;
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException or ArgumentException)
        {
            return false;
        }
    }
}
