namespace Quorvane.Services.RemoteConfig;

/// <summary>The notice of a completed fetch: where the configuration came from and whether the request succeeded.</summary>
public sealed record ConfigResponse(ConfigOrigin RequestOrigin, ConfigRequestStatus Status);
