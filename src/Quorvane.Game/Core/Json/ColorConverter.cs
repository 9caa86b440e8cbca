/*
 * Converts a colour to and from a four-number JSON array through FloatArrayReader, which checks
 * the token and parses the components.
 */
using Newtonsoft.Json;
using Quorvane.Engine;

namespace Quorvane.Json;

/// <summary>Writes a colour as the JSON array [r, g, b, a].</summary>
public sealed class ColorConverter : JsonConverter<Color>
{
    public override void WriteJson(JsonWriter writer, Color value, JsonSerializer serializer) =>
        FloatArrayReader.Write(writer, value.R, value.G, value.B, value.A);

    public override Color ReadJson(JsonReader reader, Type objectType, Color existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        // Elements past the fourth are ignored; a JSON null throws.
        var v = FloatArrayReader.Read(reader, 4);
        return new Color(v[0], v[1], v[2], v[3]);
    }
}
