/*
 * Carries the components of colours, vectors and quaternions to and from flat JSON arrays, in the
 * order the converters pass them. Reading loads the whole array, then converts its first count
 * elements.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quorvane.Json;

/// <summary>Reads the components of a value written as a JSON array of numbers.</summary>
internal static class FloatArrayReader
{
    public static float[] Read(JsonReader reader, int count)
    {
        if (reader.TokenType != JsonToken.StartArray)
        {
            throw new JsonSerializationException($"Expected an array of {count} numbers, found {reader.TokenType}.");
        }
        // Load consumes up to the closing bracket, which is where the serializer expects a
        // converter to leave the reader.
        var array = JArray.Load(reader);
        var values = new float[count];
        for (var i = 0; i < count; i++)
        {
            values[i] = ToFloat(array[i]);
        }
        return values;
    }

    public static void Write(JsonWriter writer, params float[] values)
    {
        writer.WriteStartArray();
        foreach (var v in values)
        {
            writer.WriteValue(v);
        }
        writer.WriteEndArray();
    }

    /// <summary>
    /// Numeric strings such as "0.5" parse alike under every device culture; a null element throws
    /// like other non-numbers.
    /// </summary>
    private static float ToFloat(JToken token) => token.Type switch
    {
        JTokenType.Integer or JTokenType.Float => token.Value<float>(),
        JTokenType.String => float.Parse(token.Value<string>()!, NumberStyles.Float, CultureInfo.InvariantCulture),
        JTokenType.Boolean => token.Value<bool>() ? 1 : 0,
        _ => throw new JsonSerializationException($"A {token.Type} is not a number."),
    };
}
