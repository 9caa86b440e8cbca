namespace Quorvane.Services.RemoteConfig;

/// <summary>Where a configuration came from.</summary>
public enum ConfigOrigin
{
    /// <summary>Nothing was ever fetched: every key gives its default.</summary>
    Default,

    /// <summary>The last configuration fetched on this device, used when a fetch failed.</summary>
    Cached,

    /// <summary>Fetched just now.</summary>
    Remote,
}
