using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Specchio.Engine;

namespace Orzibo.Toolkit;

public static partial class OrziboFramework
{
    // Public fields are the packet's members; NaN and infinities are written as named literals
    // so that every float round-trips instead of failing; the engine's vectors, rotation and
    // colour are written as their components.
    private static readonly JsonSerializerOptions OpzioniJson = CreaOpzioniJson();

    /// <summary>
    /// Writes <paramref name="valore"/> under <paramref name="chiave"/> as compact JSON text of a
    /// <see cref="PacchettoSalvataggio{T}"/>; with <paramref name="criptato"/> the text is then
    /// Base64-encoded (no cipher is involved). A value that cannot be written gives the empty
    /// text and a warning.
    /// </summary>
    /// <typeparam name="T">The value type.</typeparam>
    /// <param name="chiave">The key.</param>
    /// <param name="valore">The value.</param>
    /// <param name="criptato">Whether to Base64-encode the JSON text.</param>
    /// <returns>The JSON text, or its Base64 form.</returns>
    public static string ConvertiInStringa<T>(string chiave, T valore, bool criptato = true)
    {
        string json;
        try
        {
            json = JsonSerializer.Serialize(new PacchettoSalvataggio<T>(chiave, valore), OpzioniJson);
        }
        catch (Exception e)
        {
            Log.Warning("ConvertiInStringa: valore non convertibile! " + chiave + " (" + e.Message + ")", e);
            return "";
        }

        return criptato ? ToBase64(json) : json;
    }

    /// <summary>
    /// Reads JSON text written by <see cref="ConvertiInStringa{T}"/> without Base64 and returns the
    /// packet's value. Text that is not such a packet gives the default of
    /// <typeparamref name="T"/> and a warning.
    /// </summary>
    /// <typeparam name="T">The value type.</typeparam>
    /// <param name="stringa">The JSON text.</param>
    /// <returns>The value, or the default.</returns>
    public static T? ConvertiInOggetto<T>(string stringa)
    {
        try
        {
            var pacchetto = JsonSerializer.Deserialize<PacchettoSalvataggio<T>>(stringa ?? "", OpzioniJson);
            if (pacchetto is not null)
            {
                return pacchetto.valore;
            }
        }
        catch (Exception e)
        {
            Log.Warning("ConvertiInOggetto: testo non valido! " + e.Message, e);
            return default;
        }

        Log.Warning("ConvertiInOggetto: testo non valido! nessun pacchetto");
        return default;
    }

    /// <summary>
    /// Encodes the UTF-8 bytes of <paramref name="stringa"/> as Base64 with "=" padding; in
    /// <paramref name="safeMode"/> "+" becomes "-" and "/" becomes "_".
    /// </summary>
    /// <param name="stringa">The text; an absent text encodes as empty.</param>
    /// <param name="safeMode">Whether to use the URL-safe alphabet.</param>
    /// <returns>The Base64 text.</returns>
    public static string ToBase64(string stringa, bool safeMode = false)
    {
        var base64 = Convert.ToBase64String(Encoding.UTF8.GetBytes(stringa ?? ""));
        return safeMode ? base64.Replace('+', '-').Replace('/', '_') : base64;
    }

    /// <summary>
    /// Decodes Base64 text (white space skipped) and reads the bytes as UTF-8, invalid sequences
    /// becoming U+FFFD; in <paramref name="safeMode"/> "-" and "_" stand for "+" and "/". Text that
    /// is not valid Base64 gives the empty text and a warning.
    /// </summary>
    /// <param name="stringa">The Base64 text.</param>
    /// <param name="safeMode">Whether the text uses the URL-safe alphabet.</param>
    /// <returns>The decoded text.</returns>
    public static string FromBase64(string stringa, bool safeMode = false)
    {
        var testo = stringa ?? "";
        if (safeMode)
        {
            testo = testo.Replace('-', '+').Replace('_', '/');
        }

        try
        {
            return Encoding.UTF8.GetString(Convert.FromBase64String(testo));
        }
        catch (FormatException)
        {
            Log.Warning("FromBase64: testo non valido in Base64!");
            return "";
        }
    }

    private static JsonSerializerOptions CreaOpzioniJson()
    {
        var opzioni = new JsonSerializerOptions
        {
            IncludeFields = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        };
        opzioni.Converters.Add(new ConvertitoreComponenti<Vec2>(["X", "Y"], v => [v.X, v.Y], c => new Vec2(c[0], c[1])));
        opzioni.Converters.Add(new ConvertitoreComponenti<Vec3>(["X", "Y", "Z"], v => [v.X, v.Y, v.Z], c => new Vec3(c[0], c[1], c[2])));
        opzioni.Converters.Add(new ConvertitoreComponenti<Quat>(["X", "Y", "Z", "W"], q => [q.X, q.Y, q.Z, q.W], c => new Quat(c[0], c[1], c[2], c[3])));
        opzioni.Converters.Add(new ConvertitoreComponenti<Rgba>(["R", "G", "B", "A"], r => [r.R, r.G, r.B, r.A], c => new Rgba(c[0], c[1], c[2], c[3])));

        return opzioni;
    }
}
