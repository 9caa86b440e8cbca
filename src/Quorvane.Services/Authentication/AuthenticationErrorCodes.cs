namespace Quorvane.Services.Authentication;

/// <summary>The error codes of sign-in failures.</summary>
public static class AuthenticationErrorCodes
{
    /// <summary>The request did not reach the service (no network).</summary>
    public const int NetworkError = 2;

    /// <summary>Too many requests; try again later.</summary>
    public const int RateLimited = 50;

    /// <summary>The service refused to answer.</summary>
    public const int ServiceUnavailable = 53;

    /// <summary>A player is already signed in, or no player is signed in where one must be.</summary>
    public const int ClientInvalidUserState = 10000;

    /// <summary>The request's arguments are not valid.</summary>
    public const int InvalidParameters = 10001;

    /// <summary>The identity is already linked with another account.</summary>
    public const int AccountAlreadyLinked = 10002;

    /// <summary>The cached session token is not known to the service.</summary>
    public const int InvalidSessionToken = 10003;

    /// <summary>The identity provider's credentials do not prove the identity.</summary>
    public const int InvalidProviderCredentials = 10004;

    /// <summary>The session has expired.</summary>
    public const int SessionExpired = 10005;
}
