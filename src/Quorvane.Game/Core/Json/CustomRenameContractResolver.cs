using Newtonsoft.Json.Serialization;

namespace Quorvane;

/// <summary>Writes and reads members under the JSON names of a mapping; members outside it keep their own names.</summary>
public class CustomRenameContractResolver : DefaultContractResolver
{
    private readonly Dictionary<string, string> _propertyMappings;

    public CustomRenameContractResolver(Dictionary<string, string> propertyMappings) =>
        _propertyMappings = propertyMappings ?? throw new ArgumentNullException(nameof(propertyMappings));

    protected override string ResolvePropertyName(string propertyName) =>
        _propertyMappings.TryGetValue(propertyName, out var mapped) ? mapped : base.ResolvePropertyName(propertyName);
}
