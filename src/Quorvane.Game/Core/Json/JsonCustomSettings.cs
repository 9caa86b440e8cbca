using Newtonsoft.Json;

namespace Quorvane.Json;

/// <summary>Installs the serializer's process-wide defaults: colours, vectors and quaternions as arrays of numbers.</summary>
public static class JsonCustomSettings
{
    public static void ConfigureJsonInternal() =>
        JsonConvert.DefaultSettings = static () => new JsonSerializerSettings
        {
            Converters = [new ColorConverter(), new Vector3Converter(), new Vector2Converter(), new QuaternionConverter()],
        };
}
