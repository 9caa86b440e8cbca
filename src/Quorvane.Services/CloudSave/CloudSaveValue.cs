using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quorvane.Services.CloudSave;

/// <summary>A stored value as the cloud save holds it: JSON text.</summary>
public sealed class CloudSaveValue(string json)
{
    /// <summary>The value's JSON text.</summary>
    public string Json { get; } = json;

    /// <summary>The value as text: a stored text gives the text itself, anything else its JSON.</summary>
    public string GetAsString()
    {
        var token = JToken.Parse(Json);
        return token.Type == JTokenType.String ? (string)token! : Json;
    }

    /// <summary>The value read as T by the store's own reader.</summary>
    public T GetAs<T>() => JsonConvert.DeserializeObject<T>(Json)!;

    public override string ToString() => Json;
}
