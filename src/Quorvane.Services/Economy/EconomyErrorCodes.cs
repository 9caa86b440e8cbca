namespace Quorvane.Services.Economy;

/// <summary>The error codes of economy failures.</summary>
public static class EconomyErrorCodes
{
    /// <summary>The request did not reach the service (no network).</summary>
    public const int NetworkError = 1;

    /// <summary>Too many requests; the failure carries the seconds to wait.</summary>
    public const int RateLimited = 50;

    /// <summary>The service refused to answer.</summary>
    public const int ServiceUnavailable = 53;

    /// <summary>An argument is not valid, for example a negative amount.</summary>
    public const int InvalidArgument = 10400;

    /// <summary>No player is signed in, or the session is not valid.</summary>
    public const int Unauthorized = 10401;

    /// <summary>No currency, item, purchase or inventory instance has that id.</summary>
    public const int NotFound = 10404;

    /// <summary>A decrement would take a balance below 0.</summary>
    public const int InsufficientBalance = 10502;

    /// <summary>The player cannot pay the costs of a virtual purchase.</summary>
    public const int PurchaseCostsNotMet = 10504;
}
