using Quorvane.Services.Analytics;
using Quorvane.Services.Attribution;
using Quorvane.Services.Authentication;
using Quorvane.Services.Backend;
using Quorvane.Services.CloudCode;
using Quorvane.Services.CloudSave;
using Quorvane.Services.Consent;
using Quorvane.Services.Delivery;
using Quorvane.Services.Economy;
using Quorvane.Services.Faults;
using Quorvane.Services.Push;
using Quorvane.Services.RemoteConfig;
using Quorvane.Services.Web;

namespace Quorvane.Services;

/// <summary>The hosted game services, answered by an embedded back end that keeps "services.db" in the data folder.</summary>
/// <remarks>
/// No call completes inside the call that asks: every answer is posted through the main thread's context, in the
/// order asked, while the disk work runs on one worker thread.
/// </remarks>
public sealed class GameServices : IDisposable
{
    private readonly ServiceRuntime _runtime;

    /// <param name="dataFolder">The player's data folder; created when missing.</param>
    /// <param name="time">The clock and calendar of the server and of the clients.</param>
    /// <param name="random">The server's draws: prizes, ids.</param>
    /// <param name="mainThread">Where every answer and notice is delivered.</param>
    /// <param name="sessionLifetime">How long an unused session stays open; 30 days by default.</param>
    public GameServices(string dataFolder, TimeProvider time, Random random, SynchronizationContext mainThread, TimeSpan? sessionLifetime = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(mainThread);
        Directory.CreateDirectory(dataFolder);
        Faults = new ServiceFaults();
        _runtime = new ServiceRuntime(dataFolder, time, random, mainThread, Faults);
        var catalogue = Catalogue.Load();
        var accounts = new Accounts(_runtime, catalogue, sessionLifetime ?? TimeSpan.FromDays(30));
        var auth = new AuthenticationService(_runtime, accounts);
        _runtime.SessionExpired = auth.OnSessionExpired;
        var economy = new EconomyStore(_runtime, accounts, catalogue);
        var identity = new IdentitySource(_runtime);
        Authentication = auth;
        PlayGames = new PlayGamesPlatform(_runtime, identity);
        GameCenter = new GameCenterCredentials(_runtime, identity);
        CloudSave = new CloudSaveService(_runtime, accounts, auth, catalogue);
        Economy = new EconomyService(_runtime, accounts, auth, economy);
        CloudCode = new CloudCodeService(_runtime, accounts, auth, new ServerScripts(_runtime, catalogue, economy));
        RemoteConfig = new RemoteConfigService(_runtime);
        Analytics = new AnalyticsService(_runtime, auth);
        Push = new PushNotificationsService(_runtime, auth);
        Attribution = new AttributionSdk(_runtime);
        Consent = new ConsentSdk(_runtime);
        Delivery = new AssetDelivery(_runtime);
    }

    /// <summary>
    /// Whether the back end is still working on calls asked so far. Their answers reach the main thread after that;
    /// a scripted player waits for it to go quiet so that its clock does not run ahead of a slow disk.
    /// </summary>
    public bool IsBusy => _runtime.IsBusy;

    /// <summary>Lines for the log about damaged files ("services.db", "session.json") that were set aside at the start.</summary>
    public IReadOnlyList<string> StartNotices => _runtime.StartNotices;

    /// <summary>Receives later notices about damaged files that were set aside (possibly on the services' thread).</summary>
    public Action<string>? NoticeSink
    {
        get => _runtime.NoticeSink;
        set => _runtime.NoticeSink = value;
    }

    /// <summary>The switches that make calls offline, refused, rate-limited, late or lost.</summary>
    public ServiceFaults Faults { get; }

    /// <summary>The environment named at initialisation, or none before.</summary>
    public string? EnvironmentName { get; private set; }

    public IAuthenticationService Authentication { get; }

    /// <summary>The play-games platform of this device.</summary>
    public IPlayGamesPlatform PlayGames { get; }

    /// <summary>The game-centre credential source of this device.</summary>
    public IGameCenterCredentials GameCenter { get; }

    public ICloudSaveService CloudSave { get; }

    public IEconomyService Economy { get; }

    public ICloudCodeService CloudCode { get; }

    public IRemoteConfigService RemoteConfig { get; }

    public IAnalyticsService Analytics { get; }

    public IPushNotificationsService Push { get; }

    public IAttributionSdk Attribution { get; }

    public IConsentSdk Consent { get; }

    /// <summary>The content delivery, with the label "predownload".</summary>
    public IAssetDelivery Delivery { get; }

    /// <summary>Starts the services for an environment, for example "production".</summary>
    public Task InitializeAsync(string environmentName)
    {
        ArgumentException.ThrowIfNullOrEmpty(environmentName);
        EnvironmentName = environmentName;

        // Opening the store here keeps the first real call from paying for it.
        return _runtime.Local(() => _runtime.Db is not null);
    }

    /// <summary>A handler that answers web requests to the services' host in the process, for an HTTP client.</summary>
    public HttpMessageHandler CreateHttpHandler() => new ServicesHttpHandler(_runtime);

    /// <summary>Finishes the work asked so far and closes the store.</summary>
    public void Dispose() => _runtime.Dispose();
}
