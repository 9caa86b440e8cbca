namespace Quorvane.Services.RemoteConfig;

/// <summary>The state of the last configuration request.</summary>
public enum ConfigRequestStatus
{
    None,
    Pending,
    Success,
    Failed,
}
