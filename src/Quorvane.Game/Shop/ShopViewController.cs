using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Online;
using Quorvane.Orvel.CloudSave;
using Quorvane.Orvel.Economy;

namespace Quorvane.Shop;

/// <summary>Builds today's offers: the server's list of purchase ids narrows the economy's purchases, one view each.</summary>
public class ShopViewController : Component
{
    public const string DailyShopItems = "DAILY_SHOP_ITEMS";
    public const string ItemsKey = "ITEMS";

    public Template? _itemPrefab;

    public ShopSceneManager? _shopSceneManager;

    public SceneObject? _container;

    [RuntimeOnly] public Dictionary<string, ShopItemView> _shopItemViews = [];

    public async Task Populate()
    {
        try
        {
            var ids = await SaveManager.CloudSaveStorage.GetCustomData<List<string>>(DailyShopItems, ItemsKey);
            var economy = EconomyController.Instance ?? throw new InvalidOperationException("No economy controller.");
            economy.FilterVirtualPurchase(ids ?? throw new InvalidOperationException("Today's offers could not be read."));
            var table = economy.VirtualPurchaseTransactions;
            if (table is null || table.Count == 0 || _container is null || _itemPrefab is null || _shopSceneManager is null)
            {
                return;
            }

            var group = _container.GetComponent<ToggleGroup>();
            var tasks = new List<Task>();
            var order = 0;
            foreach (var purchase in table)
            {
                var copy = _itemPrefab.Instantiate(_container.Transform);
                try
                {
                    var view = copy.GetComponent<ShopItemView>() ?? throw new InvalidOperationException("The offer template has no ShopItemView.");
                    _shopItemViews[purchase.Key] = view;
                    var canvasGroup = copy.GetComponent<CanvasGroup>() ?? throw new InvalidOperationException("The offer template has no CanvasGroup.");
                    canvasGroup.Alpha = 0;
                    var toggle = copy.GetComponent<Toggle>() ?? throw new InvalidOperationException("The offer template has no Toggle.");
                    toggle.Group = group;
                    toggle.ValueChanged.AddListener(view.OnToggleValueChanged);
                    tasks.Add(view.Initialize(_shopSceneManager, purchase));
                    StartRoutine(Appear(canvasGroup, order++ * 0.06f));
                }
                catch (Exception e)
                {
                    Runtime.Log.Exception(e, "setting up an offer");
                    Destroy(copy);
                }
            }

            // The layout group lays the offers out on its next pass.
            await Task.WhenAll(tasks);
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e, nameof(Populate));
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
            if (_shopItemViews.TryGetValue(purchase.Key, out var view) && view.IsAlive())
            {
                Runtime.Run(() => view.Initialize(_shopSceneManager, purchase), nameof(Refresh));
            }
        }
    }

    protected override void OnDisable() => SendClosed();

    protected override void OnQuit() => SendClosed();

    private static void SendClosed()
    {
        if (OnlineServices.HasServices)
        {
            OnlineServices.Services.Analytics.RecordEvent("shopClosed");
        }
    }

    /// <summary>Fades an offer in after its stagger delay, seconds.</summary>
    private static IEnumerator<object?> Appear(CanvasGroup group, float delay)
    {
        yield return Wait.Seconds(delay);
        var t = 0f;
        while (t < 0.25f && group.IsAlive())
        {
            t += Time.DeltaTime;
            group.Alpha = Math.Min(1, t / 0.25f);
            yield return null;
        }
    }
}
