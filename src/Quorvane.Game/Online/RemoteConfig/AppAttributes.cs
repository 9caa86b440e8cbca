namespace Quorvane.Orvel.RemoteConfig;

/// <summary>The application attributes of a configuration fetch; always empty.</summary>
public struct AppAttributes;
