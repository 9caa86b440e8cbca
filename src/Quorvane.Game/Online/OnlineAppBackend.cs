using Quorvane.App;
using Quorvane.CloudCode;
using Quorvane.Connectivity;
using Quorvane.Economy;
using Quorvane.Orvel.Authentication;
using Quorvane.Orvel.Economy;
using Quorvane.Orvel.RemoteConfig;
using Quorvane.Storage;
using Quorvane.Storage.Migration;

namespace Quorvane.Online;

/// <summary>
/// The app's back end on the game's own online managers: sign-in through the authentication controller, the save
/// upload through the sync manager, the economy, the server scripts, remote configuration and the network probe.
/// Where the hosted services are not bound it answers as the device-only back end does.
/// </summary>
public sealed class OnlineAppBackend : AppBackend
{
    private AuthenticationController? _auth;
    private SyncManager? _sync;

    public override bool IsSignedIn => OnlineServices.HasServices && OnlineServices.Services.Authentication.IsSignedIn;

    public override string? PlayerId => OnlineServices.HasServices ? OnlineServices.Services.Authentication.PlayerId : null;

    public override string? UserFirstName => AuthenticationController.GetInstanceWithoutInstantiation()?.User?.Firstname;

    /// <summary>The fetched page addresses; before a fetch (an offline start) the shipped pages stand in.</summary>
    public override Urls? Urls => RemoteConfigManager.GetInstanceWithoutInstantiation()?.RemoteConfigData.Urls ?? base.Urls;

    public override async Task<bool> IsOnlineAsync(CancellationToken cancellation = default) =>
        ConnectivityManager.Instance is { } connectivity && await connectivity.IsOnlineAsync(cancellation);

    public override Task InitAuthenticationAsync()
    {
        Attach();
        return Controller().Init();
    }

    public override Task SignInAsync(IdentityProviderType provider)
    {
        Attach();
        var created = new IdentityProvider().Create((Quorvane.Enums.IdentityProviderType)(int)provider);
        return Controller().SignIn(created);
    }

    /// <summary>Signs out; the failure timer then brings the sign-in buttons back if nobody signs in again.</summary>
    public override void SignOut()
    {
        var auth = Controller();
        auth.SignOut();
        auth.StartSignInFailedTimer();
    }

    /// <summary>Deletes the account; the service signs out and drops the session with it.</summary>
    public override Task DeleteAccountAsync() => OnlineServices.Services.Authentication.DeleteAccountAsync();

    public override Task RefreshEconomyConfigurationAsync() => Economy().RefreshEconomyConfiguration();

    public override void InitializeVirtualPurchaseLookup() => Economy().InitializeVirtualPurchaseLookup();

    public override Task RefreshCurrencyBalancesAsync() => Economy().RefreshCurrencyBalances();

    /// <summary>The server balance plus what was earned on the device and not yet pushed; none while neither is known.</summary>
    public override long? Balance(string currencyId)
    {
        var server = EconomyController.GetInstanceWithoutInstantiation()?.Balances?.FirstOrDefault(b => b.CurrencyId == currencyId)?.Balance;
        var pending = DevicePrefs() is not null ? EconomySaveManager.GetCurrencyFromLocalCache(currencyId) : 0;
        return server is null && pending == 0 ? null : (server ?? 0) + pending;
    }

    public override Task MigrateAsync() => MigrationManager.CheckAndMigrateDataAsync();

    public override Task CallPerfumeSelectedAsync(string perfume) =>
        (ShopRandomiserCloudCode.Instance ?? throw new InvalidOperationException("The application is quitting.")).CallPerfumeSelectedAsync(perfume);

    public override Task RewardNarrativeItemAsync() => Economy().RewardNarrativeItem();

    public override void IncrementPlayerCurrency(string currencyId, int amount) => Economy().IncrementPlayerCurrency(currencyId, amount);

    /// <summary>Pushes the pending amounts, then reads the balances again so that the counters show the server's.</summary>
    public override async Task SyncCacheAsync()
    {
        await EconomySaveManager.SyncCache();
        if (EconomyController.GetInstanceWithoutInstantiation() is { } economy && IsSignedIn)
        {
            await economy.RefreshCurrencyBalances();
        }
    }

    /// <summary>Records a custom event; the analytics service drops it while collection is stopped.</summary>
    public override void SendAnalytics(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        if (OnlineServices.HasServices)
        {
            OnlineServices.Services.Analytics.RecordEvent(eventName, parameters.ToDictionary(p => p.Key, p => (object?)p.Value));
        }
    }

    public override void ShowOfflineView(bool returnToHub)
    {
        if (ConnectivityManager.Instance is { } connectivity)
        {
            connectivity.ShowOfflineView(returnToHub);
        }
        else
        {
            base.ShowOfflineView(returnToHub);
        }
    }

    /// <summary>Follows the live sign-in controller and sync manager; a restarted engine makes new ones.</summary>
    protected override void Attach()
    {
        if (!OnlineServices.HasServices)
        {
            return;
        }

        if (AuthenticationController.Instance is { } auth && !ReferenceEquals(auth, _auth))
        {
            _auth = auth;
            auth.SignedIn.AddListener(RaiseSignedIn);
            auth.SignedOut.AddListener(RaiseSignedOut);
            auth.SigningIn.AddListener(RaiseSigningIn);
            auth.SignInFailed.AddListener(RaiseSignInFailed);
        }

        if (SyncManager.Instance is { } sync && !ReferenceEquals(sync, _sync))
        {
            _sync = sync;
            sync.OnSyncComplete.AddListener(RaiseSyncCompleted);
        }
    }

    private static AuthenticationController Controller() =>
        AuthenticationController.Instance ?? throw new InvalidOperationException("The application is quitting.");

    private static EconomyController Economy() =>
        EconomyController.Instance ?? throw new InvalidOperationException("The application is quitting.");
}
