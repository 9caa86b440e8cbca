using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Enums.CharacterSelection;
using Quorvane.Enums.Economy;
using Quorvane.Helpers;
using Quorvane.Models.CloudSave;
using Quorvane.Models.Orvel.Economy;
using Quorvane.Models.Photobooth;
using Quorvane.Online;
using Quorvane.Orvel.CloudSave;
using Quorvane.Orvel.Economy;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.Services.Economy;
using Quorvane.Storage;
using Quorvane.Storage.Keys;
using Quorvane.UI.Photobooth;

namespace Quorvane.Managers;

/// <summary>Starts the dress-up screen's data work at its flow's start and saves the look when the screen is left.</summary>
public class PhotoboothSceneManager : Component
{
    public FlowController? _flowController;

    public CharacterLookConfig? _characterLookConfig;

    public PhotoboothPreviewManager? _photoboothPreviewManager;

    /// <summary>Which list builds which category.</summary>
    public Dictionary<Category, IPopulate> _categoryPopulateDictionary = [];

    /// <summary>Invoked once every list has been built.</summary>
    public BindableEvent _onInventoryLoaded = new();

    /// <summary>Shown when the lists cannot be loaded, with the back-to-hub action on it.</summary>
    public Container? _errorView;

    /// <summary>The picture of the character, shown once her look is loaded so that she never appears undressed.</summary>
    public SceneObject? _characterView;

    /// <summary>The loading bar's fill, moved while the lists load.</summary>
    public ProgressBar? _loadingBar;

    /// <summary>Seconds of engine time to wait for a sign-in that is still under way.</summary>
    public float SignInWait = 5;

    /// <summary>Where the player goes back to.</summary>
    public string HubScene = "Hub";

    /// <summary>The player's inventory, set before the lists are built.</summary>
    public List<PlayersInventoryItem>? InventoryResult => _inventoryResult;

    private List<PlayersInventoryItem>? _inventoryResult;
    private Action<Signal>? _signalReceiver;
    private SignalStream? _signalStream;
    private Routine? _loadingRoutine;

    /// <summary>Whether the lists have been built (or their loading failed).</summary>
    public bool InventoryDone { get; private set; }

    public bool InventoryFailed { get; private set; }

    private readonly Dictionary<string, int> _itemCosts = new(StringComparer.Ordinal);

    /// <summary>Raised each time the saved look has been put into the main look.</summary>
    public static event Action? OnConfigurationLoaded;

    /// <summary>Whether the cache held no saved look at the last flow start.</summary>
    public static bool FirstTime { get; private set; }

    private Perfume _perfume;
    private bool _loaded;

    /// <summary>Whether the look has been loaded, so that a save cannot put an unfilled look over the saved one.</summary>
    public bool Loaded => _loaded;

    protected override void OnCreate()
    {
        _flowController?.FlowStarted.AddListener(OnFlowStart);
        string? stored = null;
        try
        {
            stored = Quorvane.Online.OnlineServices.Prefs.GetString("Perfume");
        }
        catch (InvalidOperationException)
        {
            // No preferences bound: the default character's look.
        }
        _perfume = Enum.TryParse<Perfume>(stored, out var p) ? p : Perfume.Moliva;
        _signalReceiver = OnBackToHubSignal;
    }

    protected override void OnEnable()
    {
        _signalStream = Signals.Stream("Common", "BackToHub");
        if (_signalReceiver is not null)
        {
            _signalStream.Connect(_signalReceiver);
        }
    }

    protected override void OnDisable()
    {
        if (_signalReceiver is not null)
        {
            _signalStream?.Disconnect(_signalReceiver);
        }
        _signalStream = null;
    }

    protected override void OnStart()
    {
        // A scene without a flow starts its data work at once.
        if (_flowController is null)
        {
            OnFlowStart();
        }
    }

    public void OnFlowStart()
    {
        StopRoutine(_loadingRoutine);
        _loadingRoutine = StartRoutine(LoadingBar());
        Runtime.Run(StartScreen, "starting the dress-up screen");
    }

    /// <summary>The look and composition from the saved record, then the lists.</summary>
    public async Task StartScreen()
    {
        // Opened without the hub before it, the records may not be in the cache yet: they are read first, so that the
        // screen shows the saved look and props and leaving cannot put a default look over them.
        if (StorageCache.PhotoboothData is null && PreferencesBound())
        {
            // The cloud copy is read signed in; the records' load falls back to the device's copy when it gets no answer.
            if (!await SignedInToGoOn())
            {
                return;
            }
            try
            {
                await StorageCache.LoadDataAsync();
            }
            catch (Exception e)
            {
                if (!this.IsAlive())
                {
                    return;
                }
                // Without the saved record nothing may be edited, or leaving would write over it.
                OnlineFailures.Log(e, "reading the saved look");
                Fail();
                return;
            }
            if (!this.IsAlive())
            {
                return;
            }
        }
        LoadCharacterConfig();
        _photoboothPreviewManager?.LoadConfig();
        await GetInventoryPlayerAndPopulate();
    }

    /// <summary>Seconds of loading, counted from half a bar; the bar is full at 3.</summary>
    private float _progress = 0.5f;

    /// <summary>Eases the bar out from half to full over 2.5 s; the real end is the lists' completion.</summary>
    private IEnumerator<object?> LoadingBar()
    {
        while (!InventoryDone)
        {
            _progress += Time.DeltaTime;
            var t = _progress / 3;
            if (_loadingBar is { } bar)
            {
                bar.Progress = 0.5f + (0.5f * (1 - MathF.Pow(1 - t, 3)));
            }
            yield return null;
        }
    }

    /// <summary>Fetches the inventory and builds the lists; signed out or on failure the error shows and leads back.</summary>
    public async Task GetInventoryPlayerAndPopulate()
    {
        if (!await SignedInToGoOn())
        {
            return;
        }
        try
        {
            var economy = EconomyController.Instance ?? throw new InvalidOperationException("No economy.");
            await economy.RefreshEconomyConfiguration();
            var inventory = await economy.GetPlayerInventory();
            if (!this.IsAlive())
            {
                return;
            }
            if (inventory is null)
            {
                // The economy has already logged why (offline, refused, signed out): one line here, then the way back.
                Runtime.Log.Warning("The dress-up lists could not be loaded: the inventory could not be fetched.");
                Fail();
                return;
            }
            _inventoryResult = inventory;
            GetItemCosts();
            await PopulateInventory();
            if (!this.IsAlive())
            {
                return;
            }
            InventoryDone = true;
            StopRoutine(_loadingRoutine);
            if (_loadingBar is not null)
            {
                _loadingBar.Progress = 1;
                _loadingBar.SceneObject.SetActive(false);
            }
            _onInventoryLoaded.Invoke();
            // The scene's flow hides its loading view on this signal.
            Signals.Send(StreamId.Photobooth.LoadingCompleted);
        }
        catch (Exception e)
        {
            // Left while loading: nobody is there to be told.
            if (!this.IsAlive())
            {
                return;
            }
            OnlineFailures.Log(e, "loading the dress-up lists");
            Fail();
        }
    }

    /// <summary>
    /// Waits for a sign-in under way; false when the screen is gone or the player stays signed out. Signed out there is
    /// no inventory to list, so the player is shown the way back rather than a bar that never fills.
    /// </summary>
    private async Task<bool> SignedInToGoOn()
    {
        await WaitForSignIn();
        if (!this.IsAlive())
        {
            return false;
        }
        if (IsSignedIn())
        {
            return true;
        }
        Runtime.Log.Warning("The dress-up lists need a signed-in player; the way back to the hub is shown.");
        Fail();
        return false;
    }

    private static bool IsSignedIn() => OnlineServices.HasServices && OnlineServices.Services.Authentication.IsSignedIn;

    /// <summary>Ends the loading with the error, whose button leads back to the hub.</summary>
    private void Fail()
    {
        InventoryDone = true;
        InventoryFailed = true;
        _loadingBar?.SceneObject.SetActive(false);
        _errorView?.Show();
    }

    /// <summary>A sign-in under way at the start gets a moment to finish, counted in the engine's time so that any frame rate waits alike.</summary>
    private async Task WaitForSignIn()
    {
        var until = Time.NowPrecise + SignInWait;
        while (OnlineServices.HasServices && !IsSignedIn() && Time.NowPrecise < until && this.IsAlive())
        {
            // Continuations run at the next frame.
            await Task.Yield();
        }
    }

    /// <summary>Hands each category of the inventory to its list and waits for all of them.</summary>
    public Task PopulateInventory() => PopulateLists(_inventoryResult ?? []);

    /// <summary>Hands each category of the entries to its list, in the order the categories first occur, and waits for all.</summary>
    public Task PopulateLists(IReadOnlyList<PlayersInventoryItem> inventory)
    {
        var tasks = new List<Task>();
        foreach (var group in inventory.GroupBy(CategoryOf))
        {
            if (_categoryPopulateDictionary.TryGetValue(group.Key, out var list))
            {
                tasks.Add(list.Populate(group.Key, group.ToList()));
            }
            else
            {
                Runtime.Log.Warning($"No Populate method for category: {group.Key}");
            }
        }
        return Task.WhenAll(tasks);
    }

    public static Category CategoryOf(PlayersInventoryItem item) =>
        item.GetItemDefinition()?.GetCustomData<CustomData>()?.Category ?? Category.None;

    /// <summary>The price of an item in its first purchase, or -1.</summary>
    public int GetItemCost(string id) => _itemCosts.TryGetValue(id, out var cost) ? cost : -1;

    public void GetItemCosts()
    {
        if (EconomyController.Instance is not { } economy)
        {
            return;
        }
        economy.InitializeVirtualPurchaseLookup();
        if (economy.VirtualPurchaseTransactions is not { } purchases)
        {
            return;
        }
        foreach (var (costs, rewards) in purchases.Values)
        {
            if (costs.Count > 0 && rewards.Count > 0)
            {
                _itemCosts.TryAdd(rewards[0].ID, costs[0].Amount);
            }
        }
    }

    /// <summary>The back-to-hub signal: saves; the scene's flow then goes to the hub.</summary>
    public void OnBackToHubSignal(Signal signal)
    {
        Runtime.Log.Info("Returning to hub signal received, saving config");
        OnBackToHub();
        SendCharacterLookOnPhotoboothClosed();
        if (_flowController is not null)
        {
            return;
        }
        // A screen built without a flow goes back itself.
        if (Scenes.Exists(HubScene))
        {
            Scenes.Load(HubScene);
        }
        else
        {
            Runtime.Log.Warning($"No scene \"{HubScene}\" to go back to.");
        }
    }

    public static void SendCharacterLookOnPhotoboothClosed()
    {
        if (OnlineServices.HasServices)
        {
            OnlineServices.Services.Analytics.RecordEvent("photoboothClosed");
        }
    }

    public void LoadCharacterConfig()
    {
        if (_characterLookConfig is null)
        {
            return;
        }
        var look = StorageCache.PhotoboothData?.CharacterLook;
        FirstTime = look is null;
        look ??= CharacterLook.GetDefaultCharacterLook(_perfume);
        _characterLookConfig.Populate(look);
        _characterView?.SetActive(true);
        _loaded = true;
        OnConfigurationLoaded?.Invoke();
    }

    /// <summary>Writes the look into the cached record and saves it; nothing before the look was loaded.</summary>
    public void OnBackToHub()
    {
        // Before the look and the composition are loaded there is nothing of the player's to save.
        if (!_loaded || _characterLookConfig is null || _photoboothPreviewManager?.Loaded == false || !PreferencesBound())
        {
            return;
        }
        Runtime.Log.Info("Returning to hub, saving config");
        try
        {
            var data = StorageCache.PhotoboothData ??= new PhotoboothSaveData { PreviewConfig = new PhotoboothPreviewConfig() };
            data.CharacterLook = _characterLookConfig.ToCharacterLook();
            if (_photoboothPreviewManager is not null)
            {
                _photoboothPreviewManager.SaveConfig();
            }
            else
            {
                SaveManager.SaveToLocalWithSync(StorageKeys.PHOTOBOOTH_DATA, data);
            }
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e, "saving the dress-up look");
        }
    }

    private static bool PreferencesBound()
    {
        try
        {
            _ = Quorvane.Online.OnlineServices.Prefs;
            return true;
        }
        catch (InvalidOperationException)
        {
            Runtime.Log.Info("No player preferences are bound; the look is not saved.");
            return false;
        }
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            OnBackToHub();
        }
    }

    protected override void OnQuit() => OnBackToHub();
}
