/*
 * Drives the economy controller against the in-process back end that the fixture starts, with time
 * held by a fake clock. The constructor signs a player in before taking the controller singleton,
 * and the tests then call it through Run, which starts a step on the main thread's context and
 * pumps frames until its task ends. Failures are provoked through Services.Faults or by signing
 * out, then judged by what the caller gets back, the Balances property and the log.
 */
using Quorvane.Engine;
using Quorvane.Orvel.Economy;
using Quorvane.Services.Economy;
using Quorvane.Services.Faults;

namespace Quorvane.Game.Tests.Online;

/// <summary>The economy gateway: every inventory page, refused purchases, and balances through a rate limit.</summary>
[Collection(OnlineCollection.Name)]
public sealed class EconomyControllerTests : OnlineFixture
{
    private readonly EconomyController _economy;

    public EconomyControllerTests()
    {
        // Set after the base constructor, which has reset the engine; from here on the game's
        // waits end when a test advances Time.
        Runtime.Clock = Time;
        SignIn();
        _economy = EconomyController.Instance!;
    }

    [Fact]
    public void TheInventoryIsReadPastItsFirstPage()
    {
        // The count is measured, not assumed, because a new player may already own items.
        var starters = Run(_economy.GetPlayerInventory)!.Count;
        for (var i = 0; i < 110; i++)
        {
            Run(() => Services.Economy.AddInventoryItemAsync("POSE_7"));
        }

        var items = Run(_economy.GetPlayerInventory)!;
        Assert.Equal(starters + 110, items.Count);
        Assert.True(items.Count > 100);
    }

    [Fact]
    public void APurchaseThatCostsTooMuchFailsItsCallerAndAnUnknownOneGivesNone()
    {
        Run(_economy.RefreshEconomyConfiguration);
        _economy.InitializeVirtualPurchaseLookup();
        // Ranks by the plain sum of amounts over all currencies: costs of 300 and 50 rank as 350.
        var dearest = _economy.VirtualPurchaseTransactions!
            .OrderByDescending(p => p.Value.costs.Sum(c => c.Amount)).First().Key;

        var refused = Assert.ThrowsAny<EconomyException>(() => Run(() => _economy.MakeVirtualPurchaseAsync(dearest)));
        Assert.Equal(EconomyErrorCodes.PurchaseCostsNotMet, refused.ErrorCode);
        Assert.Null(Run(() => _economy.MakeVirtualPurchaseAsync("NO_SUCH_PURCHASE")));
    }

    [Fact]
    public void BalancesComeThroughAShortRateLimitOnceAndNotThroughALongOne()
    {
        var heard = 0;
        _economy.OnPlayerBalancesUpdated.AddListener(_ => heard++);
        // Run pumps frames without moving the fake clock, so this refresh must give up on a 61
        // second limit; waiting it out would run into the fixture's deadline.
        Services.Faults.Set(ServiceKind.Economy, Fault.RateLimit(61), "GetBalances", times: 1);
        Run(_economy.RefreshCurrencyBalances);
        Assert.Null(_economy.Balances);

        Services.Faults.Set(ServiceKind.Economy, Fault.RateLimit(1), "GetBalances", times: 1);
        // Started without waiting, because the loop below has to move the clock while the retry is
        // pending; 600 turns of 100 ms allow it 60 seconds of game time.
        var refresh = RunStarted(_economy.RefreshCurrencyBalances);
        for (var i = 0; i < 600 && !refresh.IsCompleted; i++)
        {
            // The wait of the retry runs on the game's clock.
            Time.Advance(TimeSpan.FromMilliseconds(100));
            Runtime.Step(1.0 / 60);
            Thread.Sleep(1);
        }

        Wait(refresh);
        // One event in total: the refresh that gave up raised none, and the retried one raised a
        // single one.
        Assert.Equal(1, heard);
        Assert.Contains(_economy.Balances!, b => b.CurrencyId == "MAIN");
    }

    [Fact]
    public void SignedOutOrOfflineReadsFailQuietlyWithOneClearLineEach()
    {
        Services.Authentication.SignOut();
        Run(_economy.RefreshCurrencyBalances);
        Assert.Null(Run(_economy.GetPlayerInventory));

        SignIn();
        Services.Faults.Offline = true;
        Run(_economy.RefreshCurrencyBalances);
        Services.Faults.Offline = false;

        Assert.Null(_economy.Balances);
        // The text searched for is how a .NET stack trace line begins, so a logged trace fails the
        // test even at warning level.
        Assert.DoesNotContain(Logged, e => e.Level >= LogLevel.Error || e.Message.Contains("   at ", StringComparison.Ordinal));
        var warnings = Logged.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Contains(warnings, m => m.StartsWith("The balances could not be fetched (economy error 10401)", StringComparison.Ordinal));
        Assert.Contains(warnings, m => m.StartsWith("Problem getting Economy inventory items (economy error 10401)", StringComparison.Ordinal));
        Assert.Contains(warnings, m => m.StartsWith("The balances could not be fetched (economy error 1)", StringComparison.Ordinal));
    }
}
