using Quorvane.Engine;
using Quorvane.Online;
using Quorvane.Online.Storage;
using Quorvane.Orvel.RemoteConfig;
using Quorvane.Services.Web;
using Quorvane.Storage;
using Quorvane.Veyrant;

namespace Quorvane.App;

/// <summary>How a player signs in: the platform's identity providers.</summary>
public enum IdentityProviderType
{
    None = 0,
    GooglePlayGames = 1,
    AppleGameCenter = 2,
}

/// <summary>
/// What the start-up screens, the hub, the narratives and the settings ask of sign-in, economy, saves, connectivity,
/// consent and analytics. The host binds the online managers here; the base answers as a device that has never
/// been online: no player, no network, the records from the device alone.
/// </summary>
public class AppBackend
{
    private static AppBackend _current = new();

    /// <summary>The bound back end; setting none restores the device-only one.</summary>
    public static AppBackend Current
    {
        get => _current;
        set => _current = value ?? new AppBackend();
    }

    private Action? _signedIn;
    private Action? _signedOut;
    private Action? _signingIn;
    private Action? _signInFailed;
    private Action? _syncCompleted;

    /// <summary>Raised when the hosted authentication service reports a sign-in.</summary>
    public event Action? SignedIn
    {
        add { Attach(); _signedIn += value; }
        remove => _signedIn -= value;
    }

    public event Action? SignedOut
    {
        add { Attach(); _signedOut += value; }
        remove => _signedOut -= value;
    }

    public event Action? SigningIn
    {
        add { Attach(); _signingIn += value; }
        remove => _signingIn -= value;
    }

    public event Action? SignInFailed
    {
        add { Attach(); _signInFailed += value; }
        remove => _signInFailed -= value;
    }

    /// <summary>Raised after each successful upload of the offline save queue that follows a sign-in.</summary>
    public event Action? SyncCompleted
    {
        add { Attach(); _syncCompleted += value; }
        remove => _syncCompleted -= value;
    }

    /// <summary>Whether the hosted authentication service has a signed-in player.</summary>
    public virtual bool IsSignedIn => false;

    /// <summary>The signed-in player's id, or none.</summary>
    public virtual string? PlayerId => null;

    /// <summary>The signed-in player's first name, or none.</summary>
    public virtual string? UserFirstName => null;

    /// <summary>The consent holder's answer; false when none is loaded.</summary>
    public virtual bool ConsentGiven => Runtime.Find<VeyrantController>()?.ConsentGiven ?? false;

    /// <summary>The remote configuration's page addresses, or none before it was applied.</summary>
    /// <remarks>Until remote configuration is bound, the back end's own copies of the shipped pages stand in.</remarks>
    public virtual Urls? Urls => new()
    {
        TermsOfUse = new() { ["English"] = ServiceAddresses.TermsOfUse },
        PrivacyPolicy = new() { ["English"] = ServiceAddresses.PrivacyPolicy },
    };

    /// <summary>The probe of the network; false on any error.</summary>
    public virtual Task<bool> IsOnlineAsync(CancellationToken cancellation = default) => Task.FromResult(false);

    /// <summary>Starts the sign-in failure timer and tries the cached sign-in.</summary>
    public virtual Task InitAuthenticationAsync() => Task.CompletedTask;

    public virtual Task SignInAsync(IdentityProviderType provider) => Task.FromException(new InvalidOperationException("No sign-in service is bound."));

    public virtual void SignOut()
    {
    }

    /// <summary>Deletes the signed-in player's account on the hosted sign-in service.</summary>
    public virtual Task DeleteAccountAsync() => Task.FromException(new InvalidOperationException("No sign-in service is bound."));

    public virtual Task RefreshEconomyConfigurationAsync() => Task.CompletedTask;

    public virtual void InitializeVirtualPurchaseLookup()
    {
    }

    public virtual Task RefreshCurrencyBalancesAsync() => Task.CompletedTask;

    /// <summary>The balance of a currency ("MAIN", "SECONDARY"), or none while unknown.</summary>
    public virtual long? Balance(string currencyId) => null;

    /// <summary>The one-time migration of older keys.</summary>
    public virtual Task MigrateAsync() => Task.CompletedTask;

    /// <summary>Loads the three records into the cache and raises its loaded event.</summary>
    public virtual Task LoadRecordsAsync()
    {
        if (DevicePrefs() is not null)
        {
            return StorageCache.LoadDataAsync();
        }
        StorageCache.GameData ??= RecordDefaults.NewGame();
        StorageCache.MissionData ??= RecordDefaults.NewMissions();
        StorageCache.PhotoboothData ??= RecordDefaults.NewPhotobooth();
        StorageCache.OnDataLoaded.Invoke();
        return Task.CompletedTask;
    }

    /// <summary>Tells the server which character was picked; fails when nobody is signed in.</summary>
    public virtual Task CallPerfumeSelectedAsync(string perfume) =>
        Task.FromException(new InvalidOperationException("Not logged in to authentication in CallPerfumeSelectedAsync."));

    /// <summary>Adds the narrative's pose to the player's inventory.</summary>
    public virtual Task RewardNarrativeItemAsync() => Task.FromException(new InvalidOperationException("No economy service is bound."));

    /// <summary>Adds to the local pending amount of a currency.</summary>
    public virtual void IncrementPlayerCurrency(string currencyId, int amount)
    {
    }

    /// <summary>Pushes the pending currency amounts to the server balance.</summary>
    public virtual Task SyncCacheAsync() => Task.CompletedTask;

    public virtual void SendAnalytics(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
    }

    /// <summary>Shows the consent banner again.</summary>
    public virtual void LoadBanner()
    {
        if (Runtime.Find<VeyrantController>() is { } consent)
        {
            consent.LoadBanner();
        }
        else
        {
            Runtime.Log.Warning("The consent banner cannot open: no consent holder is loaded.");
        }
    }

    /// <summary>Shows the offline pop-up; hiding it returns to the hub when asked.</summary>
    public virtual void ShowOfflineView(bool returnToHub)
    {
        if (Engine.UI.Popups.Get(PopupNames.OfflinePopup) is { } popup)
        {
            if (returnToHub)
            {
                popup.Hidden.AddListener(() => Scenes.Load(SceneNames.Hub));
            }
            popup.Show();
        }
    }

    /// <summary>The device store of the saved records, or none while the host has bound none.</summary>
    protected static IPlayerPrefs? DevicePrefs()
    {
        try
        {
            return OnlineServices.Prefs;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Called whenever a listener subscribes, so that the events follow the services that raise them.</summary>
    protected virtual void Attach()
    {
    }

    protected void RaiseSignedIn() => _signedIn?.Invoke();

    protected void RaiseSignedOut() => _signedOut?.Invoke();

    protected void RaiseSigningIn() => _signingIn?.Invoke();

    protected void RaiseSignInFailed() => _signInFailed?.Invoke();

    protected void RaiseSyncCompleted() => _syncCompleted?.Invoke();
}
