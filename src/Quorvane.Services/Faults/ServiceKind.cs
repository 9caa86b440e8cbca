namespace Quorvane.Services.Faults;

/// <summary>The hosted services whose calls can be made to fail.</summary>
public enum ServiceKind
{
    Authentication,
    CloudSave,
    Economy,
    CloudCode,
    RemoteConfig,
    Push,
    Attribution,
    Web,
    Delivery,
}
