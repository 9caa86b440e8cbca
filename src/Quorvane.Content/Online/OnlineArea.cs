using Quorvane.Connectivity;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Platform;
using Quorvane.Online;
using Quorvane.Online.Storage;
using Quorvane.Orvel.Analytics;
using Quorvane.Orvel.CloudSave;
using Quorvane.Orvel.RemoteConfig;
using Quorvane.Services;
using Quorvane.Storage;
using Quorvane.Veyrant;

namespace Quorvane.Content.Online;

/// <summary>The launch scene, the consent panel, the offline pop-ups and the wiring of the saves and services to the engine.</summary>
[ContentArea]
public static class OnlineArea
{
    /// <summary>The scene every launch passes through.</summary>
    public const string LaunchScene = ConsentScene.Name;

    public static void Register()
    {
        Scenes.Register(ConsentScene.Name, ConsentScene.Build);
        OfflinePopups.Register();

        // One preference store behind the saves, the core and the engine.
        OnlineServices.Prefs = EnginePlayerPrefs.Instance;
        CorePreferences.Store = EnginePlayerPrefs.Instance;

        VeyrantController.WebViewFactory = ConsentPanel.Create;
        VeyrantController.OpenUrl = address => Links.Open(address);
        Links.InGameHandler = LegalPagePanel.Show;

        Startup.StartRemoteConfig = () => RemoteConfigManager.Instance?.DoRemoteConfig();
        Startup.StartSync = () => SyncManager.Instance?.Init();
        Startup.StartConsent = StartConsentAsync;

        // The hub, the narratives and the settings reach sign-in, saves and the economy through this seam.
        Quorvane.App.AppBackend.Current = new OnlineAppBackend();

        Boot.OfflineChanged -= OnOfflineChanged;
        Boot.OfflineChanged += OnOfflineChanged;
    }

    /// <summary>
    /// Makes the services on the data folder, follows the offline switch and runs the start-up; a start in a named scene
    /// other than the launch's is signed in and past the first run.
    /// </summary>
    internal static void BeforeFirstScene(LaunchOptions options, string scene)
    {
        Startup.Services?.Dispose();
        Startup.Services = new GameServices(Runtime.DataPath, Runtime.Clock, new Random(options.Seed ?? 1), Runtime.MainThread);
        Startup.Services.Faults.Offline = Boot.Offline;
        foreach (var notice in Startup.Services.StartNotices)
        {
            Runtime.Log.Warning(notice);
        }
        Startup.Services.NoticeSink = Runtime.Log.Warning;
        SaveManager.PrepareSerializer();
        Startup.OnBeforeSplashScreen();
        if (options.Scene is not null && scene != LaunchScene)
        {
            if (!Preferences.HasKey(VeyrantSceneController.PerfumeKey))
            {
                Preferences.SetString(VeyrantSceneController.PerfumeKey, "Brivo");
            }

            // The scene's first cloud reads wait for this sign-in rather than meet a signed-out service.
            var signIn = SignInAsync();
            OnlineServices.SignInSettled = signIn.ContinueWith(static _ => { }, TaskScheduler.Default);
            Runtime.Run(() => signIn, "sign-in for a named scene");

            // A start past the hub still hears the menu music that the hub would have started.
            Quorvane.Audio.BackgroundAudioManager.Instance?.Init();
        }
    }

    /// <summary>Closes the services' store once the game has quit.</summary>
    internal static void AfterQuit()
    {
        Startup.Services?.Dispose();
        Startup.Services = null;
    }

    private static async Task StartConsentAsync()
    {
        if (VeyrantController.Instance is { } consent)
        {
            // Analytics follows consent from the first refresh on.
            if (Runtime.Find<OrvelAnalytics>(true) is null)
            {
                new SceneObject("OrvelAnalytics").AddComponent<OrvelAnalytics>();
            }

            _ = ConnectivityManager.Instance;
            await consent.Init();
            StartAttribution();
        }
    }

    /// <summary>The install attribution, once the remote configuration holds its access key; it then follows consent.</summary>
    private static void StartAttribution()
    {
        if (RemoteConfigManager.GetInstanceWithoutInstantiation() is not { } config)
        {
            return;
        }

        if (config.RemoteConfigData.AccessKeys is not null)
        {
            CarryAttribution();
            return;
        }

        void Fetched()
        {
            config.OnConfigFetched.RemoveListener(Fetched);
            CarryAttribution();
        }

        config.OnConfigFetched.AddListener(Fetched);
    }

    private static void CarryAttribution()
    {
        if (Runtime.Find<Quorvane.Analytics.PellickAttributionData>(true) is null)
        {
            var carrier = new SceneObject("Install Attribution");
            carrier.KeepAcrossLoads();
            carrier.AddComponent<Quorvane.Analytics.PellickAttributionData>();
        }
    }

    private static async Task SignInAsync()
    {
        var auth = OnlineServices.Services.Authentication;
        if (auth.IsSignedIn)
        {
            return;
        }
        try
        {
            await auth.SignInAnonymouslyAsync();
        }
        catch (Exception e) when (Quorvane.Services.ServiceFailures.IsExpected(e))
        {
            // Offline, the scene plays signed out on the device's records.
            Runtime.Log.Warning("A start in a named scene stays signed out: " + e.Message);
        }
    }

    private static void OnOfflineChanged(bool offline)
    {
        if (Startup.Services is { } services)
        {
            services.Faults.Offline = offline;
        }
    }
}
