/*
 * Fills the shop with the day's purchase offers. Populate reads the list of ids from cloud save,
 * has the economy controller narrow its purchases to them, then copies the template once per
 * remaining purchase and waits for the views' initialisation before it updates the start delays
 * and forces a layout. Views are kept by purchase key, which lets Refresh initialise them again
 * without making new copies. Destruction and quitting share one flag, so the closing event is
 * recorded at most once.
 */
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Online;
using Quorvane.Orvel.CloudSave;
using Quorvane.Orvel.Economy;
using Quorvane.UI.Photobooth;

namespace Quorvane.Shop;

/// <summary>Builds today's offers: the server's list of purchase ids narrows the economy's purchases, one view each.</summary>
public class ShopViewController : Component
{
    public const string DailyShopItems = "DAILY_SHOP_ITEMS";
    public const string ItemsKey = "ITEMS";

    public Template? _itemPrefab;

    public ShopSceneManager? _shopSceneManager;

    public SceneObject? _container;

    /// <summary>The container whose show plays the offers' show animations; found among the parents when not set.</summary>
    public Container? _uiContainer;

    /// <summary>Staggers the offers' show animations; found on this object when not set.</summary>
    public SetupAnimation? _setupAnimation;

    [RuntimeOnly] public Dictionary<string, ShopItemView> _shopItemViews = [];

    private bool _sentClosed;

    protected override void OnCreate()
    {
        _uiContainer ??= SceneObject.GetComponentInParent<Container>(true);
        _setupAnimation ??= GetComponent<SetupAnimation>();
    }

    public async Task Populate()
    {
        try
        {
            var ids = await SaveManager.CloudSaveStorage.GetCustomData<List<string>>(DailyShopItems, ItemsKey);
            var economy = EconomyController.Instance ?? throw new InvalidOperationException("No economy controller.");
            // The null test runs before the call: a list that could not be read goes to the outer
            // catch with the purchases unfiltered, while an empty list is passed on as a valid
            // answer.
            economy.FilterVirtualPurchase(ids ?? throw new Quorvane.Services.ServiceUnavailableException("Today's offers could not be read."));
            _setupAnimation?.clearUiDelayContainerAnimator();
            var table = economy.VirtualPurchaseTransactions;
            if (table is null || table.Count == 0 || _container is null || _itemPrefab is null || _shopSceneManager is null)
            {
                return;
            }

            var group = _container.GetComponent<ToggleGroup>();
            var tasks = new List<Task>();
            foreach (var purchase in table)
            {
                var copy = _itemPrefab.Instantiate(_container.Transform);
                // The inner catch confines an exception thrown during set-up to one offer: its
                // copy is destroyed and the loop goes on with the next purchase.
                try
                {
                    var view = copy.GetComponent<ShopItemView>() ?? throw new InvalidOperationException("The offer template has no ShopItemView.");
                    // Stored before the remaining components are checked, so an offer that fails
                    // further down leaves a destroyed view under its key.
                    _shopItemViews[purchase.Key] = view;
                    var canvasGroup = copy.GetComponent<CanvasGroup>() ?? throw new InvalidOperationException("The offer template has no CanvasGroup.");
                    // The copy starts out invisible, and nothing in this class raises the alpha
                    // again.
                    canvasGroup.Alpha = 0;
                    var toggle = copy.GetComponent<Toggle>() ?? throw new InvalidOperationException("The offer template has no Toggle.");
                    var animator = copy.GetComponent<ViewAnimator>() ?? throw new InvalidOperationException("The offer template has no ViewAnimator.");
                    foreach (var part in copy.GetComponentsInChildren<ViewAnimator>(true))
                    {
                        part.Follow(_uiContainer);
                        part.Reinitialize();
                    }

                    // Only the offer's own animator joins the stagger; the animators nested in it
                    // follow the container but get no delay entry of their own.
                    _setupAnimation?.AddUiDelayContainerAnimator(animator);
                    toggle.Group = group;
                    toggle.ValueChanged.AddListener(view.OnToggleValueChanged);
                    tasks.Add(view.Initialize(_shopSceneManager, purchase));
                }
                catch (Exception e)
                {
                    OnlineFailures.Log(e, "setting up an offer");
                    Destroy(copy);
                }
            }

            await Task.WhenAll(tasks);
            _setupAnimation?.UpdateStartDelay(false);
            StartRoutine(LayOut());
        }
        catch (Exception e)
        {
            OnlineFailures.Log(e, nameof(Populate));
        }
    }

    /// <summary>Initialises every existing offer again from the current purchases, without waiting for their icons.</summary>
    public void Refresh()
    {
        var table = EconomyController.Instance?.VirtualPurchaseTransactions;
        if (table is null || _shopSceneManager is null)
        {
            return;
        }

        foreach (var purchase in table)
        {
            // Skips purchases that never got a view, and views whose copy was destroyed after a
            // failed set-up.
            if (_shopItemViews.TryGetValue(purchase.Key, out var view) && view.IsAlive())
            {
                Runtime.Run(() => view.Initialize(_shopSceneManager, purchase), nameof(Refresh));
            }
        }
    }

    // The offers hide while the wheel's tab is open; only leaving the shop, or quitting, closes it.
    protected override void OnDestroy() => SendClosed();

    protected override void OnQuit() => SendClosed();

    private void SendClosed()
    {
        // The flag is set only when services exist, so a call made without them leaves a later one
        // free to record the event. When quitting is followed by destruction, the second call
        // finds the flag set and does nothing.
        if (!_sentClosed && OnlineServices.HasServices)
        {
            _sentClosed = true;
            OnlineServices.Services.Analytics.RecordEvent("shopClosed");
        }
    }

    /// <summary>Lays the offers out once the frame that made them has ended.</summary>
    private static IEnumerator<object?> LayOut()
    {
        yield return Wait.EndOfFrame;
        UserInterface.ForceLayout();
    }
}
