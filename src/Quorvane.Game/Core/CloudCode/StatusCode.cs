/*
 * Holds the constants CloudCodeUtils switches on, some compared with an exception's ErrorCode and
 * others with a parsed error's Status.
 */
namespace Quorvane.CloudCode;

/// <summary>The error codes and statuses of server-script failures.</summary>
public static class StatusCode
{
    public const int CloudCodeRateLimitExceptionStatusCode = 50;
    public const int CloudCodeMissingScriptExceptionStatusCode = 9002;
    public const int CloudCodeUnprocessableEntityExceptionStatusCode = 9009;
    public const int HttpTooManyRequestsStatusCode = 429;
    public const int HttpBadRequestStatusCode = 400;
    /// <summary>
    /// Set locally by ConvertToActionableError when parsing fails.
    /// </summary>
    public const int UnexpectedFormatCustomStatusCode = int.MinValue;
}
