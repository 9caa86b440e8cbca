namespace Quorvane.Services.CloudSave;

/// <summary>A cloud-save request refused for too many requests; carries the seconds to wait.</summary>
public sealed class CloudSaveRateLimitedException(int retryAfter)
    : CloudSaveException($"Rate limit exceeded; retry after {retryAfter} seconds.")
{
    public int RetryAfter { get; } = retryAfter;
}
