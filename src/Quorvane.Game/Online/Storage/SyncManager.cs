using Quorvane.Connectivity;
using Quorvane.Core;
using Quorvane.Economy;
using Quorvane.Engine;
using Quorvane.Online;
using Quorvane.Orvel.Authentication;
using Quorvane.Orvel.CloudSave;

namespace Quorvane.Storage;

/// <summary>Moves device data to the services: the save queue at every sign-in, pending currency when the shop loads online.</summary>
public class SyncManager : Singleton<SyncManager>
{
    /// <summary>The scene whose load pushes pending currency.</summary>
    public const string ShopScene = "Shop";

    /// <summary>Raised after an upload of the queue that did not fail.</summary>
    public BindableEvent OnSyncComplete = new();

    private AuthenticationController? _auth;

    /// <summary>Listens for sign-in and scene loads; called once by the start-up.</summary>
    public void Init()
    {
        _auth = AuthenticationController.Instance;
        _auth?.SignedIn.AddListener(OnSignedIn);
        Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Uploads the queue, then raises <see cref="OnSyncComplete"/>; a failure is logged and raises nothing.</summary>
    public void OnSignedIn() => Runtime.Run(SyncAsync, nameof(OnSignedIn));

    public void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        if (scene.Name != ShopScene)
        {
            return;
        }

        Runtime.Run(PushCurrencyAsync, nameof(OnSceneLoaded));
    }

    internal async Task SyncAsync()
    {
        Runtime.Log.Info("Syncing offline data...");
        try
        {
            await SaveManager.ProcessCloudSaveStorageQueueAsync();
            OnSyncComplete?.Invoke();
        }
        catch (Exception e)
        {
            OnlineFailures.Log(e, nameof(SyncManager));
        }
    }

    protected override void OnDestroy()
    {
        Scenes.SceneLoaded -= OnSceneLoaded;
        if (_auth.IsAlive())
        {
            _auth!.SignedIn.RemoveListener(OnSignedIn);
        }
    }

    private static async Task PushCurrencyAsync()
    {
        if (ConnectivityManager.Instance is not { } connectivity || !await connectivity.IsOnlineAsync())
        {
            return;
        }

        await EconomySaveManager.SyncCache();
    }
}
