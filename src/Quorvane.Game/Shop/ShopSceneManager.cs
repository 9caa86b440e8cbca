/*
 * Brings the shop up and then serves its offers, wheel and inventory. OnStart checks connectivity;
 * online, LoadShopAsync refreshes the economy, stores Inventory and has the view controller
 * populate the shop. Offers register through AddShopItemView as they are initialised. A selected
 * offer calls UpdateBackgroundPreview, which dresses or hides the character. A tapped one passes
 * through OnPurchaseClicked, a confirmation popup and Purchase, which then rechecks the registered
 * offers. A routine animates the loading bar from the flow's start until LoadShopAsync stops it.
 */
using Quorvane.Connectivity;
using Quorvane.Economy;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Enums.CharacterSelection;
using Quorvane.Enums.Economy;
using Quorvane.Helpers;
using Quorvane.Models.Photobooth;
using Quorvane.Online;
using Quorvane.Orvel.Economy;
using Quorvane.ScriptableObjects.Photobooth;
using Quorvane.Services.Economy;
using Quorvane.Storage;

namespace Quorvane.Shop;

/// <summary>Runs the shop's data work: balances, inventory, today's offers, previews, purchases, sales and wheel wins.</summary>
public class ShopSceneManager : Component
{
    /// <summary>The economy's error code for purchase costs not met.</summary>
    public const int EconomyPurchaseCostsNotMetStatusCode = 10504;

    public ShopViewController? _shopViewController;
    public Image? _backgroundPreview;
    public CharacterLookConfig? _characterLookConfig;
    public CharacterCameraController? _characterCameraController;
    public RawImage? _characterPreviewImage;
    public ToggleGroup? _shopItemsToggleGroup;

    public string _confirmUnlockMessage = "SHOP - Confirm pop-up";
    public string _congratulationMessage = "SHOP - Item unlock";
    public string _confirmButtonLocalizedString = "Menu - Confirm";
    public string _cancelButtonLocalizedString = "SHOP - cancel";

    public BindableEvent _onShopLoaded = new();

    public FlowController? _flowController;

    /// <summary>
    /// Cleared at the start of an online visit. Views are not taken out when destroyed, so readers
    /// must test that an entry is alive.
    /// </summary>
    [RuntimeOnly] public List<ShopItemView> _shopItemViews = [];

    /// <summary>
    /// The player's own look, without its pose. Every preview starts from it, and previews write to
    /// _characterLookConfig rather than here.
    /// </summary>
    private CharacterLook _characterLook = new();
    private Perfume _perfume = Perfume.Moliva;
    /// <summary>
    /// Time fed to the loading bar's curve, which Loading advances by each frame's delta; it starts
    /// at 0.5, not 0.
    /// </summary>
    private float _progress = 0.5f;
    private Routine? _loadingCoroutine;
    /// <summary>
    /// Set when a confirmed purchase begins and cleared in its finally block, so early returns and
    /// failures release it too.
    /// </summary>
    private bool _purchasing;

    /// <summary>The player's inventory items; read by the offers' owned test.</summary>
    public List<PlayersInventoryItem>? Inventory { get; set; }

    /// <summary>Whether a purchase is confirmed and not yet finished.</summary>
    public bool IsPurchasing => _purchasing;

    protected override void OnCreate()
    {
        try
        {
            _perfume = Enum.Parse<Perfume>(OnlineServices.Prefs.GetString("Perfume") ?? string.Empty);
        }
        catch (Exception)
        {
            // A missing or unknown character keeps the default.
        }
    }

    protected override void OnStart() => Runtime.Run(StartAsync, nameof(ShopSceneManager));

    private async Task StartAsync()
    {
        try
        {
            // Added before the connectivity await, so a flow that starts during the wait is still
            // noticed.
            _flowController?.FlowStarted.AddListener(OnFlowStart);
            var online = ConnectivityManager.Instance is { } connectivity && await connectivity.IsOnlineAsync();
            if (!this.IsAlive())
            {
                return;
            }

            if (online)
            {
                // Emptied before loading, because offers add themselves while the shop is
                // populated.
                _shopItemViews.Clear();
                // Started without being awaited; LoadShopAsync catches and reports its own
                // failures.
                Runtime.Run(LoadShopAsync, nameof(LoadShopAsync));
            }
            else
            {
                // Offline, neither offers nor balances are loaded.
                ConnectivityManager.Instance?.ShowOfflineView(true);
            }
        }
        catch (Exception e)
        {
            OnlineFailures.Log(e, nameof(ShopSceneManager));
        }
    }

    public void OnFlowStart()
    {
        SetLoadingBar(_progress);
        _loadingCoroutine = StartRoutine(Loading());
    }

    /// <summary>The second part of the start: economy, inventory, offers and the character's look.</summary>
    internal async Task LoadShopAsync()
    {
        try
        {
            // The order of these steps matters. Balances must be known before Populate, since an
            // offer's CheckBalances throws without them, and Inventory must be set before it,
            // since offers read their owned state from it once.
            var economy = EconomyController.Instance ?? throw new InvalidOperationException("No economy controller.");
            await economy.RefreshEconomyConfiguration();
            economy.InitializeVirtualPurchaseLookup();

            // The push that the scene's load started, so that drops earned just now can be spent on this visit.
            await EconomySaveManager.SyncCache();
            await economy.RefreshCurrencyBalances();
            Inventory = await economy.GetPlayerInventory();
            if (_shopViewController is not null)
            {
                await _shopViewController.Populate();
            }

            // The stored look is cloned, so clearing the pose below does not change the cached
            // photobooth data. Without a stored look the default for the chosen character is used.
            _characterLook = (StorageCache.PhotoboothData?.CharacterLook ?? CharacterLook.GetDefaultCharacterLook(_perfume)).Clone();
            _characterLook.PoseId = string.Empty;
            _characterLookConfig?.Populate(_characterLook);
            StopLoading();
            _onShopLoaded?.Invoke();
            // Selected last, when the look is in place and loading has stopped, because selecting
            // an offer can start a preview built on that look.
            _shopItemsToggleGroup?.Toggles.FirstOrDefault()?.Set(true);
        }
        catch (Exception e)
        {
            // A start that cannot finish says so and returns to the hub rather than loading for ever.
            OnlineFailures.Log(e, nameof(LoadShopAsync));
            // The failure may come after the scene has gone; then there is no one to tell and no
            // hub to load from here.
            if (!this.IsAlive())
            {
                return;
            }

            StopLoading();
            var popup = ShowPopup(ErrorMessages.GenericTitle, ErrorMessages.GenericMessage);
            // With a popup the hub waits until the player closes it; without one it loads at once,
            // so the player is not left in a half-loaded shop.
            if (popup is null)
            {
                Scenes.Load(ConnectivityManager.HubScene);
            }
            else
            {
                popup.Hidden.AddListener(() => Scenes.Load(ConnectivityManager.HubScene));
            }
        }
    }

    public void AddShopItemView(ShopItemView view) => _shopItemViews.Add(view);

    /// <summary>
    /// Shows one item at a time. The config is first reset to the player's own look, then the
    /// item's id is written over it, so previewing a hairstyle and then lips shows the new lips
    /// with the player's own hair.
    /// </summary>
    public void UpdateBackgroundPreview(string id, Sprite? sprite, float aspectRatio, Category category)
    {
        var fitter = _backgroundPreview?.GetComponent<AspectRatioFitter>();
        if (fitter is not null)
        {
            fitter.AspectRatio = aspectRatio;
        }

        var look = _characterLookConfig;
        look?.Populate(_characterLook);
        if (look is not null)
        {
            // Cleared after Populate, so a pose appears only when the Poses case below sets it.
            look.PoseId = null;
        }

        Sprite? picture = null;
        switch (category)
        {
            // Backgrounds and foregrounds fill the preview area and are shown as pictures, with
            // the character hidden.
            case Category.Backgrounds:
            case Category.Foregrounds:
                if (fitter is not null)
                {
                    fitter.Mode = AspectMode.EnvelopeParent;
                }

                SetCharacterShown(false);
                picture = sprite;
                break;
            case Category.Props:
                if (fitter is not null)
                {
                    fitter.Mode = AspectMode.HeightControlsWidth;
                }

                SetCharacterShown(false);
                // A prop is inset by 20 on its sides instead of filling the area.
                _backgroundPreview?.SceneObject.Rect?.SetAllOffset(20);
                picture = sprite;
                break;
            // From here the item is worn, so picture stays null and Frame shows the character: the
            // whole body for outfits and poses, the face for the rest. The look! in each lambda
            // holds because Frame runs it only when the config is set.
            case Category.Outfits:
                Frame(false, () => look!.OutfitId = id);
                break;
            case Category.Hair:
                Frame(true, () => look!.HairStyleId = id);
                break;
            case Category.Lips:
                Frame(true, () => look!.LipsShapeId = id);
                break;
            case Category.Eyes:
                Frame(true, () => look!.EyeShapeId = id);
                break;
            case Category.Poses:
                Frame(false, () => look!.PoseId = id);
                break;
            case Category.Makeups:
                Frame(true, () => look!.EyeMakeupId = id);
                break;
            case Category.LipColours:
                Frame(true, () => look!.LipColorId = id);
                break;
            case Category.EyeColours:
                Frame(true, () => look!.EyeColorId = id);
                break;
            case Category.HairColours:
                Frame(true, () => look!.HairColorGradientId = id);
                break;
            default:
                // Thrown after the look has been reset but before the preview picture is touched.
                throw new ArgumentOutOfRangeException(nameof(category));
        }

        if (_backgroundPreview is not null)
        {
            // Without a picture, as for a worn item or a deselected background, the image takes
            // its parent's sprite and is hidden.
            _backgroundPreview.Sprite = picture ?? _backgroundPreview.SceneObject.Transform.Parent?.SceneObject.GetComponent<Image>()?.Sprite;
            _backgroundPreview.SceneObject.SetActive(picture is not null);
        }
    }

    /// <summary>
    /// Nothing is bought here: Purchase runs from the popup's confirm callback. If the popup cannot
    /// be found, the tap has no effect.
    /// </summary>
    public void OnPurchaseClicked(string key, Sprite sprite, ShopItemView item)
    {
        var popup = Popups.Get("CanvasChoicePopup");
        if (popup is null)
        {
            return;
        }

        popup.SetTexts(Loc.Get(_confirmUnlockMessage), Loc.Get(_confirmButtonLocalizedString), Loc.Get(_cancelButtonLocalizedString));
        popup.SetButtonCallbacks(() => Runtime.Run(() => Purchase(key, sprite, item), nameof(Purchase)));
        popup.Show();
    }

    /// <summary>Makes one purchase; a second confirmed while one waits is ignored, so nothing is paid twice.</summary>
    public async Task Purchase(string key, Sprite sprite, ShopItemView item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_purchasing)
        {
            return;
        }

        // No await stands between the test and this line, so two confirmations handled one after
        // the other cannot both get through.
        _purchasing = true;
        try
        {
            var economy = EconomyController.Instance ?? throw new InvalidOperationException("No economy controller.");
            var result = await economy.MakeVirtualPurchaseAsync(key);
            // A null result counts as a failed purchase and leaves the offer unowned.
            if (result is null)
            {
                ShowPopup(ErrorMessages.GenericTitle, ErrorMessages.GenericMessage);
                return;
            }

            // Owned first: whatever fails after this, the item is no longer on sale.
            item.IsOwned = true;
            // This pass still uses the old balance; its job is to turn the bought offer to its
            // owned state without waiting for the server.
            CheckAllBalances();
            ShowUnlocked(sprite, item.Category);
            await economy.RefreshCurrencyBalances();
            // If the reload gives null, the earlier list is kept rather than losing every owned
            // item.
            Inventory = await economy.GetPlayerInventory() ?? Inventory;
            // Repeated with the new balance: with 500 drops and two offers at 300, buying one
            // leaves 200, and this pass turns the other's button off.
            CheckAllBalances();
        }
        catch (EconomyException e) when (e.ErrorCode == EconomyPurchaseCostsNotMetStatusCode)
        {
            // Reached only for the costs-not-met code; other economy errors fall to the general
            // handler and its generic message.
            Runtime.Log.Warning(e.Message);
            ShowPopup(ErrorMessages.InsufficientFundsTitle, ErrorMessages.InsufficientFundsMessage);
        }
        catch (Exception e)
        {
            ShowPopup(ErrorMessages.GenericTitle, ErrorMessages.GenericMessage);
            OnlineFailures.Log(e, nameof(Purchase));
        }
        finally
        {
            _purchasing = false;
        }
    }

    /// <summary>Sells (deletes) one inventory item instance.</summary>
    public async Task OnInventoryItemClicked(string itemId)
    {
        try
        {
            var economy = EconomyController.Instance ?? throw new InvalidOperationException("No economy controller.");
            await economy.DeleteEconomyPlayerInventory(itemId);
            // The sale stands even if the shop was closed during the wait; only the message is
            // dropped.
            if (this.IsAlive())
            {
                ShowPopup(ErrorMessages.SoldTitle, ErrorMessages.SoldMessage);
            }
        }
        catch (Exception e)
        {
            OnlineFailures.Log(e, nameof(OnInventoryItemClicked));
            ShowPopup(ErrorMessages.GenericTitle, ErrorMessages.GenericMessage);
        }
    }

    /// <summary>After the wheel gave an item: the inventory again, the offers again, their prices again.</summary>
    public async Task OnWheelOfBrivoItemWon()
    {
        var economy = EconomyController.Instance;
        if (economy is null)
        {
            return;
        }

        // Replaced before the view refresh, so offers initialised from then on test ownership
        // against the new list.
        Inventory = await economy.GetPlayerInventory();
        if (!this.IsAlive())
        {
            return;
        }

        _shopViewController?.Refresh();
        CheckAllBalances();
    }

    /// <summary>After the wheel gave currency.</summary>
    public void OnWheelOfBrivoCurrencyWon() => _shopViewController?.Refresh();

    /// <summary>The game event's form of <see cref="OnWheelOfBrivoItemWon"/>.</summary>
    public void OnItemWonEvent(object? data) => Runtime.Run(OnWheelOfBrivoItemWon, nameof(OnWheelOfBrivoItemWon));

    /// <summary>The game event's form of <see cref="OnWheelOfBrivoCurrencyWon"/>.</summary>
    public void OnDropsWonEvent(object? data) => OnWheelOfBrivoCurrencyWon();

    public void OnGetCurrencyButtonClicked(string key)
    {
    }

    /// <summary>
    /// Returns null when no popup is available, which LoadShopAsync uses to decide whether to leave
    /// at once.
    /// </summary>
    private static Popup? ShowPopup(string title, string message)
    {
        var popup = Popups.Get("CanvasPopup");
        if (popup is null)
        {
            return null;
        }

        popup.SetTexts(title, message);
        popup.Show();
        return popup;
    }

    private void ShowUnlocked(Sprite sprite, Category category)
    {
        // One localised text carries both parts: "Unlocked\nEnjoy it" gives the title "Unlocked"
        // and the message "Enjoy it". A text of one line gets an empty message, and lines after
        // the second are dropped.
        var lines = Loc.Get(_congratulationMessage).Split('\n');
        var popup = Popups.Get("CanvasImagePopup");
        if (popup is null)
        {
            return;
        }

        popup.SetTexts(lines[0], lines.Length > 1 ? lines[1] : string.Empty);
        popup.SetSprites(sprite);
        // Added before Show, so that it is in place when the popup starts to appear and can fit
        // the picture to its category.
        popup.ShowStarted.AddListener(() => popup.SceneObject.GetComponentInChildren<UpdateAspectRatioFilter>()?.UpdateAspectRatio(category, sprite));
        popup.Show();
    }

    private void CheckAllBalances()
    {
        foreach (var view in _shopItemViews.Where(v => v.IsAlive()))
        {
            // The catch sits inside the loop, so an offer that cannot be checked is logged and the
            // remaining ones are still updated.
            try
            {
                view.CheckBalances();
            }
            catch (InvalidOperationException e)
            {
                OnlineFailures.Log(e, "checking an offer's price");
            }
        }
    }

    private void Frame(bool face, Action set)
    {
        _characterCameraController?.ToggleZoom(face);
        if (_characterPreviewImage is not null)
        {
            // Needed because an earlier background, foreground or prop preview switched the
            // character's image off.
            _characterPreviewImage.Enabled = true;
        }

        if (_characterLookConfig is not null)
        {
            set();
        }
    }

    private void SetCharacterShown(bool shown)
    {
        if (_characterPreviewImage is not null)
        {
            _characterPreviewImage.Enabled = shown;
        }
    }

    private void StopLoading()
    {
        // Loading has no end of its own, so both the success and the failure path of LoadShopAsync
        // must come through here.
        StopRoutine(_loadingCoroutine);
        _loadingCoroutine = null;
    }

    private static void SetLoadingBar(float value)
    {
        // The bar is looked up on each call; when none is found the value is dropped.
        var bar = ProgressBar.Get(new NamedId("Common", "SceneLoading")).FirstOrDefault();
        if (bar is not null)
        {
            bar.Progress = value;
        }
    }

    private IEnumerator<object?> Loading()
    {
        while (true)
        {
            _progress += Time.DeltaTime;
            var t = _progress / 3;
            // A cubic ease-out over the bar's second half: it rises quickly, then slows. At
            // _progress 1.5, t is 0.5, the eased part is 1 - 0.125 = 0.875 and the bar stands at
            // 0.9375; at 3 it reaches 1.
            SetLoadingBar(0.5f + (0.5f * (1 - MathF.Pow(1 - t, 3))));
            yield return null;
        }
    }
}
