/*
 * Takes the hub's back end through a first launch, an offline start, and a restart followed by an
 * account deletion, using the real managers over the fixture's services. Calls that return a task
 * go through Run; what is announced by events is awaited with Until. The balance shown is the last
 * one known from the server plus what is pending on the device, so the tests follow one amount as
 * it moves between the two.
 */
using Quorvane.App;
using Quorvane.Economy;
using Quorvane.Engine;
using Quorvane.Online;
using Quorvane.Online.Storage;
using Quorvane.Orvel.CloudSave;
using Quorvane.Storage;

namespace Quorvane.Game.Tests.Online;

/// <summary>The hub's back end on the real managers and services: a first launch signs in and uploads, an offline one stays on the device.</summary>
[Collection(OnlineCollection.Name)]
public sealed class OnlineAppBackendTests : OnlineFixture
{
    /// <summary>
    /// Built before the fixture's constructor has started any services, and kept across Kill, so
    /// the back end must look the services up when called and not hold on to them.
    /// </summary>
    private readonly OnlineAppBackend _backend = new();

    /// <summary>
    /// For results that have no task to await; pumps frames until the condition holds or ten
    /// seconds of real time pass.
    /// </summary>
    private void Until(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "The back end never answered.");
            Runtime.Step(1.0 / 60);
            Thread.Yield();
        }
    }

    [Fact]
    public void TheHubsSignInIsHeardUploadsTheQueueAndTheBalanceCountsWhatIsPending()
    {
        SyncManager.Instance!.Init();
        var heard = new List<string>();
        _backend.SigningIn += () => heard.Add("signing in");
        _backend.SignedIn += () => heard.Add("signed in");
        _backend.SyncCompleted += () => heard.Add("synced");
        // Queued before anyone is signed in; the sync after the sign-in has to empty the queue.
        SaveManager.SaveToLocalWithSync("GameData", new { Score = 3 });

        Assert.True(Run(() => _backend.IsOnlineAsync()));
        Run(_backend.InitAuthenticationAsync);
        // On a first launch there is no session to restore, so initialising alone signs nobody in.
        Assert.False(_backend.IsSignedIn);
        Run(() => _backend.SignInAsync(IdentityProviderType.AppleGameCenter));
        // Awaited separately, because the upload may still be running when the sign-in's own task
        // ends.
        Until(() => heard.Contains("synced"));

        Assert.True(_backend.IsSignedIn);
        Assert.Equal(["signing in", "signed in", "synced"], heard);
        Assert.Empty(SaveManager.PlayerPrefStorage.GetSyncKeys());
        Run(_backend.RefreshEconomyConfigurationAsync);
        Run(_backend.RefreshCurrencyBalancesAsync);
        var server = _backend.Balance("MAIN");
        Assert.NotNull(server);
        _backend.IncrementPlayerCurrency("MAIN", 25);
        // The 25 are pending here. After the push and a refresh they are part of the server's
        // balance, so the total must stay the same and not count them twice.
        Assert.Equal(server + 25, _backend.Balance("MAIN"));
        Run(_backend.SyncCacheAsync);
        Assert.Equal(0, EconomySaveManager.GetCurrencyFromLocalCache("MAIN"));
        Run(_backend.RefreshCurrencyBalancesAsync);
        Assert.Equal(server + 25, _backend.Balance("MAIN"));
        Run(() => _backend.CallPerfumeSelectedAsync("Moliva"));
        Assert.DoesNotContain(Errors, e => e.Contains("not signed in", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void AnOfflineStartSignsNobodyInAndLoadsTheRecordsFromTheDevice()
    {
        SaveManager.SaveToLocal("GameData", RecordDefaults.NewGame());
        Services.Faults.Offline = true;

        Assert.False(Run(() => _backend.IsOnlineAsync()));
        Run(_backend.InitAuthenticationAsync);
        // Run rethrows, so this also shows that an offline sign-in ends without an exception,
        // unlike the script call at the end of the test.
        Run(() => _backend.SignInAsync(IdentityProviderType.AppleGameCenter));
        Assert.False(_backend.IsSignedIn);
        // Null means that no balance is known, which differs from a balance of zero.
        Assert.Null(_backend.Balance("MAIN"));

        Run(_backend.LoadRecordsAsync);
        Assert.NotNull(StorageCache.GameData);
        // No photobooth record was saved, so the load must supply one itself.
        Assert.NotNull(StorageCache.PhotoboothData);
        Assert.ThrowsAny<Exception>(() => Run(() => _backend.CallPerfumeSelectedAsync("Moliva")));
    }

    [Fact]
    public void AnOfflineRestartShowsTheLastKnownBalancesPlusPendingAndADeletedAccountForgetsThem()
    {
        SignIn();
        Run(_backend.RefreshCurrencyBalancesAsync);
        _backend.IncrementPlayerCurrency("SECONDARY", 2);
        Run(_backend.SyncCacheAsync);
        var known = _backend.Balance("SECONDARY");
        Assert.NotNull(known);

        Kill();
        Services.Faults.Offline = true;
        _backend.IncrementPlayerCurrency("SECONDARY", 1);
        // After the kill nobody is signed in and the server is out of reach, so the known part has
        // to come from the preferences on disk.
        Assert.Equal(known + 1, _backend.Balance("SECONDARY"));

        Services.Faults.Offline = false;
        // Restores the earlier session, which the deletion needs.
        Run(_backend.InitAuthenticationAsync);
        Run(_backend.DeleteAccountAsync);
        Kill();
        // The remembered balance is gone with the account; what remains is the 1 still pending on
        // the device.
        Assert.Equal(1, _backend.Balance("SECONDARY"));
    }
}
