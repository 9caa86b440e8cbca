namespace Quorvane.Services.Push;

/// <summary>A push registration that failed.</summary>
public sealed class PushNotificationsException(string message) : Exception(message);
