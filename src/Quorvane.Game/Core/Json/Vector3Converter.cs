/*
 * Converts a 3-vector to and from a three-number JSON array, leaving token checks and number
 * parsing to FloatArrayReader.
 */
using System.Numerics;
using Newtonsoft.Json;

namespace Quorvane.Json;

/// <summary>Writes a 3-vector as the JSON array [x, y, z].</summary>
public sealed class Vector3Converter : JsonConverter<Vector3>
{
    public override void WriteJson(JsonWriter writer, Vector3 value, JsonSerializer serializer) =>
        FloatArrayReader.Write(writer, value.X, value.Y, value.Z);

    public override Vector3 ReadJson(JsonReader reader, Type objectType, Vector3 existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        // Elements past the third are ignored; anything but an array throws.
        var v = FloatArrayReader.Read(reader, 3);
        return new Vector3(v[0], v[1], v[2]);
    }
}
