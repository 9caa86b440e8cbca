namespace Quorvane.Orvel.RemoteConfig;

/// <summary>The user attributes of a configuration fetch; always empty.</summary>
public struct UserAttributes;
