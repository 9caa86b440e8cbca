using System.Globalization;
using Quorvane.Services.Authentication;
using Quorvane.Services.CloudCode;
using Quorvane.Services.CloudSave;
using Quorvane.Services.Economy;
using Quorvane.Services.Push;

namespace Quorvane.Services;

/// <summary>Tells the failures a player meets in ordinary play (offline, refused, rate-limited, lost, signed out) from faults.</summary>
public static class ServiceFailures
{
    /// <summary>Whether the failure is one the services give in ordinary play, which the caller's fallback answers.</summary>
    /// <remarks>A malformed argument, a missing script or an unknown id is a fault of the caller and is not expected.</remarks>
    public static bool IsExpected(Exception e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e is AggregateException { InnerExceptions.Count: 1 } single)
        {
            return IsExpected(single.InnerException!);
        }
        return e switch
        {
            ServiceUnavailableException => true,
            EconomyRateLimitedException or CloudSaveRateLimitedException or CloudCodeRateLimitedException => true,
            CloudSaveValidationException => false,
            CloudSaveException => true,
            EconomyException economy => economy.ErrorCode is not (EconomyErrorCodes.InvalidArgument or EconomyErrorCodes.NotFound),
            CloudCodeException code => code.ErrorCode is not CloudCodeErrorCodes.ScriptNotFound,
            RequestFailedException auth => auth.ErrorCode is not AuthenticationErrorCodes.InvalidParameters,
            PushNotificationsException => true,
            HttpRequestException => true,
            _ => false,
        };
    }

    /// <summary>The one line that describes an expected failure: the failed work, an economy code, then the service's own words.</summary>
    public static string Describe(string what, Exception e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var inner = e is AggregateException { InnerExceptions.Count: 1 } single ? single.InnerException! : e;
        return inner is EconomyException economy
            ? string.Create(CultureInfo.InvariantCulture, $"{what} (economy error {economy.ErrorCode}): {inner.Message}")
            : $"{what}: {inner.Message}";
    }
}
