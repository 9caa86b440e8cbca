namespace Quorvane.Orvel.RemoteConfig;

/// <summary>An SDK's application identifier and developer key.</summary>
public class AccessKey
{
    public string? Id { get; set; }

    public string? Key { get; set; }
}
