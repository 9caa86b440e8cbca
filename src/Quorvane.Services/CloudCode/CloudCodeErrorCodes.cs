namespace Quorvane.Services.CloudCode;

/// <summary>The error codes of server-script failures.</summary>
public static class CloudCodeErrorCodes
{
    /// <summary>The request did not reach the service (no network).</summary>
    public const int NetworkError = 1;

    /// <summary>Too many requests; the failure carries the seconds to wait.</summary>
    public const int RateLimited = 50;

    /// <summary>No player is signed in, or the session is not valid.</summary>
    public const int Unauthorized = 51;

    /// <summary>The service refused to answer.</summary>
    public const int ServiceUnavailable = 53;

    /// <summary>The requested module, endpoint or script does not exist.</summary>
    public const int ScriptNotFound = 9002;

    /// <summary>The script raised an error of its own; its JSON body is in the message.</summary>
    public const int UnprocessableEntity = 9009;
}
