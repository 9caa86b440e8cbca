namespace Quorvane.Services.Economy;

/// <summary>An economy request refused for too many requests; carries the seconds to wait before a retry.</summary>
public sealed class EconomyRateLimitedException(int retryAfter)
    : EconomyException(EconomyErrorCodes.RateLimited, $"Rate limit exceeded; retry after {retryAfter} seconds.")
{
    public int RetryAfter { get; } = retryAfter;
}
