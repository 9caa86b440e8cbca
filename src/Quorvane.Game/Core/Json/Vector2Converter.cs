/*
 * Converts a 2-vector to and from a two-number JSON array, leaving token checks and number parsing
 * to FloatArrayReader.
 */
using System.Numerics;
using Newtonsoft.Json;

namespace Quorvane.Json;

/// <summary>Writes a 2-vector as the JSON array [x, y].</summary>
public sealed class Vector2Converter : JsonConverter<Vector2>
{
    public override void WriteJson(JsonWriter writer, Vector2 value, JsonSerializer serializer) =>
        FloatArrayReader.Write(writer, value.X, value.Y);

    public override Vector2 ReadJson(JsonReader reader, Type objectType, Vector2 existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        // A longer array is accepted: [1, 2, 3] gives (1, 2).
        var v = FloatArrayReader.Read(reader, 2);
        return new Vector2(v[0], v[1]);
    }
}
