namespace Quorvane.Services.Authentication;

/// <summary>A sign-in that the service refused, for example an identity already linked with another account.</summary>
public sealed class AuthenticationException(int errorCode, string message) : RequestFailedException(errorCode, message);
