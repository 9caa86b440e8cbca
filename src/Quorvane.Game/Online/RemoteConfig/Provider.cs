namespace Quorvane.Orvel.RemoteConfig;

/// <summary>The SDKs whose access keys come from remote configuration.</summary>
public enum Provider
{
    Pellick = 0,
}
