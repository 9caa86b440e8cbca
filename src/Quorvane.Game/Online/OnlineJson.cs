/*
 * Turns saved objects into JSON text and back, with vectors and quaternions written as short
 * number arrays. Serialize and Deserialize both take their settings from the Settings property,
 * which adds a converter for each of the three numeric types unless the program's defaults already
 * handle it. One generic converter serves them all, given a component count and two functions that
 * build and split the value.
 */
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quorvane.Online;

/// <summary>The JSON settings of saved texts: the program's defaults, with vectors and quaternions as arrays of numbers.</summary>
internal static class OnlineJson
{
    /// <summary>Fresh settings on every call, as the program-wide defaults are.</summary>
    public static JsonSerializerSettings Settings
    {
        get
        {
            // Converters are added to this object directly, so the defaults' factory has to return
            // a new one per call, or the additions would show up in the shared settings.
            var settings = JsonConvert.DefaultSettings?.Invoke() ?? new JsonSerializerSettings();
            // The component order is the saved format: Vector3(1, 2.5, 0) becomes [1.0,2.5,0.0],
            // and a quaternion ends with W. Changing the order would misread existing saves.
            Add(settings, typeof(Vector3), () => new ArrayConverter<Vector3>(3, c => new Vector3(c[0], c[1], c[2]), v => [v.X, v.Y, v.Z]));
            Add(settings, typeof(Vector2), () => new ArrayConverter<Vector2>(2, c => new Vector2(c[0], c[1]), v => [v.X, v.Y]));
            Add(settings, typeof(Quaternion), () => new ArrayConverter<Quaternion>(4, c => new Quaternion(c[0], c[1], c[2], c[3]), q => [q.X, q.Y, q.Z, q.W]));
            return settings;
        }
    }

    public static string Serialize(object? value) => JsonConvert.SerializeObject(value, Settings);

    /// <summary>
    /// The text "null" gives null for a reference type despite the non-null return type, so callers
    /// should allow for it.
    /// </summary>
    public static T Deserialize<T>(string text) => JsonConvert.DeserializeObject<T>(text, Settings)!;

    private static void Add(JsonSerializerSettings settings, Type type, Func<JsonConverter> create)
    {
        // Once the program's defaults bring their own converter, theirs is the one used.
        if (!settings.Converters.Any(c => c.CanConvert(type)))
        {
            settings.Converters.Add(create());
        }
    }

    /// <summary>Writes a value as a JSON array of single-precision numbers and reads it back.</summary>
    private sealed class ArrayConverter<T>(int count, Func<float[], T> build, Func<T, float[]> parts) : JsonConverter<T>
    {
        public override void WriteJson(JsonWriter writer, T? value, JsonSerializer serializer)
        {
            writer.WriteStartArray();
            foreach (var part in parts(value!))
            {
                writer.WriteValue(part);
            }

            writer.WriteEndArray();
        }

        public override T ReadJson(JsonReader reader, Type objectType, T? existingValue, bool hasExistingValue, JsonSerializer serializer)
        {
            // A null token is refused here as well, since it does not start an array.
            if (reader.TokenType != JsonToken.StartArray)
            {
                throw new JsonSerializationException($"Expected an array of {count} numbers, found {reader.TokenType}.");
            }

            var array = JArray.Load(reader);
            var components = new float[count];
            // Elements past the count are ignored, while a shorter array throws at the first
            // missing index.
            for (var i = 0; i < count; i++)
            {
                // Accepts numbers, numeric strings and booleans: [1, "2.5", true] reads as 1, 2.5
                // and 1. Strings are parsed with the invariant culture, so the decimal point does
                // not depend on the device's language; a null or nested element throws.
                components[i] = array[i] switch
                {
                    { Type: JTokenType.Integer or JTokenType.Float } n => n.Value<float>(),
                    { Type: JTokenType.String } s => float.Parse((string)s!, NumberStyles.Float, CultureInfo.InvariantCulture),
                    { Type: JTokenType.Boolean } b => (bool)b ? 1 : 0,
                    var other => throw new JsonSerializationException($"A {other.Type} is not a number."),
                };
            }

            return build(components);
        }
    }
}
