namespace Quorvane.Services.CloudCode;

/// <summary>A server-script call refused for too many requests; carries the seconds to wait.</summary>
public sealed class CloudCodeRateLimitedException(int retryAfter)
    : CloudCodeException(CloudCodeErrorCodes.RateLimited, $"Rate limit exceeded; retry after {retryAfter} seconds.")
{
    public int RetryAfter { get; } = retryAfter;
}
