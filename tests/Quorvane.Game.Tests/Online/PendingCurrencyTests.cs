/*
 * Checks that currency earned on the device waits in a local cache until a push moves it to the
 * economy service, and that a refused, late or lost answer neither drops nor doubles it. The
 * constructor signs in and then installs a hook that counts the increments sent. Tests add to the
 * cache, push, and compare what the device still holds with the balance read back from the
 * service.
 */
using Quorvane.Economy;
using Quorvane.Engine;
using Quorvane.Services.Faults;

namespace Quorvane.Game.Tests.Online;

/// <summary>Currency pending on the device and its pushes to the economy.</summary>
[Collection(OnlineCollection.Name)]
public sealed class PendingCurrencyTests : OnlineFixture
{
    private int _increments;

    public PendingCurrencyTests()
    {
        SignIn();
        // Returning null injects nothing, so the hook only counts, and faults given to Faults.Set
        // still take effect.
        Services.Faults.Decide = (_, call) =>
        {
            _increments += call == "IncrementBalance" ? 1 : 0;
            return null;
        };
    }

    /// <summary>
    /// Single throws unless the first 100 balances hold exactly one entry for the currency.
    /// </summary>
    private long Server(string currency) =>
        Run(() => Services.Economy.GetBalancesAsync(100)).Balances.Single(b => b.CurrencyId == currency).Balance;

    private void Push() => Run(EconomySaveManager.SyncCache);

    [Fact]
    public void EarningsAddUpAndOnePushSendsThem()
    {
        EconomySaveManager.AddCurrencyToLocalCache("MAIN", 3);
        EconomySaveManager.AddCurrencyToLocalCache("MAIN", 4);
        EconomySaveManager.AddCurrencyToLocalCache("TICKETS", 2);
        Assert.Equal("7", Prefs.Disk["EconomyService_MAIN"]);

        Push();

        // 3 and 4 travel as one increment of 7. The count of 1 also shows that the 2 TICKETS were
        // not sent.
        Assert.Equal((1, 7L, 0), (_increments, Server("MAIN"), EconomySaveManager.GetCurrencyFromLocalCache("MAIN")));
        Assert.Equal("0", Prefs.Disk["EconomyService_MAIN"]);
        Assert.Equal(2, EconomySaveManager.GetCurrencyFromLocalCache("TICKETS"));
        Assert.Equal(0, EconomySaveManager.GetCurrencyFromLocalCache("SECONDARY"));
    }

    [Fact]
    public void AFailedPushIsLoggedKeepsItsAmountAndTheOtherCurrencyStillGoes()
    {
        EconomySaveManager.AddCurrencyToLocalCache("MAIN", 7);
        EconomySaveManager.AddCurrencyToLocalCache("SECONDARY", 2);
        // The fault names no currency and is spent on the first increment, so the expected result
        // relies on MAIN going before SECONDARY.
        Services.Faults.Set(ServiceKind.Economy, new Fault(FaultKind.Refused), "IncrementBalance", times: 1);

        Push();

        Assert.Single(Errors, e => e.StartsWith("Failed to sync economy service with key: EconomyService_MAIN. Error: ", StringComparison.Ordinal));
        Assert.Equal((7, 0L, 2L), (EconomySaveManager.GetCurrencyFromLocalCache("MAIN"), Server("MAIN"), Server("SECONDARY")));
    }

    [Fact]
    public void EarningsDuringAPushStayPendingAndOverlappingPushesSendOnce()
    {
        EconomySaveManager.AddCurrencyToLocalCache("MAIN", 7);
        // The late answer keeps the first push open while 5 more is earned; 7 + 5 gives the 12
        // expected below.
        Services.Faults.Set(ServiceKind.Economy, Fault.Late(4), "IncrementBalance", times: 1);

        var first = RunStarted(EconomySaveManager.SyncCache);
        var second = RunStarted(EconomySaveManager.SyncCache);
        Runtime.Step(1.0 / 60);
        EconomySaveManager.AddCurrencyToLocalCache("MAIN", 5);
        Wait(first);
        Wait(second);

        // The second push waits for the first, then sends only what was earned meanwhile.
        Assert.Equal((12L, 0), (Server("MAIN"), EconomySaveManager.GetCurrencyFromLocalCache("MAIN")));
    }

    [Fact]
    public void APushCutShortByAKillIsNeverPaidTwice()
    {
        EconomySaveManager.AddCurrencyToLocalCache("SECONDARY", 9);
        // A lost call is applied by the service without the device learning of it, so both sides
        // show 9.
        Services.Faults.Set(ServiceKind.Economy, new Fault(FaultKind.Lost), "IncrementBalance", times: 1);
        Push();
        Assert.Equal((9L, 9), (Server("SECONDARY"), EconomySaveManager.GetCurrencyFromLocalCache("SECONDARY")));

        Kill();
        SignIn();
        Push();

        // Sending the 9 again as new would make 18 here. The emptied push record then shows that
        // nothing is left to settle.
        Assert.Equal((9L, 0), (Server("SECONDARY"), EconomySaveManager.GetCurrencyFromLocalCache("SECONDARY")));
        Assert.Equal("{}", Prefs.Disk[EconomySaveManager.PushesKey]);
    }
}
