namespace Quorvane.Services;

/// <summary>A service answer the game needs is missing because the service was unreachable, refused or signed out.</summary>
public sealed class ServiceUnavailableException(string message) : Exception(message);
