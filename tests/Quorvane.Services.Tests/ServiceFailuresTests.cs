/*
 * Checks how `ServiceFailures` separates the failures a running game must expect from programming
 * faults, and how it words a failure in one line. `Cases` feeds the first test with an exception
 * and the expected verdict per row.
 */
using Quorvane.Services.Authentication;
using Quorvane.Services.CloudCode;
using Quorvane.Services.CloudSave;
using Quorvane.Services.Economy;

namespace Quorvane.Services.Tests;

public sealed class ServiceFailuresTests
{
    /// <summary>
    /// The type alone does not decide: an `EconomyException` is expected for a network error but
    /// not for an unknown id, and cloud code splits the same way. An `AggregateException` is judged
    /// by what it wraps.
    /// </summary>
    public static TheoryData<Exception, bool> Cases => new()
    {
        { new EconomyException(EconomyErrorCodes.NetworkError, "offline"), true },
        { new EconomyRateLimitedException(5), true },
        { new EconomyException(EconomyErrorCodes.PurchaseCostsNotMet, "poor"), true },
        { new EconomyException(EconomyErrorCodes.NotFound, "no such id"), false },
        { new CloudSaveException("The player is not signed in."), true },
        { new CloudSaveValidationException("bad key"), false },
        { new CloudCodeException(CloudCodeErrorCodes.ServiceUnavailable, "refused"), true },
        { new CloudCodeException(CloudCodeErrorCodes.ScriptNotFound, "no script"), false },
        { new RequestFailedException(AuthenticationErrorCodes.RateLimited, "later"), true },
        { new ServiceUnavailableException("no offers"), true },
        { new AggregateException(new CloudSaveException("lost")), true },
        { new InvalidOperationException("a bug"), false },
        { new NullReferenceException(), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OrdinaryServiceFailuresAreExpectedAndFaultsAreNot(Exception e, bool expected)
    {
        Assert.Equal(expected, ServiceFailures.IsExpected(e));
    }

    [Fact]
    public void AnEconomyFailureNamesItsCodeInItsOneLine()
    {
        Assert.Equal("fetching (economy error 10401): nobody", ServiceFailures.Describe("fetching", new EconomyException(EconomyErrorCodes.Unauthorized, "nobody")));
        // The wrapper is opened first, so the line carries the inner message, and without an
        // economy error there is no code in brackets.
        Assert.Equal("saving: lost", ServiceFailures.Describe("saving", new AggregateException(new CloudSaveException("lost"))));
    }
}
