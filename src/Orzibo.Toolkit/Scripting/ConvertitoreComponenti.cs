using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orzibo.Toolkit;

/// <summary>
/// Writes a float-component value of the engine (vectors, rotations, colours) as a JSON object of
/// its components and reads it back; their derived properties would otherwise recurse without end.
/// </summary>
/// <typeparam name="T">The value type.</typeparam>
internal sealed class ConvertitoreComponenti<T>(string[] nomi, Func<T, float[]> componenti, Func<float[], T> crea)
    : JsonConverter<T>
{
    /// <inheritdoc/>
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("Atteso un oggetto per " + typeof(T).Name);
        }

        var valori = new float[nomi.Length];
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var indice = IndiceDi(ref reader);
            reader.Read();
            if (indice >= 0)
            {
                valori[indice] = JsonSerializer.Deserialize<float>(ref reader, options);
            }
            else
            {
                reader.Skip();
            }
        }

        return crea(valori);
    }

    /// <inheritdoc/>
    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        var valori = componenti(value);
        writer.WriteStartObject();
        for (var i = 0; i < nomi.Length; i++)
        {
            writer.WritePropertyName(nomi[i]);
            JsonSerializer.Serialize(writer, valori[i], options);
        }

        writer.WriteEndObject();
    }

    private int IndiceDi(ref Utf8JsonReader reader)
    {
        for (var i = 0; i < nomi.Length; i++)
        {
            if (reader.ValueTextEquals(nomi[i]))
            {
                return i;
            }
        }

        return -1;
    }
}
