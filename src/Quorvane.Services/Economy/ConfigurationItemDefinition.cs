using Newtonsoft.Json;

namespace Quorvane.Services.Economy;

/// <summary>An item of the economy configuration: a currency, an inventory item or a virtual purchase.</summary>
public abstract class ConfigurationItemDefinition(string id, string name, string? customDataJson)
{
    public string Id { get; } = id;

    public string Name { get; } = name;

    /// <summary>The definition's custom data as JSON text, or none.</summary>
    public string? CustomDataJson { get; } = customDataJson;

    /// <summary>The custom data read as T by member name, or T's default when the definition has none.</summary>
    public T? GetCustomData<T>() => CustomDataJson is null ? default : JsonConvert.DeserializeObject<T>(CustomDataJson);

    public override string ToString() => Id;
}
