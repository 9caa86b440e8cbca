using System.Globalization;
using Quorvane.App;
using Quorvane.Audio;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Enums.CharacterSelection;
using Quorvane.EventSystem;
using Quorvane.Models.Photobooth;
using Quorvane.Online;
using Quorvane.Storage;

namespace Quorvane.Managers;

/// <summary>
/// Starts the hub's data work when its flow starts: the network probe, sign-in, the economy, the three records,
/// the saved look and picture, and the one-time update notice. The hub opens its navigation only once the
/// records are loaded; loads run one at a time.
/// </summary>
public sealed class HubSceneManager : Component
{
    public const string MiniGameMenuTabKey = "MiniGameMenuTab";
    public const string FreshInstallKey = "FreshInstall";
    public const string ShowHammerGameKey = "ShowHammerGame";

    /// <summary>The account whose first hub visit (analytics and the server's note of the pick) is done.</summary>
    public const string FirstLaunchPlayerKey = "FirstLaunchPlayerId";

    public FlowController? _flowController;
    public Container? _signInView;

    /// <summary>The full-screen background pass's material; it receives the background picture.</summary>
    public Material? _backgroundRenderFeatureMaterial;

    public Image? _characterBackgroundImage;

    /// <summary>The dress-up backgrounds by id.</summary>
    public Dictionary<string, Sprite?> _backgroundsDb = [];

    /// <summary>The dress-up props' templates by id.</summary>
    public Dictionary<string, Template?> _propsDb = [];

    public Transform? _propContainer;
    public GameEvent? _onCharacterLoaded;

    /// <summary>Receives the look to show on the hub's character.</summary>
    public BindableEvent<CharacterLook> _applyCharacterLook = new();

    public BindableEvent _onFinishLoading = new();

    /// <summary>Raised once a visit, when the loading view has hidden and the hub takes the pointer.</summary>
    public BindableEvent _onNavigationOpen = new();

    public SceneObject? _loadingText;

    public string _bodyLocalizedString = "POP UP - ARDEL UPDATE";
    public string _confirmButtonLocalizedString = "SHOP - WoB Button to mini game";
    public string _cancelButtonLocalizedString = "Menu - Back";

    private const string LoadFailedLocalizedString = "HUB - Load failed";
    private const string RetryLocalizedString = "HUB - Retry";
    private const string PlayOfflineLocalizedString = "HUB - Play offline";

    private Perfume _perfume;
    private bool _isOnline;
    private CancellationToken _onlineCancellationToken;
    private bool _isFirstLoad;
    private bool _navigationOpened;
    private Task _loads = Task.CompletedTask;
    private int _queuedLoads;
    private bool _starting;

    /// <summary>Whether the records are loaded and the hub's rides and buttons may be used.</summary>
    public bool IsNavigationOpen { get; private set; }

    private static AppBackend Backend => AppBackend.Current;

    protected override void OnCreate()
    {
        _perfume = PerfumePreference.Read();
        BackgroundAudioManager.Instance?.Init();
        Backend.SyncCompleted += OnOfflineSyncCompleted;
        _isFirstLoad = true;
    }

    protected override void OnStart()
    {
        if (_flowController is { } flow)
        {
            if (flow.HasStarted)
            {
                OnFlowStart();
            }
            else
            {
                flow.FlowStarted.AddListener(OnFlowStart);
            }
        }
        StorageCache.OnDataLoaded.AddListener(LoadConfig);
        Preferences.DeleteKey(MiniGameMenuTabKey);
    }

    protected override void OnDisable()
    {
        Backend.SignedIn -= UserSignedIn;
        StorageCache.OnDataLoaded.RemoveListener(LoadConfig);
        Backend.SyncCompleted -= OnOfflineSyncCompleted;
    }

    public void OnFlowStart() => Runtime.Run(FlowStartAsync, "the hub's start-up");

    private async Task FlowStartAsync()
    {
        if (_starting)
        {
            return;
        }
        _starting = true;
        try
        {
            _onlineCancellationToken = CancellationToken.None;
            _loadingText?.SetActive(!Backend.IsSignedIn);
            _isOnline = await Backend.IsOnlineAsync(_onlineCancellationToken);
            if (_isOnline)
            {
                await Auth();
                Backend.SignedIn -= UserSignedIn;
                Backend.SignedIn += UserSignedIn;
                if (StorageCache.PhotoboothData is not null)
                {
                    LoadConfig();
                }
                else if (Backend.IsSignedIn)
                {
                    // No sync completion follows a sign-in made on an earlier visit.
                    await LoadRecordsAsync(migrate: true);
                }
                else
                {
                    // The sign-in failed (and said why); the device's records serve as they do offline.
                    Runtime.Log.Warning("Nobody is signed in after the sign-in; the records on this device serve.");
                    await LoadRecordsAsync(migrate: false);
                }
            }
            else
            {
                Runtime.Log.Info("Not online returning");
                await LoadRecordsAsync(migrate: false);
            }
            await _loads;
            Finish();
        }
        catch (Exception e)
        {
            OnlineFailures.Log(e, "the hub's start-up");
            ShowLoadFailure();
        }
        finally
        {
            _starting = false;
        }
    }

    /// <summary>Signs in, then refreshes the economy; an economy failure is logged and the cached records serve.</summary>
    public async Task Auth()
    {
        await Authenticate();
        try
        {
            await RefreshEconomy();
        }
        catch (Exception e)
        {
            LogEconomyFailure(e);
        }
    }

    /// <summary>A failure the economy reported is one clear line; anything else is a fault and keeps its trace.</summary>
    private static void LogEconomyFailure(Exception e)
    {
        OnlineFailures.Log(e, "The economy could not be refreshed; the cached records serve");
    }

    public async Task Authenticate()
    {
        await Backend.InitAuthenticationAsync();
        if (!Backend.IsSignedIn)
        {
            await Backend.SignInAsync(OperatingSystem.IsAndroid() ? IdentityProviderType.GooglePlayGames : IdentityProviderType.AppleGameCenter);
        }
    }

    public async Task RefreshEconomy()
    {
        await Backend.RefreshEconomyConfigurationAsync();
        Backend.InitializeVirtualPurchaseLookup();
        await Backend.RefreshCurrencyBalancesAsync();
    }

    /// <summary>After the offline save queue was uploaded: migrate, load the records, show the look and the picture.</summary>
    public void OnOfflineSyncCompleted() => Runtime.Run(async () =>
    {
        await LoadRecordsAsync(migrate: true);
        await _loads;
        Finish();
    }, "the hub's load after a sync");

    private async Task LoadRecordsAsync(bool migrate)
    {
        if (migrate)
        {
            await Backend.MigrateAsync();
        }

        // The records' loaded event queues the look and picture (LoadConfig).
        await Backend.LoadRecordsAsync();
    }

    /// <summary>Queues the look and the picture behind any load already running; one waiting load is enough.</summary>
    public void LoadConfig()
    {
        if (_queuedLoads > 0)
        {
            return;
        }
        _queuedLoads++;
        var previous = _loads;
        _loads = Queued(previous);
    }

    private async Task Queued(Task previous)
    {
        try
        {
            await previous;
        }
        catch (Exception)
        {
            // The previous load logged its own failure.
        }
        _queuedLoads--;
        if (!this.IsAlive())
        {
            return;
        }
        try
        {
            await LoadCharacterConfig();
            LoadPhotoboothConfig();
        }
        catch (Exception e)
        {
            Runtime.Log.Error("Failed to load config: " + e);
        }
    }

    public async Task LoadCharacterConfig()
    {
        if (StorageCache.PhotoboothData is not { } data)
        {
            return;
        }
        var look = data.CharacterLook;
        if (look is null && FirstLaunchHandled())
        {
            // The pick was told on an earlier load; a record read again since holds no look until the dress-up saves one.
            look = CharacterLook.GetDefaultCharacterLook(_perfume);
            data.CharacterLook = look;
        }
        if (look is null)
        {
            try
            {
                await HandleFirstLaunch();
                look = CharacterLook.GetDefaultCharacterLook(_perfume);
                data.CharacterLook = look;
                if (Backend.PlayerId is { } player)
                {
                    Preferences.SetString(FirstLaunchPlayerKey, player);
                    Preferences.Save();
                }
            }
            catch (Exception e)
            {
                // The server has not heard of the pick: show the default look, keep none, and try again next load.
                Runtime.Log.Warning("Failed to load config: " + e.Message);
                look = CharacterLook.GetDefaultCharacterLook(_perfume);
            }
        }
        _applyCharacterLook.Invoke(look);
        _onCharacterLoaded?.Raise();
    }

    /// <summary>
    /// Whether the signed-in account's first hub visit was already told to the server. Offline no account is known:
    /// a pick told from this device counts, or every offline launch would tell it again.
    /// </summary>
    private static bool FirstLaunchHandled()
    {
        var told = Preferences.GetString(FirstLaunchPlayerKey);
        return Backend.PlayerId is { } player ? told == player : !string.IsNullOrEmpty(told);
    }

    public async Task HandleFirstLaunch()
    {
        PushFragranceAnalytics(_perfume.ToString());
        await Backend.CallPerfumeSelectedAsync(_perfume.ToString());
        PushPlayerPreferredLanguageAnalytics();
    }

    /// <summary>Shows the saved background and replaces the props with the saved ones.</summary>
    public void LoadPhotoboothConfig()
    {
        if (StorageCache.PhotoboothData?.PreviewConfig is not { } config)
        {
            return;
        }
        // A hub with no background catalogue bound shows none; the props still come back.
        if (_backgroundsDb.Count > 0 && !ShowBackground(config.BackgroundId))
        {
            return;
        }
        if (_propContainer is not { } container)
        {
            return;
        }
        foreach (var child in container.Children.ToList())
        {
            Destroy(child.SceneObject);
        }
        foreach (var prop in config.Props)
        {
            if (prop.Id is null || !_propsDb.TryGetValue(prop.Id, out var template) || template is null)
            {
                throw new KeyNotFoundException($"No prop \"{prop.Id}\" in the catalogue.");
            }
            var copy = template.Instantiate(container);
            if (prop.RectTransform is { } saved && copy.Rect is { } rect)
            {
                saved.PushToTransform(rect);
            }
            if (copy.GetComponent<Quorvane.UI.Photobooth.PropDragController>() is { } drag)
            {
                drag.Id = prop.Id;
            }
        }
    }

    private bool ShowBackground(string id)
    {
        if (!_backgroundsDb.TryGetValue(id, out var sprite) || sprite is null)
        {
            Runtime.Log.Error("Background not found");
            return false;
        }
        if (_characterBackgroundImage is { } image)
        {
            image.Sprite = sprite;
        }
        if (_backgroundRenderFeatureMaterial is { } material)
        {
            var texture = sprite.Texture;
            var r = sprite.TextureRect;
            material.SetTexture("_Background", texture);
            material.SetVector("_SpriteOffset", new System.Numerics.Vector4(r.XMin / texture.Width, r.YMin / texture.Height, 0, 0));
            material.SetVector("_SpriteTiling", new System.Numerics.Vector4(r.Width / texture.Width, r.Height / texture.Height, 0, 0));
        }
        return true;
    }

    /// <summary>Each later sign-in: the economy again, then the update notice.</summary>
    public void UserSignedIn() => Runtime.Run(async () =>
    {
        try
        {
            await RefreshEconomy();
        }
        catch (Exception e)
        {
            LogEconomyFailure(e);
        }
        CheckShowArdelUpdateMessage();
    }, "the hub's sign-in");

    public void CheckShowArdelUpdateMessage()
    {
        if (Preferences.GetString(FreshInstallKey).Length > 0)
        {
            return;
        }
        Preferences.SetString(FreshInstallKey, FreshInstallKey);
        Preferences.Save();
        if (Popups.Get(PopupNames.ChoicePopupLarge) is not { } popup)
        {
            return;
        }
        popup.SetTexts(Loc.Get(_bodyLocalizedString), Loc.Get(_confirmButtonLocalizedString), Loc.Get(_cancelButtonLocalizedString));
        popup.SetButtonCallbacks(() =>
        {
            Preferences.SetString(ShowHammerGameKey, "true");
            Preferences.Save();
            Scenes.Load(SceneNames.MiniGamesHome);
        });
        popup.Show();
    }

    public void PushFragranceAnalytics(string selectedFragrance)
    {
        if (Backend.ConsentGiven)
        {
            Backend.SendAnalytics("fragranceChoiceFirstUsage", new Dictionary<string, object> { ["selectedFragrance"] = selectedFragrance });
        }
    }

    public void PushPlayerPreferredLanguageAnalytics() =>
        Backend.SendAnalytics("PreferredLanguage", new Dictionary<string, object> { ["Language"] = SystemLanguage() });

    private static string SystemLanguage() =>
        (Device.Locale ?? CultureInfo.InvariantCulture).TwoLetterISOLanguageName switch
        {
            "fr" => "French",
            "ko" => "Korean",
            "zh" => "Chinese",
            "ja" => "Japanese",
            "en" => "English",
            // A device that names no language (the invariant culture) has none to report.
            "iv" => "Unknown",
            _ => (Device.Locale ?? CultureInfo.InvariantCulture).EnglishName.Split(' ')[0],
        };

    private void Finish()
    {
        if (!this.IsAlive() || StorageCache.PhotoboothData is null)
        {
            return;
        }
        if (_isFirstLoad)
        {
            _onFinishLoading.Invoke();
            StartRoutine(HideSignInView());
            _isFirstLoad = !_isOnline && !Backend.IsSignedIn;
        }
    }

    private void ShowLoadFailure()
    {
        if (!this.IsAlive() || Popups.Get(PopupNames.ChoicePopup) is not { } popup)
        {
            return;
        }
        var retried = false;
        popup.SetTexts(Loc.Get(LoadFailedLocalizedString), Loc.Get(RetryLocalizedString), Loc.Get(PlayOfflineLocalizedString));
        popup.SetButtonCallbacks(() =>
        {
            retried = true;
            OnFlowStart();
        });
        popup.Hidden.AddListener(() =>
        {
            if (!retried && this.IsAlive())
            {
                Runtime.Run(async () =>
                {
                    await LoadRecordsAsync(migrate: false);
                    await _loads;
                    Finish();
                }, "the hub's offline load");
            }
        });
        popup.Show();
    }

    /// <summary>Seconds of game time between the first load's end and the sign-in view's hiding.</summary>
    public const float SignInViewHideDelay = 1.5f;

    public IEnumerator<object?> HideSignInView()
    {
        IsNavigationOpen = true;
        // The records are in, so the rides answer now: the view lets pointers through and fades out until it hides.
        var group = _signInView.IsAlive() ? _signInView!.SceneObject.GetComponent<CanvasGroup>() ?? _signInView.SceneObject.AddComponent<CanvasGroup>() : null;
        if (group is not null)
        {
            group.BlocksRaycasts = false;
            group.Interactable = false;
        }
        for (var elapsed = 0f; elapsed < SignInViewHideDelay; elapsed += Time.DeltaTime)
        {
            if (group.IsAlive())
            {
                group!.Alpha = 1 - (elapsed / SignInViewHideDelay);
            }
            yield return null;
        }
        _signInView?.Hide();
        if (!_navigationOpened)
        {
            _navigationOpened = true;
            _onNavigationOpen.Invoke();
        }
    }
}
