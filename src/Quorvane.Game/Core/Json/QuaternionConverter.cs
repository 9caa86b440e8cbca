/*
 * Converts a quaternion to and from a four-number JSON array through FloatArrayReader, with the
 * scalar part last in both directions.
 */
using System.Numerics;
using Newtonsoft.Json;

namespace Quorvane.Json;

/// <summary>Writes a quaternion as the JSON array [x, y, z, w].</summary>
public sealed class QuaternionConverter : JsonConverter<Quaternion>
{
    public override void WriteJson(JsonWriter writer, Quaternion value, JsonSerializer serializer) =>
        FloatArrayReader.Write(writer, value.X, value.Y, value.Z, value.W);

    public override Quaternion ReadJson(JsonReader reader, Type objectType, Quaternion existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        // The components are used as read, without normalising; elements past the fourth are
        // ignored.
        var v = FloatArrayReader.Read(reader, 4);
        return new Quaternion(v[0], v[1], v[2], v[3]);
    }
}
