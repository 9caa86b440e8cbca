using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quorvane.Services.RemoteConfig;

/// <summary>A configuration as a whole and by key; every read gives its default for an absent or unreadable key.</summary>
public sealed class RuntimeConfig(JObject config, ConfigOrigin origin)
{
    /// <summary>The whole configuration (a copy).</summary>
    public JObject Config => (JObject)config.DeepClone();

    public ConfigOrigin Origin { get; } = origin;

    public bool HasKey(string key) => config.ContainsKey(key);

    public bool GetBool(string key, bool defaultValue = false) =>
        config[key] is { Type: JTokenType.Boolean } value ? (bool)value : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        config[key] is { Type: JTokenType.Integer } value ? (int)value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) =>
        config[key] is { Type: JTokenType.Float or JTokenType.Integer } value ? (float)value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        config[key] is { Type: JTokenType.String } value ? (string)value! : defaultValue;

    /// <summary>The key's value as JSON text.</summary>
    public string GetJson(string key, string defaultValue = "{}") =>
        config[key] is { } value ? value.ToString(Formatting.None) : defaultValue;

    public override string ToString() => config.ToString(Formatting.None);
}
