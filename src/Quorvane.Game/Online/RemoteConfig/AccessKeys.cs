namespace Quorvane.Orvel.RemoteConfig;

/// <summary>The access key of each provider.</summary>
public class AccessKeys : Dictionary<Provider, AccessKey>;
